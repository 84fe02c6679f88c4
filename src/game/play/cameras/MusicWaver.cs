namespace Arcbeat.Game;

/// <summary>Fills a row of bars from the spectrum of the music, on every second frame.</summary>
public sealed partial class MusicWaver : Component
{
    public const int OctaveBands = 0;
    const int FewestBins = 128, MostOctaves = 11, EqualBins = 256;

    /// <summary>From left to right.</summary>
    public List<Image> musicNoteImgs = [];

    public List<Image>? mirrorMusicNoteImgs;

    /// <summary><see cref="OctaveBands"/>, or any other number for bands of equal width.</summary>
    public int mode;

    /// <summary>The number of steps in which a bar fills.</summary>
    public int allSize = 10;

    /// <summary>A factor on the spectrum, for bars so short that the music would hardly stir them.</summary>
    public float gain { get; init; } = 1;

    Routine? wave;

    /// <summary>The number of bins that so many bars are read from; 0 when there are too many bars.</summary>
    public static int SpectrumSize(int mode, int bars) =>
        mode != OctaveBands ? EqualBins : bars > MostOctaves ? 0 : Math.Max(FewestBins, 1 << bars);

    /// <summary>The bins that one of the bars sums.</summary>
    public static Range Band(int mode, int bars, int bar)
    {
        var width = mode == OctaveBands ? SpectrumSize(mode, bars) >> bars << bar : EqualBins / 2 / bars;
        var start = mode == OctaveBands ? width - 1 : bar * width;
        return start..(start + width);
    }

    public static float FillOf(float sum, int steps) => (float)(int)(2 * steps * MathF.Log(1 + sum)) / steps;

    protected override void OnEnable()
    {
        wave?.Stop();
        wave = StartTask(Wave());
    }

    IEnumerable<Wait> Wave()
    {
        var spectrum = new float[SpectrumSize(mode, musicNoteImgs.Count)];
        while (spectrum.Length > 0)
        {
            SoundManager.Instance.audioSource.GetSpectrum(spectrum);
            Show(spectrum);
            yield return Wait.Frame;
            yield return Wait.Frame;
        }
    }

    void Show(ReadOnlySpan<float> spectrum)
    {
        for (var bar = 0; bar < musicNoteImgs.Count; bar++)
        {
            var sum = 0f;
            foreach (var bin in spectrum[Band(mode, musicNoteImgs.Count, bar)])
                sum += bin;
            musicNoteImgs[bar].FillAmount = FillOf(gain * sum, allSize);
            if (bar < mirrorMusicNoteImgs?.Count)
                mirrorMusicNoteImgs[bar].FillAmount = musicNoteImgs[bar].FillAmount;
        }
    }
}
