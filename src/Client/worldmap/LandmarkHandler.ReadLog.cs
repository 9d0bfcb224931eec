using System.Text.Json;
using System.Text.Json.Serialization;
using Korvath.Engine;
using Korvath.UI.Descriptions;
using Pellmoor.ClientFramework.Log;

namespace Korvath.Data;

/// <summary>The latest released landmark the player has seen in the notification centre, for one home realm.</summary>
public sealed class ReadLandmarkNotification(string latestLandmarkSubtype, long realmUid)
{
    [JsonPropertyName("realmUid")]
    [JsonPropertyOrder(0)]
    public long realmUid { get; set; } = realmUid;

    [JsonPropertyName("latestLandmarkSubtype")]
    [JsonPropertyOrder(1)]
    public string latestLandmarkSubtype { get; set; } = latestLandmarkSubtype;
}

/// <summary>The read-landmark log as it is stored: one entry per home realm, in the order they were first written.</summary>
public sealed class ReadLandmarkNotificationsList(List<ReadLandmarkNotification> list)
{
    [JsonPropertyName("list")]
    public List<ReadLandmarkNotification> list { get; set; } = list;
}

// The read-landmark log, under one preference key for every realm the player's home has stood in.
public sealed partial class LandmarkHandler
{
    /// <summary>The stored log; a missing, empty, unreadable or list-less value is a new empty log.</summary>
    public static List<ReadLandmarkNotification> GetReadLandmarks()
    {
        var stored = EngineHost.Current?.Preferences.GetString(ReadLandmarkLogKey, string.Empty);
        if (string.IsNullOrEmpty(stored))
            return [];
        try
        {
            var read = JsonSerializer.Deserialize(stored, ReadLandmarkJson.Default.ReadLandmarkNotificationsList);
            return read?.list?.Where(entry => entry != null).ToList() ?? [];
        }
        catch (JsonException)
        {
            return [];
        }
    }

    /// <summary>Records the latest released landmark as read for the home realm; nothing before the first release.</summary>
    public static void UpdatePlayerPrefs()
    {
        var latest = GetLatestLandmark();
        if (string.IsNullOrEmpty(latest) || EngineHost.Current?.Preferences is not { } preferences)
            return;
        var log = GetReadLandmarks();
        var entry = HomeEntry(log);
        // Every fill of the centre ends here: a log that already holds the latest is not written out again.
        if (entry?.latestLandmarkSubtype != latest)
        {
            if (entry != null)
                entry.latestLandmarkSubtype = latest;
            else
                log.Add(new ReadLandmarkNotification(latest, Player.GetCurrentPlayer()?.HomeRealm ?? 0));
            preferences.SetString(ReadLandmarkLogKey, JsonSerializer.Serialize(new ReadLandmarkNotificationsList(log), ReadLandmarkJson.Default.ReadLandmarkNotificationsList));
        }
        preferences.Save();
    }

    /// <summary>Whether the landmark was released no later than the latest one the player has read of in the home realm.</summary>
    public static bool IsLandmarkNotificationRead(ClientLandmark landmarkDescription)
    {
        ArgumentNullException.ThrowIfNull(landmarkDescription);
        var log = GetReadLandmarks();
        if (log.Count == 0 || HomeEntry(log) is not { } entry)
            return false;
        if (LandmarkUtils.Find(entry.latestLandmarkSubtype) is not { } stored)
        {
            LogUtils.LogError("Stored landmark is null.");
            return true;
        }
        return stored.ReleaseTime >= landmarkDescription.ReleaseTime;
    }

    public static bool IsLatestLandmark(string? currentLandmarkSubtype) =>
        currentLandmarkSubtype != null && HomeEntry(GetReadLandmarks()) is { } entry && entry.latestLandmarkSubtype == currentLandmarkSubtype;

    private static ReadLandmarkNotification? HomeEntry(List<ReadLandmarkNotification> log)
    {
        var realm = Player.GetCurrentPlayer()?.HomeRealm ?? 0;
        return log.Find(entry => entry.realmUid == realm);
    }
}
