/*
 * Checks that MP3, Ogg and WAV data load as the right samples, that readers can seek in them, and
 * that damaged, forged or overlong input is refused with an exception. Almost all input derives
 * from one known sound, TestSounds.Plucks, either as compressed fixtures or as WAV bytes made on
 * the spot, so AssertHoldsPlucks can compare a clip with the formula itself. The forged Ogg
 * streams come from Repaged, which takes a real stream apart into packets, lets the test change
 * them, and writes valid pages around the result.
 */
using System.Buffers.Binary;

namespace Arcbeat.Tests;

public sealed class AudioClipTests
{
    /// <summary>
    /// The length of the fixtures as well as of the generated sounds; AssertHoldsPlucks expects
    /// exactly this many seconds of samples, so the two must agree.
    /// </summary>
    const int Seconds = 7;

    public static TheoryData<string> Fixtures =>
        ["plucks.mp3", "plucks-mono.mp3", "plucks-8000.mp3", "plucks.ogg", "plucks-mono.ogg"];

    [Theory]
    [MemberData(nameof(Fixtures))]
    public void A_compressed_file_gives_back_its_sound_to_the_sample(string name) =>
        AssertHoldsPlucks(AudioClip.FromFile(TestSounds.Fixture(name)), name.Contains("mono"), tolerance: 0.01);

    [Theory]
    [InlineData(8000, 8, 1, false)]
    [InlineData(44100, 16, 2, false)]
    [InlineData(96000, 24, 2, false)]
    [InlineData(22050, 32, 1, false)]
    [InlineData(48000, 32, 2, true)]
    public void Every_kind_of_wav_is_read(int rate, int bits, int channels, bool isFloat)
    {
        var wav = TestSounds.Wav(TestSounds.Samples(TestSounds.Plucks, Seconds, rate), rate, bits, channels, isFloat);
        // Eight bits give steps of 1/128, about 0.0078, and the writer cuts off the rest instead
        // of rounding, hence the wider tolerance.
        AssertHoldsPlucks(AudioClip.FromBytes("", wav), channels == 1, tolerance: bits == 8 ? 0.008 : 0.0001);
    }

    [Theory]
    [MemberData(nameof(Fixtures))]
    [InlineData("song.mp3")] // a stretch of the first song through lame -V9, whose frames borrow much from those before
    public void Playing_through_makes_no_garbage_and_seeking_gives_the_same_samples(string name)
    {
        var clip = AudioClip.FromFile(TestSounds.Fixture(name));
        var (whole, part) = (ReadAll(clip), new float[3000]);
        using var reader = clip.OpenReader();
        // The first read comes before the count is taken, so what a reader sets up once is not
        // held against it.
        reader.ReadMono(0, part);
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        for (var start = part.Length; start < whole.Length; start += part.Length)
            reader.ReadMono(start, part);
        Assert.Equal(allocated, GC.GetAllocatedBytesForCurrentThread());
        // Each read starts 576 samples before the previous one, so the reader has to go backwards
        // every time and decode overlapping stretches again. The comparison allocates, which is
        // why it is kept out of the loop above.
        for (var start = whole.Length - part.Length; start >= 0; start -= 576)
        {
            reader.ReadMono(start, part);
            Assert.Equal(whole[start..(start + part.Length)], part);
        }
    }

    [Fact]
    public void Cover_art_is_skipped_and_a_cut_off_file_keeps_what_it_has()
    {
        var mp3 = File.ReadAllBytes(TestSounds.Fixture("plucks.mp3"));
        var cover = new byte[3 << 21];
        // A whole MP3 lies inside the cover, so a reader that looked for frames within the tag
        // would find sound there and get the wrong length.
        mp3.CopyTo(cover, 100);
        // The tag's size has seven bits to a byte, so 3, 0, 0, 0 means 3 << 21, the length of the
        // cover.
        byte[] withCover = [.. "ID3"u8, 3, 0, 0, 3, 0, 0, 0, .. cover, .. mp3];
        AssertHoldsPlucks(AudioClip.FromBytes("", withCover), isMono: false, tolerance: 0.01);
        // Three quarters of seven seconds is 5.25 s; the range allows for a bit rate that varies
        // over the file.
        foreach (var bytes in (byte[][])[mp3, File.ReadAllBytes(TestSounds.Fixture("plucks.ogg"))])
            Assert.InRange(AudioClip.FromBytes("", bytes[..(bytes.Length * 3 / 4)]).Length, 3, 6);
    }

    [Fact]
    public void What_is_not_sound_is_a_load_error()
    {
        var random = new byte[200_000];
        Seeded.Random(1).NextBytes(random);
        byte[][] files =
            [[], [1], random, [.. "OggS"u8, .. random], [.. "RIFF"u8, .. random], [.. "ID3"u8, .. random], new byte[9000]];
        Assert.All(files, bytes => Assert.Throws<InvalidDataException>(() => AudioClip.FromBytes("", bytes)));
    }

    [Theory]
    [InlineData(1000, 0, true)]
    [InlineData(1100, 0, false)] // each costs a seek, and a forged file holds millions
    [InlineData(1, 60 << 20, true)]
    [InlineData(1, 70 << 20, false)]
    public void A_wav_whose_sound_lies_beyond_what_any_writer_puts_before_it_is_refused(int chunks, int bytes, bool isRead)
    {
        using var folder = new TemporaryFolder();
        var wav = TestSounds.Wav(TestSounds.Samples(TestSounds.Plucks, Seconds, 8000), 8000);
        // The block closes the file before it is loaded, so that all of it has been written.
        using (var file = File.Create(folder.PathOf("forged.wav")))
        {
            // The first 12 bytes are the RIFF header. The junk chunks go between it and the chunks
            // of the real file, and only the first of them has a size other than zero.
            file.Write(wav.AsSpan(0, 12));
            for (var i = 0; i < chunks; i++)
            {
                file.Write([.. "JUNK"u8, .. BitConverter.GetBytes(i == 0 ? bytes : 0)]);
                // Past the end, so that the file is sparse.
                file.Position += i == 0 ? bytes : 0;
            }
            file.Write(wav.AsSpan(12));
        }
        var load = () => AudioClip.FromFile(folder.PathOf("forged.wav"));
        if (isRead)
            AssertHoldsPlucks(load(), isMono: false, tolerance: 0.0001);
        else
            Assert.Throws<InvalidDataException>(load);
    }

    [Theory]
    [MemberData(nameof(Fixtures))]
    [InlineData("plucks.wav")]
    public void A_sound_longer_than_the_reader_takes_is_refused_as_such(string name)
    {
        var bytes = name.EndsWith(".wav")
            ? TestSounds.Wav(TestSounds.Samples(TestSounds.Plucks, Seconds, 8000), 8000)
            : File.ReadAllBytes(TestSounds.Fixture(name));
        // A sound exactly as long as the limit is still accepted; only a longer one is refused,
        // and the exception carries the limit that was passed.
        Assert.Equal(Seconds, AudioClip.FromBytes(name, bytes, longest: Seconds).Length, tolerance: 0.001);
        Assert.Equal(Seconds - 0.1f, Assert.Throws<AudioTooLongException>(() => AudioClip.FromBytes(name, bytes, Seconds - 0.1f)).Longest);
    }

    [Fact]
    public void An_ogg_packet_larger_than_its_block_allows_is_refused()
    {
        var ogg = File.ReadAllBytes(TestSounds.Fixture("plucks.ogg"));
        // Packets 0 to 2 are the Vorbis headers, so packet 10 holds sound. A thousand spare bytes
        // leave it playable, while a megabyte makes the file invalid.
        AssertHoldsPlucks(AudioClip.FromBytes("", Lengthened(ogg, packet: 10, by: 1000)), isMono: false, tolerance: 0.01);
        Assert.Throws<InvalidDataException>(() => AudioClip.FromBytes("", Lengthened(ogg, packet: 10, by: 1 << 20)));
    }

    [Theory]
    [InlineData("empty packets")]
    [InlineData("another second header")]
    [InlineData("too many packets")]
    public void A_forged_ogg_is_read_without_what_holds_no_sound_or_refused(string forgery)
    {
        var ogg = File.ReadAllBytes(TestSounds.Fixture("plucks.ogg"));
        var (empty, tiny) = (Array.Empty<byte>(), new byte[1]);
        // The first three packets are the headers, so packets are added after them. In the second
        // forgery the comment header's type byte becomes 5, the type of the setup header. In the
        // last, the added packets alone reach MostPackets, and the real ones take the total past
        // it.
        var forged = Repaged(ogg, packets => forgery switch
        {
            // Millions, but only the packets with sound are kept.
            "empty packets" => [.. packets[..3], .. Enumerable.Repeat(empty, 3_000_000), .. packets[3..]],
            "another second header" => [packets[0], [5, .. packets[1][1..]], .. packets[2..]],
            _ => [.. packets[..3], .. Enumerable.Repeat(tiny, OggStream.MostPackets), .. packets[3..]],
        });
        if (forgery == "empty packets")
            AssertHoldsPlucks(AudioClip.FromBytes("", forged), isMono: false, tolerance: 0.01);
        else
            Assert.Throws<InvalidDataException>(() => AudioClip.FromBytes("", forged));
    }

    [Fact]
    public async Task A_link_to_a_pipe_is_refused_rather_than_waited_for()
    {
        using var folder = new TemporaryFolder();
        await System.Diagnostics.Process.Start("mkfifo", [folder.PathOf("pipe")]).WaitForExitAsync();
        var link = File.CreateSymbolicLink(folder.PathOf("song.mp3"), "pipe").FullName;
        // Opening a pipe for reading blocks until someone writes to it. The load therefore runs on
        // another thread with a time limit, and a hang fails the test as a TimeoutException
        // instead of stopping the whole run.
        await Assert.ThrowsAsync<InvalidDataException>(() =>
            Task.Run(() => AudioClip.FromFile(link)).WaitAsync(TimeSpan.FromMinutes(1)));
    }

    [Fact]
    public void A_file_that_disappears_plays_as_silence()
    {
        using var folder = new TemporaryFolder();
        File.Copy(TestSounds.Fixture("plucks.ogg"), folder.PathOf("gone.ogg"));
        var clip = AudioClip.FromFile(folder.PathOf("gone.ogg"));
        File.Delete(folder.PathOf("gone.ogg"));
        // The clip keeps the sample count found at loading, so the reader still has a full length
        // to fill, and fills it with zeros instead of throwing.
        Assert.Equal(0, ReadAll(clip).Max(Math.Abs));
    }

    /// <summary>The same stream, paged afresh, with bytes that no decoder reads at the end of one packet.</summary>
    static byte[] Lengthened(byte[] ogg, int packet, int by) =>
        Repaged(ogg, packets => packets.Select((bytes, i) => i == packet ? [.. bytes, .. new byte[by]] : bytes));

    /// <summary>The stream's packets, changed and paged afresh.</summary>
    static byte[] Repaged(byte[] ogg, Func<List<byte[]>, IEnumerable<byte[]>> change)
    {
        // The unfinished packet is kept outside the page loop, because a packet may go on in the
        // next page.
        var (packets, current) = (new List<byte[]>(), new List<byte>());
        var (serial, final) = (ogg[14..18], 0L);
        var rest = ogg.AsSpan();
        // A page has a 27-byte header whose last byte counts the segments, then one length byte
        // for each segment, then their data.
        while (rest.Length > 27 && rest.StartsWith("OggS"u8))
        {
            var (segments, at) = (rest.Slice(27, rest[26]).ToArray(), 27 + rest[26]);
            // Overwritten by each page, so that the last page's position, which gives the stream's
            // length, is what remains.
            final = BinaryPrimitives.ReadInt64LittleEndian(rest[6..]);
            foreach (var segment in segments)
            {
                current.AddRange(rest.Slice(at, segment));
                at += segment;
                // A segment of 255 bytes means that the packet goes on; a shorter one, even of
                // zero bytes, ends it.
                if (segment < 255)
                    (packets, current) = ([.. packets, [.. current]], []);
            }
            rest = rest[at..];
        }
        packets = [.. change(packets)];

        // A packet of 600 bytes becomes 255, 255, 90. One of 255 becomes 255, 0, as it needs a
        // shorter segment to end it, and an empty one becomes a single 0.
        var lacing = packets.SelectMany(bytes => Enumerable.Repeat((byte)255, bytes.Length / 255).Append((byte)(bytes.Length % 255)))
            .ToArray();
        var (body, pages) = (packets.SelectMany(bytes => bytes).ToArray(), new MemoryStream());
        for (int first = 0, offset = 0, number = 0; first < lacing.Length; number++)
        {
            // The first page holds the first packet alone, and the last declares the length.
            var count = number == 0 ? packets[0].Length / 255 + 1 : Math.Min(255, lacing.Length - first);
            var (length, isLast) = (lacing.AsSpan(first, count).ToArray().Sum(segment => segment), first + count == lacing.Length);
            var page = new byte[27 + count + length];
            "OggS"u8.CopyTo(page);
            // Flag 1 marks a page that begins inside a packet, which is so when the segment before
            // it was a full 255; 2 marks the first page and 4 the last.
            page[5] = (byte)((first > 0 && lacing[first - 1] == 255 ? 1 : 0) | (number == 0 ? 2 : 0) | (isLast ? 4 : 0));
            BinaryPrimitives.WriteInt64LittleEndian(page.AsSpan(6), isLast ? final : 0);
            serial.CopyTo(page, 14);
            BinaryPrimitives.WriteInt32LittleEndian(page.AsSpan(18), number);
            page[26] = (byte)count;
            lacing.AsSpan(first, count).CopyTo(page.AsSpan(27));
            body.AsSpan(offset, length).CopyTo(page.AsSpan(27 + count));
            // This has to come last: the checksum covers the whole page, with its own four bytes
            // still zero.
            BinaryPrimitives.WriteUInt32LittleEndian(page.AsSpan(22), OggStream.Checksum(page));
            pages.Write(page);
            (first, offset) = (first + count, offset + length);
        }
        return pages.ToArray();
    }

    static float[] ReadAll(AudioClip clip)
    {
        using var reader = clip.OpenReader();
        var samples = new float[clip.Samples];
        reader.ReadMono(0, samples);
        return samples;
    }

    static void AssertHoldsPlucks(AudioClip clip, bool isMono, double tolerance)
    {
        Assert.Equal(Seconds * clip.SampleRate, clip.Samples);
        using var reader = clip.OpenReader();
        // The root of the mean squared distance, with both sides taken together. Mono files hold
        // the left side only, so it is expected on both.
        var error = TestSounds.Samples(TestSounds.Plucks, Seconds, clip.SampleRate)
            .Select((sample, i) => Vector2.DistanceSquared(isMono ? new Vector2(sample.X) : sample, reader[i]))
            .Average();
        Assert.InRange(Math.Sqrt(error), 0, tolerance);
    }
}
