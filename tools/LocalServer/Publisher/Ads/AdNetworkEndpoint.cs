/*
 * Answers the ad network's HTTP requests by turning each into a call on the AdNetwork that belongs
 * to the server context. A request is journalled, checked for route and method, and offered to the
 * scripted faults; only then is its body read and parsed. Callers must ask Serves first, because
 * AnswerAsync cuts the prefix off without checking it. The endpoint keeps no state between
 * requests: placements, views and credits live in AdNetwork.
 */
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Korvath.LocalServer.Http;
using Microsoft.AspNetCore.Http;

namespace Korvath.LocalServer.Publisher;

/// <summary>
/// POST "/ads/placements", "/ads/views/start", "/ads/views/complete" and "/ads/offerwall/credits": the ad
/// network's JSON requests. Each answered request writes one line to the server log, without the player's id.
/// </summary>
internal sealed class AdNetworkEndpoint(ServerContext server)
{
    public const string RoutePrefix = "/ads/";
    private const int MaxBodyBytes = 64 * 1024;

    /// <summary>
    /// AdNetworkScripts checks a test's route names against this list too, so a fault can be queued
    /// only for a route that is answered here.
    /// </summary>
    public static readonly string[] Routes = ["placements", "views/start", "views/complete", "offerwall/credits"];

    public static bool Serves(string path) => path.StartsWith(RoutePrefix, StringComparison.Ordinal);

    public async Task AnswerAsync(HttpContext http, CancellationToken cancellation)
    {
        var path = http.Request.Path.Value ?? "";
        // A path shorter than the prefix would throw here. "/ads/views/start" leaves
        // "views/start", the form used by Routes and the fault queues.
        var route = path[RoutePrefix.Length..];
        server.Journals.RecordRequest(http.Request.Method, path, http.Request.ContentType, Protocol.CommandParameters.Empty);
        if (Array.IndexOf(Routes, route) < 0)
        {
            await WriteAsync(http, route, AdAnswer.Refused(404, 404, "no such path")).ConfigureAwait(false);
            return;
        }
        if (!HttpMethods.IsPost(http.Request.Method))
        {
            await WriteAsync(http, route, AdAnswer.Refused(405, 405, "use POST")).ConfigureAwait(false);
            return;
        }
        var network = AdNetwork.For(server);
        // Wrong paths and methods have already returned, so they use up no scripted fault. A fault
        // is answered before the body is read, so even a malformed request gets it.
        switch (network.Faults.TakeNext(route))
        {
            case AdNetworkFault.ServerError:
                await WriteAsync(http, route, AdAnswer.Refused(500, 510, "scripted server error")).ConfigureAwait(false);
                return;
            case AdNetworkFault.Dropped:
                server.Log.Write("ads " + route + ": dropped by the script");
                http.Abort();
                return;
            case AdNetworkFault.NoReply:
                server.Log.Write("ads " + route + ": left unanswered by the script");
                // This wait ends only through cancellation, which throws, so the method leaves by
                // that exception and not by the return below.
                await Task.Delay(Timeout.InfiniteTimeSpan, cancellation).ConfigureAwait(false);
                return;
            case AdNetworkFault.Undecodable:
                // The raw overload is needed because an AdAnswer can hold only a JSON object.
                await WriteAsync(http, route, 200, "not json").ConfigureAwait(false);
                return;
        }
        var body = await HttpBodyReader.ReadAsync(http.Request, MaxBodyBytes, cancellation).ConfigureAwait(false);
        var request = Parse(body);
        if (request == null)
        {
            await WriteAsync(http, route, AdAnswer.Refused(400, 400, "malformed request")).ConfigureAwait(false);
            return;
        }
        var userId = Text(request, "user_id");
        // The last arm is "offerwall/credits", since the check against Routes lets nothing else
        // through. A route added there without its own arm would pay out the player's credits.
        var answer = route switch
        {
            "placements" => AdAnswer.Ok(network.Placements(userId)),
            "views/start" => network.Start(userId, Text(request, "kind"), Text(request, "placement")),
            "views/complete" => network.Complete(Text(request, "view_id")),
            _ => AdAnswer.Ok(network.TakeCredits(userId)),
        };
        await WriteAsync(http, route, answer).ConfigureAwait(false);
    }

    /// <summary>
    /// Null stands for no body, invalid JSON and JSON that is not an object, such as "[]"; the
    /// caller answers 400 for them all.
    /// </summary>
    private static JsonObject? Parse(string? body)
    {
        if (body == null)
            return null;
        try
        {
            return JsonNode.Parse(body) as JsonObject;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>
    /// A missing or non-string member reads as "", so a request without "view_id" ends in the
    /// network's 404 and not in an exception.
    /// </summary>
    private static string Text(JsonObject request, string key) =>
        request[key] is JsonValue value && value.TryGetValue<string>(out var text) ? text : "";

    private Task WriteAsync(HttpContext http, string route, AdAnswer answer) => WriteAsync(http, route, answer.Status, answer.Body.ToJsonString());

    private async Task WriteAsync(HttpContext http, string route, int status, string body)
    {
        server.Log.Write("ads " + route + ": " + status);
        // Once the response has started, its status and headers can no longer be set.
        if (http.Response.HasStarted)
            return;
        var bytes = Encoding.UTF8.GetBytes(body);
        http.Response.StatusCode = status;
        http.Response.ContentType = "application/json; charset=utf-8";
        // The length counts UTF-8 bytes, not characters.
        http.Response.ContentLength = bytes.Length;
        await http.Response.Body.WriteAsync(bytes).ConfigureAwait(false);
    }
}
