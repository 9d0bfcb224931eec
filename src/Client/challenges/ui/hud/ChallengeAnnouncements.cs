using System.Globalization;
using Korvath.Engine;

namespace Korvath.UI.Challenges;

/// <summary>
/// What the once-only announcements remember in the preferences store: under "KorEO." + a special challenge's
/// subtype the uid last announced, under "KorEO." + an event's tag the end of the run last announced.
/// </summary>
public static class ChallengeAnnouncements
{
    public const string KeyPrefix = "KorEO.";

    public static string KeyOf(string? thing) => KeyPrefix + thing;

    /// <summary>
    /// The uid last announced under <paramref name="key"/>, 0 when none. It is kept whole as text; an entry of
    /// an earlier version is a 32-bit integer and is read as such.
    /// </summary>
    public static long AnnouncedUid(string key)
    {
        if (EngineHost.Current?.Preferences is not { } store || !store.HasKey(key))
            return 0;
        return long.TryParse(store.GetString(key), NumberStyles.Integer, CultureInfo.InvariantCulture, out var uid) ? uid : store.GetInt(key);
    }

    public static void RememberUid(string key, long uid) =>
        EngineHost.Current?.Preferences.SetString(key, uid.ToString(CultureInfo.InvariantCulture));

    /// <summary>The text stored under <paramref name="key"/>; empty when absent.</summary>
    public static string AnnouncedText(string key) => EngineHost.Current?.Preferences.GetString(key) ?? string.Empty;

    public static void RememberText(string key, string value) => EngineHost.Current?.Preferences.SetString(key, value);

    public static void Save() => EngineHost.Current?.Preferences.Save();
}
