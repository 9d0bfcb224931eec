using System.Text.Json.Nodes;

namespace Korvath.LocalServer.Protocol;

/// <summary>
/// Builds the JSON objects the server sends: replies ("type", "error", "time", "debug", "data"), event
/// pushes and the version message. Every one carries a positive "time" so the client can sync its clock.
/// </summary>
public static class ReplyEnvelope
{
    public const string SuccessType = "success";
    public const string ErrorType = "error";
    public const string EventType = "event";

    public static JsonObject Success(long time, string command, int requestId, JsonNode? result, JsonArray events, JsonObject? extraData = null)
    {
        var data = NewData(requestId, events);
        data["result"] = result?.DeepClone();
        if (extraData is not null)
            foreach (var (key, value) in extraData)
                data[key] = value?.DeepClone();
        return Wrap(SuccessType, ResultCodes.None, time, Debug(command, null), data);
    }

    /// <summary>A success that answers no numbered call (device authentication, login): the members go straight into "data".</summary>
    public static JsonObject SuccessWithData(long time, string path, JsonObject data) =>
        Wrap(SuccessType, ResultCodes.None, time, Debug(path, null), data);

    /// <summary>An error reply; <paramref name="extraData"/> adds members such as "seconds_remaining".</summary>
    public static JsonObject Error(
        long time, string command, int? requestId, int code, string? message, JsonObject? extraData, JsonArray? events)
    {
        var data = NewData(requestId, events);
        if (extraData is not null)
            foreach (var (key, value) in extraData)
                data[key] = value?.DeepClone();
        return Wrap(ErrorType, code, time, Debug(command, message ?? "error " + code), data);
    }

    /// <summary>A pushed packet of events: the client reads them at "data" then "events".</summary>
    public static JsonObject Events(long time, JsonArray events) =>
        new() { ["type"] = EventType, ["time"] = time, ["data"] = new JsonObject { ["events"] = events } };

    /// <summary>The first JSON a connection gets: the client only checks that "version" is a text.</summary>
    public static JsonObject Version(long time, string version) =>
        new() { ["version"] = version, ["time"] = time };

    private static JsonObject NewData(int? requestId, JsonArray? events)
    {
        var data = new JsonObject();
        if (requestId is { } id)
            data["request_id"] = id;
        if (events is not null)
            data["events"] = events;
        return data;
    }

    private static JsonObject Debug(string command, string? message)
    {
        var debug = new JsonObject { ["command"] = command };
        if (message is not null)
            debug["message"] = message;
        return debug;
    }

    private static JsonObject Wrap(string type, int code, long time, JsonObject debug, JsonObject data) =>
        new() { ["type"] = type, ["error"] = code, ["time"] = time, ["debug"] = debug, ["data"] = data };
}
