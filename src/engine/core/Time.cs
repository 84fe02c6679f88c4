namespace Arcbeat.Engine;

/// <summary>A world's clocks. The host advances them by measured time, a script by fixed steps.</summary>
public sealed class Clock(DateTime? manualDate)
{
    /// <summary>After a longer stall the game carries on from where it was rather than leaping ahead.</summary>
    const double LongestStep = 1 / 3.0;

    public bool IsManual => manualDate is not null;

    /// <summary>Moves the calendar without any game time passing, as when the player changes the system's date.</summary>
    public TimeSpan DateShift { get; set; }

    internal float Scale { get; set; } = 1;
    internal float Delta { get; private set; }
    internal float UnscaledDelta { get; private set; }
    internal double Elapsed { get; private set; }
    internal double Unscaled { get; private set; }
    internal int Frame { get; private set; }
#pragma warning disable RS0030 // The one place where the world reads the wall clock.
    internal DateTime Now => (manualDate?.AddSeconds(Unscaled) ?? DateTime.Now) + DateShift;
#pragma warning restore RS0030

    internal void Advance(double seconds)
    {
        Frame++;
        UnscaledDelta = (float)seconds;
        Unscaled += seconds;
        Delta = (float)(Math.Min(seconds, LongestStep) * Scale);
        Elapsed += Delta;
    }
}

/// <summary>The current world's time, in seconds.</summary>
public static class Time
{
    static Clock Clock => World.Current.Clock;

    /// <summary>The speed of game time, from the next frame on.</summary>
    public static float Scale { get => Clock.Scale; set => Clock.Scale = Math.Max(0, value); }

    public static float Delta => Clock.Delta;
    public static float UnscaledDelta => Clock.UnscaledDelta;

    /// <summary>Game time since the launch.</summary>
    public static float Elapsed => (float)Clock.Elapsed;

    /// <summary>Real time since the launch, as of the start of this frame.</summary>
    public static double Unscaled => Clock.Unscaled;

    public static int Frame => Clock.Frame;

    /// <summary>The local date and time of day.</summary>
    public static DateTime Now => Clock.Now;
}
