using System.Text.Json;
using System.Text.Json.Serialization;

namespace Korvath.Services.Native;

/// <summary>The device record the app-information side answers, member names as it writes them; an unknown fact stays absent.</summary>
public sealed record NativeDeviceRecord
{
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

    // Written and read by hand: the publisher SDK reads the record on the main thread at every start, and the
    // serializer's first use there builds its type metadata first (several ms).
    public string ToJson()
    {
        var buffer = new System.Buffers.ArrayBufferWriter<byte>(256);
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            foreach (var (name, value) in Facts())
            {
                if (value != null)
                    writer.WriteString(name, value);
            }
            writer.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    /// <summary>The record read from JSON; null when the text is not a JSON object.</summary>
    public static NativeDeviceRecord? FromJson(string? json)
    {
        if (string.IsNullOrWhiteSpace(json))
            return null;
        try
        {
            using var document = JsonDocument.Parse(json);
            return document.RootElement.ValueKind switch
            {
                JsonValueKind.Object => Read(document.RootElement),
                JsonValueKind.Null => null,
                _ => throw new JsonException("The device record is not a JSON object."),
            };
        }
        catch (JsonException)
        {
            return null;
        }
    }

    // As the serializer reads it: names match exactly, an unknown member is skipped, the last of a repeated
    // member wins, and a known member that is neither text nor null makes the whole record unreadable.
    private static NativeDeviceRecord Read(JsonElement root)
    {
        var record = new NativeDeviceRecord();
        foreach (var member in root.EnumerateObject())
        {
            string? value = member.Value.ValueKind switch
            {
                JsonValueKind.String => member.Value.GetString(),
                JsonValueKind.Null => null,
                _ => IsKnown(member.Name) ? throw new JsonException("The device record's " + member.Name + " is not text.") : null,
            };
            record = member.Name switch
            {
                "androidId" => record with { AndroidId = value },
                "packageName" => record with { PackageName = value },
                "versionName" => record with { VersionName = value },
                "versionCode" => record with { VersionCode = value },
                "osVersionRelease" => record with { OsVersionRelease = value },
                "osVersionNumber" => record with { OsVersionNumber = value },
                "deviceModel" => record with { DeviceModel = value },
                "deviceBrand" => record with { DeviceBrand = value },
                "deviceManufacturer" => record with { DeviceManufacturer = value },
                "localeCountry" => record with { LocaleCountry = value },
                "localeLanguage" => record with { LocaleLanguage = value },
                "deviceFamily" => record with { DeviceFamily = value },
                _ => record,
            };
        }
        return record;
    }

    private static bool IsKnown(string name) => new NativeDeviceRecord().Facts().Any(fact => fact.Name == name);

    // The members in the order they are written, under the names the app-information side writes.
    private (string Name, string? Value)[] Facts() =>
    [
        ("androidId", AndroidId), ("packageName", PackageName), ("versionName", VersionName), ("versionCode", VersionCode),
        ("osVersionRelease", OsVersionRelease), ("osVersionNumber", OsVersionNumber), ("deviceModel", DeviceModel),
        ("deviceBrand", DeviceBrand), ("deviceManufacturer", DeviceManufacturer), ("localeCountry", LocaleCountry),
        ("localeLanguage", LocaleLanguage), ("deviceFamily", DeviceFamily),
    ];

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
