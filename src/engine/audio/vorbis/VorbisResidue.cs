/*
 * Decodes the residue of a block by adding codebook vectors into the channels' spectra. Read
 * either hands the channels to ReadPasses, or decodes two as one interleaved run and splits it.
 * The first pass stores a class for each partition in the channel's Classes, and later passes
 * choose their books by it. When the packet runs out, reading stops and what has been added stays.
 */
using System.Runtime.CompilerServices;

namespace Arcbeat.Engine;

/// <summary>The fine detail of a block's spectrum: partitions of vectors, added up over as many as eight passes.</summary>
sealed class VorbisResidue
{
    const int Passes = 8;

    readonly Layout layout;
    readonly int begin, end, partitionSize;
    readonly VorbisCodebook classBook;
    readonly VorbisCodebook?[][] booksByClass;

    public VorbisResidue(VorbisBits bits, VorbisCodebook[] books)
    {
        layout = (Layout)bits.Read(16);
        AudioTrack.Require(Enum.IsDefined(layout), "A residue is of an unknown kind.");
        (begin, end, partitionSize) = (bits.Read(24), bits.Read(24), bits.Read(24) + 1);
        var classes = bits.Read(6) + 1;
        classBook = bits.Pick(8, books);
        // Each mask has a bit for each pass, its upper five present only after a set flag: 5 gives
        // books to passes 0 and 2. The masks of all classes precede the first book number.
        var passesUsed = bits.ReadMany(classes, () => bits.Read(3) | (bits.ReadFlag() ? bits.Read(5) << 3 : 0));
        booksByClass = [.. passesUsed.Select(used =>
            Enumerable.Range(0, Passes).Select(pass => (used >> pass & 1) == 1 ? bits.Pick(8, books) : null).ToArray())];
        // AddVectors slices Vectors, so a book of plain numbers cannot serve here.
        AudioTrack.Require(booksByClass.All(row => row.All(book => book is not { Vectors: [] })), "A residue is damaged.");
    }

    /// <summary>
    /// The header's number is cast to this, so the order of the members matters.
    /// </summary>
    enum Layout
    {
        Strided,
        InOrder,
        ChannelsInterleaved,
    }

    /// <summary>Fills the first <paramref name="bins"/> values, zero on entry, of each channel that is wanted.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Read(VorbisBits bits, ReadOnlySpan<VorbisChannel> channels, int bins, VorbisChannel interleaved)
    {
        if (layout != Layout.ChannelsInterleaved || channels.Length != 2)
        {
            ReadPasses(bits, channels, bins);
            return;
        }
        // The two channels share vectors, so one that is wanted brings in the other.
        interleaved.IsWanted = channels[0].IsWanted || channels[1].IsWanted;
        var both = interleaved.Spectrum.AsSpan(0, 2 * bins);
        both.Clear();
        ReadPasses(bits, [interleaved], both.Length);
        var (first, second) = (channels[0].Spectrum, channels[1].Spectrum);
        for (var i = 0; i < bins; i++)
            (first[i], second[i]) = (both[2 * i], both[2 * i + 1]);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void ReadPasses(VorbisBits bits, ReadOnlySpan<VorbisChannel> channels, int size)
    {
        // Whole partitions only. If begin lies past the end the count is zero or less, and the
        // loops do nothing.
        var partitions = (Math.Min(end, size) - begin) / partitionSize;
        for (var pass = 0; pass < Passes; pass++)
        {
            for (var partition = 0; partition < partitions; partition++)
            {
                // One class word covers as many partitions as classBook has dimensions, so it is
                // read at the first of them, for each wanted channel before any of their vectors.
                for (var i = 0; pass == 0 && partition % classBook.Dimensions == 0 && i < channels.Length; i++)
                {
                    if (channels[i].IsWanted && !ReadClasses(bits, channels[i].Classes.AsSpan(partition..partitions)))
                        return;
                }
                foreach (var channel in channels)
                {
                    if (channel.IsWanted && booksByClass[channel.Classes[partition]][pass] is { } book
                        && !AddVectors(bits, book, channel.Spectrum.AsSpan(begin + partition * partitionSize, partitionSize)))
                        return;
                }
            }
        }
    }

    bool ReadClasses(VorbisBits bits, Span<byte> classes)
    {
        var digits = classBook.Decode(bits);
        if (digits < 0)
            return false;
        // The entry is a number in base booksByClass.Length, highest digit first: with 4 classes
        // and 2 dimensions, 6 gives classes 1 and 2. Digits beyond the last partition are dropped.
        for (var i = classBook.Dimensions - 1; i >= 0; i--, digits /= booksByClass.Length)
        {
            if (i < classes.Length)
                classes[i] = (byte)(digits % booksByClass.Length);
        }
        return true;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    bool AddVectors(VorbisBits bits, VorbisCodebook book, Span<float> partition)
    {
        var count = partition.Length / book.Dimensions;
        // In a partition of 8 with 2 dimensions, vector 1 lands on values 1 and 5 when strided,
        // otherwise on 2 and 3.
        var (betweenVectors, withinVector) = layout == Layout.Strided ? (1, count) : (book.Dimensions, 1);
        for (var i = 0; i < count; i++)
        {
            var entry = book.Decode(bits);
            if (entry < 0)
                return false;
            var vector = book.Vectors.AsSpan(entry * book.Dimensions, book.Dimensions);
            for (var j = 0; j < vector.Length; j++)
                partition[i * betweenVectors + j * withinVector] += vector[j];
        }
        return true;
    }
}

/// <summary>A reader's working space for one channel.</summary>
sealed class VorbisChannel(int longBlock)
{
    public int[] Heights { get; } = new int[VorbisFloor.MostPosts];
    public byte[] Classes { get; } = new byte[longBlock];

    /// <summary>Turns into the block's samples in place.</summary>
    public float[] Spectrum { get; } = new float[longBlock];

    /// <summary>The second half of the block before, which the first half of this one overlaps.</summary>
    public float[] Tail { get; } = new float[longBlock / 2];

    /// <summary>
    /// A coupling can make a channel wanted that has no floor: its values are then decoded for its
    /// partner's sake.
    /// </summary>
    public bool HasFloor { get; set; }
    public bool IsWanted { get; set; }
}
