using System.Text.RegularExpressions;
using Korvath.Text.Language;
using Pellmoor.ClientEngine.Utils;
using Pellmoor.ClientFramework.Log;

namespace Pellmoor.ClientEngine.Config;

/// <summary>
/// The client's own settings file, "config.json", in memory. So far it holds what the language layer and
/// the device authentication read: the user's language, the data version of the installed server
/// language file, the device's key and the device-id override. The application and data versions and
/// the platform keys join with the data update step.
/// </summary>
public sealed partial class ConfigFile
{
    public const string ConfigFileName = "config.json";

    /// <summary>Data version of the installed server language file (digits), or null.</summary>
    public string? LanguageVersion { get; set; }

    /// <summary>The user's language code; the system language in a new file.</summary>
    public string? Language { get; set; } = LanguageUtils.GetSystemLanguageCode();

    /// <summary>The device's login key, made at random in a new file; a secret, never logged.</summary>
    public string? Key { get; set; } = CommonTextUtils.GenerateRandomKey();

    /// <summary>When not empty, replaces the device uid at load.</summary>
    public string? Hwid { get; set; }

    /// <summary>Stores the code when it is a valid language code; otherwise warns and keeps the old one.</summary>
    public void SetLanguage(string? languageCode)
    {
        if (LanguageUtils.ValidateLanguageCode(languageCode))
            Language = languageCode;
        else
            LogUtils.LogWarning("Language code is not valid: " + languageCode);
    }

    public int GetLanguageVersionNumber() => GetNumber(LanguageVersion);

    /// <summary>True for one or more decimal digits.</summary>
    public static bool ValidateJsonVersionString(string? versionString) =>
        versionString != null && VersionPattern().IsMatch(versionString);

    // A missing or unparsable version counts as 0.
    internal static int GetNumber(string? text) =>
        ValidateJsonVersionString(text) && int.TryParse(text, System.Globalization.NumberStyles.None,
            System.Globalization.CultureInfo.InvariantCulture, out var number) ? number : 0;

    [GeneratedRegex("^[0-9]+\\z")]
    private static partial Regex VersionPattern();
}
