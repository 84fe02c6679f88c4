/*
 * Reads a codebook from the set-up header, then decodes entries from packets. The constructor
 * takes the word lengths first, derives the words from them, and then reads the vectors that
 * follow in the stream. Decode tries a direct table on the coming bits, then a binary search over
 * the longer words. The tables are filled during construction and only read afterwards.
 */
using System.Runtime.CompilerServices;

namespace Arcbeat.Engine;

/// <summary>A prefix code whose entries stand for numbers, or for short vectors.</summary>
sealed class VorbisCodebook
{
    const int QuickBits = 10;

    /// <summary>Several times what any encoder writes; it keeps a forged header from claiming all memory.</summary>
    const int MostValues = 1 << 18;

    // Short words are looked up by their bits; the rest are searched for among the words in order.
    readonly int[] quick = new int[1 << QuickBits];
    /// <summary>
    /// Words of more than ten bits, aligned to the top of 32 and ascending; longEntries holds the
    /// entry of each at the same index.
    /// </summary>
    readonly uint[] longWords;
    readonly int[] longEntries;
    readonly byte[] lengths;

    public VorbisCodebook(VorbisBits bits)
    {
        AudioTrack.Require(bits.Read(24) == 0x564342, "A codebook is damaged.");
        Dimensions = bits.Read(16);
        var entries = bits.Read(24);
        AudioTrack.Require(Dimensions > 0 && (long)entries * Dimensions is > 0 and <= MostValues, "A codebook is out of range.");
        lengths = ReadLengths(bits, entries);
        (longWords, longEntries) = AssignWords();
        Vectors = ReadVectors(bits, entries);
    }

    public int Dimensions { get; }

    /// <summary>The vector of each entry, one after the other; empty in a book of plain numbers.</summary>
    public float[] Vectors { get; }

    /// <summary>The next entry; -1 when the packet has run out.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public int Decode(VorbisBits bits)
    {
        var ahead = bits.Peek();
        var entry = quick[ahead & (1 << QuickBits) - 1];
        if (entry < 0)
        {
            // With the first bit on top, the match is the greatest word not above the look-ahead.
            // A miss gives the complement of the next larger index: -3 means 2, so index 1 is
            // taken. -1 means that no word lies at or below it.
            var found = longWords.AsSpan().BinarySearch(Reverse(ahead));
            if (found == -1)
                return -1;
            entry = longEntries[found < 0 ? ~found - 1 : found];
        }
        // Zeros past the end can look like a word, so IsSpent is tested after the skip.
        bits.Skip(lengths[entry]);
        return bits.IsSpent ? -1 : entry;
    }

    static byte[] ReadLengths(VorbisBits bits, int entries)
    {
        if (!bits.ReadFlag())
        {
            var isSparse = bits.ReadFlag();
            return bits.ReadMany(entries, () => (byte)(!isSparse || bits.ReadFlag() ? bits.Read(5) + 1 : 0));
        }
        var lengths = new byte[entries];
        // Lengths ascend here, with a count of entries for each. A count may be 0, so the check on
        // length also ends the loop when only zeros are left.
        for (int entry = 0, length = bits.Read(5) + 1; entry < entries; length++)
        {
            var count = bits.Read(VorbisBits.WidthOf(entries - entry));
            AudioTrack.Require(length <= 32 && entry + count <= entries, "A codebook is damaged.");
            lengths.AsSpan(entry, count).Fill((byte)length);
            entry += count;
        }
        return lengths;
    }

    static uint Reverse(uint word)
    {
        word = (word & 0xAAAAAAAA) >> 1 | (word & 0x55555555) << 1;
        word = (word & 0xCCCCCCCC) >> 2 | (word & 0x33333333) << 2;
        word = (word & 0xF0F0F0F0) >> 4 | (word & 0x0F0F0F0F) << 4;
        return System.Buffers.Binary.BinaryPrimitives.ReverseEndianness(word);
    }

    /// <summary>Gives each entry in turn the lowest word of its length that is still free.</summary>
    (uint[] Words, int[] Entries) AssignWords()
    {
        var isSingle = lengths.Count(length => length > 0) == 1;
        Array.Fill(quick, isSingle ? Array.FindIndex(lengths, length => length > 0) : -1);
        var rest = new List<(uint Word, int Entry)>();
        // Holds the free branch at each depth, at most one. Lengths 1, 2, 2 give the words 0, 10,
        // 11: taking 0 leaves 1 free at depth 1, and splitting that gives 10 and leaves 11 at
        // depth 2.
        var freeAtDepth = new uint?[33];
        freeAtDepth[0] = 0;
        for (var entry = 0; entry < lengths.Length; entry++)
        {
            int length = lengths[entry], depth = length;
            if (length == 0)
                continue;
            while (depth >= 0 && freeAtDepth[depth] is null)
                depth--;
            AudioTrack.Require(depth >= 0, "A codebook has too many words.");
            var word = freeAtDepth[depth]!.Value;
            freeAtDepth[depth] = null;
            while (++depth <= length)
                freeAtDepth[depth] = word + (1u << 32 - depth);
            if (length > QuickBits)
                rest.Add((word, entry));
            // A short word fills each slot whose low bits match it: 10 becomes slot 1 when
            // reversed, then 5, 9 and so on up to 1021.
            for (var slot = Reverse(word); length <= QuickBits && slot < quick.Length; slot += 1u << length)
                quick[slot] = entry;
        }
        var (words, entries) = (rest.Select(item => item.Word).ToArray(), rest.Select(item => item.Entry).ToArray());
        Array.Sort(words, entries);
        return (words, entries);
    }

    float[] ReadVectors(VorbisBits bits, int entries)
    {
        var kind = bits.Read(4);
        AudioTrack.Require(kind <= 2, "A codebook is of an unknown kind.");
        if (kind == 0)
            return [];
        var (minimum, step, width, accumulates) = (ReadFloat(bits), ReadFloat(bits), bits.Read(4) + 1, bits.ReadFlag());
        var isLattice = kind == 1;
        // The small addend keeps a root that comes out just under a whole number from losing one.
        var count = isLattice ? (int)(Math.Pow(entries, 1.0 / Dimensions) + 1e-7) : entries * Dimensions;
        var values = bits.ReadMany(count, () => bits.Read(width) * step + minimum);
        var vectors = new float[entries * Dimensions];
        for (int entry = 0, at = 0; entry < entries; entry++)
        {
            // In a lattice the entry's digits in base count pick the values, lowest first: with
            // count 3, entry 5 takes values 2 and 1.
            for (int i = 0, digits = entry; i < Dimensions; i++, at++, digits /= count)
                vectors[at] = values[isLattice ? digits % count : at] + (accumulates && i > 0 ? vectors[at - 1] : 0);
        }
        return vectors;
    }

    static float ReadFloat(VorbisBits bits)
    {
        var size = MathF.ScaleB(bits.Read(21), bits.Read(10) - 788);
        return bits.ReadFlag() ? -size : size;
    }
}
