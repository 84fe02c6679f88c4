/*
 * Reads the short sounds of the game from sounds.score and renders each to stereo audio. ReadAll
 * makes one SoundScore for each statement, resolving instruments through the library that the same
 * file gives, and Render can then be called without further reading.
 */
namespace Arcbeat.Tools;

/// <summary>An interface or hit sound: a few notes, each a line of "start instrument note length", in seconds.</summary>
sealed class SoundScore
{
    readonly float seconds, peak, reverb;
    readonly (Instrument Instrument, Note Note)[] notes;

    SoundScore(Statement source, Library library)
    {
        Name = source.Word(0);
        seconds = source.Number("seconds", 0.3f);
        peak = source.Number("peak", -9);
        reverb = source.Number("reverb");
        notes = [.. source.Children.Select(line => (library.FindInstrument(line.Word(0), line), ReadNote(line)))];
        // Comes last, once the options above have been read.
        source.RejectUnreadOptions();
    }

    /// <summary>The path below <c>content/app/Sounds</c>, without the extension.</summary>
    public string Name { get; }

    public static List<SoundScore> ReadAll()
    {
        var library = Library.With(Statement.ReadFile(Repository.PathOf("content", "scores", "sounds.score")));
        return library.Others.ConvertAll(line =>
            line.Keyword == "sound" ? new SoundScore(line, library) : throw line.Fault("not a sound"));
    }

    /// <summary>
    /// The keyword is the start; words 0, 1 and 2 are instrument, pitch and length.
    /// </summary>
    static Note ReadNote(Statement line) =>
        new(line.ToNumber(line.Keyword), line.ToNumber(line.Word(2)), Pitch.Parse(line.Word(1), line), line.Number("soft", 1));

    public Stereo Render()
    {
        Stereo sound = new(seconds), room = new(seconds);
#pragma warning disable RS0030 // Seeded, so that a sound renders the same every time, outside any world.
        // One generator serves all notes in turn, so their order matters to what each draws.
        var chance = new Random(1);
#pragma warning restore RS0030
        foreach (var (instrument, note) in notes)
            SynthVoice.Play(instrument, note, sound, beatSeconds: 0.5, chance);
        // The echo is made on a scaled copy, which leaves the dry sound intact until both are
        // mixed.
        room.Add(sound, reverb);
        Effects.Reverberate(room, seconds);
        sound.Add(room);
        sound.FadeOut(seconds / 8);
        // Scaling follows the mix and the fade, as both change the peak that it measures.
        sound.Scale(new(Stereo.FromDecibels(peak) / sound.Peak));
        return sound;
    }
}
