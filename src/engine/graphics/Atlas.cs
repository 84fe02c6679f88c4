namespace Arcbeat.Engine;

/// <summary>Several textures in one, with the texture coordinates that each of them now covers.</summary>
public sealed record Atlas(Texture Texture, Rect[] Places)
{
    /// <summary>
    /// Packs without gaps into a square, doubling its side until all fit. A missing texture gets one clear pixel.
    /// </summary>
    public static Atlas Pack(IReadOnlyList<Texture?> textures, int side)
    {
        Texture[] sources = [.. textures.Select(texture => texture ?? new Texture(1, 1))];
        var corners = new (int Left, int Top)[sources.Length];
        while (!TryShelve(sources, side, corners))
            side *= 2;

        var sheet = new Texture(side, side);
        var places = new Rect[sources.Length];
        foreach (var (i, source) in sources.Index())
        {
            var (left, top) = corners[i];
            var rowBytes = source.Width * 4;
            for (var row = 0; row < source.Height; row++)
                source.Pixels.AsSpan(row * rowBytes, rowBytes).CopyTo(sheet.Pixels.AsSpan(((top + row) * side + left) * 4));
            var bottomLeft = new Vector2(left, side - top - source.Height);
            places[i] = Rect.Between(bottomLeft / side, (bottomLeft + new Vector2(source.Width, source.Height)) / side);
        }
        return new Atlas(sheet, places);
    }

    // Rows from the top, the tallest textures first.
    static bool TryShelve(Texture[] sources, int side, (int, int)[] corners)
    {
        int left = 0, top = 0, bottom = 0;
        foreach (var (i, source) in sources.Index().OrderByDescending(entry => entry.Item.Height))
        {
            if (left + source.Width > side)
                (left, top) = (0, bottom);
            corners[i] = (left, top);
            left += source.Width;
            bottom = Math.Max(bottom, top + source.Height);
            if (left > side || bottom > side)
                return false;
        }
        return true;
    }
}
