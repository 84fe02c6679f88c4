namespace Arcbeat.Game;

/// <summary>Puts pictures into images: icons by their name, other sprites by their resource path.</summary>
public static class ImageUtil
{
    const string IconFolder = "IconImg/", DefaultIcon = "common_default_head";

    /// <summary>The icon of that name, or the default one when there is none.</summary>
    public static Sprite? Icon(string imgName) =>
        Resources.Load<Sprite>(IconFolder + imgName) ?? Resources.Load<Sprite>(IconFolder + DefaultIcon);

    public static Image SetImage(string imgName, Image img) => img.With(image => image.Sprite = Icon(imgName));

    public static Image SetImage(string imgName, Image img, Vector2 size) => Resize(SetImage(imgName, img), size);

    public static Image SetImageNativeSize(string imgName, Image img) => ToNativeSize(SetImage(imgName, img));

    /// <summary>A path that names nothing leaves the image without a sprite.</summary>
    public static Image SetImageWithPath(string path, Image img) =>
        img.With(image => image.Sprite = Resources.Load<Sprite>(path));

    public static Image SetImageNativeSizeWithPath(string path, Image img) => ToNativeSize(SetImageWithPath(path, img));

    static Image ToNativeSize(Image img) => img.Sprite is { } sprite ? Resize(img, sprite.Size) : img;

    static Image Resize(Image img, Vector2 size) => img.With(image => image.Node.Sized(size.X, size.Y));
}

public static class GraphicExtensions
{
    public static void SetAlpha(this Graphic graphic, float alpha) => graphic.Alpha = alpha;
}
