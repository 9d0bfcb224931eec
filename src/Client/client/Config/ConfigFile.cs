using System.Text.Json.Serialization;
using Korvath.Text.Language;
using Pellmoor.ClientEngine.Utils;
using Pellmoor.ClientFramework.Log;

namespace Pellmoor.ClientEngine.Config;

/// <summary>
/// The client's own settings file, "config.json", in memory: the application and data versions the
/// last update installed, the user's language, the device's key, an optional device-id override and
/// platform account keys. The file's member names are these property names.
/// </summary>
public sealed partial class ConfigFile
{
    public const string ConfigFileName = "config.json";

    /// <summary>The longest key the file may hold; the generator makes 32 characters.</summary>
    public const int MaxKeyLength = 256;

    /// <summary>The server application version installed by the last successful update.</summary>
    public string? AppVersion { get; set; }

    /// <summary>Data version of the installed schema file (digits), or null.</summary>
    public string? SchemaVersion { get; set; }

    /// <summary>Data version of the installed molds file (digits), or null.</summary>
    public string? MoldVersion { get; set; }

    /// <summary>Data version of the installed server language file (digits), or null.</summary>
    public string? LanguageVersion { get; set; }

    /// <summary>The user's language code; the system language in a new file.</summary>
    public string? Language { get; set; } = LanguageUtils.GetSystemLanguageCode();

    /// <summary>The device's login key, made at random in a new file; a secret, never logged.</summary>
    public string? Key { get; set; } = CommonTextUtils.GenerateRandomKey();

    /// <summary>When not empty, replaces the device uid at load.</summary>
    public string? Hwid { get; set; }

    [JsonPropertyName("platformKeys")]
    public PlatformKey[]? PlatformKeys { get; set; }

    /// <summary>Stores the code when it is a valid language code; otherwise warns and keeps the old one.</summary>
    public void SetLanguage(string? languageCode)
    {
        if (LanguageUtils.ValidateLanguageCode(languageCode))
            Language = languageCode;
        else
            LogUtils.LogWarning("Language code is not valid: " + languageCode);
    }

    public void AddPlatformKey(PlatformKey platformKey)
    {
        ArgumentNullException.ThrowIfNull(platformKey);
        PlatformKeys = [.. PlatformKeys ?? [], platformKey];
    }

    public bool HasPlatformKey(PlatformKeyId platform, string? platformId) => GetPlatformKey(platform, platformId) != null;

    /// <summary>The first key of that platform and platform id, or null.</summary>
    public PlatformKey? GetPlatformKey(PlatformKeyId platform, string? platformId) =>
        PlatformKeys?.FirstOrDefault(k => k.Platform == platform && string.Equals(k.PlatformId, platformId, StringComparison.Ordinal));

    /// <summary>
    /// True for a key the device authentication can send: not empty or blank, no control characters, and
    /// at most <see cref="MaxKeyLength"/> characters. Without one no start can log in.
    /// </summary>
    public static bool IsUsableKey(string? key) =>
        !string.IsNullOrWhiteSpace(key) && key.Length <= MaxKeyLength && !key.Any(char.IsControl);

    /// <summary>Clears a language that is no valid code and each data version that is not all digits.</summary>
    public void Validate()
    {
        if (!LanguageUtils.ValidateLanguageCode(Language))
            Language = null;
        if (!ValidateJsonVersionString(SchemaVersion))
            SchemaVersion = null;
        if (!ValidateJsonVersionString(MoldVersion))
            MoldVersion = null;
        if (!ValidateJsonVersionString(LanguageVersion))
            LanguageVersion = null;
    }
}
