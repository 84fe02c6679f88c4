using System.Globalization;
using System.Text.RegularExpressions;

namespace Arcbeat.Game;

/// <summary>Small rules about the device, angles, colours and texts.</summary>
public static partial class Utils
{
    public static bool NetAvailable => Host.Current.Network != NetworkKind.None;
    public static bool IsWifi => Host.Current.Network == NetworkKind.Local;

    /// <summary>The device's memory class: 1 below 2 GB, 2 below 3 GB, 3 below 4 GB, else 4.</summary>
    public static int DeviceLevel()
    {
        var megabytes = Device.Current.MemoryMegabytes;
        var level = Math.Clamp(megabytes / 1024, 1, 4);
        GameLog.Debug("DeviceLevel:{0}, memorySize:{1}, memorySizeG:{2}", level, megabytes, megabytes / 1024f);
        return level;
    }

    /// <summary>The tablet layouts are never chosen.</summary>
    public static bool IsPad() => false;

    /// <summary>The same direction, from -180 up to but not including 180 degrees.</summary>
    public static float GetUsefulAngle(float angle)
    {
        var turned = (angle % 360 + 360) % 360;
        return turned < 180 ? turned : turned - 360;
    }

    /// <summary>The rotation of a diamond ring's vertices. Unlike the engine's Euler angles, it turns about x before z.</summary>
    public static Quaternion Degree2Quaternion(float x, float y, float z)
    {
        const float halfRadians = MathF.PI / 180 * 0.5f;
        var (sx, cx) = MathF.SinCos(x * halfRadians);
        var (sy, cy) = MathF.SinCos(y * halfRadians);
        var (sz, cz) = MathF.SinCos(z * halfRadians);
        return new(
            cy * cz * sx + sy * sz * cx,
            cy * sz * sx + sy * cz * cx,
            cy * sz * cx - sy * cz * sx,
            cy * cz * cx - sy * sz * sx);
    }

    /// <summary>Reads RGB or RGBA with one or two digits a channel; any other text gives transparent black.</summary>
    public static Color HexToColor(string hex)
    {
        if (!HexColour().IsMatch(hex)) return Color.Clear;
        var digits = hex.TrimStart('#');
        var width = digits.Length is 6 or 8 ? 2 : 1;
        int Channel(int i) => Convert.ToInt32(digits.Substring(i * width, width), 16) * (width == 1 ? 0x11 : 1);
        return Color.Bytes(Channel(0), Channel(1), Channel(2), digits.Length is 4 or 8 ? Channel(3) : 255);
    }

    /// <summary>Whether the whole text lies in one of the ranges taken for Korean, Japanese and Chinese.</summary>
    public static bool CheckEastAsia(string str)
    {
        bool Within(char first, char last) => !str.AsSpan().ContainsAnyExceptInRange(first, last);
        return str.Length > 0 && (Within('\uAC00', '\uD7FF') || Within('\u0800', '\u4E00') || Within('\u4E00', '\u9FA5'));
    }

    /// <summary>"MM:SS", or "HH:MM:SS" from an hour on. Whole days are dropped.</summary>
    public static string FormatTime(float seconds)
    {
        var time = TimeSpan.FromSeconds(Math.Round(seconds));
        return time.ToString(time.Hours > 0 ? @"hh\:mm\:ss" : @"mm\:ss", CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Sweeps a loading stripe by <paramref name="speed"/> a frame, turning at each end, until its owner stops it.
    /// </summary>
    public static IEnumerable<Wait> LoadingTexture(Material material, float speed)
    {
        for (var reverse = false; ; reverse = !reverse)
        {
            material["_Reverse"] = reverse ? 1 : 0;
            for (var offset = -0.3f; offset <= 0.6f; offset += speed)
            {
                material["_Offset"] = offset;
                yield return Wait.Frame;
            }
        }
    }

    public static string GetDataDir() => App.ContentFolder;

    /// <summary>The address of the built-in data folder, with its closing slash.</summary>
    public static string AppContentPath() => DataRequest.FileScheme + Path.Combine(App.ContentFolder, "data") + "/";

    public static void SetLayerRecursively(Node node, int layer) => node.OnLayer(layer);

    public static string RemoveExtension(string path) => path.LastIndexOf('.') is > 0 and var dot ? path[..dot] : path;

    public static string AddExtension(string path, string ext) => $"{RemoveExtension(path)}.{ext}";

    public static string GetString(string[] parts) => string.Concat(parts);

    public static string GetString(string format, params string[] args) =>
        string.Format(CultureInfo.InvariantCulture, format, args);

    [GeneratedRegex(@"^#?(?:[0-9a-fA-F]{3,4}){1,2}\z")]
    private static partial Regex HexColour();
}
