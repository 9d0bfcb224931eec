using System.Globalization;
using System.Runtime.InteropServices;
using Korvath.Engine;
using Korvath.Services.Native;
using Pellmoor.ClientEngine.Core;

namespace Korvath.Publisher;

/// <summary>The device record of this machine, as the engine and the runtime know it.</summary>
internal static class DesktopDeviceFacts
{
    /// <summary>The record for the running host; without one only the build's own facts are known.</summary>
    public static NativeDeviceRecord Read(EngineHost? host)
    {
        var culture = CultureInfo.CurrentUICulture;
        var system = SystemName();
        return new NativeDeviceRecord
        {
            AndroidId = host?.Device.UniqueIdentifier,
            PackageName = Korvath.Profile.CommunityPages.StorePackageId,
            VersionName = GameBuildInfo.BuildVersion,
            VersionCode = VersionCode(GameBuildInfo.BuildVersion),
            OsVersionRelease = RuntimeInformation.OSDescription,
            OsVersionNumber = Environment.OSVersion.Version.ToString(),
            DeviceModel = host?.Device.Model,
            DeviceBrand = system,
            DeviceManufacturer = system,
            LocaleCountry = Country(culture),
            LocaleLanguage = string.IsNullOrEmpty(culture.Name) ? null : culture.TwoLetterISOLanguageName,
            DeviceFamily = host?.Device.DeviceType.ToString(),
        };
    }

    /// <summary>"1.10.27" as the whole number 1010027, so later builds always count higher.</summary>
    internal static string? VersionCode(string version)
    {
        var parts = version.Split('.');
        if (parts.Length is < 1 or > 3)
            return null;
        long code = 0;
        for (var i = 0; i < 3; i++)
        {
            var part = 0;
            if (i < parts.Length && (!int.TryParse(parts[i], NumberStyles.None, CultureInfo.InvariantCulture, out part) || part > 999))
                return null;
            code = code * 1000 + part;
        }
        return code.ToString(CultureInfo.InvariantCulture);
    }

    private static string? Country(CultureInfo culture)
    {
        if (string.IsNullOrEmpty(culture.Name))
            return null;
        try
        {
            return new RegionInfo(culture.Name).TwoLetterISORegionName;
        }
        catch (ArgumentException)
        {
            // A neutral culture ("en") names no country.
            return null;
        }
    }

    private static string SystemName() =>
        OperatingSystem.IsWindows() ? "Windows" : OperatingSystem.IsMacOS() ? "macOS" : OperatingSystem.IsLinux() ? "Linux" : "Desktop";
}
