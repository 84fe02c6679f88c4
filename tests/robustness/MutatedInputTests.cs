/*
 * Feeds a thousand seeded mutations of a sound sample to each reader, and accepts only success or
 * the one exception type that the reader names. A Reader record joins the sample, the kind of
 * mutation, the call under test and that exception, and the Readers table builds one by name for
 * each case of the theory. The helpers below make the samples, or write the bytes to the test's
 * folder for code that reads from a path.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using Orvane;

namespace Arcbeat.Tests;

/// <summary>Each reader takes a damaged input or refuses it in its own way, without a hang or a huge allocation.</summary>
public sealed class MutatedInputTests : WorldTest
{
    const int Inputs = 1000;
    /// <summary>
    /// 32 &lt;&lt; 20 is 33,554,432 bytes, and the limit holds for each input by itself.
    /// </summary>
    const long MostBytes = 32 << 20;

    /// <summary>
    /// Bounds the whole run of a thousand inputs, not a single one.
    /// </summary>
    static readonly TimeSpan Hang = TimeSpan.FromMinutes(5);

    /// <summary>
    /// The entries are factories, so a case loads no sample but its own, and those that write files
    /// can use the folder of the running test.
    /// </summary>
    static readonly Dictionary<string, Func<MutatedInputTests, Reader>> Readers = new()
    {
        ["song table"] = _ => Table<SongData>("SongData_Zarvel"),
        ["mission table"] = _ => Table<MissionData>("MissionData"),
        ["language table"] = _ => new(Head(Shipped("app/tables/Languages.txt"), 3000), IsText: true,
            bytes => TableParser.ParseGrid(Text(bytes), ""), typeof(FormatException)),
        ["level"] = _ => new(Head(Shipped("groups/music/notes/8012.txt"), 3000), IsText: true,
            bytes => LevelLoader.Parse("", Text(bytes), gameMode: 0, 20, color: 0), typeof(LevelException)),
        ["version list"] = _ => new(File.ReadAllBytes(Path.Combine(App.ContentFolder, "data", "music.ver.txt")), IsText: true,
            bytes => VersionList.ParseGroup(Text(bytes)), typeof(FormatException)),
        ["settings"] = test => new("""{"Gem": 100, "RotateSensitive": 1.5, "Language": "Thai"}"""u8.ToArray(), IsText: true,
            test.ReadSettings),
        ["deployment"] = test => new(Shipped(Deployment.FileName), IsText: true, test.ReadDeployment),
        ["remote configuration"] = _ => new("""{"Ad_Show_PlayTime": 300, "Revive_Text": "go"}"""u8.ToArray(), IsText: true,
            bytes => new StaticRemoteConfig().TryRead(Text(bytes))),
        ["bundle"] = _ => new(Bundle(), IsText: false, bytes => ResourceBundle.LoadFromMemory(bytes)?.LoadAsset<TextAsset>("a")),
        ["tags"] = test => new(Tag(), IsText: false, test.ReadTag, typeof(InvalidDataException)),
        ["mp3"] = _ => Audio(Head(File.ReadAllBytes(TestSounds.Fixture("plucks.mp3")), 1800)),
        ["ogg"] = _ => Audio(Head(File.ReadAllBytes(TestSounds.Fixture("plucks-mono.ogg")), 9000)),
        ["wav"] = _ => Audio(TestSounds.Wav(TestSounds.Samples(TestSounds.Plucks, 0.1, 8000), 8000, 32, 2, isFloat: true)),
    };

    public static TheoryData<string> Names => [.. Readers.Keys];

    /// <summary>
    /// The loop runs on a pool thread so that WaitAsync can fail the test when a reader hangs. The
    /// hanging thread itself is not stopped.
    /// </summary>
    [Theory]
    [MemberData(nameof(Names))]
    public Task A_thousand_mutated_inputs_do_no_harm(string name) => Task.Run(() =>
    {
        // This runs on another thread than the constructor did, so it has to enter the world
        // itself.
        World.Enter();
        var reader = Readers[name](this);
        // The sound sample must pass, or later refusals would prove nothing. This also keeps what
        // is allocated on first use out of the measurements.
        reader.Read(reader.Sample);
        for (var seed = 0; seed < Inputs; seed++)
        {
            var input = reader.IsText ? new Mutator(seed).Text(reader.Sample) : new Mutator(seed).Bytes(reader.Sample);
            // The counter covers this thread only and never falls when memory is collected, so it
            // measures everything the reader asks for, not what it keeps.
            var before = GC.GetAllocatedBytesForCurrentThread();
            var error = Record.Exception(() => reader.Read(input));
            var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            // The types must match exactly, so a subclass of the refusal fails. Without a refusal,
            // any exception fails.
            Assert.True(error is null || error.GetType() == reader.Refusal, $"Input {seed} throws {error}");
            Assert.True(allocated < MostBytes, $"Input {seed} allocates {allocated} bytes.");
        }
    }).WaitAsync(Hang);

    static byte[] Shipped(string path) => File.ReadAllBytes(Repository.PathOf("content", path));

    /// <summary>
    /// The file must have at least this many bytes, or the range throws.
    /// </summary>
    static byte[] Head(byte[] bytes, int length) => bytes[..length];

    static string Text(byte[] bytes) => Encoding.UTF8.GetString(bytes);

    /// <summary>
    /// A text that passes IsTableOf must parse and give a key for each row; one that does not may
    /// parse or throw a FormatException. No refusal is named, so a failed assertion in here fails
    /// the test as well.
    /// </summary>
    static Reader Table<T>(string name) where T : class, ITableItem, new() =>
        new(Shipped($"groups/{Const.RES_GROUP}/tables/{name}.txt"), IsText: true, bytes =>
        {
            // What passes the check at start-up is then relied on.
            if (TableParser.IsTableOf(typeof(T), Text(bytes)))
                Array.ForEach(TableParser.ParseValue<T>(Text(bytes))!, row => row.Key());
            else
                Assert.True(Record.Exception(() => TableParser.ParseValue<T>(Text(bytes))) is null or FormatException);
        });

    static Reader Audio(byte[] sample) => new(sample, IsText: false, bytes =>
    {
        SignOggPages(bytes);
        var clip = AudioClip.FromBytes("", bytes);
        using var reader = clip.OpenReader();
        for (var frame = 0L; frame < clip.Samples; frame++)
        {
            // The negated comparison also catches NaN, for which "less than 6" is false.
            if (!(reader[frame].Length() < 6))
                Assert.Fail($"Sample {frame} is {reader[frame]}.");
        }
    }, typeof(InvalidDataException));

    static byte[] Bundle()
    {
        var bytes = new MemoryStream();
        // The archive writes its directory when it is disposed, so the bytes may be taken only
        // after this block.
        using (var zip = new ZipArchive(bytes, ZipArchiveMode.Create))
        {
            using var entry = zip.CreateEntry("a.txt").Open();
            entry.Write(Shipped(Deployment.FileName));
        }
        return bytes.ToArray();
    }

    /// <summary>
    /// The sizes must add up: a header of 10 and a body of 7 for TIT2, then 10 and 19 for APIC,
    /// make the 46 in the tag header. The hundred zeros lie behind the tag.
    /// </summary>
    static byte[] Tag() =>
    [
        .. "ID3"u8, 3, 0, 0, 0, 0, 0, 46, .. "TIT2"u8, 0, 0, 0, 7, 0, 0, 1, 255, 254, .. "a\0b\0"u8,
        .. "APIC"u8, 0, 0, 0, 19, 0, 0, .. "\0image/jpeg\0\u0003\0"u8, 255, 216, 1, 2, 3, .. new byte[100],
    ];

    /// <summary>Puts the checksums right again, so that the damage reaches the decoder.</summary>
    static void SignOggPages(Span<byte> rest)
    {
        // A header has 27 bytes and up to 255 segment sizes, 282 in all, so more than 300 bytes
        // can be indexed without a check.
        while (rest.Length > 300 && rest.StartsWith("OggS"u8))
        {
            // Byte 26 counts the segments and the bytes after it give their sizes: two segments of
            // 255 and 10 make 27 + 2 + 265 = 294. Damaged sizes may point past the end, hence the
            // cap.
            var page = rest[..Math.Min(rest.Length, 27 + rest[26] + rest.Slice(27, rest[26]).ToArray().Sum(segment => segment))];
            // The checksum is computed with its own four bytes at zero, so they are cleared first.
            page[22..26].Clear();
            BinaryPrimitives.WriteUInt32LittleEndian(page[22..], OggStream.Checksum(page));
            rest = rest[page.Length..];
        }
    }

    void ReadTag(byte[] bytes)
    {
        File.WriteAllBytes(Folder.PathOf("song.mp3"), bytes);
        new ReadMP3Icon(Folder.Path).ReadMp3(Folder.PathOf("song.mp3"), "cover");
    }

    void ReadSettings(byte[] bytes)
    {
        File.WriteAllBytes(Folder.PathOf(Store.FileName), bytes);
        using var settings = new SettingsFile(Folder.PathOf(Store.FileName), _ => { });
        // Changing a setting after the load shows that the file object still works on top of
        // whatever was read.
        settings.Set("Saved", new Setting(1));
    }

    void ReadDeployment(byte[] bytes)
    {
        File.WriteAllBytes(Folder.PathOf(Deployment.FileName), bytes);
        // Another world with the same options reads the damaged file as a launch would.
        using var launch = new World(World.Options);
        Assert.NotNull(Deployment.RemoteUrl);
    }

    /// <param name="Refusal">The one kind of exception that its callers expect, if any.</param>
    sealed record Reader(byte[] Sample, bool IsText, Action<byte[]> Read, Type? Refusal = null);
}
