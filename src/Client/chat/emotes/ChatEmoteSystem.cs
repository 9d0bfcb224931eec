using Korvath.Engine;
using Korvath.UI.ResourceManager;

namespace Korvath.Data;

/// <summary>
/// Replaces the emote codes players type (a key between separators, any letter case, one whitespace tolerated
/// on either side of the key) with the emotes' rich text. One lives in each scene, made from the scene's template.
/// Separators and keys hold no '&lt;' or '&gt;', so a match never reaches into markup already in the text.
/// </summary>
public sealed class ChatEmoteSystem : Behaviour
{
    public const int WhiteSpaceAllowance = 1;

    public EmoteSeparator[] separators = [];
    public EmoteData[] emotes = [];

    /// <summary>The most replacements per separator and text, so a replacement holding a separator cannot loop.</summary>
    public int parseAttemptLimit = 64;

    /// <summary>
    /// The text with the scene's emotes put in; without a scene's emote system (headless, before a scene) the text
    /// unchanged, so the codes show as typed.
    /// </summary>
    public static string ParseEmotes(string? text)
    {
        if (string.IsNullOrEmpty(text))
            return string.Empty;
        return Current() is { } system ? system.InternalParseEmotes(text) : text;
    }

    private static ChatEmoteSystem? Current() =>
        SceneResourceManager.Instance?.TemplateResourceManager?.IndependentResourceManager?.GetEmoteSystem()?.GetComponent<ChatEmoteSystem>();

    public string InternalParseEmotes(string text)
    {
        foreach (var separator in separators)
        {
            if (separator == null || string.IsNullOrEmpty(separator.start) || separator.end == null)
                continue;
            if (text.Length <= separator.start.Length + separator.end.Length)
                continue;
            var position = text.IndexOf(separator.start, StringComparison.OrdinalIgnoreCase);
            for (var attempt = 0; position >= 0 && attempt < parseAttemptLimit; attempt++)
            {
                if (!ReplaceEmote(ref text, position, separator))
                    break;
                position = text.IndexOf(separator.start, StringComparison.OrdinalIgnoreCase);
            }
        }
        return text;
    }

    /// <summary>Replaces every occurrence of the code that begins at <paramref name="position"/>; false when none begins there.</summary>
    public bool ReplaceEmote(ref string text, int position, EmoteSeparator separator)
    {
        if (position + separator.start.Length + separator.end.Length >= text.Length)
            return false;
        if (!IdentifyEmote(text, position + separator.start.Length, separator, out var emote, out var code))
            return false;
        text = ReplaceIgnoringCase(text, code, emote!.value ?? string.Empty);
        return true;
    }

    /// <summary>The first emote of the table whose code begins with its key at <paramref name="keyStart"/>, and the code's text.</summary>
    public bool IdentifyEmote(string text, int keyStart, EmoteSeparator separator, out EmoteData? emote, out string code)
    {
        foreach (var candidate in emotes)
        {
            if (candidate == null || string.IsNullOrEmpty(candidate.key))
                continue;
            var key = candidate.key;
            if (keyStart + key.Length >= text.Length)
                continue;
            var at = text.IndexOf(key, keyStart, StringComparison.OrdinalIgnoreCase);
            if (at == keyStart && text.AsSpan(keyStart + key.Length).StartsWith(separator.end, StringComparison.OrdinalIgnoreCase))
            {
                (emote, code) = (candidate, separator.start + key + separator.end);
                return true;
            }
            if (at > keyStart + WhiteSpaceAllowance)
                continue;
            if (CheckWithWhitespace(text, keyStart, separator, key, out code))
            {
                emote = candidate;
                return true;
            }
        }
        (emote, code) = (null, string.Empty);
        return false;
    }

    /// <summary>The code with one whitespace before or after the key, taken from the text as written.</summary>
    public static bool CheckWithWhitespace(string text, int keyStart, EmoteSeparator separator, string key, out string code)
    {
        code = string.Empty;
        if (!HasEmoteKeyInRange(text, keyStart, key, out var keyAt))
            return false;
        if (!HasEmoteEndInRange(text, keyAt + key.Length, separator.end, out var endAt))
            return false;
        var from = keyStart - separator.start.Length;
        code = text.Substring(from, endAt + separator.end.Length - from);
        return true;
    }

    /// <summary>The key at <paramref name="keyStart"/> or one whitespace (or one of the key's own characters) later.</summary>
    public static bool HasEmoteKeyInRange(string text, int keyStart, string key, out int keyAt)
    {
        keyAt = -1;
        if (keyStart >= text.Length || keyStart + key.Length > text.Length)
            return false;
        var c = text[keyStart];
        int from;
        if (char.IsWhiteSpace(c))
            from = keyStart + 1;
        else if (key.Contains(c))
            from = keyStart;
        else
            return false;
        keyAt = text.IndexOf(key, from, StringComparison.OrdinalIgnoreCase);
        return keyAt > 0 && keyAt <= keyStart + WhiteSpaceAllowance;
    }

    /// <summary>The end separator right after the key or one whitespace (or one of its own characters) later.</summary>
    public static bool HasEmoteEndInRange(string text, int keyEnd, string end, out int endAt)
    {
        endAt = -1;
        for (var offset = 0; offset <= WhiteSpaceAllowance; offset++)
        {
            var at = keyEnd + offset;
            if (at >= text.Length || keyEnd + end.Length + offset > text.Length)
                return false;
            var c = text[at];
            int from;
            if (char.IsWhiteSpace(c))
                from = at + 1;
            else if (end.Contains(c))
                from = at;
            else
                return false;
            endAt = text.IndexOf(end, from, StringComparison.OrdinalIgnoreCase);
            if (endAt > 0 && endAt <= keyEnd + WhiteSpaceAllowance)
                return true;
        }
        endAt = -1;
        return false;
    }

    /// <summary>Every occurrence of <paramref name="code"/> in any letter case, left to right without overlaps.</summary>
    private static string ReplaceIgnoringCase(string text, string code, string value) =>
        text.Replace(code, value, StringComparison.OrdinalIgnoreCase);
}
