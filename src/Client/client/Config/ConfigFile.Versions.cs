using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;

namespace Pellmoor.ClientEngine.Config;

// Data versions: digits only, read as 32-bit numbers, and found in a file's location.
public sealed partial class ConfigFile
{
    public int GetSchemaVersionNumber() => GetNumber(SchemaVersion);

    public int GetMoldVersionNumber() => GetNumber(MoldVersion);

    public int GetLanguageVersionNumber() => GetNumber(LanguageVersion);

    /// <summary>True for one or more decimal digits.</summary>
    public static bool ValidateJsonVersionString(string? versionString) =>
        versionString != null && VersionPattern().IsMatch(versionString);

    /// <summary>
    /// The data version a location carries: the first run of digits that starts a path segment and
    /// reaches the next "/" (123 in ".../files/123/schema.gz"); null when there is none.
    /// </summary>
    public static string? GetJsonVersionString(string? url)
    {
        if (string.IsNullOrEmpty(url))
            return null;
        var digits = new StringBuilder();
        var segmentStart = false;
        foreach (var character in url)
        {
            if (character == '/')
            {
                if (segmentStart && digits.Length > 0)
                    break;
                segmentStart = true;
            }
            else if (segmentStart && char.IsAsciiDigit(character))
            {
                digits.Append(character);
            }
            else
            {
                segmentStart = false;
            }
        }
        return digits.Length == 0 ? null : digits.ToString();
    }

    // A missing or unparsable version counts as 0.
    internal static int GetNumber(string? text) =>
        ValidateJsonVersionString(text) && int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var number) ? number : 0;

    [GeneratedRegex("^[0-9]+\\z")]
    private static partial Regex VersionPattern();
}
