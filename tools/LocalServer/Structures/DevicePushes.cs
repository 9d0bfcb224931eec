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
    public static JsonObject LevelReached(JsonObject player, string subtype, long structureUid, int level, long now) =>
        Notifications.PlayerNotices.File(player, "progress", "structure_levelup", now, ("subtype", subtype),
            ("uid", structureUid.ToString(System.Globalization.CultureInfo.InvariantCulture)), ("level", level.ToString(System.Globalization.CultureInfo.InvariantCulture)));
}
