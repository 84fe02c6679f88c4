namespace Arcbeat.Game;

/// <summary>A level file is missing, empty or malformed, or holds more than can be played.</summary>
public sealed class LevelException(string message, bool isTooLong = false) : Exception(message)
{
    /// <summary>The file is sound, but its rings would not fit in the game's memory.</summary>
    public bool IsTooLong => isTooLong;
}

/// <summary>
/// Turns a level file into points: the rings that arrive at one moment. A point's first ring is the one to hit; the rows that
/// joined it and its supply rings follow.
/// </summary>
public static class LevelLoader
{
    const int TutorialRows = 15;

    /// <summary>
    /// The rings of a level, its extra and supply rings among them, and the weight of their meshes in turns of arc: the
    /// densest level made of the longest own song (70 minutes) has some 13,000 rings and 3,200 turns. A ring's node and mesh
    /// take about 2 KB and a turn 20 KB, so that a level of the most plays within the game's memory; a file with more rows
    /// is not even read.
    /// </summary>
    public const int MostRings = 15_000, MostTurns = 3_750;

    /// <summary>Bytes: the most rows, each longer than any row that a level has.</summary>
    public const long LongestFile = 16 << 20;

    // Far beyond any real level; they keep a damaged file from using up the memory.
    const float MostSupplyRings = 120, LongestScrew = 36000;

    static readonly int[] SupplyColorOrder = [3, 0, 2, 1];

    /// <summary>Loads a preloaded level, whose rings start in <paramref name="color"/>.</summary>
    /// <exception cref="LevelException">The level cannot be played.</exception>
    public static List<List<RingData>> Load(string notes, int gameMode, float speedOrDistance, bool isDIY, int color) =>
        Parse(notes, NoteAssetManager.Instance.Load(notes, isDIY)?.Text, gameMode, speedOrDistance, color);

    /// <inheritdoc cref="Load"/>
    public static List<List<RingData>> Parse(string name, string? text, int gameMode, float speedOrDistance, int color)
    {
        var points = Group(ReadRows(name, text));
        var (rings, turns) = (0, 0.0);
        for (var i = 0; i < points.Count; i++)
        {
            FinishPoint(points[i], i + 1 < points.Count ? points[i + 1][0].Time : 0, gameMode, speedOrDistance, ref color);
            rings += points[i].Count;
            turns += points[i].Sum(MeshTurns);
            if (rings > MostRings || turns > MostTurns)
                throw Refuse($"(LevelScene) Note {name} has more than {MostRings} rings or {MostTurns} turns of arc", isTooLong: true);
        }
        return points;
    }

    /// <summary>
    /// What the ring's mesh weighs, in turns of a flat ring's arc: a flexing ring keeps room for a full circle, and a screw
    /// has two faces of more vertices.
    /// </summary>
    static double MeshTurns(RingData ring) => ring.Type switch
    {
        RingType.Empty or RingType.Color => 0,
        RingType.Flexing => 1,
        RingType.Screw => 4 * ring.AngleArea / 360.0,
        _ => Math.Clamp(ring.AngleArea, 3, 360) / 360.0,
    };

    /// <summary>
    /// Colours a point, adds its supply rings and derives its values. <paramref name="timeNext"/> is in milliseconds.
    /// </summary>
    public static void FinishPoint(List<RingData> point, float timeNext, int gameMode, float speedOrDistance, ref int color)
    {
        var first = point[0];
        if (first.Type == RingType.Color)
            color = (color + Chance.Range(1, ConstantData.colorNum)) % ConstantData.colorNum;
        first.Color = color;
        // Supply rings that find no room would be judged without being seen.
        if (first.Type is not (RingType.Empty or RingType.Screw or RingType.Color))
            point.AddRange(SupplyRings(first).Where(ring => ring.AngleArea > 0));
        var time = first.Time;
        foreach (var ring in point)
        {
            (ring.Time, ring.TimeNext) = (time, timeNext);
            ring.Init(gameMode, speedOrDistance);
        }
    }

    static RingData[] ReadRows(string name, string? text)
    {
        if (text is null)
            throw Refuse($"(LevelScene) Note {name} Text Not Loaded!!!!");
        // Counted before the rows are read, which is what takes the time. Lines end in "\n", "\r\n" or "\r", and two
        // lines of headings come first.
        if (Math.Max(text.AsSpan().Count('\n'), text.AsSpan().Count('\r')) > MostRings + 2)
            throw Refuse($"(LevelScene) Note {name} has more than {MostRings} rows", isTooLong: true);
        try
        {
            if (TableParser.ParseValue<RingData>(text) is { } rows && rows.All(IsPlayable) && rows.Any(row => row.Time > 0))
                return rows;
        }
        catch (FormatException)
        {
            // The parser has logged the cell.
        }
        throw Refuse($"(LevelScene) Note {name} Text Parser Error!!!!");
    }

    static LevelException Refuse(string reason, bool isTooLong = false)
    {
        GameLog.Error("{0}", reason);
        return new LevelException(reason, isTooLong);
    }

    static bool IsPlayable(RingData row)
    {
        float[] numbers =
        [
            row.Time, row.MidAngle, row.AngleArea, row.PerfectAngleArea, row.RotateSpeed, row.MinAngleArea, row.FlexSpeed,
            row.SupplyNum, row.SupplySpace, row.RangeStart,
        ];
        return row is { Type: >= RingType.Empty and <= RingType.Diamond, Time: >= 0, SupplyNum: <= MostSupplyRings }
            and not { Type: RingType.Screw, AngleArea: > LongestScrew }
            and not { Time: 0, Color: < 0 or >= ConstantData.colorNum }
            && numbers.All(float.IsFinite)
            && (row.Time == 0 || row.Tokens.All(token => SceneToken.Read(token) is not { Number: float.NaN }));
    }

    /// <summary>
    /// Gathers each row with the rows of no time that follow it, and puts the points in the order in which they are played;
    /// points of one time keep the file's order.
    /// </summary>
    static List<List<RingData>> Group(RingData[] rows)
    {
        List<List<RingData>> points = [];
        foreach (var (i, row) in rows.Index())
        {
            if (row.Time != 0 || i == 0)
                points.Add([]);
            points[^1].Add(row);
        }
        points = [.. points.OrderBy(point => point[0].Time)];
        foreach (var (i, row) in points.SelectMany(point => point, (point, row) => row).Index())
        {
            if (i < TutorialRows && DataManager.IsNeedTutorial())
                row.Action += "|s_TutorialArrow";
        }
        foreach (var (n, point) in points.Index())
            point.ForEach(row => row.Index = n + 1);
        return points;
    }

    /// <summary>Equal arcs that, with the first ring and a gap after each, go once around the circle.</summary>
    static IEnumerable<RingData> SupplyRings(RingData first)
    {
        var (count, gap) = (first.SupplyNum, first.SupplySpace);
        var arc = (360 - first.AngleArea - gap * (count + 1)) / count;
        var ownPlace = Array.IndexOf(SupplyColorOrder, first.Color);
        for (var i = 1; i - 1 < count; i++)
        {
            var place = (i + ownPlace) % SupplyColorOrder.Length;
            if (ownPlace % 2 == 0 && place % 2 == 0 && i == (int)count)
                place++;
            var ring = new RingData();
            ring.Copy(first);
            ring.MidAngle = first.MidAngle + first.AngleArea / 2 + gap + (i - 1) * (arc + gap) + arc / 2;
            ring.AngleArea = arc;
            ring.Color = SupplyColorOrder[place];
            ring.Type = first.Type == RingType.Flexing ? RingType.Flat : first.Type;
            yield return ring;
        }
    }
}
