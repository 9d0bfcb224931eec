using System.Globalization;
using System.Text;
using Korvath.LocalServer.Scripting;
using Microsoft.AspNetCore.Http;

namespace Korvath.LocalServer.Publisher;

/// <summary>What a test can make the next call of a publisher service get instead of its answer.</summary>
public enum TimeServiceFault
{
    /// <summary>An HTTP 500 with a short text.</summary>
    ErrorStatus,

    /// <summary>The connection closed without an answer.</summary>
    DroppedConnection,
}

/// <summary>
/// The SDK's UTC time service: a GET answered with the server clock in milliseconds since 1970 as decimal text,
/// moved by a scriptable offset; and the legal texts "privacy.txt" and "terms.txt" from the data folder. Scripted
/// like the other paths: a raw body, no reply or a delay queued for the path, or a fault of its own.
/// </summary>
internal sealed class UtcTimeService(ServerContext server, PublisherSettingsFile settings)
{
    private static readonly string[] legalFiles = ["privacy.txt", "terms.txt"];

    private readonly FaultQueues<TimeServiceFault> faults = new();
    private long offsetMilliseconds;

    public string TimePath => settings.TimeServicePath;

    public string LegalPath => settings.LegalPath;

    /// <summary>How far the service's answer is ahead of the server clock (behind when negative).</summary>
    public TimeSpan Offset
    {
        get => TimeSpan.FromMilliseconds(Interlocked.Read(ref offsetMilliseconds));
        set => Interlocked.Exchange(ref offsetMilliseconds, (long)value.TotalMilliseconds);
    }

    /// <summary>The milliseconds the next answer would carry.</summary>
    public long NowMilliseconds => server.Clock.Time.GetUtcNow().ToUnixTimeMilliseconds() + Interlocked.Read(ref offsetMilliseconds);

    /// <summary>The next call of the path (the time path or a legal text's) meets the fault.</summary>
    public void FailNext(string path, TimeServiceFault fault) => faults.Add(path, fault);

    public bool Serves(string path) =>
        path == TimePath || (path.StartsWith(LegalPath, StringComparison.Ordinal) && Array.IndexOf(legalFiles, path[LegalPath.Length..]) >= 0);

    public async Task AnswerAsync(HttpContext http, CancellationToken cancellation)
    {
        var path = http.Request.Path.Value ?? string.Empty;
        server.Journals.RecordRequest(http.Request.Method, path, null, Protocol.CommandParameters.Empty);
        var name = path == TimePath ? "time" : path[LegalPath.Length..];
        if (!HttpMethods.IsGet(http.Request.Method))
        {
            await WriteAsync(http, 405, "use GET").ConfigureAwait(false);
            server.Log.Write("publisher " + name + ": refused a " + http.Request.Method);
            return;
        }
        var scripted = server.Outcomes.TakeNext(path);
        if (scripted.Delay > TimeSpan.Zero)
            await server.Outcomes.WaitOutAsync(path, scripted.Delay, server.Clock.Time, cancellation).ConfigureAwait(false);
        if (ReferenceEquals(scripted.Outcome, ScriptedOutcome.NoReply))
        {
            server.Log.Write("publisher " + name + ": scripted to stay silent");
            await Task.Delay(Timeout.InfiniteTimeSpan, cancellation).ConfigureAwait(false);
        }
        switch (faults.TakeNext(path))
        {
            case TimeServiceFault.ErrorStatus:
                await WriteAsync(http, 500, "scripted server error").ConfigureAwait(false);
                server.Log.Write("publisher " + name + ": scripted error status");
                return;
            case TimeServiceFault.DroppedConnection:
                server.Log.Write("publisher " + name + ": scripted dropped connection");
                http.Abort();
                return;
        }
        if (scripted.Outcome?.Body is { } raw)
        {
            await WriteAsync(http, 200, raw).ConfigureAwait(false);
            server.Log.Write("publisher " + name + ": scripted body");
            return;
        }
        if (path == TimePath)
        {
            await WriteAsync(http, 200, NowMilliseconds.ToString(CultureInfo.InvariantCulture)).ConfigureAwait(false);
            server.Log.Write("publisher time: answered");
            return;
        }
        var file = Path.Combine(PublisherSettingsFile.LegalFolder(server.Options.DataDirectory), name);
        if (!File.Exists(file))
        {
            await WriteAsync(http, 404, "no such text").ConfigureAwait(false);
            server.Log.Write("publisher " + name + ": not in the data folder");
            return;
        }
        await WriteAsync(http, 200, await File.ReadAllTextAsync(file, cancellation).ConfigureAwait(false)).ConfigureAwait(false);
        server.Log.Write("publisher " + name + ": answered");
    }

    private static async Task WriteAsync(HttpContext http, int status, string text)
    {
        if (http.Response.HasStarted)
            return;
        var bytes = Encoding.UTF8.GetBytes(text);
        http.Response.StatusCode = status;
        http.Response.ContentType = "text/plain; charset=utf-8";
        http.Response.ContentLength = bytes.Length;
        await http.Response.Body.WriteAsync(bytes, CancellationToken.None).ConfigureAwait(false);
    }
}
