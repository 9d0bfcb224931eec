using System.Text.Json.Nodes;
using Korvath.LocalServer.Protocol;

namespace Korvath.LocalServer.Commands;

/// <summary>The outcome of one command: a success with its "result", or a result code.</summary>
public sealed class CommandResult
{
    private CommandResult(bool succeeded, JsonNode? result, int errorCode, string? message, JsonObject? dataMembers)
    {
        Succeeded = succeeded;
        Result = result;
        ErrorCode = errorCode;
        Message = message;
        DataMembers = dataMembers;
    }

    public bool Succeeded { get; }

    /// <summary>What the reply carries at "data" then "result".</summary>
    public JsonNode? Result { get; }

    public int ErrorCode { get; }

    /// <summary>The reply's "debug" "message".</summary>
    public string? Message { get; }

    /// <summary>Members added to the reply's "data": "seconds_remaining" of an error, the answer of some successes.</summary>
    public JsonObject? DataMembers { get; }

    public static CommandResult Ok(JsonNode? result = null) => new(true, result, ResultCodes.None, null, null);

    /// <summary>A success whose members go straight into the reply's "data", beside "request_id".</summary>
    public static CommandResult OkWithData(JsonObject dataMembers) => new(true, null, ResultCodes.None, null, dataMembers);

    public static CommandResult Fail(int errorCode, string? message = null, JsonObject? dataMembers = null)
    {
        if (errorCode == ResultCodes.None)
            throw new ArgumentException("A failure needs a result code", nameof(errorCode));
        return new(false, null, errorCode, message, dataMembers);
    }
}
