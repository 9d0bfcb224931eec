/*
 * Answers lookups by section and key from a two-level map of boxed values, which `TryParse` fills
 * through `AddSection`. The typed getters fetch a value through `Read`, then return it only when
 * its stored type fits, and otherwise the caller's fallback. The overloads without a section look
 * in the "game" section. No lock guards the map, so sections must be added before other threads
 * read it.
 */
using Pellmoor.ClientFramework.Log;

namespace Pellmoor.ClientEngine.Config;

/// <summary>
/// The settings the server hands out with its "config" reply: named sections of typed values. Every
/// reader brings its own default, so a missing key never stops the client. Built once, then only read.
/// </summary>
public sealed partial class ServerConfig
{
    public const string SiteInfoSection = "site_info";
    public const string GameSection = "game";
    public const string ClientSection = "client";

    /// <summary>
    /// Ordinal comparison makes section names case-sensitive: "Game" does not find "game".
    /// </summary>
    private readonly Dictionary<string, Dictionary<string, object>> configMap = new(3, StringComparer.Ordinal);

    /// <summary>Sets a section, replacing one of the same name.</summary>
    public void AddSection(string section, Dictionary<string, object> values) => configMap[section] = values;

    /// <summary>The stored value, or null when the section or the key is absent.</summary>
    public object? GetValue(string section, string key) =>
        configMap.TryGetValue(section, out var values) && values.TryGetValue(key, out var value) ? value : null;

    /// <summary>
    /// Only a boxed int matches. The parser stores 3000000000 as a long, so this returns the
    /// fallback where `GetLong` returns the number.
    /// </summary>
    public int GetInteger(string section, string key, int fallback) =>
        Read(section, key, true) is int value ? value : fallback;

    /// <summary>
    /// The int arm is needed because the parser stores a small number such as 5 as an int, and a
    /// boxed int does not match a long pattern.
    /// </summary>
    public long GetLong(string section, string key, long fallback) => Read(section, key, true) switch
    {
        int value => value,
        long value => value,
        _ => fallback,
    };

    /// <summary>
    /// A whole number such as 2 arrives as an int and is widened to 2.0; a long beyond 2^53 may be
    /// rounded.
    /// </summary>
    public double GetDouble(string section, string key, double fallback) => Read(section, key, true) switch
    {
        int value => value,
        long value => value,
        double value => value,
        _ => fallback,
    };

    public string? GetString(string section, string key, string? fallback) =>
        Read(section, key, true) is string value ? value : fallback;

    public bool GetBoolean(string section, string key, bool fallback, bool warn) =>
        Read(section, key, warn) is bool value ? value : fallback;

    /// <summary>
    /// Hands out the stored array itself, so a caller that writes to it changes what later readers
    /// get. The parser drops empty arrays, so those give the fallback.
    /// </summary>
    public int[]? GetIntegerArray(string section, string key, int[]? fallback) =>
        Read(section, key, true) is int[] value ? value : fallback;

    public string[]? GetStringArray(string section, string key, string[]? fallback) =>
        Read(section, key, true) is string[] value ? value : fallback;

    public int GetInteger(string key, int fallback) => GetInteger(GameSection, key, fallback);

    public long GetLong(string key, long fallback) => GetLong(GameSection, key, fallback);

    public double GetDouble(string key, double fallback) => GetDouble(GameSection, key, fallback);

    public string? GetString(string key, string? fallback) => GetString(GameSection, key, fallback);

    public bool GetBoolean(string key, bool fallback) => GetBoolean(GameSection, key, fallback, true);

    public int[]? GetIntegerArray(string key, int[]? fallback) => GetIntegerArray(GameSection, key, fallback);

    public string[]? GetStringArray(string key, string[]? fallback) => GetStringArray(GameSection, key, fallback);

    public static void ShowDefaultValueWarning(string key) => FrameworkLogger.Debug("Key " + key + " does not exist in the config");

    /// <summary>
    /// Logs only an absent value; one of the wrong type gives the getter's fallback with no
    /// message.
    /// </summary>
    private object? Read(string section, string key, bool warn)
    {
        var value = GetValue(section, key);
        if (value == null && warn)
            ShowDefaultValueWarning(key);
        return value;
    }
}
