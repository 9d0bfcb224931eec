using System.Globalization;
using System.Text;

namespace Korvath.Engine.Web;

/// <summary>
/// One HTTP(S) or file:// request. It runs off the main thread; the frame loop publishes its end, so
/// <see cref="IsDone"/>, the answer and <see cref="Completed"/> change only on the main thread, between
/// frames' input and updates. A routine can yield it. Every request ends exactly once: answered, failed,
/// timed out or aborted.
/// </summary>
public sealed class WebRequest : IWaitable, IDisposable
{
    /// <summary>The time limit of a request that states none.</summary>
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(10);

    private static readonly TimeSpan longestTimeout = TimeSpan.FromMilliseconds(int.MaxValue);

    private readonly TransferProgress progress = new();
    private readonly Lock cancellationLock = new();
    private readonly string? contentType;
    private readonly List<KeyValuePair<string, string>> requestHeaders = [];
    private byte[]? body;
    private TimeSpan timeout = DefaultTimeout;
    private CancellationTokenSource? cancellation;
    private WebRequestOutcome? outcome;
    private int settled;
    private bool sent;
    private bool disposed;

    private WebRequest(string url, WebRequestMethod method, byte[]? body, string? contentType)
    {
        ArgumentNullException.ThrowIfNull(url);
        Url = url;
        Method = method;
        this.body = body;
        this.contentType = contentType;
    }

    /// <summary>Raised once on the main thread when the request becomes done (not after Dispose).</summary>
    public event Action<WebRequest>? Completed;

    public string Url { get; }

    public WebRequestMethod Method { get; }

    /// <summary>The bound on the whole exchange, connect to last byte; set before <see cref="Send()"/>.</summary>
    public TimeSpan Timeout
    {
        get => timeout;
        set
        {
            ThrowIfSent();
            if (value <= TimeSpan.Zero || value > longestTimeout)
                throw new ArgumentOutOfRangeException(nameof(value), "A time limit must be positive and finite.");
            timeout = value;
        }
    }

    public bool IsSent => sent;

    public bool IsDone { get; private set; }

    /// <summary>Download progress, 0..1; 0 while the length is unknown, 1 once done.</summary>
    public float Progress => IsDone ? 1f : progress.Fraction;

    public long DownloadedBytes => outcome?.Body?.Length ?? progress.ReceivedBytes;

    /// <summary>The HTTP status (200 for a read file); 0 when nothing answered.</summary>
    public long StatusCode => outcome?.StatusCode ?? 0;

    public WebErrorKind ErrorKind => outcome?.ErrorKind ?? WebErrorKind.None;

    /// <summary>Why the request failed, or null.</summary>
    public string? Error => outcome?.Error;

    /// <summary>The body, also of an HTTP error; null before done, for HEAD and when nothing answered.</summary>
    public byte[]? Data => outcome?.Body;

    public string? Text => Data == null ? null : Encoding.UTF8.GetString(Data);

    public IReadOnlyDictionary<string, string> ResponseHeaders => outcome?.Headers ?? WebRequestOutcome.NoHeaders;

    /// <summary>The announced body length, from the Content-Length header.</summary>
    public long? ContentLength =>
        long.TryParse(GetResponseHeader("Content-Length"), NumberStyles.None, CultureInfo.InvariantCulture, out var length)
            ? length
            : null;

    public static WebRequest Get(string url) => new(url, WebRequestMethod.Get, null, null);

    public static WebRequest Head(string url) => new(url, WebRequestMethod.Head, null, null);

    /// <summary>A POST that sends <paramref name="body"/> unchanged, labelled with <paramref name="contentType"/>.</summary>
    public static WebRequest Post(string url, byte[] body, string contentType)
    {
        ArgumentNullException.ThrowIfNull(body);
        ArgumentNullException.ThrowIfNull(contentType);
        return new WebRequest(url, WebRequestMethod.Post, body, contentType);
    }

    public string? GetResponseHeader(string name) => ResponseHeaders.GetValueOrDefault(name);

    /// <summary>The headers set for sending, in the order first set.</summary>
    public IReadOnlyList<KeyValuePair<string, string>> RequestHeaders => requestHeaders;

    /// <summary>
    /// Sends the header with the request; a later value of the same name (in any case) replaces the earlier one.
    /// "Content-Type" replaces the request's own content type.
    /// </summary>
    public void SetRequestHeader(string name, string value)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(value);
        ThrowIfSent();
        var index = requestHeaders.FindIndex(header => string.Equals(header.Key, name, StringComparison.OrdinalIgnoreCase));
        if (index < 0)
            requestHeaders.Add(new(name, value));
        else
            requestHeaders[index] = new(requestHeaders[index].Key, value);
    }

    /// <summary>Replaces what a POST sends; null sends an empty body. Set before sending.</summary>
    public void ReplaceBody(byte[]? replacement)
    {
        ThrowIfSent();
        body = replacement;
    }

    /// <summary>Starts the request on the current host; returns itself so a routine can yield it.</summary>
    public WebRequest Send()
    {
        var host = EngineHost.Current ?? throw new InvalidOperationException("No engine host is running.");
        return Send(HostPump<Finished>.For(host, static item => item.Request.Publish(item.Outcome)));
    }

    /// <summary>Ends the request now as <see cref="WebErrorKind.Aborted"/>, unless its answer is already in.</summary>
    public void Abort()
    {
        if (!sent || !TrySettle())
            return;
        CancelTransfer();
        Publish(WebRequestOutcome.Aborted());
    }

    /// <summary>Aborts a request in flight and drops its listeners; a disposed request reads as done.</summary>
    public void Dispose()
    {
        if (disposed)
            return;
        if (sent && TrySettle())
            CancelTransfer();
        disposed = true;
        Completed = null;
        if (!IsDone)
        {
            outcome = WebRequestOutcome.Aborted();
            IsDone = true;
        }
    }

    internal WebRequest Send(HostPump<Finished> pump)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        ThrowIfSent();
        sent = true;
        var order = TransferOrder.TryCreate(Url, Method, body, contentType, requestHeaders, out var refusal);
        if (order == null)
        {
            Settle(pump, WebRequestOutcome.Failed(WebErrorKind.Network, refusal!));
            return this;
        }
        var source = new CancellationTokenSource(timeout);
        cancellation = source;
        _ = Task.Run(() => TransferAsync(order, source, pump));
        return this;
    }

    /// <summary>Main thread, by the pump or by <see cref="Abort"/>.</summary>
    internal void Publish(WebRequestOutcome result)
    {
        if (disposed)
            return;
        outcome = result;
        IsDone = true;
        var listeners = Completed;
        Completed = null;
        try
        {
            listeners?.Invoke(this);
        }
        catch (Exception e)
        {
            EngineLog.Exception(e);
        }
    }

    private async Task TransferAsync(TransferOrder order, CancellationTokenSource source, HostPump<Finished> pump)
    {
        var result = await TransferRunner.RunAsync(order, progress, timeout, source.Token).ConfigureAwait(false);
        Settle(pump, result);
        lock (cancellationLock)
        {
            cancellation = null;
            source.Dispose();
        }
    }

    private void Settle(HostPump<Finished> pump, WebRequestOutcome result)
    {
        if (TrySettle())
            pump.Enqueue(new Finished(this, result));
    }

    private bool TrySettle() => Interlocked.Exchange(ref settled, 1) == 0;

    // The transfer thread disposes the source when it ends; the lock keeps the two from crossing.
    private void CancelTransfer()
    {
        lock (cancellationLock)
            cancellation?.Cancel();
    }

    private void ThrowIfSent()
    {
        if (sent)
            throw new InvalidOperationException("A web request is sent once; set it up before sending.");
    }

    // A transfer's end as it waits in the host's pump for the main thread.
    internal readonly record struct Finished(WebRequest Request, WebRequestOutcome Outcome);
}
