namespace Arcbeat.Tools;

/// <summary>The level that the game's generator makes of a music file.</summary>
sealed record GeneratedLevel(string Text, int Rings, float Seconds)
{
    /// <summary>Takes its chance from the current world.</summary>
    /// <exception cref="InvalidDataException">The file is no music, or gives no level.</exception>
    public static GeneratedLevel Of(string music)
    {
        var clip = AudioClip.FromFile(music, BasicController.LongestClip);
        var (onsets, generator) = (OnsetAnalysis.Of(clip), new BasicController());
        if (generator.Compose(onsets) is { } refusal)
            throw new InvalidDataException(refusal == LevelRefusal.TooShort ? "It is shorter than 30 seconds." : "It has no beat.");
        return new(DIYNotesWriter.Format(generator.timePointConfigList), generator.timePointConfigList.Count, onsets.Length);
    }
}
