using Pellmoor.ClientFramework.Log;

namespace Korvath.AssetBundles;

/// <summary>
/// One download of a batch: up to five attempts, each a transfer its subclass makes, watched for stalls
/// (30 s without a new byte). The error of the last failure stays readable until the next attempt.
/// </summary>
public abstract class DownloadingRequest
{
    public const float DefaultInactiveDownloadTimeout = 30f;
    public const int MaxRetryAttempts = 5;

    protected DownloadingRequest(string assetBundleName, string url)
    {
        this.assetBundleName = assetBundleName;
        this.url = url;
    }

    public string assetBundleName { get; }
    public string url { get; }
    public float inactiveDownloadTimeoutSeconds { get; } = DefaultInactiveDownloadTimeout;
    public int downloadAttempts { get; private set; }
    public ulong lastDownloadBytes { get; private set; }
    public float lastDownloadProgressTime { get; private set; }
    public string? error { get; set; }

    /// <summary>
    /// How many entries of its step named this bundle: it is requested once, and the bundle it brings
    /// is held once for each of them.
    /// </summary>
    public int References { get; private set; } = 1;

    public void AddReference() => References++;

    public EngineWebRequest? Request { get; private set; }

    public bool HasAttemptsRemaining => downloadAttempts < MaxRetryAttempts;

    public abstract bool IsCached { get; }

    protected abstract EngineWebRequest? CreateWebRequest();

    /// <summary>Starts a new attempt; false when none is left or no transfer could be made.</summary>
    public bool BeginDownload(float currentTime)
    {
        if (downloadAttempts > MaxRetryAttempts - 1)
        {
            LogUtils.Log(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Out of Retry attempts [attempt={0}, name={1}]", downloadAttempts, assetBundleName));
            return false;
        }
        CleanupAttempt();
        var created = CreateWebRequest();
        if (created == null)
        {
            error = "Failed to create EngineWebRequest";
            return false;
        }
        Request = created;
        created.Send();
        lastDownloadProgressTime = currentTime;
        downloadAttempts++;
        return true;
    }

    /// <summary>The stall watch; false when the attempt was aborted for making no progress.</summary>
    public bool UpdateTime(float currentTime)
    {
        if (Request == null || Request.IsDone)
            return true;
        var bytes = Request.DownloadedBytes;
        if (bytes > lastDownloadBytes)
        {
            lastDownloadBytes = bytes;
            lastDownloadProgressTime = currentTime;
            return true;
        }
        var idle = currentTime - lastDownloadProgressTime;
        if (idle <= inactiveDownloadTimeoutSeconds)
            return true;
        Request.Abort();
        LogUtils.LogError("Download stalled at [progress=" + Request.DownloadProgress + ", timeSinceLastProgress=" + idle + "]");
        return false;
    }

    public void Abort()
    {
        if (Request is { IsDone: false })
            Request.Abort();
        CleanupAttempt();
        Reset();
    }

    public void Reset()
    {
        downloadAttempts = 0;
        error = null;
    }

    public void CleanupAttempt()
    {
        Request?.Dispose();
        Request = null;
    }

    /// <summary>The log's attempt number: the attempts begun before this one.</summary>
    protected string Describe(string format) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, format, downloadAttempts, assetBundleName, url);
}
