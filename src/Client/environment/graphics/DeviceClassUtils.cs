namespace Korvath.Graphics;

/// <summary>The minimum requirements of each device class on this platform, and the device's native resolution.</summary>
public static class DeviceClassUtils
{
    private static readonly Lazy<DeviceClassRequirements[]> levels = new(() => GetPlatformRequirements(DeviceCapabilities.Current.Platform));

    /// <summary>The table of the running platform, made once per process.</summary>
    public static IReadOnlyList<DeviceClassRequirements> GetDeviceClassRequirements() => levels.Value;

    /// <summary>Five rows in ascending order; the iPhone has its own table, every other platform shares one.</summary>
    public static DeviceClassRequirements[] GetPlatformRequirements(RuntimePlatform platform) => platform == RuntimePlatform.IPhonePlayer
        ?
        [
            new(DeviceClass.UltraLow, 0, 0, 0, 0, 0),
            new(DeviceClass.Low, 900, 600, 300, 2, 25),
            new(DeviceClass.Medium, 1400, 640, 1136, 2, 30),
            new(DeviceClass.High, 1900, 750, 1334, 4, 35),
            new(DeviceClass.UltraHigh, 2900, 1125, 2436, 6, 40),
        ]
        :
        [
            new(DeviceClass.UltraLow, 0, 0, 0, 0, 0),
            new(DeviceClass.Low, 900, 360, 640, 2, 25),
            new(DeviceClass.Medium, 1400, 720, 1280, 4, 30),
            new(DeviceClass.High, 1900, 810, 1440, 6, 35),
            new(DeviceClass.UltraHigh, 2900, 1080, 1920, 8, 40),
        ];

    public static ScreenResolution GetNativeResolution() =>
        GetNativeResolution(DeviceCapabilities.Current.CurrentResolution, DeviceCapabilities.Current.SupportedResolutions);

    /// <summary>From the current resolution, every later supported one at least as wide and as high is taken; the last taken wins.</summary>
    public static ScreenResolution GetNativeResolution(ScreenResolution current, IEnumerable<ScreenResolution> supported)
    {
        var native = current;
        foreach (var resolution in supported)
            if (resolution.Width >= native.Width && resolution.Height >= native.Height)
                native = resolution;
        return native;
    }
}
