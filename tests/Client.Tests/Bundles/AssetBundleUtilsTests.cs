/*
 * Checks how AssetBundleUtils turns device classes into asset and GUI quality tiers, and how
 * tiers, texture formats and platforms become bundle names and addresses. Some tests pass their
 * inputs directly; others set the static DeviceCapabilities.Current first, because the method
 * under test takes no device argument. Dispose clears that static after each case.
 */
using Korvath.AssetBundles;
using Korvath.Client.Tests.Support;
using Korvath.Graphics;
using Pellmoor.ClientEngine.AssetBundles;
using static Korvath.Graphics.DeviceClass;

namespace Korvath.Client.Tests.Bundles;

public sealed class AssetBundleUtilsTests : IDisposable
{
    public AssetBundleUtilsTests() => GameLogCapture.Install();

    /// <summary>
    /// The static outlives the test instance, so a device left here would be seen by whichever test
    /// reads it next.
    /// </summary>
    public void Dispose() => DeviceCapabilities.Current = null!;

    /// <summary>
    /// Inputs run memory, capability, screen; results run asset tier, GUI tier. Many neighbouring
    /// rows mark a boundary: with Low memory and Low capability, a Low screen gives Worst and Low,
    /// while a Medium screen lifts the asset tier to Low. Low memory holds both tiers down at Worst
    /// when capability is UltraLow, even with an UltraHigh screen.
    /// </summary>
    [Theory]
    [InlineData(UltraLow, UltraHigh, UltraHigh, AssetQuality.Worst, AssetQuality.Worst)]
    [InlineData(Low, UltraLow, UltraHigh, AssetQuality.Worst, AssetQuality.Worst)]
    [InlineData(Low, Low, Low, AssetQuality.Worst, AssetQuality.Low)]
    [InlineData(Low, Low, Medium, AssetQuality.Low, AssetQuality.Low)]
    [InlineData(Medium, Low, Medium, AssetQuality.Low, AssetQuality.Low)]
    [InlineData(Medium, High, Low, AssetQuality.Low, AssetQuality.Medium)]
    [InlineData(Medium, High, High, AssetQuality.Medium, AssetQuality.Medium)]
    [InlineData(High, UltraLow, High, AssetQuality.Low, AssetQuality.Medium)]
    [InlineData(UltraHigh, Low, Medium, AssetQuality.Medium, AssetQuality.Medium)]
    [InlineData(High, High, Medium, AssetQuality.Medium, AssetQuality.Medium)]
    [InlineData(High, Medium, UltraHigh, AssetQuality.Medium, AssetQuality.High)]
    [InlineData(High, UltraHigh, Low, AssetQuality.Medium, AssetQuality.High)]
    [InlineData(UltraHigh, Medium, High, AssetQuality.Medium, AssetQuality.High)]
    [InlineData(UltraHigh, High, UltraLow, AssetQuality.Medium, AssetQuality.High)]
    public void The_tiers_follow_the_three_device_classes(DeviceClass memory, DeviceClass capability, DeviceClass screen, AssetQuality asset, AssetQuality gui) =>
        Assert.Equal(new QualityLevels(asset, gui), AssetBundleUtils.GetQualityLevels(memory, capability, screen));

    [Fact]
    public void The_hd_preference_raises_the_scene_tier_on_the_devices_that_can_take_it()
    {
        // The table above needs no engine host; this test starts one to reach the preferences. The
        // GUID gives each run a directory of its own.
        using var host = new Korvath.Engine.EngineHost(new Korvath.Engine.Platform.HeadlessBackend(), new Korvath.Engine.Time.ManualClock(),
            new Korvath.Engine.Platform.AppPaths(Path.Combine(Path.GetTempPath(), "korvath-hd-" + Guid.NewGuid().ToString("N"))));
        // Taken before the preference is set, as the baseline for the same device below.
        Assert.Equal(new QualityLevels(AssetQuality.Medium, AssetQuality.High), AssetBundleUtils.GetQualityLevels(UltraHigh, High, Low));

        host.Preferences.SetInt(AssetBundleUtils.DownloadHDAssetsPermission, 1);

        // Only the memory class differs between these two calls: with UltraHigh the preference
        // lifts the asset tier from Medium to High, with High it stays at Medium.
        Assert.Equal(new QualityLevels(AssetQuality.High), AssetBundleUtils.GetQualityLevels(UltraHigh, High, Low));
        Assert.Equal(new QualityLevels(AssetQuality.Medium), AssetBundleUtils.GetQualityLevels(High, High, Low));
    }

    /// <summary>
    /// None and Worst both give an empty postfix, so a bundle's name cannot tell the two apart.
    /// </summary>
    [Theory]
    [InlineData(AssetQuality.None, "")]
    [InlineData(AssetQuality.Worst, "")]
    [InlineData(AssetQuality.Low, "_sd")]
    [InlineData(AssetQuality.Medium, "_md")]
    [InlineData(AssetQuality.High, "_hd")]
    public void Each_tier_names_its_bundles_with_its_postfix(AssetQuality quality, string postfix) =>
        Assert.Equal(postfix, AssetBundleUtils.GetBundleNamePostfix(quality));

    /// <summary>
    /// The flags run ASTC, ETC2, DXT, PVRTC, and on Android the first supported one wins. Other
    /// platforms get an empty postfix even when formats are supported, as the iPhone and Linux rows
    /// show.
    /// </summary>
    [Theory]
    [InlineData(RuntimePlatform.Android, true, true, true, true, "_astc")]
    [InlineData(RuntimePlatform.Android, false, true, true, true, "_etc2")]
    [InlineData(RuntimePlatform.Android, false, false, true, true, "_dxt")]
    [InlineData(RuntimePlatform.Android, false, false, false, true, "_pvrtc")]
    [InlineData(RuntimePlatform.Android, false, false, false, false, "")]
    [InlineData(RuntimePlatform.IPhonePlayer, false, false, true, true, "")]
    [InlineData(RuntimePlatform.LinuxPlayer, true, true, true, true, "")]
    public void The_texture_postfix_is_the_best_format_the_phone_supports(RuntimePlatform platform, bool astc, bool etc2, bool dxt, bool pvrtc, string postfix) =>
        Assert.Equal(postfix, AssetBundleUtils.GetTextureFormatPostfix(platform, new TextureFormatSupport(astc, etc2, dxt, pvrtc)));

    /// <summary>
    /// The path is base, environment, type, version, then a folder that is also the manifest name.
    /// Dynamic folders carry a "dynamic_" prefix and static ones do not. The LinuxPlayer row, with
    /// its file base, expects backslashes and the windows folder.
    /// </summary>
    [Theory]
    [InlineData(RuntimePlatform.Android, AssetBundleType.Dynamic, "_astc", "http://h/b", "http://h/b/live/dynamic/1.10.25.3/dynamic_android_astc/", "dynamic_android_astc")]
    [InlineData(RuntimePlatform.Android, AssetBundleType.Static, "", "http://h/b", "http://h/b/live/static/1.10.20.1/android/", "android")]
    [InlineData(RuntimePlatform.LinuxPlayer, AssetBundleType.Static, "", "file:///srv", "file:///srv\\live\\static\\1.10.20.1\\windows\\", "windows")]
    public void A_family_is_addressed_by_environment_type_version_platform_and_postfix(RuntimePlatform platform, AssetBundleType type, string texture,
        string baseUrl, string address, string manifest)
    {
        // GetBaseUrl and GetManifestName are given no platform, so the device must be set before
        // they are called.
        DeviceCapabilities.Current = Device(platform, 4096, 8, 1080, 1920);

        Assert.Equal(address, AssetBundleUtils.GetBaseUrl(baseUrl, "live", type, texture));
        Assert.Equal(manifest, AssetBundleUtils.GetManifestName(type, texture));
    }

    /// <summary>
    /// The word is capitalised here; the addresses above hold it in lower case.
    /// </summary>
    [Fact]
    public void A_platform_without_a_word_of_its_own_is_addressed_as_windows() =>
        Assert.Equal("Windows", AssetBundleUtils.GetPlatformForAssetBundles(RuntimePlatform.LinuxPlayer));

    [Fact]
    public void An_equal_key_keeps_the_earlier_row_and_a_screen_must_pass_both_sides()
    {
        DeviceClassRequirements[] table = [new(UltraLow, 0, 0, 0, 0, 0), new(Low, 900, 360, 640, 2, 25), new(Medium, 900, 720, 1280, 4, 30)];

        // Low and Medium both ask for 900, and 4000 meets both; the earlier row, Low, is kept.
        Assert.Equal(Low, AssetBundleUtils.GetMemoryClass(table, 4000));
        // 800 x 1000 passes Medium's width of 720 but not its height of 1280, so it falls back to
        // Low at 360 x 640.
        Assert.Equal(Low, AssetBundleUtils.GetResolutionClass(table, new ScreenResolution(800, 1000, 60)));
        Assert.Equal(UltraLow, AssetBundleUtils.GetMemoryClass([new(UltraLow, 0, 0, 0, 0, 0)], 4000));
    }

    [Fact]
    public void A_desktop_gets_the_high_ui_tier_and_the_device_specs_are_kept()
    {
        DeviceCapabilities.Current = Device(RuntimePlatform.LinuxPlayer, 16000, 12, 540, 960);

        // This call also stores the three device classes in static properties, so it must come
        // before they are read below.
        var levels = AssetBundleUtils.GetQualityLevel();

        // The Low screen does not pull the tiers down when memory and capability are both
        // UltraHigh.
        Assert.Equal(new QualityLevels(AssetQuality.Medium, AssetQuality.High), levels);
        Assert.Equal((UltraHigh, UltraHigh, Low), (AssetBundleUtils.MemoryClass, AssetBundleUtils.CapabilityClass, AssetBundleUtils.ScreenSizeClass));
        Assert.True(AssetBundleUtils.CanSupportHDAssets());
    }

    /// <summary>
    /// The current resolution is also the only supported mode, so the native resolution equals the
    /// size passed in.
    /// </summary>
    internal static DeviceCapabilities Device(RuntimePlatform platform, int memory, int processors, int width, int height) =>
        new(platform, memory, processors, DeviceCapabilities.DesktopShaderLevel, TextureFormatSupport.None,
            new ScreenResolution(width, height, 60), [new ScreenResolution(width, height, 60)]);
}
