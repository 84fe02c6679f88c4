namespace Arcbeat.Tests;

public sealed class ShippedFontsTests : IDisposable
{
    const string Installed = "/usr/share/fonts/truetype/noto";

    readonly TemporaryFolder folder = new();

    public ShippedFontsTests()
    {
        // A family with no italic, and a file that is not a font at all, as a folder of a package may hold.
        foreach (var name in new[] { "NotoSans-Regular.ttf", "NotoSans-Bold.ttf", "NotoSansThai-Regular.ttf" })
            File.Copy(Path.Combine(Installed, name), folder.PathOf(name));
        File.WriteAllText(folder.PathOf("README.txt"), "Not a font.");
    }

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData("Noto Sans", FontStyle.Regular, false, false)]
    [InlineData("noto sans", FontStyle.Bold, true, false)]
    [InlineData("Noto Sans", FontStyle.Italic, false, false)]   // slanted from the upright face
    [InlineData("Noto Sans", FontStyle.BoldItalic, true, false)]   // the weight is kept, and only the slant made up
    [InlineData("Noto Sans Thai", FontStyle.Bold, false, false)]
    public void A_shipped_family_gives_its_closest_face(string family, FontStyle style, bool isBold, bool isItalic)
    {
        var face = new ShippedFonts(folder.Path).Find(family, style);
        Assert.NotNull(face);
        Assert.Equal((isBold, isItalic), (face.IsBold, face.IsItalic));
    }

    [Fact]
    public void Only_the_families_in_the_folder_are_shipped()
    {
        var fonts = new ShippedFonts(folder.Path);
        Assert.Equal(["Noto Sans", "Noto Sans Thai"], fonts.Families.Order());
        Assert.Null(fonts.Find("Noto Sans Arabic", FontStyle.Regular));
        Assert.Empty(new ShippedFonts(folder.PathOf("missing")).Families);
    }
}
