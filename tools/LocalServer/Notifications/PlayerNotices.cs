using System.Text.Json.Nodes;
using Korvath.LocalServer.Commands;
using Korvath.LocalServer.Structures;

namespace Korvath.LocalServer.Notifications;

/// <summary>
/// The notifications the server files with a player, numbered after its last one, and sends as
/// "player_notification"; each carries its "source" pair first and the typed data of that source after it.
/// </summary>
internal static class PlayerNotices
{
    public const string EventType = "player_notification";
    public const string VipLevelupSource = "vip_levelup";

    // The sources that never show in a category of their own (as the client files them).
    private static readonly HashSet<string> hiddenSources = ["vip_levelup", "interacting", "return"];

    /// <summary>Files the notification on the player; answers its event.</summary>
    public static JsonObject File(JsonObject player, string subtype, string source, long now, params (string Key, string Value)[] data)
    {
        var notifications = Json.ArrayAt(player, "notifications");
        var id = Json.Objects(notifications).Select(held => Json.Long(held["id"])).DefaultIfEmpty(0).Max() + 1;
        var pairs = new JsonArray(Pair("source", source));
        foreach (var (key, value) in data)
            pairs.Add(Pair(key, value));
        var notification = new JsonObject { ["subtype"] = subtype, ["id"] = id, ["sent_ts"] = now, ["read"] = false, ["data"] = pairs };
        notifications.Add(notification.DeepClone());
        return new JsonObject { ["type"] = EventType, ["data"] = new JsonObject { ["id"] = id, ["notification"] = notification } };
    }

    /// <summary>Files a copy of a whole record on the player under the next id; answers its event.</summary>
    public static JsonObject FileRecord(JsonObject player, JsonObject record, long now)
    {
        var notifications = Json.ArrayAt(player, "notifications");
        var id = Json.Objects(notifications).Select(held => Json.Long(held["id"])).DefaultIfEmpty(0).Max() + 1;
        var notification = new JsonObject
        {
            ["subtype"] = Json.Text(record["subtype"]) ?? "",
            ["id"] = id,
            ["sent_ts"] = record["sent_ts"] is null ? now : Json.Long(record["sent_ts"]),
            ["read"] = (bool?)record["read"] == true,
            ["data"] = record["data"]?.DeepClone() ?? new JsonArray(),
        };
        notifications.Add(notification.DeepClone());
        return new JsonObject { ["type"] = EventType, ["data"] = new JsonObject { ["id"] = id, ["notification"] = notification } };
    }

    /// <summary>
    /// The category number of a filed notification: alliance 0, general 1, progress 2, hostile 3, hidden 5.
    /// A notification without a source is general.
    /// </summary>
    public static int CategoryOf(JsonObject notification)
    {
        var subtype = (string?)notification["subtype"];
        if (subtype == "alliance")
            return 0;
        var source = Json.Objects(notification["data"]).FirstOrDefault(pair => (string?)pair["key"] == "source") is { } pair ? (string?)pair["value"] : null;
        if (source != null && hiddenSources.Contains(source))
            return 5;
        return subtype switch { "march" => 3, "progress" => 2, _ => 1 };
    }

    /// <summary>Marks every record of the category read; answers how many changed.</summary>
    public static int MarkRead(JsonObject player, int category)
    {
        var changed = 0;
        foreach (var notification in Json.Objects(Json.ArrayAt(player, "notifications")))
        {
            if (CategoryOf(notification) != category || (bool?)notification["read"] == true)
                continue;
            notification["read"] = true;
            changed++;
        }
        return changed;
    }

    /// <summary>The index of the highest VIP level the points reach, VIP time aside, as the client's earned level.</summary>
    public static int VipLevelOf(IReadOnlyList<JsonObject> levels, long points)
    {
        var reached = 0;
        for (var i = 1; i < levels.Count; i++)
            if (Json.Long(levels[i]["points_required"]) <= points)
                reached = i;
        return reached;
    }

    private static JsonObject Pair(string key, string value) => new() { ["key"] = key, ["value"] = value };
}
