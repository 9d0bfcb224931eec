using System.Text.Json;
using System.Text.Json.Serialization;

namespace Korvath.Services.Native;

/// <summary>The device record the app-information side answers, member names as it writes them; an unknown fact stays absent.</summary>
public sealed record NativeDeviceRecord
{
    private static readonly JsonSerializerOptions Writing = new() { DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull };

    [JsonPropertyName("androidId")] public string? AndroidId { get; init; }
    [JsonPropertyName("packageName")] public string? PackageName { get; init; }
    [JsonPropertyName("versionName")] public string? VersionName { get; init; }
    [JsonPropertyName("versionCode")] public string? VersionCode { get; init; }
    [JsonPropertyName("osVersionRelease")] public string? OsVersionRelease { get; init; }
    [JsonPropertyName("osVersionNumber")] public string? OsVersionNumber { get; init; }
    [JsonPropertyName("deviceModel")] public string? DeviceModel { get; init; }
    [JsonPropertyName("deviceBrand")] public string? DeviceBrand { get; init; }
    [JsonPropertyName("deviceManufacturer")] public string? DeviceManufacturer { get; init; }
    [JsonPropertyName("localeCountry")] public string? LocaleCountry { get; init; }
    [JsonPropertyName("localeLanguage")] public string? LocaleLanguage { get; init; }
    [JsonPropertyName("deviceFamily")] public string? DeviceFamily { get; init; }

    public string ToJson() => JsonSerializer.Serialize(this, Writing);

    /// <summary>The record read from JSON; null when the text is not a JSON object.</summary>
    public static NativeDeviceRecord? FromJson(string? json)
    {
        if (string.IsNullOrWhiteSpace(json))
            return null;
        try
        {
            return JsonSerializer.Deserialize<NativeDeviceRecord>(json);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>A fact by the name of its getter on the app-information side ("getPackageName", ...); false for no such getter.</summary>
    public bool TryGetByMethod(string methodName, out string? value)
    {
        (var known, value) = methodName switch
        {
            "getAndroidId" => (true, AndroidId),
            "getPackageName" => (true, PackageName),
            "getVersionName" => (true, VersionName),
            "getVersionCode" => (true, VersionCode),
            "getOsVersionRelease" => (true, OsVersionRelease),
            "getOsVersionNumber" => (true, OsVersionNumber),
            "getDeviceModel" => (true, DeviceModel),
            "getDeviceBrand" => (true, DeviceBrand),
            "getDeviceManufacturer" => (true, DeviceManufacturer),
            "getLocaleCountry" => (true, LocaleCountry),
            "getLocaleLanguage" => (true, LocaleLanguage),
            "getDeviceFamily" => (true, DeviceFamily),
            _ => (false, null),
        };
        return known;
    }
}
