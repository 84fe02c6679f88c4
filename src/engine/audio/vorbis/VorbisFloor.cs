/*
 * Reads a floor's set-up, then for each block decodes the heights of its posts and scales a
 * spectrum by the curve through them. Read fills the caller's heights, with Place predicting each
 * post from two earlier ones. Apply draws the line through those same heights, so it needs a Read
 * that returned true.
 */
using System.Runtime.CompilerServices;

namespace Arcbeat.Engine;

/// <summary>The outline of a block's spectrum: straight lines, in decibels, between posts at fixed frequencies.</summary>
sealed class VorbisFloor
{
    public const int MostPosts = 65;

    /// <summary>Marks a post that the line passes by.</summary>
    const int Unused = 1 << 16;

    /// <summary>
    /// Indexed by multiplier - 1. A height below its range, times the multiplier, stays under 256,
    /// the length of Gains: 85 * 3 is 255.
    /// </summary>
    static readonly int[] Ranges = [256, 128, 86, 64];
    static readonly float[] Gains =
        [.. Enumerable.Range(0, 256).Select(level => (float)Math.Pow(1.0649863e-7, 1 - level / 255.0))];

    readonly PostClass[] partitions;
    readonly int multiplier;
    readonly int[] places, leftToRight;
    readonly (int Low, int High)[] neighbours;

    public VorbisFloor(VorbisBits bits, VorbisCodebook[] books)
    {
        AudioTrack.Require(bits.Read(16) == 1, "This early kind of Vorbis is not supported.");
        var classOf = bits.ReadMany(bits.Read(5), () => bits.Read(4));
        var classes = bits.ReadMany(classOf.DefaultIfEmpty(-1).Max() + 1, () =>
        {
            var (posts, choiceBits) = (bits.Read(3) + 1, bits.Read(2));
            return new PostClass(posts, choiceBits, choiceBits > 0 ? bits.Pick(8, books) : null,
                bits.ReadMany(1 << choiceBits, () =>
                    bits.Read(8) is var book and > 0 ? VorbisBits.Checked(book - 1, books) : null));
        });
        partitions = [.. classOf.Select(index => classes[index])];
        multiplier = bits.Read(2) + 1;
        var width = bits.Read(4);
        places = [0, 1 << width, .. bits.ReadMany(partitions.Sum(partition => partition.Posts), () => bits.Read(width))];
        // Distinct places keep the divisors in Place and ScaleAlong from being zero, and the limit
        // fits the Heights of a channel.
        AudioTrack.Require(places.Length <= MostPosts && places.Distinct().Count() == places.Length, "A floor is damaged.");
        leftToRight = [.. Enumerable.Range(0, places.Length).OrderBy(post => places[post])];
        // Posts 0 and 1 lie at the two ends, so each later post finds a neighbour on both sides.
        // With places 0, 128, 64, 32, post 3 gets posts 0 and 2.
        neighbours = [.. places.Select((place, post) => (
            leftToRight.LastOrDefault(other => other < post && places[other] < place),
            leftToRight.FirstOrDefault(other => other < post && places[other] > place)))];
    }

    /// <summary>Reads the height of each post; false when the channel is silent in this block.</summary>
    public bool Read(VorbisBits bits, Span<int> heights)
    {
        if (!bits.ReadFlag())
            return false;
        var range = Ranges[multiplier - 1];
        heights[0] = bits.Read(VorbisBits.WidthOf(range - 1));
        heights[1] = bits.Read(VorbisBits.WidthOf(range - 1));
        var post = 2;
        foreach (var partition in partitions)
        {
            // One number holds the book choice of each post, lowest bits first: with 2 choice
            // bits, 6 picks book 2 and then book 1.
            var choices = partition.Chooser?.Decode(bits) ?? 0;
            for (var i = 0; i < partition.Posts; i++, choices >>= partition.ChoiceBits)
                Place(heights, post++, partition.Books[choices & partition.Books.Length - 1]?.Decode(bits) ?? 0, range);
        }
        return !bits.IsSpent;
    }

    public void Apply(ReadOnlySpan<int> heights, Span<float> spectrum)
    {
        var (x, y) = (0, heights[0] * multiplier);
        foreach (var post in leftToRight.AsSpan(1))
        {
            if (heights[post] >= Unused)
                continue;
            ScaleAlong(spectrum, x, y, places[post], heights[post] * multiplier);
            (x, y) = (places[post], heights[post] * multiplier);
        }
        // Past the last post the curve stays level; the test keeps the run above zero.
        if (x < spectrum.Length)
            ScaleAlong(spectrum, x, y, spectrum.Length, y);
    }

    /// <summary>The format fixes the rounding of the line, so it is drawn in whole numbers.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static void ScaleAlong(Span<float> spectrum, int x0, int y0, int x1, int y1)
    {
        var (run, sign, gains) = (x1 - x0, Math.Sign(y1 - y0), Gains);
        // From level 10 to 15 over 3 bins, step is 1 and remainder 2, so the bins get 10, 11 and
        // 13; 15 belongs to the next line.
        var (step, remainder) = Math.DivRem(Math.Abs(y1 - y0), run);
        for (int x = x0, y = y0, error = 0; x < Math.Min(x1, spectrum.Length); x++)
        {
            spectrum[x] *= gains[y & 255];
            error += remainder;
            var carry = error >= run ? 1 : 0;
            error -= carry * run;
            y += sign * (step + carry);
        }
    }

    /// <summary>A post is stored as its distance from the line between its neighbours, the two directions interleaved.</summary>
    void Place(Span<int> heights, int post, int stored, int range)
    {
        var (low, high) = neighbours[post];
        var (from, to) = (heights[low] & ~Unused, heights[high] & ~Unused);
        var expected = from + (to - from) * (places[post] - places[low]) / (places[high] - places[low]);
        // The post keeps its predicted height, for later posts to build on, but is flagged so that
        // the line skips it. Any other value clears the flag of both neighbours, which the line
        // must then pass through.
        if (stored == 0)
        {
            heights[post] = expected | Unused;
            return;
        }
        (heights[low], heights[high]) = (from, to);
        var above = range - expected;
        // With 15 expected in a range of 128, 3 gives 13 and 4 gives 17. From 30 on the lower side
        // is used up, and the stored number is the height itself.
        var height = stored >= 2 * Math.Min(above, expected) ? (above > expected ? stored : range - stored - 1)
            : stored % 2 == 1 ? expected - (stored + 1) / 2
            : expected + stored / 2;
        heights[post] = Math.Clamp(height, 0, range - 1);
    }

    sealed record PostClass(int Posts, int ChoiceBits, VorbisCodebook? Chooser, VorbisCodebook?[] Books);
}
