using System.Runtime.CompilerServices;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using Korvath.LocalServer.Protocol;
using Korvath.LocalServer.Scripting;
using Microsoft.AspNetCore.Http;

namespace Korvath.LocalServer.Publisher;

/// <summary>
/// The publisher's analytics collector: POST "…/analytics/&lt;game id&gt;/v4" with a gzip JSON batch
/// {"game_id", "is_test", "events"}. The key and the game id are checked; each record becomes one JSON line
/// of "publisher/collected.jsonl" in the state folder (kept in memory without one), and the answer names a
/// "RecordId". Records that arrive again, known by their "event_id", are counted.
/// </summary>
public sealed partial class AnalyticsCollector
{
    /// <summary>Outcomes and delays for any collector post are queued under this path.</summary>
    public const string ScriptPath = "/analytics";

    public const string ApiKeyHeader = "x-api-key";
    public const string CollectedFile = "collected.jsonl";
    public const string FolderName = "publisher";

    private const int MaxKeptInMemory = 50_000;

    private static readonly ConditionalWeakTable<ServerContext, AnalyticsCollector> Collectors = new();

    private readonly ServerContext server;
    private readonly Lock gate = new();
    // Each record as its line's UTF-8 text: trees of nodes cost the process ten times the bytes.
    private readonly Queue<byte[]> records = new();
    private readonly CollectorBatch batch = new();
    private readonly List<int> batchSizes = [];
    private readonly HashSet<string> seenIds = new(StringComparer.Ordinal);
    private readonly string? file;
    private bool fileRead;
    private int dropNext;
    private long nextRecordId;

    private AnalyticsCollector(ServerContext server)
    {
        this.server = server;
        file = server.Options.StateDirectory is { Length: > 0 } folder ? Path.Combine(folder, FolderName, CollectedFile) : null;
    }

    internal static AnalyticsCollector For(ServerContext server) => Collectors.GetValue(server, static s => new AnalyticsCollector(s));

    /// <summary>The game id the collector takes batches for.</summary>
    public string GameId => server.Options.PublisherGameId;

    /// <summary>Where the records go; null when they are kept in memory only.</summary>
    public string? CollectedPath => file;

    /// <summary>Every record taken since the server started, in arrival order (the latest 50,000).</summary>
    public IReadOnlyList<JsonObject> Records
    {
        get
        {
            lock (gate)
                return records.Select(r => JsonNode.Parse(r)!.AsObject()).ToList();
        }
    }

    /// <summary>How many records arrived with an "event_id" the collector had already taken.</summary>
    public int DuplicateCount { get; private set; }

    /// <summary>How many batches the collector has taken.</summary>
    public int BatchCount
    {
        get
        {
            lock (gate)
                return batchSizes.Count;
        }
    }

    /// <summary>How many records each taken batch held, in arrival order.</summary>
    public IReadOnlyList<int> BatchSizes
    {
        get
        {
            lock (gate)
                return [.. batchSizes];
        }
    }

    /// <summary>The next post's connection is closed without an answer once its body is read.</summary>
    public void DropNext()
    {
        lock (gate)
            dropNext++;
    }

    [GeneratedRegex("^(?:/[^/]+)*/analytics/(?<game>[^/]+)/v4$")]
    private static partial Regex CollectorPath();

    public static bool Serves(string path) => CollectorPath().IsMatch(path);

    internal async Task AnswerAsync(HttpContext http, CancellationToken cancellation)
    {
        var path = http.Request.Path.Value ?? "";
        server.Journals.RecordRequest(http.Request.Method, ScriptPath, http.Request.ContentType, CommandParameters.Empty);
        if (!HttpMethods.IsPost(http.Request.Method))
        {
            await RefuseAsync(http, 405, "use POST").ConfigureAwait(false);
            return;
        }
        if (!string.Equals(http.Request.Headers[ApiKeyHeader].ToString(), server.Options.PublisherApiKey, StringComparison.Ordinal))
        {
            await RefuseAsync(http, 403, "wrong api key").ConfigureAwait(false);
            return;
        }
        var game = Uri.UnescapeDataString(CollectorPath().Match(path).Groups["game"].Value);
        if (!string.Equals(game, GameId, StringComparison.Ordinal))
        {
            await RefuseAsync(http, 404, "unknown game").ConfigureAwait(false);
            return;
        }
        using var body = await CollectorBody.ReadAsync(http.Request, cancellation).ConfigureAwait(false);
        if (body is null)
        {
            await RefuseAsync(http, 400, "body is not gzip or too large").ConfigureAwait(false);
            return;
        }
        if (TakeDrop())
        {
            server.Log.Write("analytics batch: connection dropped by the script");
            http.Abort();
            return;
        }
        var scripted = server.Outcomes.TakeNext(ScriptPath);
        if (scripted.Delay > TimeSpan.Zero)
            await server.Outcomes.WaitOutAsync(ScriptPath, scripted.Delay, server.Clock.Time, cancellation).ConfigureAwait(false);
        if (ReferenceEquals(scripted.Outcome, ScriptedOutcome.NoReply))
            await Task.Delay(Timeout.InfiniteTimeSpan, server.Clock.Time, cancellation).ConfigureAwait(false);
        if (scripted.Outcome?.Body is { } raw)
        {
            server.Log.Write("analytics batch: scripted answer");
            await WriteAsync(http, 200, raw).ConfigureAwait(false);
            return;
        }
        if (scripted.Outcome?.Result is { Succeeded: false } failure)
        {
            var status = failure.ErrorCode is >= 400 and < 600 ? failure.ErrorCode : 500;
            server.Log.Write("analytics batch: scripted refusal " + status);
            await RefuseAsync(http, status, failure.Message ?? "scripted refusal").ConfigureAwait(false);
            return;
        }
        if (TryCollect(body.Text) is not { } collected)
        {
            await RefuseAsync(http, 400, "not a batch of this game").ConfigureAwait(false);
            return;
        }
        var (recordId, taken, again) = collected;
        server.Log.Write("analytics batch " + recordId + ": " + taken + " records, " + again + " again");
        await WriteAsync(http, 200, new JsonObject { ["RecordId"] = recordId.ToString(System.Globalization.CultureInfo.InvariantCulture), ["count"] = taken }.ToJsonString())
            .ConfigureAwait(false);
    }

    private (long RecordId, int Taken, int Again)? TryCollect(ReadOnlyMemory<byte> body)
    {
        lock (gate)
        {
            if (!batch.TryRead(body, GameId))
                return null;
            ReadSeenIds();
            var again = 0;
            for (var i = 0; i < batch.Count; i++)
            {
                if (batch.EventId(i) is { } id && !seenIds.Add(id))
                    again++;
                records.Enqueue(batch.Line(i).ToArray());
            }
            while (records.Count > MaxKeptInMemory && file != null)
                records.Dequeue();
            if (file != null && batch.Count > 0)
            {
                Directory.CreateDirectory(Path.GetDirectoryName(file)!);
                using var stream = new FileStream(file, FileMode.Append, FileAccess.Write, FileShare.Read);
                stream.Write(batch.Text);
            }
            DuplicateCount += again;
            batchSizes.Add(batch.Count);
            return (++nextRecordId, batch.Count, again);
        }
    }

    // A server started again on the same folder still knows what it took before.
    private void ReadSeenIds()
    {
        if (fileRead)
            return;
        fileRead = true;
        if (file == null || !File.Exists(file))
            return;
        foreach (var line in File.ReadLines(file))
        {
            try
            {
                if (JsonNode.Parse(line)?["event_id"] is JsonValue id && id.TryGetValue<string>(out var text))
                    seenIds.Add(text);
            }
            catch (JsonException)
            {
                // A torn last line of a killed server is not a record.
            }
        }
    }

    private bool TakeDrop()
    {
        lock (gate)
        {
            if (dropNext == 0)
                return false;
            dropNext--;
            return true;
        }
    }

    private Task RefuseAsync(HttpContext http, int status, string message)
    {
        server.Log.Write("analytics batch refused: " + status + " " + message);
        return WriteAsync(http, status, new JsonObject { ["error"] = message, ["status"] = status }.ToJsonString());
    }

    private static async Task WriteAsync(HttpContext http, int status, string body)
    {
        if (http.Response.HasStarted)
            return;
        var bytes = Encoding.UTF8.GetBytes(body);
        http.Response.StatusCode = status;
        http.Response.ContentType = "application/json; charset=utf-8";
        http.Response.ContentLength = bytes.Length;
        await http.Response.Body.WriteAsync(bytes).ConfigureAwait(false);
    }
}
