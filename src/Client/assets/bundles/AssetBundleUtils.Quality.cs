using Korvath.Graphics;
using Pellmoor.ClientEngine.AssetBundles;
using Pellmoor.ClientFramework.Log;

namespace Korvath.AssetBundles;

// The three device classes and the tier table built from them.
public static partial class AssetBundleUtils
{
    public static QualityLevels GetQualityLevel()
    {
        var device = DeviceCapabilities.Current;
        var table = DeviceSpecUtils.GetDeviceSpecRequirementLevels();
        MemorySpec = GetMemorySpec(table, device.SystemMemoryMb);
        LogUtils.Log("System Memory [systemMemorySize=" + device.SystemMemoryMb + "mb, deviceSpec=" + MemorySpec + "]");
        DeviceCapabilitySpec = GetDeviceCapabilitiesSpec(table, device.ProcessorCount, device.GraphicsShaderLevel);
        LogUtils.Log("System Capabilities [processorCount=" + device.ProcessorCount + ", graphicsShaderLevel=" + device.GraphicsShaderLevel
            + ", deviceSpec=" + DeviceCapabilitySpec + "]");
        var native = DeviceSpecUtils.GetNativeResolution();
        ScreenSizeSpec = GetDeviceResolutionSpec(table, native);
        LogUtils.Log("System Resolution [nativeRes.width=" + native.Width + ", nativeRes.height=" + native.Height + ", deviceSpec=" + ScreenSizeSpec + "]");
        var levels = GetQualityLevels(MemorySpec, DeviceCapabilitySpec, ScreenSizeSpec);
        LogUtils.Log("QualityLevels [assetQuality=" + levels.assetQuality + ", guiAssetQuality=" + levels.guiAssetQuality + "]");
        return levels;
    }

    public static DeviceSpec GetMemorySpec(IReadOnlyList<DeviceSpecLevelRequirements> table, long systemMemoryMb) =>
        Pick(table, row => systemMemoryMb >= row.memoryRequirement);

    public static DeviceSpec GetDeviceCapabilitiesSpec(IReadOnlyList<DeviceSpecLevelRequirements> table, int processors, int shaderLevel) =>
        Pick(table, row => processors >= row.processorCount && shaderLevel >= row.graphicsShaderLevel);

    /// <summary>An eligible row replaces the pick only when both its width and height are greater than the pick's.</summary>
    public static DeviceSpec GetDeviceResolutionSpec(IReadOnlyList<DeviceSpecLevelRequirements> table, ScreenResolution native)
    {
        var pick = table[0];
        foreach (var row in table.Skip(1))
            if (native.Height >= row.screenHeight && native.Width >= row.screenWidth && row.screenWidth > pick.screenWidth && row.screenHeight > pick.screenHeight)
                pick = row;
        return pick.deviceSpec;
    }

    // Rows are ordered by their memory requirement; an equal key keeps the earlier row.
    private static DeviceSpec Pick(IReadOnlyList<DeviceSpecLevelRequirements> table, Func<DeviceSpecLevelRequirements, bool> eligible)
    {
        var pick = table[0];
        foreach (var row in table.Skip(1))
            if (eligible(row) && row.memoryRequirement > pick.memoryRequirement)
                pick = row;
        return pick.deviceSpec;
    }

    public static QualityLevels GetQualityLevels(DeviceSpec memory, DeviceSpec capability, DeviceSpec screen)
    {
        var lowScreen = screen <= DeviceSpec.Low;
        return memory switch
        {
            DeviceSpec.UltraLow => new(AssetQuality.Worst),
            DeviceSpec.Low => capability switch
            {
                DeviceSpec.UltraLow => new(AssetQuality.Worst),
                DeviceSpec.Low => lowScreen ? new(AssetQuality.Worst, AssetQuality.Low) : new(AssetQuality.Low),
                _ => new(AssetQuality.Low),
            },
            DeviceSpec.Medium => capability <= DeviceSpec.Low
                ? (lowScreen ? new(AssetQuality.Worst, AssetQuality.Low) : new(AssetQuality.Low))
                : (lowScreen ? new(AssetQuality.Low, AssetQuality.Medium) : new(AssetQuality.Medium)),
            _ => HighMemory(memory, capability, screen, lowScreen),
        };
    }

    private static QualityLevels HighMemory(DeviceSpec memory, DeviceSpec capability, DeviceSpec screen, bool lowScreen)
    {
        if (capability == DeviceSpec.UltraLow)
            return new(AssetQuality.Low, AssetQuality.Medium);
        if (capability == DeviceSpec.Low)
            return lowScreen ? new(AssetQuality.Low, AssetQuality.Medium) : new(AssetQuality.Medium);
        var hdCell = memory == DeviceSpec.High ? capability == DeviceSpec.UltraHigh : capability >= DeviceSpec.High;
        if (hdCell)
            return HasHDAssetsPermission() ? new(AssetQuality.High) : new(AssetQuality.Medium, AssetQuality.High);
        return screen >= DeviceSpec.High ? new(AssetQuality.Medium, AssetQuality.High) : new(AssetQuality.Medium);
    }

    /// <summary>True for the devices whose tiers depend on the HD preference, by the specs of the last computation.</summary>
    public static bool CanSupportHDAssets() =>
        (MemorySpec == DeviceSpec.High && DeviceCapabilitySpec == DeviceSpec.UltraHigh)
        || (MemorySpec == DeviceSpec.UltraHigh && DeviceCapabilitySpec >= DeviceSpec.High);
}
