/*
 * Puts icons into rich text by swapping each image tag for an empty quad of the same size and
 * laying an Image node over the room it takes. Reading Source runs FilterTags once per text, which
 * also prepares the icons and notes their character positions. Each late step then matches the
 * quads that were laid out to those positions, moves the icons there and hides the rest.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace Arcbeat.Game;

/// <summary>An icon among the words of an <see cref="AdvancedText"/>.</summary>
public sealed class InLineImage(Image image)
{
    public Image image { get; } = image;

    /// <summary>The icon is spare, or its place in the text is cut off.</summary>
    public bool cull { get; set; } = true;

    internal string? IconName { get; set; }
}

// In rich text, <image src=NAME width=W height=H/> stands for an icon. Either length may be left out.
public partial class AdvancedText
{
    /// <summary>An icon's middle lies this far from the top of its room to the bottom.</summary>
    const float IconDrop = 0.6f;

    /// <summary>
    /// Icon i belongs to the character at inlineCharIndex[i]. This list never shrinks: when a text
    /// has fewer icons, the surplus ones are emptied and kept for a later text.
    /// </summary>
    readonly List<InLineImage> inlineImages = [];
    readonly List<int> inlineCharIndex = [];
    string? filtered;

    public IReadOnlyList<InLineImage> InlineImages => inlineImages;

    protected override string Source => filtered ??= FilterTags();

    protected virtual void LoadSprite(Image image, string path) => ImageUtil.SetImage(path, image);

    protected virtual void UpdateVisible()
    {
        foreach (var icon in inlineImages)
            icon.image.IsEnabled = IsRunning && visible && !icon.cull;
    }

    protected override void OnSourceChanged() => filtered = null;

    protected override void OnEnable() => UpdateVisible();

    protected override void OnDisable() => UpdateVisible();

    protected override void OnLateStep()
    {
        // Reading the source first makes the icons that a new text asks for.
        if (Source is not null && inlineImages.Count > 0)
            PlaceIcons();
    }

    string FilterTags()
    {
        inlineCharIndex.Clear();
        var (text, searched) = (Value, 0);
        while (RichText && ImageTag().Match(text, searched) is { Success: true } tag)
        {
            var size = PrepareIcon(inlineCharIndex.Count, tag);
            var quad = string.Create(CultureInfo.InvariantCulture, $"<quad size={size.Y} width={size.X} height={size.Y}/>");
            // Counted before the tag is replaced, in a text whose earlier tags are already quads,
            // so that the position fits the text that is laid out.
            inlineCharIndex.Add(Markup.LengthWithoutTags(text[..tag.Index]));
            (text, searched) = (text[..tag.Index] + quad + text[(tag.Index + tag.Length)..], tag.Index + quad.Length);
        }
        foreach (var spare in inlineImages.Skip(inlineCharIndex.Count))
            (spare.image.Sprite, spare.IconName, spare.cull) = (null, null, true);
        return text;
    }

    Vector2 PrepareIcon(int index, Match tag)
    {
        if (index == inlineImages.Count)
        {
            inlineImages.Add(new(new Image { IsEnabled = false }));
            Node.Add(new Node($"InlineImage{index + 1}", inlineImages[index].image));
        }
        var (icon, name) = (inlineImages[index], tag.Groups[1].Value);
        // The sprite is loaded only when the name differs from the one this icon last had;
        // clearing a spare's name makes it load again when reused.
        if (icon.IconName != name)
            LoadSprite(icon.image, icon.IconName = name);

        var shape = icon.image.Sprite?.Size ?? Vector2.One;
        var (width, height) = (Length(tag.Groups[2]), Length(tag.Groups[3]));
        // A missing length follows from the sprite's shape, or from a square if there is no
        // sprite. For a 64 by 32 sprite, width=40 gives height 20, and height=10 gives width 20;
        // with neither, the height is the font's Size.
        height ??= width * shape.Y / shape.X ?? Size;
        return icon.image.Node.Frame.Size = new(width ?? height.Value * shape.X / shape.Y, height.Value);

        static float? Length(Group digits) =>
            float.TryParse(digits.ValueSpan, CultureInfo.InvariantCulture, out var length) ? length : null;
    }

    void PlaceIcons()
    {
        foreach (var icon in inlineImages)
            icon.cull = true;
        foreach (var (character, room) in InlineQuads())
        {
            // A quad that is not one of these icons gives index -1, for which ElementAtOrDefault
            // returns null.
            if (inlineImages.ElementAtOrDefault(inlineCharIndex.IndexOf(character)) is not { } icon)
                continue;
            icon.cull = false;
            icon.image.Node.Frame.Size = room.Size;
            // Heights run from the bottom, so a drop of 0.6 is 0.4 of the way up: 20 in a room 50
            // high.
            icon.image.Node.Frame.Position = room.At(new(0.5f, 1 - IconDrop)) - Bounds.Center;
        }
        UpdateVisible();
    }

    /// <summary>
    /// Width must come before height, and a tag written otherwise stays in the text as it is.
    /// </summary>
    [GeneratedRegex(@"<image src=(\S+?)(?: width=(\d*\.?\d+))?(?: height=(\d*\.?\d+))?/>")]
    private static partial Regex ImageTag();
}
