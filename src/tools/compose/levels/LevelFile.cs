namespace Arcbeat.Tools;

/// <summary>Writes planned rings in the game's level format.</summary>
static class LevelFile
{
    /// <summary>Seconds without steering: a screw's length and up to a turn to reach it, at 1200 degrees a second.</summary>
    public const double LongestScrewRide = (ScrewArc + 360) / 1200.0;

    const int Bottom = 270;
    const int ScrewArc = 1440;
    const int FlexGrowth = 80;
    const int SwingRange = 40;
    const int RotateSpeed = 35;
    const int DiamondSound = 7, ColourSound = 8, PrizeSound = 9;

    const string Header =
        "Kind\tMilliseconds\tColour\tMiddle\tArc\tPerfect arc\tTurning speed\tSmallest arc\tFlexing speed\t" +
        "Extra rings\tGap between them\tSwing\tTokens\tHit sound\n" +
        "Type\tTime\tColor\tMidAngle\tAngleArea\tPerfectAngleArea\tRotateSpeed\tMinAngleArea\tFlexSpeed\t" +
        "SupplyNum\tSupplySpace\tRangeStart\tAction\tSoundEff\n";

    public static string Format(Arrangement arrangement) =>
        Header + string.Concat(LevelDesigner.Design(arrangement).Select(ring => Row(ring, arrangement.Score)));

    static string Row(PlannedRing ring, Score score)
    {
        var (style, grade) = (ring.Style, score.Difficulty);
        // Moving rings keep time: one swing takes a bar, one flex half a bar. They come in from the middle of the tube.
        var bar = 4 * score.BeatSeconds;
        var inwards = ring.Offset > 0 ? -1 : 1;
        var arc = style switch
        {
            RingStyle.Screw => ScrewArc,
            RingStyle.Colour => 360,
            RingStyle.Flexing => grade.Arc + FlexGrowth,
            RingStyle.Diamond => 50,
            _ => grade.Arc,
        };
        var turning = style switch
        {
            RingStyle.Rotating => -inwards * RotateSpeed,
            RingStyle.Swinging => inwards * (int)Math.Round(2 * SwingRange / bar),
            _ => 0,
        };
        var sound = style switch
        {
            RingStyle.Diamond => DiamondSound,
            RingStyle.Colour => ColourSound,
            _ => ring.Tokens.Exists(token => token is "s" or "s_ChestKey") ? PrizeSound : score.HitSound,
        };
        var (smallestArc, flexing) = style == RingStyle.Flexing ? (grade.Arc, (int)Math.Round(FlexGrowth / (bar / 2))) : (0, 0);
        var (extraRings, extraGap) = ring.HasExtraRings ? (2, 55) : (0, 0);
        return SongTable.Row(
            (int)style, Math.Round(ring.Note.Start * 1000), 0, Bottom + ring.Offset, arc, grade.PerfectArc, turning, smallestArc,
            flexing, extraRings, extraGap, style == RingStyle.Swinging ? SwingRange : 0, string.Join('|', ring.Tokens), sound);
    }
}
