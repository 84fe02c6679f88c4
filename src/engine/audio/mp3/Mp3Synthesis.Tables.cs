namespace Arcbeat.Engine;

sealed partial class Mp3Synthesis
{
    /// <summary>For each shape of window, the weight of every line in each of the 36 samples that it reaches.</summary>
    static readonly float[][] Transforms = [.. Enumerable.Range(0, 4).Select(shape => Table(2 * Slots, Slots, (time, line) =>
        shape == ShortShape ? ShortWeight(time, line) : LongWindow(shape, time) * Cosine(Slots, time, line)))];

    /// <summary>The wave of every subband, in its first half and its second.</summary>
    static readonly float[][] Waves = [.. Enumerable.Range(0, 2).Select(half => Table(Subbands, Subbands, (subband, time) =>
        Math.Cos((16 + half * Subbands + time) * (2 * subband + 1) * Math.PI / 64)))];

    static readonly float[] Window = Table(1, Taps * Subbands, (_, i) =>
        LowPass[Math.Min(i, Taps * Subbands - i)] / (i / 64 % 2 == 0 ? 65536.0 : -65536.0));

    /// <summary>The cosine and sine by which each pair of lines around the border of two subbands is turned.</summary>
    static readonly Vector2[] AliasTurns = Array.ConvertAll(
        [-0.6f, -0.535f, -0.33f, -0.185f, -0.095f, -0.041f, -0.0142f, -0.0037f],
        slope => Vector2.Normalize(new Vector2(1, slope)));

    /// <summary>The filter behind the window of ISO/IEC 11172-3, table B.3, up to its middle, in 65,536ths.</summary>
    static ReadOnlySpan<int> LowPass =>
    [
        0, -1, -1, -1, -1, -1, -1, -2, -2, -2, -2, -3, -3, -4, -4, -5, -5, -6, -7, -7, -8, -9, -10, -11, -13, -14, -16, -17,
        -19, -21, -24, -26, -29, -31, -35, -38, -41, -45, -49, -53, -58, -63, -68, -73, -79, -85, -91, -97, -104, -111,
        -117, -125, -132, -139, -147, -154, -161, -169, -176, -183, -190, -196, -202, -208, -213, -218, -222, -225, -227,
        -228, -228, -227, -224, -221, -215, -208, -200, -189, -177, -163, -146, -127, -106, -83, -57, -29, 2, 36, 72, 111,
        153, 197, 244, 294, 347, 401, 459, 519, 581, 645, 711, 779, 848, 919, 991, 1064, 1137, 1210, 1283, 1356, 1428, 1498,
        1567, 1634, 1698, 1759, 1817, 1870, 1919, 1962, 2001, 2032, 2057, 2075, 2085, 2087, 2080, 2063, 2037, 2000, 1952,
        1893, 1822, 1739, 1644, 1535, 1414, 1280, 1131, 970, 794, 605, 402, 185, -45, -288, -545, -814, -1095, -1388, -1692,
        -2006, -2330, -2663, -3004, -3351, -3705, -4063, -4425, -4788, -5153, -5517, -5879, -6237, -6589, -6935, -7271,
        -7597, -7910, -8209, -8491, -8755, -8998, -9219, -9416, -9585, -9727, -9838, -9916, -9959, -9966, -9935, -9863,
        -9750, -9592, -9389, -9139, -8840, -8492, -8092, -7640, -7134, -6574, -5959, -5288, -4561, -3776, -2935, -2037,
        -1082, -70, 998, 2122, 3300, 4533, 5818, 7154, 8540, 9975, 11455, 12980, 14548, 16155, 17799, 19478, 21189, 22929,
        24694, 26482, 28289, 30112, 31947, 33791, 35640, 37489, 39336, 41176, 43006, 44821, 46617, 48390, 50137, 51853,
        53534, 55178, 56778, 58333, 59838, 61289, 62684, 64019, 65290, 66494, 67629, 68692, 69679, 70590, 71420, 72169,
        72835, 73415, 73908, 74313, 74630, 74856, 74992, 75038,
    ];

    static float[] Table(int rows, int columns, Func<int, int, double> entry)
    {
        var table = new float[rows * columns];
        for (var i = 0; i < table.Length; i++)
            table[i] = (float)entry(i / columns, i % columns);
        return table;
    }

    static double Cosine(int lines, int time, int line) =>
        Math.Cos(Math.PI / (4 * lines) * (2 * time + 1 + lines) * (2 * line + 1));

    static double SineWindow(int length, int time) => time >= 0 && time < length ? Math.Sin(Math.PI / length * (time + 0.5)) : 0;

    /// <summary>Shape 1 leads into short windows, and shape 3 out of them.</summary>
    static double LongWindow(int shape, int time) => (shape, time) switch
    {
        (3, _) => LongWindow(1, 35 - time),
        (1, >= 24) => SineWindow(12, time - 18),
        (1, >= 18) => 1,
        _ => SineWindow(36, time),
    };

    /// <summary>The lines of the three short windows take turns, and each window begins six samples after the last.</summary>
    static double ShortWeight(int time, int line)
    {
        var within = time - 6 * (line % Mp3Bands.Windows + 1);
        return SineWindow(12, within) * Cosine(6, within, line / Mp3Bands.Windows);
    }
}
