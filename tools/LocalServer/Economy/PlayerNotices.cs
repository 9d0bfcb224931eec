using System.Text.Json.Nodes;

namespace Korvath.LocalServer.Economy;

/// <summary>Progress notifications the server files with the player and sends as "player_notification".</summary>
internal static class PlayerNotices
{
    public const string EventType = "player_notification";

    /// <summary>Files a progress notification from that source with its data, numbered after the player's last one; answers its event.</summary>
    public static JsonObject Progress(JsonObject player, string source, long now, params (string Key, string Value)[] data)
    {
        var notifications = Json.Array(player, "notifications");
        var id = Json.Objects(notifications).Select(held => Json.Long(held["id"])).DefaultIfEmpty(0).Max() + 1;
        var pairs = new JsonArray(new JsonObject { ["key"] = "source", ["value"] = source });
        foreach (var (key, value) in data)
            pairs.Add(new JsonObject { ["key"] = key, ["value"] = value });
        var notification = new JsonObject { ["type"] = "notification", ["subtype"] = "progress", ["id"] = id, ["sent_ts"] = now, ["read"] = false, ["data"] = pairs };
        notifications.Add(notification);
        return DevicePushes.Event(EventType, new JsonObject { ["id"] = id, ["notification"] = notification.DeepClone() });
    }
}
