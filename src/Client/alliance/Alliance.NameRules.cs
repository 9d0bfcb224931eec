using System.Text.RegularExpressions;
using Korvath.Utils;

namespace Korvath.Data;

// What an alliance name and tag may be. The server checks the same for itself.
public sealed partial class Alliance
{
    /// <summary>Not empty, no control characters, 3 to 16 characters in one to three words.</summary>
    public static bool IsValidName(string? text) =>
        !string.IsNullOrEmpty(text) && !StringUtils.ContainsControlCharacters(text) && NameRegex().IsMatch(text);

    /// <summary>Not empty, no control characters, 3 or 4 upper-case letters or digits.</summary>
    public static bool IsValidTag(string? text) =>
        !string.IsNullOrEmpty(text) && !StringUtils.ContainsControlCharacters(text) && TagRegex().IsMatch(text);

    // Without a time-out a crafted text could hold the main thread in the regex engine.
    [GeneratedRegex(NamePattern, RegexOptions.None, 100)]
    private static partial Regex NameRegex();

    [GeneratedRegex(TagPattern, RegexOptions.None, 100)]
    private static partial Regex TagRegex();
}
