namespace Arcbeat.Tests;

public sealed class DeviceTypeTests
{
    [Theory]
    [InlineData(1080, 2340, 300, 8.6f, ENUM_Device_Type.Phone)]   // twice as long as wide: the size does not count
    [InlineData(1000, 2000, 100, 22.36f, ENUM_Device_Type.Phone)]  // exactly twice
    [InlineData(1000, 1999, 100, 22.35f, ENUM_Device_Type.Pad)]    // a pixel short of it: by the size
    [InlineData(1200, 1920, 226.4f, 10, ENUM_Device_Type.Pad)]
    [InlineData(1200, 1920, 377.4f, 6, ENUM_Device_Type.Phone)]
    [InlineData(780, 1040, 200, 6.5f, ENUM_Device_Type.Phone)]     // the largest phone
    [InlineData(780, 1040, 199, 6.53f, ENUM_Device_Type.Pad)]
    [InlineData(540, 960, 96, 11.5f, ENUM_Device_Type.Pad)]       // the desktop window as it first opens
    public void A_screen_is_a_phone_by_its_shape_or_its_size(
        int width, int height, float dotsPerInch, float inches, ENUM_Device_Type expected)
    {
        Assert.Equal(inches, DeviceTypeChecker.DiagonalInches(width, height, dotsPerInch), 0.05f);
        Assert.Equal(expected, DeviceTypeChecker.Classify(width, height, dotsPerInch));
        Assert.Equal(expected, DeviceTypeChecker.Classify(height, width, dotsPerInch));
    }
}
