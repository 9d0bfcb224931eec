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

    /// <summary>Whether a search for the text finds the name: the name begins with it, in any case.</summary>
    public static bool BeginsWith(string? name, string text) => name?.StartsWith(text, StringComparison.OrdinalIgnoreCase) == true;

    /// <summary>
    /// The name of a copy of a sample with the uid: the sample's first name and the uid, or "Player" and the uid where
    /// that would not be a name; null for a sample named only by its uid, whose copies are named by theirs. The first
    /// that nobody has is taken, the bare uid at worst.
    /// </summary>
    public static string? ForCopy(string? sampleName, long sampleUid, long uid, Func<string, bool> isTaken)
    {
        var digits = uid.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (sampleName is null || sampleName == sampleUid.ToString(System.Globalization.CultureInfo.InvariantCulture))
            return null;
        var first = sampleName.Split(' ', 2)[0];
        foreach (var name in new[] { first + " " + digits, "Player " + digits })
            if (IsValidName(name) && !isTaken(name))
                return name;
        return digits;
    }

    [GeneratedRegex(@"^(?=.{3,16}$)\S+(\s\S+)?$", RegexOptions.None, 100)]
    private static partial Regex NameRule();

    [GeneratedRegex(@"^(?=.{1,16}$)\S+(\s\S+)?$", RegexOptions.None, 100)]
    private static partial Regex SearchRule();
}
