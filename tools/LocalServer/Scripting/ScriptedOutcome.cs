using System.Text.Json.Nodes;
using Korvath.LocalServer.Commands;

namespace Korvath.LocalServer.Scripting;

/// <summary>What a test asked the next call of a path to get instead of its handler's answer.</summary>
internal sealed record ScriptedOutcome(CommandResult? Result, JsonObject? Packet = null, string? Body = null)
{
    /// <summary>No reply at all: the call is taken and never answered.</summary>
    public static readonly ScriptedOutcome NoReply = new((CommandResult?)null);

    /// <summary>This packet as the answer, whatever it says (a login reply with neither success nor code).</summary>
    public static ScriptedOutcome Verbatim(JsonObject packet) => new(null, packet);

    /// <summary>This text as the whole HTTP body, JSON or not (an answer no serializer would write).</summary>
    public static ScriptedOutcome Raw(string body) => new(null, null, body);

    public static ScriptedOutcome Reply(JsonNode? result) => new(CommandResult.Ok(result));

    public static ScriptedOutcome ReplyData(JsonObject dataMembers) => new(CommandResult.OkWithData(dataMembers));

    public static ScriptedOutcome Error(int code, string? message, JsonObject? data) =>
        new(CommandResult.Fail(code, message, data));
}
