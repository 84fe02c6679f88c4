namespace Arcbeat.Game;

/// <summary>Shows one of two nodes.</summary>
public sealed class ComToggle : Component
{
    public required Node activeObj { get; init; }
    public required Node disableObj { get; init; }
    public bool IsAtive { get; set => (field, activeObj.IsActive, disableObj.IsActive) = (value, value, !value); }
}

/// <summary>Shows one of two nodes, and starts on.</summary>
public sealed class Switcher : Component
{
    bool isOn = true;

    public Node? turnOn { get; init; }
    public Node? turnOff { get; init; }

    public bool IsOn
    {
        get => isOn;
        set
        {
            isOn = value;
            turnOn?.IsActive = value;
            turnOff?.IsActive = !value;
        }
    }

    protected override void OnStart() => IsOn = isOn;
}

/// <summary>A prompt to tap.</summary>
public class ClickAnimBtn : Component
{
    public required Node Circle { get; init; }
    public required Node Touch { get; init; }

    public void SetAnimActive(bool active) => Circle.IsActive = Touch.IsActive = active;
}

/// <summary>Marks an effect that keeps its size whatever it is told.</summary>
public sealed class ComSetSize : Component
{
    public ParticleSystem? ps { get; init; }
    public int type { get; init; }

    public void SetSize(float size) { }
}
