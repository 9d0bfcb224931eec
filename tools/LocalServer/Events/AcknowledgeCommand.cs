/*
 * Lets a client confirm received events, so that the outbox stops keeping them for another send.
 */
using System.Text.Json.Nodes;
using Korvath.LocalServer.Commands;
using Korvath.LocalServer.Protocol;

namespace Korvath.LocalServer.Events;

/// <summary>"/event/acknowledge": the client confirms events by their keys ("event_keys[]").</summary>
internal static class AcknowledgeCommand
{
    public const string Path = "/event/acknowledge";

    public static CommandResult Handle(CommandContext context)
    {
        var keys = context.Parameters.GetArray("event_keys");
        if (keys.Count == 0)
            return CommandResult.Fail(ResultCodes.InvalidRequest, "no event_keys[]");
        // Answers just the keys that were still waiting for this device or for all, so a repeated
        // confirmation succeeds with an empty list.
        var acknowledged = context.Outbox.Acknowledge(keys, context.Device.DeviceId);
        return CommandResult.Ok(new JsonObject { ["acknowledged"] = new JsonArray(acknowledged.Select(k => (JsonNode?)k).ToArray()) });
    }
}
