using System.Collections.Concurrent;

namespace Korvath.Text.Language;

// The static text lookups of the whole client: one key conversion and one map lookup each.
public sealed partial class LanguageContext
{
    /// <summary>
    /// The full key a client text is stored under: "seconds_ago", "script_seconds_ago" and
    /// "~script_seconds_ago" all give "~script_seconds_ago" with the prefix "script_". Null for an empty key.
    /// </summary>
    public static string? ConvertLanguageKey(string? key, string prefix)
    {
        if (string.IsNullOrEmpty(key))
            return null;
        if (key[0] == LanguageUtils.LanguageStringIdentifier)
        {
            return key.AsSpan(1).StartsWith(prefix, StringComparison.Ordinal)
                ? key
                : string.Concat(LanguageUtils.LanguageStringIdentifier.ToString(), prefix, key.AsSpan(1));
        }
        return key.StartsWith(prefix, StringComparison.Ordinal)
            ? LanguageUtils.LanguageStringIdentifier + key
            : LanguageUtils.LanguageStringIdentifier + prefix + key;
    }

    /// <summary>A text of the client's code; the default when it is missing (a miss in a loaded file logs a warning).</summary>
    public static string? GetScriptLanguageEntry(string? key, string? defaultValue) =>
        Instance.GetClientEntry(key, LanguageUtils.ScriptLanguagePrefix, defaultValue);

    /// <summary>A text of a screen template.</summary>
    public static string? GetGuiLanguageEntry(string? key, string? defaultValue) =>
        Instance.GetClientEntry(key, LanguageUtils.GuiLanguagePrefix, defaultValue);

    /// <summary>A text of server data under its full key, taken as it is; null when missing.</summary>
    public static string? GetServerLanguageEntry(string? key)
    {
        var file = Instance.serverLanguage;
        return key == null || file == null ? null : file.Get(key);
    }

    public static bool HasScriptLanguageEntry(string? key) => Instance.HasClientEntry(key, LanguageUtils.ScriptLanguagePrefix);

    public static bool HasGuiLanguageEntry(string? key) => Instance.HasClientEntry(key, LanguageUtils.GuiLanguagePrefix);

    public static bool HasServerLanguageEntry(string? key)
    {
        var file = Instance.serverLanguage;
        return key != null && file != null && file.ContainsKey(key);
    }

    // Once the client file is loaded the init file is not consulted any more, even for keys it has.
    private string? GetClientEntry(string? key, string prefix, string? defaultValue)
    {
        var file = clientLanguage ?? initLanguage;
        if (file == null)
            return defaultValue;
        var fullKey = FullKey(key, prefix);
        return fullKey == null ? defaultValue : file.Get(fullKey) ?? defaultValue;
    }

    private bool HasClientEntry(string? key, string prefix)
    {
        var fullKey = FullKey(key, prefix);
        return clientLanguage != null && fullKey != null && clientLanguage.ContainsKey(fullKey);
    }

    // The keys the code names itself (its constants, which the runtime interns) are looked up again and again,
    // a countdown's label every second: their full keys are made once. Keys made at run time are not kept, so
    // the cache holds no more than the code's own keys.
    private static readonly ConcurrentDictionary<string, string> scriptKeys = new(StringComparer.Ordinal);
    private static readonly ConcurrentDictionary<string, string> guiKeys = new(StringComparer.Ordinal);

    private static string? FullKey(string? key, string prefix)
    {
        var cache = ReferenceEquals(prefix, LanguageUtils.ScriptLanguagePrefix) ? scriptKeys
            : ReferenceEquals(prefix, LanguageUtils.GuiLanguagePrefix) ? guiKeys : null;
        if (cache == null || string.IsNullOrEmpty(key))
            return ConvertLanguageKey(key, prefix);
        if (cache.TryGetValue(key, out var full))
            return full;
        full = ConvertLanguageKey(key, prefix)!;
        if (string.IsInterned(key) != null)
            cache.TryAdd(key, full);
        return full;
    }
}
