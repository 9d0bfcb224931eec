using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Korvath.LocalServer.Http;
using Korvath.LocalServer.Scripting;
using Microsoft.AspNetCore.Http;

namespace Korvath.LocalServer.Publisher;

/// <summary>
/// POST "/publisher/register": a JSON envelope whose "data" is the Base64 of the device's record, answered with an
/// envelope of the same kind around the device id and the test-device flag. One log line per answer, without any
/// id or key in it.
/// </summary>
internal sealed class DeviceRegistrationEndpoint(ServerContext server)
{
    public const string Path = "/publisher/register";
    private const int MaxBodyBytes = 64 * 1024;
    private const string JsonType = "application/json; charset=utf-8";

    public static bool Serves(string path) => path == Path;

    public async Task AnswerAsync(HttpContext http, CancellationToken cancellation)
    {
        var registrations = server.DeviceRegistrations;
        server.Journals.RecordRequest(http.Request.Method, Path, http.Request.ContentType, Protocol.CommandParameters.Empty);
        if (!HttpMethods.IsPost(http.Request.Method))
        {
            await AnswerAsync(http, 405, Error("use POST")).ConfigureAwait(false);
            return;
        }
        var body = await HttpBodyReader.ReadAsync(http.Request, MaxBodyBytes, cancellation).ConfigureAwait(false);
        var scripted = server.Outcomes.TakeNext(Path);
        if (scripted.Delay > TimeSpan.Zero)
            await server.Outcomes.WaitOutAsync(Path, scripted.Delay, server.Clock.Time, cancellation).ConfigureAwait(false);
        var fault = registrations.TakeFault();
        switch (fault)
        {
            case RegistrationFault.NoReply:
                server.Log.Write("publisher register: scripted no reply");
                await Task.Delay(Timeout.InfiniteTimeSpan, cancellation).ConfigureAwait(false);
                return;
            case RegistrationFault.Dropped:
                server.Log.Write("publisher register: scripted dropped connection");
                http.Abort();
                return;
            case RegistrationFault.ErrorStatus:
                await AnswerAsync(http, 500, Error("scripted failure")).ConfigureAwait(false);
                return;
            case RegistrationFault.Undecodable:
                await AnswerAsync(http, 200, new JsonObject { ["data"] = "%%% not base64 %%%" }, "scripted undecodable answer").ConfigureAwait(false);
                return;
        }
        if (!string.Equals(http.Request.Headers["x-api-key"].ToString(), registrations.ApiKey, StringComparison.Ordinal))
        {
            registrations.CountRefusedKey();
            await AnswerAsync(http, 401, Error("unknown api key")).ConfigureAwait(false);
            return;
        }
        if (body is null || ReadRecord(body) is not { } record)
        {
            await AnswerAsync(http, 400, Error("malformed registration")).ConfigureAwait(false);
            return;
        }
        var primaryId = Text(record, "primary_id");
        if (primaryId.Length == 0)
        {
            await AnswerAsync(http, 400, Error("no primary id")).ConfigureAwait(false);
            return;
        }
        var assigned = DeviceRegistrations.DeviceIdFor(primaryId);
        var testDevice = registrations.TestDevices;
        registrations.Record(new DeviceRegistration(Text(record, "qldid"), primaryId, Text(record, "secondary_id"), Text(record, "platform"),
            Text(record, "device_name"), Text(record, "device_model"), assigned));
        var response = new JsonObject { ["qldid"] = assigned, ["test_device"] = testDevice, ["message"] = "", ["error"] = "" };
        var envelope = new JsonObject { ["data"] = Convert.ToBase64String(Encoding.UTF8.GetBytes(response.ToJsonString())) };
        await AnswerAsync(http, 200, envelope, testDevice ? "registered a test device" : "registered a device").ConfigureAwait(false);
    }

    // The record inside the envelope, or null when either layer does not read.
    private static JsonObject? ReadRecord(string body)
    {
        try
        {
            if (JsonNode.Parse(body) is not JsonObject envelope || envelope["data"] is not JsonValue data || !data.TryGetValue<string>(out var encoded))
                return null;
            var inner = new UTF8Encoding(false, true).GetString(Convert.FromBase64String(encoded));
            return JsonNode.Parse(inner) as JsonObject;
        }
        catch (Exception e) when (e is JsonException or FormatException or ArgumentException)
        {
            return null;
        }
    }

    private static string Text(JsonObject record, string key) =>
        record[key] is JsonValue value && value.TryGetValue<string>(out var text) ? text : "";

    private static JsonObject Error(string message) => new() { ["error"] = message };

    private Task AnswerAsync(HttpContext http, int status, JsonObject answer, string? note = null)
    {
        server.Log.Write("publisher register: " + status + " " + (note ?? answer["error"]?.GetValue<string>() ?? ""));
        if (http.Response.HasStarted)
            return Task.CompletedTask;
        var bytes = Encoding.UTF8.GetBytes(answer.ToJsonString());
        http.Response.StatusCode = status;
        http.Response.ContentType = JsonType;
        http.Response.ContentLength = bytes.Length;
        return http.Response.Body.WriteAsync(bytes).AsTask();
    }
}
