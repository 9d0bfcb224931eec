using Pellmoor.ClientFramework.Threading.Messaging;
using Pellmoor.ClientFramework.Threading.ThreadPool;

namespace Pellmoor.ClientFramework.Net.Http;

/// <summary>
/// Runs several downloads side by side, once. <see cref="DownloadsCompleted"/> is posted when every one
/// has completed; <see cref="DownloadsFailed"/> for each one that fails (the others go on, and a set with
/// a failure never completes).
/// </summary>
public class HttpDownloadSet : ThreadPoolTask
{
    private readonly Lock gate = new();
    private readonly HttpDownload?[] downloads;
    private readonly List<string> downloadedFiles = [];
    private readonly CancelToken cancelToken = new();
    private bool init;

    public HttpDownloadSet(HttpDownload?[] downloads)
    {
        ArgumentNullException.ThrowIfNull(downloads);
        this.downloads = (HttpDownload?[])downloads.Clone();
    }

    /// <summary>Posted once all downloads have completed; the source is this set.</summary>
    public event EventHandler? DownloadsCompleted;

    /// <summary>Posted for every download that failed; the source is this set.</summary>
    public event EventHandler? DownloadsFailed;

    /// <summary>Storage paths in the order their downloads completed.</summary>
    public IReadOnlyList<string> DownloadedFiles
    {
        get
        {
            lock (gate)
                return [.. downloadedFiles];
        }
    }

    public CancelToken CancelToken => cancelToken;

    /// <summary>True when a download that has not completed failed to write its data rather than to fetch it.</summary>
    public bool StorageFailed
    {
        get
        {
            lock (gate)
                return downloads.Any(d => d?.StorageFailed == true);
        }
    }

    /// <summary>Starts every download at once; a set runs once, a second call throws.</summary>
    public override void Run()
    {
        CancelTest();
        HttpDownload[] toStart;
        lock (gate)
        {
            if (init)
                throw new InvalidOperationException("A download set runs once.");
            init = true;
            toStart = [.. downloads.OfType<HttpDownload>()];
        }
        if (toStart.Length == 0)
        {
            MessageQueue.Invoke(DownloadsCompleted, this);
            return;
        }
        foreach (var download in toStart)
        {
            download.DownloadCompleted += OnDownloadCompleted;
            download.DownloadFailed += OnDownloadFailed;
            download.Run();
        }
    }

    private void OnDownloadCompleted(object? sender, EventArgs e)
    {
        CancelTest();
        if (sender is not HttpDownload download)
            return;
        if (ClearAndCountRemaining(download) == 0)
            MessageQueue.Invoke(DownloadsCompleted, this);
    }

    private int ClearAndCountRemaining(HttpDownload download)
    {
        lock (gate)
        {
            downloadedFiles.Add(download.GetStoragePath());
            var index = Array.IndexOf(downloads, download);
            if (index >= 0)
                downloads[index] = null;
            return downloads.Count(d => d != null);
        }
    }

    private void OnDownloadFailed(object? sender, EventArgs e) => MessageQueue.Invoke(DownloadsFailed, this);

    private void CancelTest()
    {
        if (!cancelToken.IsCancelRequest)
            return;
        MessageQueue.Invoke(DownloadsFailed, this);
        throw new OperationCanceledException("Download set cancelled");
    }
}
