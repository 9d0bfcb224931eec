using Korvath.Engine.Web;

namespace Korvath.Engine.Bundles;

/// <summary>
/// Fetches one bundle by address and reads it into an <see cref="AssetBundle"/>. Given a content hash and a
/// cache, a cached copy that matches is used without any transfer, and a downloaded one is checked against
/// the hash before it is kept: a mismatch fails the request and nothing is stored. Without a hash (a
/// manifest bundle) it is fetched every time. Transfer, checking and reading run off the main thread; a
/// routine or a poll sees <see cref="IsDone"/>. Any thread may read its state; send it once.
/// </summary>
public sealed class BundleRequest : IWaitable, IDisposable
{
    /// <summary>The bound on one transfer; the callers' own stall watch normally ends a dead one first.</summary>
    public static readonly TimeSpan TransferTimeout = TimeSpan.FromMinutes(10);

    private readonly BundleCache? cache;
    private readonly TransferProgress progress = new();
    private CancellationTokenSource? cancellation;
    private EngineHost? host;
    private volatile bool done;
    private volatile bool settled;
    private long byteCount;

    private BundleRequest(string url, BundleCache? cache, Hash128 hash)
    {
        Url = url;
        this.cache = hash.IsNone ? null : cache;
        Hash = hash;
    }

    public string Url { get; }

    public Hash128 Hash { get; }

    public bool IsSent { get; private set; }

    public bool IsDone => done;

    /// <summary>Why it failed: the transfer's error, a hash mismatch or a malformed bundle; null when it did not.</summary>
    public string? Error { get; private set; }

    /// <summary>The transfer's error kind; <see cref="WebErrorKind.None"/> also when the content was at fault.</summary>
    public WebErrorKind ErrorKind { get; private set; }

    /// <summary>True when the bundle came from the local cache.</summary>
    public bool FromCache { get; private set; }

    public AssetBundle? AssetBundle { get; private set; }

    /// <summary>0..1; the transfer's share while it runs, 1 once done.</summary>
    public float Progress => done ? 1f : progress.Fraction;

    public ulong DownloadedBytes => (ulong)(done ? Interlocked.Read(ref byteCount) : progress.ReceivedBytes);

    /// <summary>A request through <paramref name="cache"/> at <paramref name="hash"/>, or past any cache with <see cref="Hash128.None"/>.</summary>
    public static BundleRequest Get(string url, BundleCache? cache, Hash128 hash)
    {
        ArgumentNullException.ThrowIfNull(url);
        return new BundleRequest(url, cache, hash);
    }

    /// <summary>
    /// Starts the request. The transfer, the hash check and the reading of the bundle run on one worker, so the
    /// bundle is ready the moment its last byte is in and checked; a poll of <see cref="IsDone"/> sees it in
    /// the frame that the end brings forward.
    /// </summary>
    public BundleRequest Send()
    {
        if (IsSent)
            throw new InvalidOperationException("A bundle request is sent once.");
        IsSent = true;
        host = EngineHost.Current;
        if (cache != null && cache.IsCached(Url, Hash))
        {
            FromCache = true;
            Task.Run(ReadCached);
            return this;
        }
        var order = TransferOrder.TryCreate(Url, WebRequestMethod.Get, null, null, out var refusal);
        if (order == null)
            Fail(WebErrorKind.Network, refusal!);
        else
        {
            cancellation = new CancellationTokenSource(TransferTimeout);
            var token = cancellation.Token;
            Task.Run(() => TransferAsync(order, token));
        }
        return this;
    }

    /// <summary>Ends the request now as aborted unless it is already done.</summary>
    public void Abort()
    {
        if (done)
            return;
        Fail(WebErrorKind.Aborted, "Request aborted");
        Cancel();
    }

    public void Dispose()
    {
        Abort();
        Cancel();
    }

    private async Task TransferAsync(TransferOrder order, CancellationToken token)
    {
        var outcome = await TransferRunner.RunAsync(order, progress, TransferTimeout, token).ConfigureAwait(false);
        if (outcome.ErrorKind != WebErrorKind.None || outcome.Body is not { } bytes)
            Fail(outcome.ErrorKind == WebErrorKind.None ? WebErrorKind.Network : outcome.ErrorKind, outcome.Error ?? "No content");
        else
            ReadDownloaded(bytes);
    }

    private void Cancel()
    {
        try
        {
            cancellation?.Cancel();
        }
        catch (ObjectDisposedException)
        {
        }
    }

    private void ReadCached()
    {
        var bytes = cache!.TryRead(Url, Hash);
        if (bytes == null)
            Fail(WebErrorKind.None, "The cached bundle is gone or damaged: " + Url);
        else
            Open(bytes);
    }

    // The hash check and the cache copy run beside the reading of the bundle, which is handed out only
    // once both are through: a download is then done in the longer of the two, not in their sum.
    private void ReadDownloaded(byte[] bytes)
    {
        if (Hash.IsNone)
        {
            Open(bytes);
            return;
        }
        var checking = Task.Run(() => CheckAndKeep(bytes));
        var bundle = TryLoad(bytes, out var malformed);
        var mismatch = checking.GetAwaiter().GetResult();
        if (mismatch != null)
        {
            bundle?.Unload();
            Fail(WebErrorKind.None, mismatch);
            return;
        }
        Hand(bundle, bytes.Length, malformed);
    }

    // Null when the bytes match the hash (and are then kept in the cache); otherwise why not.
    private string? CheckAndKeep(byte[] bytes)
    {
        var actual = Hash128.Compute(bytes);
        if (actual != Hash)
            return "Bundle content hash mismatch [expected=" + Hash + ", actual=" + actual + "]";
        cache?.StoreChecked(Url, Hash, bytes);
        return null;
    }

    private void Open(byte[] bytes)
    {
        var bundle = TryLoad(bytes, out var malformed);
        Hand(bundle, bytes.Length, malformed);
    }

    private AssetBundle? TryLoad(byte[] bytes, out string? malformed)
    {
        malformed = null;
        try
        {
            return AssetBundle.LoadFromMemory(bytes);
        }
        catch (InvalidDataException e)
        {
            malformed = "Malformed bundle " + Url + ": " + e.Message;
            return null;
        }
    }

    private void Hand(AssetBundle? bundle, int length, string? malformed)
    {
        if (bundle == null)
        {
            Fail(WebErrorKind.None, malformed!);
            return;
        }
        Interlocked.Exchange(ref byteCount, length);
        if (!Settle())
        {
            bundle.Unload();
            return;
        }
        AssetBundle = bundle;
        done = true;
        host?.WakeFrame();
    }

    private void Fail(WebErrorKind kind, string error)
    {
        if (!Settle())
            return;
        (ErrorKind, Error) = (kind, error);
        done = true;
        host?.WakeFrame();
    }

    private readonly Lock settleGate = new();

    // A request ends once: the first of its outcome and an abort wins.
    private bool Settle()
    {
        lock (settleGate)
        {
            if (settled)
                return false;
            settled = true;
            return true;
        }
    }
}
