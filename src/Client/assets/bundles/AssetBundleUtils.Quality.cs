/*
 * Rates the device on memory, on processor count with shader level, and on native resolution, then
 * turns the three classes into asset quality tiers. GetQualityLevel drives it: each rating goes
 * through a picker over the same requirements table and is stored in a static property before
 * GetQualityLevels combines them. CanSupportHDAssets reads those stored classes, so its answer
 * means something only after GetQualityLevel has run. The HD preference is read during the
 * computation, so a changed preference shows only when the tiers are computed again.
 */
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
        var table = DeviceClassUtils.GetDeviceClassRequirements();
        MemoryClass = GetMemoryClass(table, device.SystemMemoryMb);
        LogUtils.Log("System Memory [systemMemorySize=" + device.SystemMemoryMb + "mb, deviceSpec=" + MemoryClass + "]");
        CapabilityClass = GetCapabilityClass(table, device.ProcessorCount, device.GraphicsShaderLevel);
        LogUtils.Log("System Capabilities [processorCount=" + device.ProcessorCount + ", graphicsShaderLevel=" + device.GraphicsShaderLevel
            + ", deviceSpec=" + CapabilityClass + "]");
        var native = DeviceClassUtils.GetNativeResolution();
        ScreenSizeClass = GetResolutionClass(table, native);
        LogUtils.Log("System Resolution [nativeRes.width=" + native.Width + ", nativeRes.height=" + native.Height + ", deviceSpec=" + ScreenSizeClass + "]");
        var levels = GetQualityLevels(MemoryClass, CapabilityClass, ScreenSizeClass);
        LogUtils.Log("QualityLevels [assetQuality=" + levels.assetQuality + ", guiAssetQuality=" + levels.guiAssetQuality + "]");
        return levels;
    }

    public static DeviceClass GetMemoryClass(IReadOnlyList<DeviceClassRequirements> table, long systemMemoryMb) =>
        Pick(table, row => systemMemoryMb >= row.memoryRequirement);

    /// <summary>
    /// Both minimums must hold for a row to count: many processors with a low shader level still
    /// rate low. Among the rows that pass, Pick ranks by memory requirement, not by either of these
    /// numbers.
    /// </summary>
    public static DeviceClass GetCapabilityClass(IReadOnlyList<DeviceClassRequirements> table, int processors, int shaderLevel) =>
        Pick(table, row => processors >= row.processorCount && shaderLevel >= row.graphicsShaderLevel);

    /// <summary>An eligible row replaces the pick only when both its width and height are greater than the pick's.</summary>
    public static DeviceClass GetResolutionClass(IReadOnlyList<DeviceClassRequirements> table, ScreenResolution native)
    {
        // The first row is the fallback, taken without testing the screen against it. With a pick
        // of 1280x720, a row of 1280x800 cannot replace it, because the width is not greater.
        var pick = table[0];
        foreach (var row in table.Skip(1))
            if (native.Height >= row.screenHeight && native.Width >= row.screenWidth && row.screenWidth > pick.screenWidth && row.screenHeight > pick.screenHeight)
                pick = row;
        return pick.deviceClass;
    }

    // Rows are ordered by their memory requirement; an equal key keeps the earlier row.
    private static DeviceClass Pick(IReadOnlyList<DeviceClassRequirements> table, Func<DeviceClassRequirements, bool> eligible)
    {
        // The first row is never tested, so it must be the lowest class; an empty table throws
        // here.
        var pick = table[0];
        foreach (var row in table.Skip(1))
            if (eligible(row) && row.memoryRequirement > pick.memoryRequirement)
                pick = row;
        return pick.deviceClass;
    }

    public static QualityLevels GetQualityLevels(DeviceClass memory, DeviceClass capability, DeviceClass screen)
    {
        var lowScreen = screen <= DeviceClass.Low;
        // Memory sets the ceiling and the other classes lower it. Medium memory with Medium
        // capability gives Medium on a Medium screen, but the pair Low and Medium on a Low one.
        return memory switch
        {
            DeviceClass.UltraLow => new(AssetQuality.Worst),
            DeviceClass.Low => capability switch
            {
                DeviceClass.UltraLow => new(AssetQuality.Worst),
                DeviceClass.Low => lowScreen ? new(AssetQuality.Worst, AssetQuality.Low) : new(AssetQuality.Low),
                _ => new(AssetQuality.Low),
            },
            DeviceClass.Medium => capability <= DeviceClass.Low
                ? (lowScreen ? new(AssetQuality.Worst, AssetQuality.Low) : new(AssetQuality.Low))
                : (lowScreen ? new(AssetQuality.Low, AssetQuality.Medium) : new(AssetQuality.Medium)),
            _ => HighMemory(memory, capability, screen, lowScreen),
        };
    }

    private static QualityLevels HighMemory(DeviceClass memory, DeviceClass capability, DeviceClass screen, bool lowScreen)
    {
        if (capability == DeviceClass.UltraLow)
            return new(AssetQuality.Low, AssetQuality.Medium);
        if (capability == DeviceClass.Low)
            return lowScreen ? new(AssetQuality.Low, AssetQuality.Medium) : new(AssetQuality.Medium);
        // High memory needs UltraHigh capability, while the class above accepts High as well.
        // CanSupportHDAssets repeats this condition, so change both together.
        var hdCell = memory == DeviceClass.High ? capability == DeviceClass.UltraHigh : capability >= DeviceClass.High;
        // The screen class plays no part here: without the permission the pair stays Medium and
        // High even on a small screen.
        if (hdCell)
            return HasHDAssetsPermission() ? new(AssetQuality.High) : new(AssetQuality.Medium, AssetQuality.High);
        return screen >= DeviceClass.High ? new(AssetQuality.Medium, AssetQuality.High) : new(AssetQuality.Medium);
    }

    /// <summary>True for the devices whose tiers depend on the HD preference, by the classes of the last computation.</summary>
    public static bool CanSupportHDAssets() =>
        (MemoryClass == DeviceClass.High && CapabilityClass == DeviceClass.UltraHigh)
        || (MemoryClass == DeviceClass.UltraHigh && CapabilityClass >= DeviceClass.High);
}
