namespace Arcbeat.Tools;

/// <summary>A font file that a package ships, from the fonts that this machine has installed.</summary>
public sealed record ShippedFont(string Family, string File, string Licence);

/// <summary>
/// The fonts that the look is drawn in, for Latin, Cyrillic, Greek, Arabic and Thai. Chinese, Japanese and Korean are
/// drawn in the system's own fonts where it has them, which Windows and macOS always do, so only Linux brings one.
/// </summary>
static class FontSet
{
    const string Noto = "/usr/share/fonts/truetype/noto", NotoLicence = "/usr/share/doc/fonts-noto-core/copyright";

    static readonly string[] NotoFiles =
    [
        "NotoSans-Regular.ttf", "NotoSans-Bold.ttf", "NotoSans-Italic.ttf", "NotoSans-BoldItalic.ttf",
        "NotoSansArabic-Regular.ttf", "NotoSansArabic-Bold.ttf", "NotoSansThai-Regular.ttf", "NotoSansThai-Bold.ttf",
    ];

    public static IReadOnlyList<ShippedFont> For(Platform platform)
    {
        List<ShippedFont> fonts = [.. NotoFiles.Select(name => new ShippedFont("Noto", Path.Combine(Noto, name), NotoLicence))];
        if (platform.System == SystemKind.Linux)
        {
            fonts.Add(new("WenQuanYi-Micro-Hei", "/usr/share/fonts/truetype/wqy/wqy-microhei.ttc",
                "/usr/share/doc/fonts-wqy-microhei/copyright"));
        }
        foreach (var font in fonts)
        {
            if (!System.IO.File.Exists(font.File) || !System.IO.File.Exists(font.Licence))
                throw new PackageFailure($"{font.File} is missing: install the fonts that ./run installs.");
        }
        return fonts;
    }
}
