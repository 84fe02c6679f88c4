using SkiaSharp;

namespace Arcbeat.Engine;

/// <summary>
/// The fonts that a package brings in its <c>fonts</c> folder, so that the look does not depend on what the system has.
/// A family found there is taken before the system's own of that name.
/// </summary>
sealed class ShippedFonts
{
    public static readonly string Folder = Path.Combine(AppContext.BaseDirectory, "fonts");

    readonly Dictionary<string, List<SKTypeface>> families = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>Every face of every font file in the folder; none where it does not exist.</summary>
    public ShippedFonts(string folder)
    {
        if (!Directory.Exists(folder))
            return;
        foreach (var file in Directory.EnumerateFiles(folder).Order(StringComparer.Ordinal))
        {
            for (var index = 0; SKTypeface.FromFile(file, index) is { } face; index++)
            {
                if (!families.TryGetValue(face.FamilyName, out var faces))
                    families[face.FamilyName] = faces = [];
                faces.Add(face);
            }
        }
    }

    public IEnumerable<string> Families => families.Keys;

    /// <summary>The face that is closest to the style, or null where none of the family was shipped.</summary>
    public SKTypeface? Find(string family, FontStyle style)
    {
        if (!families.TryGetValue(family, out var faces))
            return null;
        var wantsBold = style.HasFlag(FontStyle.Bold);
        var wantsItalic = style.HasFlag(FontStyle.Italic);
        // A missing italic is slanted and a missing bold is thickened, so the weight matters more than the slant.
        return faces.MinBy(face => (face.IsBold != wantsBold ? 2 : 0) + (face.IsItalic != wantsItalic ? 1 : 0));
    }
}
