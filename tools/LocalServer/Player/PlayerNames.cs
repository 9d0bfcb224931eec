using System.Text.RegularExpressions;

namespace Korvath.LocalServer.Player;

/// <summary>The server's own rules for player names and search texts; whatever the client checked is not trusted.</summary>
internal static partial class PlayerNames
{
    public const int SearchMaxLength = 16;

    // A stand-in for a real word filter: enough for tests to see a name refused by it.
    private static readonly string[] filteredWords = ["curse", "swear"];

    public static bool IsValidName(string? name) =>
        !string.IsNullOrEmpty(name) && !name.Any(char.IsControl) && NameRule().IsMatch(name);

    public static bool IsValidSearch(string? text) =>
        !string.IsNullOrEmpty(text) && text.Length <= SearchMaxLength && !text.Any(char.IsControl) && SearchRule().IsMatch(text);

    public static bool IsFiltered(string name) =>
        filteredWords.Any(word => name.Contains(word, StringComparison.OrdinalIgnoreCase));

    public static bool SameName(string? a, string? b) => string.Equals(a, b, StringComparison.OrdinalIgnoreCase);

    [GeneratedRegex(@"^(?=.{3,16}$)\S+(\s\S+)?$", RegexOptions.None, 100)]
    private static partial Regex NameRule();

    [GeneratedRegex(@"^(?=.{1,16}$)\S+(\s\S+)?$", RegexOptions.None, 100)]
    private static partial Regex SearchRule();
}
