namespace Arcbeat.Engine;

/// <summary>
/// An Ogg Vorbis file: its set-up, and the sample at which each packet begins. The decoder is our own because a song must
/// seek exactly, and play without making garbage.
/// </summary>
sealed partial class VorbisTrack : AudioTrack
{
    const int CommentPacket = 1, SetupPacket = 2, FirstSoundPacket = 3;

    /// <summary>Bytes: far more than the floor of a channel, and than any encoder's codebooks.</summary>
    const int LongestFloor = 1 << 12, LongestSetup = 1 << 22;

    /// <summary>Bytes of the first header, which is of a fixed length.</summary>
    const int IdentificationBytes = 30;

    /// <summary>Bytes that begin each header: its kind, and "vorbis".</summary>
    const int HeaderMark = 7;

    readonly Func<Stream> open;
    readonly OggStream ogg;
    readonly int channelCount, shortBlock, longBlock, longestPacket;
    readonly Mode[] modes;

    // A packet yields the samples from the middle of the block before it to the middle of its own.
    readonly List<long> ends = [];

    /// <param name="longest">Seconds; a longer sound is refused while its packets are counted.</param>
    public VorbisTrack(Stream stream, Func<Stream> open, float longest)
    {
        this.open = open;
        ogg = new OggStream(stream);
        Require(ogg.Count == FirstSoundPacket && ogg.LengthOf(0) == IdentificationBytes, "It is damaged, or holds no sound.");

        // The headers are checked before the packets are walked: whatever else a file holds, nothing of it is kept.
        var bits = OpenHeader(stream, 0);
        Require(bits.Read(32) == 0, "This version of Vorbis is not supported.");
        (channelCount, SampleRate) = (bits.Read(8), bits.Read(32));
        Require(channelCount is 1 or 2, "Only mono and stereo are supported.");
        Require(SampleRate is >= 4000 and <= 384000, "The sample rate is out of range.");
        bits.Skip(3 * 32);
        (shortBlock, longBlock) = (1 << bits.Read(4), 1 << bits.Read(4));
        Require(shortBlock >= 64 && shortBlock <= longBlock && longBlock <= 8192, "Its block sizes are out of range.");
        OpenHeader(stream, CommentPacket, HeaderMark);
        Require(ogg.LengthOf(SetupPacket) <= LongestSetup, "Its set-up is too large.");
        modes = ReadSetup(OpenHeader(stream, SetupPacket));

        var (previous, longestSound) = (0, 0);
        ogg.Index(stream, (first, length) =>
        {
            var mode = first >> 1 & (1 << ModeBits) - 1;
            if (first % 2 == 1 || mode >= modes.Length)
                return false;
            var size = modes[mode].IsLong ? longBlock : shortBlock;
            Require(length <= LongestPacket(size), "A packet is larger than its block allows.");
            ends.Add(ends.Count == 0 ? 0 : ends[^1] + (previous + size) / 4);
            // The closing page may cut the last block short.
            RequireWithin(longest, ends[^1] - longBlock, SampleRate);
            (previous, longestSound) = (size, Math.Max(longestSound, length));
            return true;
        });
        Require(ends.Count > 0, "It holds no sound.");
        longestPacket = longestSound;
        Frames = Math.Min(ends[^1], ogg.FinalPosition is > 0 and var final ? final : long.MaxValue);
    }

    int ModeBits => VorbisBits.WidthOf(modes.Length - 1);

    /// <summary>
    /// Bytes that a block's decoding can read at most: for each channel a floor, and for each of its values a word for its
    /// class and one in each of the eight passes, of 32 bits at most. Whatever lies beyond is never read.
    /// </summary>
    int LongestPacket(int blockSize) => 1 + channelCount * (LongestFloor + blockSize / 2 * (1 + 8) * sizeof(uint));

    public override AudioReader OpenReader() => new Reader(this);

    /// <summary>Checks the header's kind, and reads at most <paramref name="longest"/> bytes of it.</summary>
    VorbisBits OpenHeader(Stream stream, int packet, int longest = int.MaxValue)
    {
        var bits = new VorbisBits(Math.Min(ogg.LengthOf(packet), longest)).Load(ogg, stream, packet);
        var isVorbis = bits.Read(8) == 2 * packet + 1 && "vorbis".All(letter => bits.Read(8) == letter);
        Require(isVorbis, "It is an Ogg file, but not Vorbis.");
        return bits;
    }

    Mode[] ReadSetup(VorbisBits bits)
    {
        var books = bits.ReadMany(bits.Read(8) + 1, () => new VorbisCodebook(bits));
        bits.Skip(16 * (bits.Read(6) + 1));
        var floors = bits.ReadMany(bits.Read(6) + 1, () => new VorbisFloor(bits, books));
        var residues = bits.ReadMany(bits.Read(6) + 1, () => new VorbisResidue(bits, books));
        var mappings = bits.ReadMany(bits.Read(6) + 1, () => ReadMapping(bits, floors, residues));
        return bits.ReadMany(bits.Read(6) + 1, () =>
        {
            var isLong = bits.ReadFlag();
            bits.Skip(2 * 16);
            return new Mode(isLong, bits.Pick(8, mappings));
        });
    }

    Mapping ReadMapping(VorbisBits bits, VorbisFloor[] floors, VorbisResidue[] residues)
    {
        Require(bits.Read(16) == 0, "A mapping is of an unknown kind.");
        var groupCount = bits.ReadFlag() ? bits.Read(4) + 1 : 1;
        var width = VorbisBits.WidthOf(channelCount - 1);
        var couplingCount = bits.ReadFlag() ? bits.Read(8) + 1 : 0;
        var couplings = bits.ReadMany(couplingCount, () => (Size: bits.Read(width), Angle: bits.Read(width)));
        Require(bits.Read(2) == 0 && couplings.All(pair => pair.Size != pair.Angle), "A mapping is damaged.");
        var groupOf = bits.ReadMany(channelCount, () => groupCount > 1 ? bits.Read(4) : 0);
        var groups = bits.ReadMany(groupCount, () =>
        {
            bits.Skip(8);
            return (Floor: bits.Pick(8, floors), Residue: bits.Pick(8, residues));
        });
        return new Mapping(
            couplings,
            [.. groupOf.Select(group => VorbisBits.Checked(group, groups).Floor)],
            [.. groupOf.Distinct().Order().Select(group =>
                (groups[group].Residue, Array.IndexOf(groupOf, group)..(Array.LastIndexOf(groupOf, group) + 1)))]);
    }

    sealed record Mode(bool IsLong, Mapping Mapping);

    sealed record Mapping(
        (int Size, int Angle)[] Couplings, VorbisFloor[] Floors, (VorbisResidue Residue, Range Channels)[] Groups);
}
