/*
 * Checks the limits on what a song's zip bundle may unpack to, and what becomes of a bundle that
 * breaks them. The first tests pass bytes straight to ResourceBundle and measure what the thread
 * allocates, which shows whether unpacking stopped in time. The later ones run an installed game:
 * Offer puts a bundle into the store or the cache, and SoundAssetManager.Preload then reports -1
 * for a song it refuses. The last two watch on which thread, and in what order, the checking and
 * deleting happen.
 */
using Orvane;
using static Arcbeat.Tests.Installation;

namespace Arcbeat.Tests;

public sealed class BundleBoundTests : IDisposable
{
    const long Audio = ResourceBundle.LongestAudio, Text = ResourceBundle.LongestText;
    const string Song = "sounds/bomb";

    readonly Installation game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Every case breaks one limit by little. The two audio entries come to about Audio + Text + 1
    /// bytes, just beyond the audio and text that another test opens whole. The last case declares
    /// 1000 bytes, so the limit has to count what is really unpacked and not trust the header.
    /// </summary>
    public static TheoryData<string, byte[]> TooLarge => new()
    {
        { "an audio entry longer than a song", ZipBomb.Zeros(("a.ogg", Audio + 1)) },
        { "a text longer than a level", ZipBomb.Zeros(("a.txt", Text + 1)) },
        { "two entries of a song's audio", ZipBomb.Zeros(("a.ogg", Audio / 2 + Text), ("b.ogg", Audio / 2 + 1)) },
        { "an entry that says it is small", Bombs.Lying("a.ogg", Audio + 1, said: 1000) },
    };

    [Theory]
    [MemberData(nameof(TooLarge))]
    public void A_bundle_that_unpacks_to_more_than_a_song_is_refused_without_unpacking_past_the_bound(string _, byte[] bomb)
    {
        // The counter covers this thread only, so the measure holds because LoadFromMemory does
        // its work here before it returns. The bomb was built earlier and isn't counted.
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        Assert.Null(ResourceBundle.LoadFromMemory(bomb));
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - allocated, 0, ResourceBundle.LongestBundle + (1 << 20));
    }

    /// <summary>
    /// The short end record counts entries in 16 bits, up to 65,535, so 70,000 can't be written
    /// there, and reading that field alone would give a wrong count.
    /// </summary>
    public static TheoryData<string, byte[], bool> Directories => new()
    {
        { "as many entries as a bundle may hold", ZipOfEntries.Empty(ResourceBundle.MostEntries), true },
        { "one entry more", ZipOfEntries.Empty(ResourceBundle.MostEntries + 1), false },
        { "more entries than the short end record can count", ZipOfEntries.Empty(70_000), false },
    };

    [Theory]
    [MemberData(nameof(Directories))]
    public void A_bundle_is_refused_by_what_its_end_record_says_before_any_entry_is_read(string _, byte[] zip, bool isOpened)
    {
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        Assert.Equal(isOpened, ResourceBundle.LoadFromMemory(zip) is not null);
        // The ceiling of 256 KiB also holds for the bundle that is opened, so opening one with the
        // most entries must stay cheap too.
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - allocated, 0, 256 << 10);
    }

    [Fact]
    public void A_song_as_long_as_a_bundle_can_hold_is_unpacked_whole()
    {
        var bundle = ResourceBundle.LoadFromMemory(ZipBomb.Zeros(("song.ogg", Audio), ("song.txt", Text)));
        // A zero byte decodes to one character, so the text's length equals the entry's size and
        // shows that nothing was cut off.
        Assert.Equal((int)Text, bundle?.LoadAsset<TextAsset>("song")?.Text.Length);
    }

    // A song to be heard needs only its audio, and its level may be as long as a level can be.
    [Fact]
    public void A_bundle_opened_for_one_asset_unpacks_that_one_alone()
    {
        var zip = ZipBomb.Opening(Bombs.Clip, ("song.wav", Bombs.Clip.Length), ("level.txt", Text));
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        // The asset is asked for as "SONG" and found as song.wav, so the match ignores case and
        // extension.
        var (bundle, _) = ResourceBundle.Open(zip, only: "SONG");
        // Unpacking the level would take at least Text bytes, so staying under a quarter of that
        // shows it was left packed.
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - allocated, 0, Text / 4);
        Assert.Equal((true, false), (bundle?.LoadAsset<AudioClip>("song") is not null, bundle?.LoadAsset<TextAsset>("level") is not null));
    }

    public static TheoryData<string, bool> Bombs_and_places => new()
    {
        { "zeros", true }, { "zeros", false }, { "lying", true }, { "lying", false },
    };

    [Theory]
    [MemberData(nameof(Bombs_and_places))]
    public void A_song_that_is_a_zip_bomb_is_none_and_is_deleted_from_the_cache(string kind, bool isServed)
    {
        // Scaled down from gigabytes: each is still beyond what a song can hold. Each audio entry begins as a clip that plays,
        // so that only the bound, or the checksum, keeps the song out.
        var bomb = kind == "zeros"
            ? ZipBomb.Opening(Bombs.Clip, ("bomb.ogg", Audio + 1), ("level.txt", Audio + 1))
            : Bombs.Lying("bomb.ogg", 2 * Audio, said: 4096, start: Bombs.Clip);
        Offer(bomb, isServed);

        Assert.Equal(-1, game.Await<int>(done => SoundAssetManager.Instance.Preload(["bomb"], done)));
        Assert.Null(SoundAssetManager.Instance.Load("bomb"));
        Assert.False(File.Exists(game.Cached($"{Music}/{Song}")));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_song_whose_audio_is_no_clip_is_refused_deleted_and_not_opened_again(bool isServed)
    {
        // Both entries are far below every limit, so this bundle is refused for its content alone:
        // zeros are no clip.
        var noise = ZipBomb.Zeros(("bomb.ogg", 4096), ("bomb.txt", 100));
        Offer(noise, isServed);

        // The song list's preview asks first, then the level.
        Assert.Equal(-1, game.Await<int>(done => SoundAssetManager.Instance.Preload(["bomb"], done)));
        Assert.False(File.Exists(game.Cached($"{Music}/{Song}")));
        // Clearing the requests and the log here makes the counts below cover the second attempt
        // only.
        game.Server.Requests.Clear();
        game.Lines.Clear();
        Assert.Equal(-1, game.Await<int>(done => SoundAssetManager.Instance.Preload(["bomb"], done)));
        Assert.Null(SoundAssetManager.Instance.Load("bomb"));
        Assert.False(File.Exists(game.Cached($"{Music}/{Song}")));
        // What is opened the second time is a new download, as after a bad one, never the damaged copy again.
        Assert.Single(game.Server.Requests);
        Assert.Equal(1, game.Lines.Count(line => line.Contains("create asset bundle from memory")));
    }

    [Fact]
    public void A_bundle_is_opened_and_checked_off_the_frame_thread()
    {
        Offer(ZipBomb.Opening(Bombs.Clip, ("bomb.ogg", Bombs.Clip.Length), ("level.txt", 100)), isServed: false);
        // It starts as this thread's id, so the last assertion also fails if isWhole is never
        // called.
        var checkedOn = Environment.CurrentManagedThreadId;

        // The comparison with 0 is always true, as thread ids are positive; it only lets the
        // assignment stand inside the condition.
        var bundle = game.Await<ResourceBundle?>(done => Manager.LoadAssetBundleAsync(Music, Song, "", (bundle, _) => done(bundle),
            isWhole: opened => (checkedOn = Environment.CurrentManagedThreadId) > 0 && opened.LoadAsset<AudioClip>("bomb") is not null));

        Assert.NotNull(bundle);
        Assert.NotEqual(Environment.CurrentManagedThreadId, checkedOn);
    }

    [Fact]
    public void A_damaged_copy_is_deleted_without_holding_up_a_frame_and_its_new_download_waits_until_it_has_gone()
    {
        Offer(ZipBomb.Zeros(("bomb.ogg", 4096), ("bomb.txt", 100)), isServed: false);
        var copy = game.Cached($"{Music}/{Song}");
        using var disk = new StuckDisk();
        game.StepsWhileJobsRun = true;
        List<int> again = [];

        StandIns.InTime(Path.GetFullPath(game.Cached("..")), () =>
        {
            game.Step();
            DownloadTaskHandler.DiskForTest = (disk.OpenHeld, disk.Delete);
            disk.Freeze();
            // The refusal is reported while the disk is frozen, so the caller doesn't wait for the
            // deletion. The loop after it steps until the disk holds a call.
            Assert.Equal(-1, game.Await<int>(done => SoundAssetManager.Instance.Preload(["bomb"], done)));
            while (disk.Held == 0) game.Step();
            var (frames, requests) = (Time.Frame, game.Server.Requests.Count);
            SoundAssetManager.Instance.Preload(["bomb"], again.Add);
            for (var frame = 0; frame < 10; frame++)
                game.Step();
            // Ten steps gave ten frames although the deletion was still stuck, and the copy is
            // still there.
            Assert.Equal(frames + 10, Time.Frame);
            Assert.True(File.Exists(copy));
            // The new download would be deleted with the damaged copy if it came first.
            Assert.Equal(requests, game.Server.Requests.Count);
            disk.Answer();
            while (again.Count == 0) game.Step();
            // Once the disk answers, the waiting preload makes exactly one request, for the new
            // copy.
            Assert.Equal(requests + 1, game.Server.Requests.Count);
            return 0;
        }, seconds: 30);
    }

    /// <summary>Has the store serve the song's bundle, or has it planted in the cache after a harmless edition.</summary>
    void Offer(byte[] bundle, bool isServed)
    {
        // For a cached bundle, the store first gets a small harmless edition, which is downloaded
        // so that the cache has a file to overwrite.
        game.Publish(2, $"{Music}/{Song}", isServed ? bundle : ZipBomb.Zeros(("bomb.ogg", 10)));
        game.Launch();
        if (isServed) return;
        // A marked file is taken from the cache whatever it holds, until its new edition comes.
        Assert.Null(game.Download(Music, Song));
        // Publishing a third edition and launching marks the cached file as outdated. The bundle
        // is planted only after that launch, over the copy of the second edition.
        game.Publish(3, $"{Music}/{Song}", ZipBomb.Zeros(("bomb.ogg", 20)));
        game.Launch();
        File.WriteAllBytes(game.Cached($"{Music}/{Song}"), bundle);
    }
}
