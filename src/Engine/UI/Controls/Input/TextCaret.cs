namespace Korvath.Engine.UI;

/// <summary>Caret steps in a text: by character (a surrogate pair is one), by word, and the word around a place.</summary>
internal static class TextCaret
{
    public static int Next(string text, int index)
    {
        if (index >= text.Length) return text.Length;
        return char.IsHighSurrogate(text[index]) && index + 1 < text.Length && char.IsLowSurrogate(text[index + 1]) ? index + 2 : index + 1;
    }

    public static int Previous(string text, int index)
    {
        if (index <= 0) return 0;
        return char.IsLowSurrogate(text[index - 1]) && index >= 2 && char.IsHighSurrogate(text[index - 2]) ? index - 2 : index - 1;
    }

    /// <summary>The start of the next word (or the end).</summary>
    public static int NextWord(string text, int index)
    {
        while (index < text.Length && IsWordChar(text[index])) index++;
        while (index < text.Length && !IsWordChar(text[index])) index++;
        return index;
    }

    /// <summary>The start of this word, or of the one before when already at a start.</summary>
    public static int PreviousWord(string text, int index)
    {
        while (index > 0 && !IsWordChar(text[index - 1])) index--;
        while (index > 0 && IsWordChar(text[index - 1])) index--;
        return index;
    }

    /// <summary>The word (or run of other characters) around <paramref name="index"/>, as start and end.</summary>
    public static (int Start, int End) WordAround(string text, int index)
    {
        if (text.Length == 0) return (0, 0);
        index = Math.Clamp(index, 0, text.Length);
        var probe = index < text.Length ? index : index - 1;
        var word = IsWordChar(text[probe]);
        int start = probe, end = probe + 1;
        while (start > 0 && IsWordChar(text[start - 1]) == word && text[start - 1] != '\n') start--;
        while (end < text.Length && IsWordChar(text[end]) == word && text[end] != '\n') end++;
        return (start, end);
    }

    private static bool IsWordChar(char c) => char.IsLetterOrDigit(c) || c == '_' || char.IsSurrogate(c);
}
