using System.Text.Json.Nodes;
using Korvath.LocalServer.Structures;

namespace Korvath.LocalServer.Troops;

/// <summary>Progress notifications the server files with the player and sends as "player_notification".</summary>
internal static class ProgressNotices
{
    /// <summary>Files a notification from that source, numbered after the player's last one; answers its event.</summary>
    public static JsonObject File(JsonObject player, string source, long now, params (string Key, string Value)[] data)
    {
        var notifications = Json.ArrayAt(player, "notifications");
        var id = Json.Objects(notifications).Select(held => Json.Long(held["id"])).DefaultIfEmpty(0).Max() + 1;
        var pairs = new JsonArray(Pair("source", source));
        foreach (var (key, value) in data)
            pairs.Add(Pair(key, value));
        var notification = new JsonObject { ["subtype"] = "progress", ["id"] = id, ["sent_ts"] = now, ["read"] = false, ["data"] = pairs };
        notifications.Add(notification.DeepClone());
        return new JsonObject { ["type"] = "player_notification", ["data"] = new JsonObject { ["id"] = id, ["notification"] = notification } };
    }

    private static JsonObject Pair(string key, string value) => new() { ["key"] = key, ["value"] = value };
}
