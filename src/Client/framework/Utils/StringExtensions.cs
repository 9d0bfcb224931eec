/// <summary>Ordinal prefix and suffix tests, character by character, with no locale.</summary>
public static class StringExtensions
{
    /// <summary>True when the text is not empty and begins with <paramref name="c"/>.</summary>
    public static bool StartsWith(this string? text, char c) => !string.IsNullOrEmpty(text) && text[0] == c;

    /// <summary>True when <paramref name="match"/> is a prefix of the text; an empty match always is.</summary>
    public static bool StartsWithFast(this string text, string match) => text.AsSpan().StartsWith(match.AsSpan());

    /// <summary>True when <paramref name="match"/> is a suffix of the text; an empty match always is.</summary>
    public static bool EndsWithFast(this string text, string match) => text.AsSpan().EndsWith(match.AsSpan());
}
