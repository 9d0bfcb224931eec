using System.Text.Json.Nodes;
using Korvath.LocalServer.Protocol;

namespace Korvath.LocalServer.Structures;

/// <summary>Events for one device's player, sent to the connections that device is logged in on now.</summary>
internal sealed class DevicePushes(ServerContext server)
{
    public int Push(string deviceId, IReadOnlyCollection<JsonObject> events)
    {
        if (events.Count == 0)
            return 0;
        var sent = new JsonArray(events.Select(e => (JsonNode?)server.Outbox.Send(e, deviceId)).ToArray());
        var packet = ReplyEnvelope.Events(server.Clock.NowSeconds, sent);
        return server.Connections.LoggedInAs(deviceId).Count(connection => connection.SendJson(packet));
    }

    /// <summary>A progress notification of a structure reaching a level, kept on the player too.</summary>
    public static JsonObject LevelReached(JsonObject player, string subtype, int level, long now)
    {
        var notifications = Structures.Json.ArrayAt(player, "notifications");
        var id = notifications.OfType<JsonObject>().Select(held => Structures.Json.Long(held["id"])).DefaultIfEmpty(0).Max() + 1;
        var notification = new JsonObject
        {
            ["subtype"] = "progress",
            ["id"] = id,
            ["sent_ts"] = now,
            ["read"] = false,
            ["data"] = new JsonArray(Pair("source", "structure_levelup"), Pair("structure_subtype", subtype), Pair("level", level.ToString(System.Globalization.CultureInfo.InvariantCulture))),
        };
        notifications.Add(notification.DeepClone());
        return new JsonObject { ["type"] = "player_notification", ["data"] = new JsonObject { ["id"] = id, ["notification"] = notification } };
    }

    private static JsonObject Pair(string key, string value) => new() { ["key"] = key, ["value"] = value };
}
