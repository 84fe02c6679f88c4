using System.Runtime.CompilerServices;

namespace Arcbeat.Engine;

/// <summary>A Huffman code for two values of four bits, or for four of one bit.</summary>
sealed partial class Mp3Code
{
    const int LongestWord = 19, IndexBits = 10;

    /// <summary>In rising order. A word stands for all runs of the longest length that begin with it, up to its end.</summary>
    readonly (int End, byte Length, byte Values)[] words;

    /// <summary>The first word that can begin with each run of <see cref="IndexBits"/>; as a rule, the only one.</summary>
    readonly byte[] index = new byte[1 << IndexBits];

    /// <param name="listing">
    /// The words in rising order, each as its values in two hexadecimal digits and its length as a letter, from a for one bit.
    /// Without any, the code gives zeros and reads nothing.
    /// </param>
    Mp3Code(string listing)
    {
        words = listing == "" ? [(1 << LongestWord, 0, 0)] : new (int, byte, byte)[listing.Length / 3];
        for (int word = 0, end = 0, run = 0; 3 * word < listing.Length; word++)
        {
            var length = listing[3 * word + 2] - 'a' + 1;
            end += 1 << LongestWord - length;
            words[word] = (end, (byte)length, Convert.ToByte(listing.Substring(3 * word, 2), 16));
            while (run << LongestWord - IndexBits < end)
                index[run++] = (byte)word;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public int Read(ref Mp3Bits bits)
    {
        var run = bits.Peek(LongestWord);
        int word = index[run >> LongestWord - IndexBits];
        while (run >= words[word].End)
            word++;
        bits.Position += words[word].Length;
        return words[word].Values;
    }
}
