/*
 * Checks the device classification beneath the quality tiers: memory thresholds, the per-platform
 * requirement table, native resolution and the byte conversion.
 */
using Korvath.Graphics;
using Pellmoor.ClientEngine.Core;

namespace Korvath.Client.Tests.Bundles;

public sealed class DeviceClassTests
{
    /// <summary>
    /// Each threshold is inclusive: 1399 is Low and 1400 Medium, 1899 Medium and 1900 High. Zero is
    /// the exception and gives Medium instead of Low.
    /// </summary>
    [Theory]
    [InlineData(0, MemoryAvailability.Medium)]
    [InlineData(1, MemoryAvailability.Low)]
    [InlineData(1399, MemoryAvailability.Low)]
    [InlineData(1400, MemoryAvailability.Medium)]
    [InlineData(1899, MemoryAvailability.Medium)]
    [InlineData(1900, MemoryAvailability.High)]
    [InlineData(2900, MemoryAvailability.UltraHigh)]
    public void The_memory_class_follows_the_thresholds(int megabytes, MemoryAvailability expected) =>
        Assert.Equal(expected, MemoryDefines.DefineMemoryAvailability(megabytes));

    [Theory]
    [InlineData(RuntimePlatform.Android, 4, 720, 1280)]
    [InlineData(RuntimePlatform.LinuxPlayer, 4, 720, 1280)]
    [InlineData(RuntimePlatform.IPhonePlayer, 2, 640, 1136)]
    public void The_medium_row_differs_between_the_iphone_and_every_other_platform(RuntimePlatform platform, int processors, int width, int height)
    {
        // The table is indexed by the enum's number, so its rows must stand in DeviceClass order.
        var medium = DeviceClassUtils.GetPlatformRequirements(platform)[(int)DeviceClass.Medium];

        Assert.Equal((processors, width, height, 1400L), (medium.processorCount, medium.screenWidth, medium.screenHeight, medium.memoryRequirement));
    }

    [Fact]
    public void The_native_resolution_grows_through_the_supported_modes_but_never_below_the_current_one()
    {
        var current = new ScreenResolution(1200, 2000, 60);

        // Both modes are smaller than the current screen, so it is kept.
        Assert.Equal(current, DeviceClassUtils.GetNativeResolution(current, [new(720, 1280, 60), new(1080, 1920, 60)]));
        // From 720 x 1280 the result grows to 1080 x 1920, passes over 900 x 2400 because it is
        // narrower, and ends at 1440 x 2560 with that mode's 90.
        Assert.Equal(new ScreenResolution(1440, 2560, 90),
            DeviceClassUtils.GetNativeResolution(new ScreenResolution(720, 1280, 60), [new(1080, 1920, 60), new(900, 2400, 60), new(1440, 2560, 90)]));
    }

    /// <summary>
    /// 1572864 / 1024 = 1536, and 1536 / 1024 = 1.5.
    /// </summary>
    [Fact]
    public void Megabytes_are_bytes_over_1024_twice() => Assert.Equal(1.5, MemoryDefines.ConvertBytesToMegabytes(1572864), 6);
}
