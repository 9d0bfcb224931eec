using System.Text.Json.Nodes;
using Korvath.LocalServer.Protocol;

namespace Korvath.LocalServer.Economy;

/// <summary>
/// Server events for one device's player. They are not kept for acknowledgement: what they tell is in the
/// player the server holds, so a client that missed one learns it at its next load.
/// </summary>
internal static class DevicePushes
{
    /// <summary>Pushes the events in one packet to the device's open connections; answers how many it reached.</summary>
    public static int Push(ServerContext server, string deviceId, params JsonObject[] events)
    {
        var sent = new JsonArray(events.Select(e => (JsonNode?)server.Outbox.Send(e)).ToArray());
        var packet = ReplyEnvelope.Events(server.Clock.NowSeconds, sent);
        return server.Connections.LoggedInAs(deviceId).Count(connection => connection.SendJson(packet));
    }

    public static JsonObject Event(string type, JsonObject data) => new() { ["type"] = type, ["acknowledge"] = false, ["data"] = data };
}
