namespace Korvath.Graphics;

/// <summary>The minimum requirements of each device class on this platform, and the device's native resolution.</summary>
public static class DeviceSpecUtils
{
    private static readonly Lazy<DeviceSpecLevelRequirements[]> levels = new(() => GetPlatformRequirements(DeviceCapabilities.Current.Platform));

    /// <summary>The table of the running platform, made once per process.</summary>
    public static IReadOnlyList<DeviceSpecLevelRequirements> GetDeviceSpecRequirementLevels() => levels.Value;

    /// <summary>Five rows in ascending order; the iPhone has its own table, every other platform shares one.</summary>
    public static DeviceSpecLevelRequirements[] GetPlatformRequirements(RuntimePlatform platform) => platform == RuntimePlatform.IPhonePlayer
        ?
        [
            new(DeviceSpec.UltraLow, 0, 0, 0, 0, 0),
            new(DeviceSpec.Low, 900, 600, 300, 2, 25),
            new(DeviceSpec.Medium, 1400, 640, 1136, 2, 30),
            new(DeviceSpec.High, 1900, 750, 1334, 4, 35),
            new(DeviceSpec.UltraHigh, 2900, 1125, 2436, 6, 40),
        ]
        :
        [
            new(DeviceSpec.UltraLow, 0, 0, 0, 0, 0),
            new(DeviceSpec.Low, 900, 360, 640, 2, 25),
            new(DeviceSpec.Medium, 1400, 720, 1280, 4, 30),
            new(DeviceSpec.High, 1900, 810, 1440, 6, 35),
            new(DeviceSpec.UltraHigh, 2900, 1080, 1920, 8, 40),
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
