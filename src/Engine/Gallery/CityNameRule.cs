namespace Korvath.Engine.Gallery;

/// <summary>
/// What the gallery's city name field takes: letters, digits, spaces, apostrophes and hyphens as they are
/// typed, and as a whole 3 to 16 characters with no space at either end.
/// </summary>
internal static class CityNameRule
{
    public const int MinLength = 3;
    public const int MaxLength = 16;

    /// <summary>The input field's hook: the character, or '\0' to refuse it.</summary>
    public static char Filter(string text, int index, char typed) =>
        char.IsLetterOrDigit(typed) || typed is ' ' or '\'' or '-' ? typed : '\0';

    /// <summary>What is wrong with the name, or null when it is fine (or still empty).</summary>
    public static string? Problem(string name)
    {
        if (name.Length == 0) return null;
        if (name.Length < MinLength) return "At least " + MinLength + " characters";
        if (name[0] == ' ' || name[^1] == ' ') return "No spaces at the start or end";
        return null;
    }
}
