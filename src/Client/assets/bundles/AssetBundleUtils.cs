using Korvath.Engine;
using Korvath.Graphics;
using Pellmoor.ClientEngine.AssetBundles;
using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientFramework.Log;

namespace Korvath.AssetBundles;

/// <summary>
/// How bundle addresses are composed, which texture format and quality tiers the device gets, and the
/// player's HD preference. The device classes of the last computation are kept here.
/// </summary>
public static partial class AssetBundleUtils
{
    /// <summary>The preference that grants the HD tier when it is 1.</summary>
    public const string DownloadHDAssetsPermission = "KorEO.AssetBundle.HDPermission";

    public static DeviceClass MemoryClass { get; private set; }
    public static DeviceClass CapabilityClass { get; private set; }
    public static DeviceClass ScreenSizeClass { get; private set; }

    public static string GetPlatformName() => GetPlatformForAssetBundles(DeviceCapabilities.Current.Platform);

    public static string GetPlatformForAssetBundles(RuntimePlatform platform) => platform switch
    {
        RuntimePlatform.IPhonePlayer => "iOS",
        RuntimePlatform.Android => "Android",
        RuntimePlatform.OSXPlayer => "OSX",
        RuntimePlatform.WebGLPlayer => "WebGL",
        _ => "Windows",
    };

    public static string GetBundleVersion(AssetBundleType type) =>
        type == AssetBundleType.Dynamic ? GameBuildInfo.DynamicAssetBundleVersion : GameBuildInfo.StaticAssetBundleVersion;

    public static string GetBundleNamePostfix(AssetQuality quality) => quality switch
    {
        AssetQuality.Low => "_sd",
        AssetQuality.Medium => "_md",
        AssetQuality.High => "_hd",
        _ => string.Empty,
    };

    public static string GetTextureFormatPostfix(RuntimePlatform platform) => GetTextureFormatPostfix(platform, DeviceCapabilities.Current.TextureFormats);

    /// <summary>The best compressed format both variants of which the device supports, on the two phone platforms; empty elsewhere.</summary>
    public static string GetTextureFormatPostfix(RuntimePlatform platform, TextureFormatSupport support)
    {
        LogUtils.Log("[platform=" + platform + "]");
        if (platform is not (RuntimePlatform.IPhonePlayer or RuntimePlatform.Android))
            return string.Empty;
        var postfix = support.Astc ? "_astc" : support.Etc2 ? "_etc2" : string.Empty;
        if (platform == RuntimePlatform.Android && postfix.Length == 0)
            postfix = support.Dxt ? "_dxt" : support.Pvrtc ? "_pvrtc" : string.Empty;
        LogUtils.Log((platform == RuntimePlatform.IPhonePlayer ? "iOS" : "Android") + " platform best texture support [postfix=" + postfix + "]");
        return postfix;
    }

    /// <summary>
    /// The family's base address: base, environment word, type, version, the "dynamic_" prefix for that
    /// family, platform and texture postfix, each behind a separator (a backslash for "file:" bases).
    /// </summary>
    public static string GetBaseUrl(string baseAssetBundleUrl, string environmentWord, AssetBundleType type, string texturePostfix)
    {
        var s = baseAssetBundleUrl.Contains("file:", StringComparison.Ordinal) ? "\\" : "/";
        var family = type.ToString().ToLowerInvariant();
        return baseAssetBundleUrl + s + environmentWord + s + family + s + GetBundleVersion(type) + s
            + GetManifestName(type, texturePostfix) + s;
    }

    /// <summary>The manifest bundle's name: "dynamic_" for that family, then the platform word in lower case and the texture postfix.</summary>
    public static string GetManifestName(AssetBundleType type, string texturePostfix) =>
        (type == AssetBundleType.Dynamic ? "dynamic_" : string.Empty) + GetPlatformName().ToLowerInvariant() + texturePostfix;

    public static int GetHDAssetsPref() => EngineHost.Current?.Preferences.GetInt(DownloadHDAssetsPermission, 0) ?? 0;

    public static bool HasHDAssetsPermission() => GetHDAssetsPref() == 1;

    /// <summary>True when the device reaches any network; a desktop always does through its loopback interface.</summary>
    public static bool CheckNetworkRequirements() => DeviceCapabilities.IsNetworkReachable();
}
