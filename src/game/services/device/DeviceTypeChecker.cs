namespace Arcbeat.Game;

public enum ENUM_Device_Type { Pad, Phone }

/// <summary>Tells a phone from a tablet by the shape and size of the game's picture.</summary>
public static class DeviceTypeChecker
{
    const float LargestPhoneInches = 6.5f;

    public static ENUM_Device_Type GetDeviceType() => Classify(Screen.Width, Screen.Height, DeviceDiagonalSizeInInches());

    public static float DeviceDiagonalSizeInInches() => Screen.Size.Length() / Host.Current.DotsPerInch;

    public static ENUM_Device_Type Classify(int width, int height, float diagonalInches) =>
        Math.Max(width, height) / Math.Min(width, height) > 1 || diagonalInches <= LargestPhoneInches
            ? ENUM_Device_Type.Phone
            : ENUM_Device_Type.Pad;
}
