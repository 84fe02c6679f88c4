/*
 * Plays effects, previews and songs through the shared SoundManager and checks which source
 * sounds, how loud it is and where it is in its clip. A test starts something through Sound, moves
 * time on with Step or Run where it needs to, and then reads the sources. Step(15) ends while a
 * preview is still fading over, and Run(1) ends after that.
 */
namespace Arcbeat.Tests;

public sealed class SoundManagerTests : WorldTest
{
    const string Song = "8003", LongSound = "calibration";

    static SoundManager Sound => SoundManager.Instance;

    static AudioSource[] Effects => [.. Sound.Node.GetAllInChildren<AudioSource>().Where(source => source != Sound.audioSource)];

    [Fact]
    public void Sounds_take_turns_on_three_sources()
    {
        // The sources are used in the order 1, 2, 0, 1. The unknown name spends the turn of source
        // 0, which stays silent, and the fourth sound replaces the first on source 1.
        foreach (var name in (string[])[LongSound, LongSound, "no such sound", "tap_normal"])
            Sound.PlaySound(name);
        Assert.Equal([null, "tap_normal", LongSound], Effects.Select(source => source.IsPlaying ? source.Clip!.Name : null));
    }

    // The settings switch shows the sound on only above 0.
    [Theory]
    [InlineData(1, true)]
    [InlineData(2, true)]
    [InlineData(0, false)]
    [InlineData(-1, false)]
    public void Sounds_obey_the_setting(int setting, bool sounds)
    {
        DataManager.IsSoundOn = setting;
        Sound.PlaySound(LongSound);
        Assert.Equal(sounds, Effects.Any(source => source.IsPlaying));
    }

    [Fact]
    public void A_preview_fades_over_and_repeats_its_stretch_until_it_is_stopped()
    {
        Sound.TryMusic(new SongData { File = Song }, 10, 12);
        Step(15);
        Assert.Equal((TryState.prepare, false), (Sound.curTryState, Sound.GetIsPlaying()));
        Run(1);
        Assert.Equal((TryState.playing, 1f), (Sound.curTryState, Sound.audioSource.Volume));
        // A length of 64 gives that many values, while 100, which is no power of two, gives null.
        Assert.Equal((64, null), (Sound.GetSpectrumData(64)?.Length, Sound.GetSpectrumData(100)));
        // Eight seconds are several times the stretch from 10 to 12, so the position stays in
        // range only if the stretch repeats.
        for (var second = 0; second < 8; second++)
        {
            Run(1);
            Assert.InRange(Sound.audioSource.Position, 10, 12.4);
        }
        Sound.StopTryMusic();
        // With no song given, this must not bring back the preview that was just stopped.
        Sound.TryMusic();
        Run(1);
        Assert.Equal((false, null), (Sound.GetIsPlaying(), Sound.trySongData));
    }

    // The next song may be as large as the last, and both would not fit in memory while it is fetched.
    [Theory]
    [InlineData(LongSound, null)]
    [InlineData(Song, Song)]
    public void Asking_for_another_preview_stops_the_last_at_once(string next, string? playing)
    {
        Sound.TryMusic(new SongData { File = Song }, 10, 12);
        Run(1);
        GlobalFunc.TryMusicStart(new SongData { File = next }, true, 0, 1, null);
        // No frame has passed since the request. Another song has silenced the first already,
        // while asking for the same song leaves it playing.
        Assert.Equal(playing, Sound.GetIsPlaying() ? Sound.audioSource.Clip?.Name : null);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_song_started_in_mid_fade_plays_on_at_full_volume(bool isPreviewStopped)
    {
        Sound.TryMusic(new SongData { File = LongSound }, 0, 1);
        Step(15);
        if (isPreviewStopped)
            Sound.StopTryMusic();
        Sound.PlayMusic(Song, 5);
        Assert.Equal(1, Sound.audioSource.Volume);
        Run(2);
        // Two seconds from position 5 make 7. A fade that was still at work would show here in the
        // volume or the clip.
        Assert.Equal((Song, 1f, 7),
            (Sound.audioSource.Clip?.Name, Sound.audioSource.Volume, Math.Round(Sound.audioSource.Position, 3)));
    }
}
