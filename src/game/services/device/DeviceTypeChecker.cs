namespace Arcbeat.Game;

public enum ENUM_Device_Type { Pad, Phone }

/// <summary>Tells a phone from a tablet by the shape and size of the game's picture.</summary>
public static class DeviceTypeChecker
{
    const float LargestPhoneInches = 6.5f;

    public static ENUM_Device_Type GetDeviceType() => Classify(Screen.Width, Screen.Height, Host.Current.DotsPerInch);

    public static float DeviceDiagonalSizeInInches() => DiagonalInches(Screen.Width, Screen.Height, Host.Current.DotsPerInch);

    public static float DiagonalInches(int width, int height, float dotsPerInch) =>
        new Vector2(width / dotsPerInch, height / dotsPerInch).Length();

    /// <summary>A screen at least twice as long as it is wide is a phone whatever its size; any other, by its size.</summary>
    public static ENUM_Device_Type Classify(int width, int height, float dotsPerInch) =>
        Math.Max(width, height) / Math.Min(width, height) > 1 || DiagonalInches(width, height, dotsPerInch) <= LargestPhoneInches
            ? ENUM_Device_Type.Phone
            : ENUM_Device_Type.Pad;
}
