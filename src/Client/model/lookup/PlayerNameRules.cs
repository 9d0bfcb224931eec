using System.Text.RegularExpressions;
using Pellmoor.ClientEngine.Data;
using Pellmoor.Schema.Constraints;

namespace Korvath.Data;

/// <summary>What a player name and a name search text may be. The server checks the same for itself.</summary>
public static partial class PlayerNameRules
{
    public const int SearchMinLength = Player.SearchMinLength;

    /// <summary>Not empty, no control characters, 3 to 16 characters in one word or two joined by one space.</summary>
    public static bool IsValidName(string? name) =>
        !string.IsNullOrEmpty(name) && !HasControlCharacters(name) && NameRegex().IsMatch(name);

    public static bool IsValidSearchText(string text) => SearchRegex().IsMatch(text);

    public static bool HasControlCharacters(string text) => text.Any(char.IsControl);

    /// <summary>
    /// The schema's length rule for a key of the player document, or null when the schema has none. A rule of
    /// another kind is a data fault and fails the cast rather than passing as "no limit".
    /// </summary>
    public static StringConstraint? GetConstraint(string key) =>
        (StringConstraint?)MoldManager.Get()?.GetSchema()?.GetDocument(PlayerMold.MoldType)?.GetConstraintSet(key)?.constraint;

    // Without a time-out a crafted text could hold the main thread in the regex engine.
    [GeneratedRegex(Player.NamePattern, RegexOptions.None, 100)]
    private static partial Regex NameRegex();

    [GeneratedRegex(Player.SearchNamePattern, RegexOptions.None, 100)]
    private static partial Regex SearchRegex();
}
