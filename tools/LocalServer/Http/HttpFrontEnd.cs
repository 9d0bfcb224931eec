/*
 * Answers game-client requests on a Kestrel server bound to loopback. StartAsync binds the port
 * and publishes BaseAddress; from then on Kestrel hands each request to ServeAsync, which ties it
 * to the stop signal and turns exceptions into a 500. ServeRouteAsync tries the built-in endpoints
 * first, then the form routes, whose POST bodies go on to AnswerAsync. There a scripted outcome
 * can delay, silence or replace the handler's reply. DisposeAsync cancels the shared stop signal,
 * which ends requests still waiting, and then shuts Kestrel down.
 */
using System.Net;
using System.Text;
using System.Text.Json.Nodes;
using Korvath.LocalServer.Commands;
using Korvath.LocalServer.Protocol;
using Korvath.LocalServer.Scripting;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Server.Kestrel.Core;
using Microsoft.AspNetCore.Server.Kestrel.Transport.Sockets;
using Microsoft.Extensions.Logging.Abstractions;
using Microsoft.Extensions.Options;

namespace Korvath.LocalServer.Http;

/// <summary>
/// The HTTP side on the loopback interface: form posts to known paths, answered with the reply envelope,
/// and the data files by GET. Every refusal has a JSON body, because the client takes an empty body for a failure.
/// </summary>
internal sealed class HttpFrontEnd(ServerContext server, HttpFormRoutes routes) : IAsyncDisposable
{
    /// <summary>
    /// One mebibyte: a form of exactly 1048576 bytes is still read, and one byte more is answered
    /// with 413.
    /// </summary>
    private const int MaxBodyBytes = 1024 * 1024;
    /// <summary>
    /// Linked into the token of each request, so cancelling it in DisposeAsync also ends waits that
    /// have no time limit of their own.
    /// </summary>
    private readonly CancellationTokenSource stopping = new();
    private readonly DataFileEndpoint dataFiles = new(server);
    private readonly Bundles.BundleEndpoint bundles = new(server);
    private readonly Publisher.DeviceRegistrationEndpoint deviceRegistration = new(server);
    private readonly Publisher.AdNetworkEndpoint ads = new(server);
    /// <summary>
    /// Null until StartAsync has run; DisposeAsync checks for that, so an instance that was never
    /// started can be disposed too.
    /// </summary>
    private KestrelServer? kestrel;

    /// <summary>
    /// Empty until StartAsync has finished, because the port is known only after binding. It has no
    /// trailing slash, so a path such as "/auth/version" can be appended directly.
    /// </summary>
    public string BaseAddress { get; private set; } = "";

    /// <summary>
    /// With port 0 the system picks a free port, so callers should read BaseAddress afterwards and
    /// not build the address from the port they passed.
    /// </summary>
    public async Task StartAsync(int port)
    {
        // Kestrel alone, without a host: one terminal handler needs no services, configuration, logging
        // or lifetime, and building those was most of the server's start.
        var options = new KestrelServerOptions();
        options.Listen(IPAddress.Loopback, port);
        var transport = new SocketTransportFactory(Options.Create(new SocketTransportOptions()), NullLoggerFactory.Instance);
        kestrel = new KestrelServer(Options.Create(options), transport, NullLoggerFactory.Instance);
        await kestrel.StartAsync(new FrontEndApplication(ServeAsync), CancellationToken.None).ConfigureAwait(false);
        var address = kestrel.Features.Get<IServerAddressesFeature>()!.Addresses.First();
        BaseAddress = "http://127.0.0.1:" + new Uri(address).Port;
    }

    public async ValueTask DisposeAsync()
    {
        // Cancelled before Kestrel is stopped, because StopAsync waits for running requests and
        // one scripted to get no reply would otherwise hold it until the cap.
        stopping.Cancel();
        if (kestrel is not null)
        {
            // Bounds the graceful stop: after five seconds Kestrel stops waiting for requests that
            // have not ended.
            using var cap = new CancellationTokenSource(TimeSpan.FromSeconds(5));
            await kestrel.StopAsync(cap.Token).ConfigureAwait(false);
            kestrel.Dispose();
        }
        stopping.Dispose();
    }

    /// <summary>
    /// The outermost handler of a request. A cancellation is swallowed only when this request's own
    /// linked token was cancelled; one from elsewhere falls through to the general catch and is
    /// logged and answered as a 500.
    /// </summary>
    private async Task ServeAsync(HttpContext http)
    {
        using var linked = CancellationTokenSource.CreateLinkedTokenSource(http.RequestAborted, stopping.Token);
        try
        {
            await ServeRouteAsync(http, linked.Token).ConfigureAwait(false);
        }
        catch (OperationCanceledException) when (linked.IsCancellationRequested)
        {
            // The client gave up or the server is stopping: there is nobody to answer.
        }
        catch (Exception e)
        {
            server.Log.Write("http " + http.Request.Path + " failed: " + e.GetType().Name + ": " + e.Message);
            // Sends nothing if the failed handler had already begun its response, as WriteAsync
            // checks for that.
            await WriteAsync(http, 500, Refusal(http, ResultCodes.HttpInternalServerError, "server failure")).ConfigureAwait(false);
        }
    }

    /// <summary>
    /// The first match wins, so a form route registered on a path that a built-in endpoint serves
    /// is not reached. Unknown paths are refused before the method is checked: a GET to one gets
    /// 404, not 405.
    /// </summary>
    private async Task ServeRouteAsync(HttpContext http, CancellationToken cancellation)
    {
        var path = http.Request.Path.Value ?? "";
        if (ServerStatusEndpoint.Serves(path))
        {
            // Journaled here with empty parameters, since this path returns before the form
            // handling that records the other posts.
            server.Journals.RecordRequest(http.Request.Method, path, null, CommandParameters.Empty);
            await WriteAsync(http, server.Status.Answer(http.Request.Method)).ConfigureAwait(false);
            return;
        }
        if (Bundles.BundleEndpoint.Serves(path))
        {
            await bundles.AnswerAsync(http, cancellation).ConfigureAwait(false);
            return;
        }
        if (server.PublisherTime.Serves(path))
        {
            await server.PublisherTime.AnswerAsync(http, cancellation).ConfigureAwait(false);
            return;
        }
        if (Publisher.DeviceRegistrationEndpoint.Serves(path))
        {
            await deviceRegistration.AnswerAsync(http, cancellation).ConfigureAwait(false);
            return;
        }
        if (Publisher.AnalyticsCollector.Serves(path))
        {
            await Publisher.AnalyticsCollector.For(server).AnswerAsync(http, cancellation).ConfigureAwait(false);
            return;
        }
        if (Publisher.AdNetworkEndpoint.Serves(path))
        {
            await ads.AnswerAsync(http, cancellation).ConfigureAwait(false);
            return;
        }
        if (DataFileEndpoint.Serves(path))
        {
            await WriteAsync(http, dataFiles.Answer(http.Request.Method, path)).ConfigureAwait(false);
            return;
        }
        // The exact path is tried first, so a handler registered for the full path wins over the
        // one for its inner path. The path passed on stays the one the client asked for, and the
        // journal, scripted outcomes and envelope use that.
        var route = routes.Find(path) ?? (DevelopmentStage.Inner(path) is { } inner ? routes.Find(inner) : null);
        if (route is null)
        {
            await WriteAsync(http, 404, Refusal(http, ResultCodes.HttpPageNotFound, "no such path")).ConfigureAwait(false);
            return;
        }
        if (!HttpMethods.IsPost(http.Request.Method))
        {
            await WriteAsync(http, 405, Refusal(http, ResultCodes.HttpBadRequest, "use POST")).ConfigureAwait(false);
            return;
        }
        var body = await HttpBodyReader.ReadAsync(http.Request, MaxBodyBytes, cancellation).ConfigureAwait(false);
        if (body is null)
        {
            await WriteAsync(http, 413, Refusal(http, ResultCodes.HttpBadRequest, "body too large")).ConfigureAwait(false);
            return;
        }
        await AnswerAsync(http, path, body, route, cancellation).ConfigureAwait(false);
    }

    /// <summary>
    /// Order matters here: the form is parsed, journaled, and only then matched with a scripted
    /// outcome. A malformed form gets 400 and uses up no script, while a request that is delayed or
    /// left unanswered is already in the journal.
    /// </summary>
    private async Task AnswerAsync(
        HttpContext http, string path, string body, Func<CommandParameters, CommandResult> route, CancellationToken cancellation)
    {
        // Form fields are read from the body whatever the content type: the engine's requests label it their own way.
        if (!CommandParameters.TryParse(body, out var form, out var error))
        {
            await WriteAsync(http, 400, Refusal(http, ResultCodes.HttpBadRequest, "malformed form: " + error)).ConfigureAwait(false);
            return;
        }
        server.Journals.RecordRequest(http.Request.Method, path, http.Request.ContentType, form);
        var scripted = server.Outcomes.TakeNext(path);
        if (scripted.Delay > TimeSpan.Zero)
            await server.Outcomes.WaitOutAsync(path, scripted.Delay, server.Clock.Time, cancellation).ConfigureAwait(false);
        // Waits until the client disconnects or the server stops; the resulting cancellation is
        // caught in ServeAsync, so nothing is written.
        if (ReferenceEquals(scripted.Outcome, ScriptedOutcome.NoReply))
            await Task.Delay(Timeout.InfiniteTimeSpan, cancellation).ConfigureAwait(false);
        // A scripted raw body goes out unchanged, without an envelope and without running the
        // handler, so a test can send text that is not valid JSON.
        if (scripted.Outcome?.Body is { } rawBody)
        {
            await WriteAsync(http, 200, "application/json; charset=utf-8", Encoding.UTF8.GetBytes(rawBody)).ConfigureAwait(false);
            return;
        }
        // A scripted result stands in for the handler, which then does not run and changes no
        // state.
        var result = scripted.Outcome?.Result ?? route(form);
        // Read after the delay and the handler, so the envelope carries the time of the reply and
        // not of the request.
        var now = server.Clock.NowSeconds;
        // A failed command still travels with status 200; the client finds the failure in the
        // envelope's error code.
        var envelope = result.Succeeded
            ? ReplyEnvelope.SuccessWithData(now, path, AsData(result.Result))
            : ReplyEnvelope.Error(now, path, null, result.ErrorCode, result.Message, result.DataMembers, null);
        await WriteAsync(http, 200, envelope).ConfigureAwait(false);
    }

    /// <summary>An object result is the reply's "data"; anything else sits under "data" then "result".</summary>
    private static JsonObject AsData(JsonNode? result) =>
        result as JsonObject ?? new JsonObject { ["result"] = result?.DeepClone() };

    private JsonObject Refusal(HttpContext http, int code, string message) =>
        ReplyEnvelope.Error(server.Clock.NowSeconds, http.Request.Path.Value ?? "", null, code, message, null, null);

    private static Task WriteAsync(HttpContext http, int status, JsonObject envelope) =>
        WriteAsync(http, status, "application/json; charset=utf-8", Encoding.UTF8.GetBytes(envelope.ToJsonString()));

    /// <summary>
    /// A null body marks a refusal, which gets its JSON from the error code and message. An answer
    /// with a body must also have its content type set.
    /// </summary>
    private Task WriteAsync(HttpContext http, DataFileAnswer answer) => answer.Body is null
        ? WriteAsync(http, answer.Status, Refusal(http, answer.ErrorCode, answer.Message ?? ""))
        : WriteAsync(http, answer.Status, answer.ContentType!, answer.Body);

    private static async Task WriteAsync(HttpContext http, int status, string contentType, byte[] bytes)
    {
        // Once the response has started, its status and headers can no longer be changed, so a
        // late error answer is dropped.
        if (http.Response.HasStarted)
            return;
        http.Response.StatusCode = status;
        http.Response.ContentType = contentType;
        // Counts encoded bytes, not characters; Kestrel rejects a body that does not match the
        // declared length.
        http.Response.ContentLength = bytes.Length;
        await http.Response.Body.WriteAsync(bytes).ConfigureAwait(false);
    }
}
