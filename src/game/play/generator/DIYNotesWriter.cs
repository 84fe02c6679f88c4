using System.Globalization;

namespace Arcbeat.Game;

/// <summary>Writes a generated level.</summary>
public static class DIYNotesWriter
{
    const string Header =
        "类型\t时间\t色儿\t环中心所在的角度\t环的大小\t完美区域大小\t旋转环的旋转速度\t伸缩环的最小区域\t伸缩速度\t补齐个数\t补齐间距\t" +
        "RangeStart\t特殊\t音效\n" +
        "Type\tTime\tColor\tMidAngle\tAngleArea\tPerfectAngleArea\tRotateSpeed\tMinAngleArea\tFlexSpeed\t" +
        "SupplyNum\tSupplySpace\tRangeStart\tAction\tSoundEff\n";

    /// <summary>The number of rings in the file written last.</summary>
    public static int noteNum => World.State<State>().NoteNum;

    public static string Format(IEnumerable<RingData> rings) => Header + string.Concat(rings.Select(Row));

    /// <summary>
    /// An older file of that name stays whole until the new one is. The file is written off the frame, which a disk that does
    /// not answer would otherwise hold up.
    /// </summary>
    public static Job<bool> write(string name, IReadOnlyList<RingData> noteDatas, string txtPath)
    {
        GameLog.Debug($"write to path :         {txtPath}/{name}");
        var (path, text, count) = (Path.Join(txtPath, name), Format(noteDatas), noteDatas.Count);
        // Every file in the folder counts as a song, so the draft lies beside the folder.
        var beside = Path.TrimEndingDirectorySeparator(txtPath);
        var save = World.State<State>().Write;
        return Job.Run(() =>
        {
            save(path, text, beside);
            return true;
        }, job =>
        {
            if (job.Error is null) World.State<State>().NoteNum = count;
        });
    }

    /// <summary>Writes each level of this launch, beside its folder; a stand-in may hold it back.</summary>
    internal static Action<string, string, string> WriteForTest
    {
        set => World.State<State>().Write = value;
    }

    static string Row(RingData ring)
    {
        float[] numbers =
        [
            ring.Type, ring.Time, ring.Color, ring.MidAngle, ring.AngleArea, ring.PerfectAngleArea, ring.RotateSpeed,
            ring.MinAngleArea, ring.FlexSpeed, ring.SupplyNum, ring.SupplySpace, ring.RangeStart,
        ];
        var cells = numbers.Select(number => number.ToString(CultureInfo.InvariantCulture));
        return string.Join('\t', [.. cells, ring.Action, ring.SoundEff]) + "\n";
    }

    sealed class State
    {
        public int NoteNum;
        public Action<string, string, string> Write = static (path, text, beside) => AtomicFile.Write(path, text, beside);
    }
}
