/*
 * Checks the small conversions in Utils and SystemLanguages, mostly through tables whose rows sit
 * on the edges of a rule.
 */
namespace Arcbeat.Tests;

public class UtilsTests
{
    /// <summary>
    /// The result runs from -180 up to but not including 180, so 180 itself becomes -180, as does
    /// 540 after two full turns are taken off.
    /// </summary>
    [Theory]
    [InlineData(190, -170)]
    [InlineData(-190, 170)]
    [InlineData(180, -180)]
    [InlineData(540, -180)]
    [InlineData(-180, -180)]
    public void An_angle_folds_into_half_a_turn_either_way(float angle, float folded) =>
        Assert.Equal(folded, Utils.GetUsefulAngle(angle));

    /// <summary>
    /// Short forms double each digit, so F53 becomes FF5533, and a missing alpha becomes FF. Seven
    /// digits still give a colour, from the first three; five digits or a trailing newline give all
    /// zeros instead of an exception.
    /// </summary>
    [Theory]
    [InlineData("#FF5353", "#FF5353FF")]
    [InlineData("F53", "#FF5533FF")]
    [InlineData("#F53A", "#FF5533AA")]
    [InlineData("01020304", "#01020304")]
    [InlineData("1234567", "#112233FF")]
    [InlineData("12345", "#00000000")]
    [InlineData("F53\n", "#00000000")]
    public void Colours_are_read_in_their_short_and_long_forms(string hex, string colour) =>
        Assert.Equal(colour, Utils.HexToColor(hex).ToString());

    /// <summary>
    /// Halves go to the even second: 2.5 gives 2, while 59.5 gives 60 and so a full minute. Whole
    /// days drop out, which leaves 1 of 25 hours.
    /// </summary>
    [Theory]
    [InlineData(0.5f, "00:00")]
    [InlineData(2.5f, "00:02")]
    [InlineData(59.5f, "01:00")]
    [InlineData(3725, "01:02:05")]
    [InlineData(25 * 3600, "01:00:00")]
    public void Times_are_rounded_and_show_hours_only_when_needed(float seconds, string text) =>
        Assert.Equal(text, Utils.FormatTime(seconds));

    [Theory]
    [InlineData("", false)]
    [InlineData("ひらがな", true)]
    [InlineData("한글漢", false)]
    public void An_east_Asian_text_lies_wholly_in_one_range(string text, bool expected) =>
        Assert.Equal(expected, Utils.CheckEastAsia(text));

    [Theory]
    [InlineData("zh-CN", SystemLanguage.ChineseSimplified)]
    [InlineData("zh-Hant-HK", SystemLanguage.ChineseTraditional)]
    [InlineData("pt_BR", SystemLanguage.Portuguese)]
    [InlineData("fi-FI", SystemLanguage.English)]
    [InlineData("", SystemLanguage.English)]
    public void A_locale_names_its_language(string locale, SystemLanguage language) =>
        Assert.Equal(language, SystemLanguages.OfLocale(locale));

    [Fact]
    public void The_ring_rotation_turns_about_x_and_then_about_z()
    {
        // The quarter turn about x takes +Z to -Y, and the one about z takes that to +X. In the
        // opposite order the vector would end on -Y.
        var turned = Vector3.Transform(Vector3.UnitZ, Utils.Degree2Quaternion(90, 0, 90));
        Assert.True(Vector3.Distance(Vector3.UnitX, turned) < 1e-5f, turned.ToString());
    }
}
