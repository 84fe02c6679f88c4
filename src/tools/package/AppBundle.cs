/*
 * Writes the icon and the Info.plist by which macOS treats a folder as an application. Write is
 * the entry point and takes the bundle's Contents folder; it gets the icon's bytes from Icon and
 * the property list from Description. IconName ties the two together, since the list must name the
 * very file that is written.
 */
using System.Buffers.Binary;
using System.Xml;

namespace Arcbeat.Tools;

/// <summary>What makes a folder an application on macOS: its description and its icon.</summary>
static class AppBundle
{
    public const string IconName = "Arcbeat.icns";

    /// <summary>The icon's sizes, each under the four-letter type that the icon format gives it.</summary>
    static readonly (string Type, int Side)[] IconSizes = [("ic07", 128), ("ic08", 256), ("ic09", 512), ("ic10", 1024)];

    public static void Write(string contents, string version)
    {
        var resources = Path.Combine(contents, "Resources");
        // Creates the Contents folder too where it is missing, which the write of Info.plist
        // relies on.
        Directory.CreateDirectory(resources);
        File.WriteAllBytes(Path.Combine(resources, IconName), Icon());
        File.WriteAllText(Path.Combine(contents, "Info.plist"), Description(version));
    }

    public static string Description(string version)
    {
        (string Key, object Value)[] entries =
        [
            ("CFBundleName", "Arcbeat"), ("CFBundleDisplayName", "Arcbeat"), ("CFBundleIdentifier", "org.arcbeat.game"),
            ("CFBundleExecutable", "Arcbeat"), ("CFBundleIconFile", IconName), ("CFBundlePackageType", "APPL"),
            ("CFBundleShortVersionString", version), ("CFBundleVersion", version), ("CFBundleInfoDictionaryVersion", "6.0"),
            ("LSMinimumSystemVersion", "12.0"), ("LSApplicationCategoryType", "public.app-category.music-games"),
            ("NSHighResolutionCapable", true),
        ];
        var text = new StringWriter();
        // The writer holds text back until it is disposed, so this block must end before text is
        // read.
        using (var writer = XmlWriter.Create(text, new XmlWriterSettings { Indent = true, NewLineChars = "\n" }))
        {
            writer.WriteDocType("plist", "-//Apple//DTD PLIST 1.0//EN", "http://www.apple.com/DTDs/PropertyList-1.0.dtd", null);
            writer.WriteStartElement("plist");
            writer.WriteAttributeString("version", "1.0");
            writer.WriteStartElement("dict");
            foreach (var (key, value) in entries)
            {
                writer.WriteElementString("key", key);
                // A property list states a boolean as an empty element, <true /> or <false />, not
                // as text. Everything else is cast to string, so an entry of another type throws.
                if (value is bool truth)
                    writer.WriteElementString(truth ? "true" : "false", null);
                else
                    writer.WriteElementString("string", (string)value);
            }
            writer.WriteEndElement();
            writer.WriteEndElement();
        }
        // XmlWriter takes the encoding from the StringWriter, which is UTF-16, but
        // File.WriteAllText writes UTF-8. Without the replacement the declaration would contradict
        // the bytes.
        return text.ToString().Replace("encoding=\"utf-16\"", "encoding=\"UTF-8\"") + "\n";
    }

    /// <summary>An icon file: its type and length, then each size as a PNG under its type and length, all big-endian.</summary>
    public static byte[] Icon()
    {
        var images = IconSizes.Select(size => (size.Type, Png: WindowIcon.Png(size.Side))).ToList();
        // Eight bytes for the file's header and eight before each PNG: four images need 40 bytes
        // besides their own.
        var icon = new byte[8 + images.Sum(image => 8 + image.Png.Length)];
        Header(0, "icns", icon.Length);
        var at = 8;
        foreach (var (type, png) in images)
        {
            // The length includes the header itself: a PNG of 1000 bytes is entered as 1008, and
            // the next header starts 1008 bytes further on.
            Header(at, type, 8 + png.Length);
            png.CopyTo(icon, at + 8);
            at += 8 + png.Length;
        }
        return icon;

        void Header(int offset, string type, int length)
        {
            // The type must be four ASCII characters, because the length always goes four bytes
            // after the offset.
            System.Text.Encoding.ASCII.GetBytes(type).CopyTo(icon, offset);
            BinaryPrimitives.WriteInt32BigEndian(icon.AsSpan(offset + 4), length);
        }
    }
}
