/*
 * Runs the life of a download batch: Start begins the first transfers and a routine on the
 * sub-manager, which calls the parallel or sequential pass until the list is empty or Abort is
 * called. Handlers must be attached before Start, because its first pass can already raise events.
 * allRequests shrinks as requests finish, while downloadingRequests keeps those uncached at
 * construction as the base for Progress.
 */
using System.Collections;
using Korvath.Engine;
using Pellmoor.ClientFramework.Log;

namespace Korvath.AssetBundles;

/// <summary>
/// Runs one batch of downloads for a sub-manager, in parallel (every request at once) or in sequence (the
/// first of the list only). It polls on the sub-manager's tick, retries a failed or stalled transfer while
/// attempts remain, reports each completed transfer at once and raises one finished event, with the
/// failed requests, when no request is left. Ticks and stall times follow the game clock.
/// </summary>
public sealed partial class AssetBundleDownloader : IProgressable
{
    public const int TargetAutoFailWaitTicks = 1;

    private readonly AssetBundleSubManager subManager;
    /// <summary>
    /// The caller's own list, not a copy, so finished requests disappear from the caller's view
    /// too.
    /// </summary>
    private readonly List<DownloadingRequest> allRequests;
    private readonly bool isSequential;
    private readonly bool autoFail;
    private readonly List<DownloadingRequest>? downloadingRequests;
    private List<DownloadingRequest>? successfulRequests;
    private List<DownloadingRequest>? failedRequests;
    private List<int>? indicesToRemove;
    private bool isAborted;
    private bool isDownloading;
    private int autoFailWaitTicks;
    private WaitSeconds? tickWait;
    private Routine? routine;

    public AssetBundleDownloader(AssetBundleSubManager subManager, List<DownloadingRequest> allRequests, bool isSequential, bool autoFail)
    {
        this.subManager = subManager;
        this.allRequests = allRequests;
        this.isSequential = isSequential;
        this.autoFail = autoFail;
        downloadingRequests = GetTotalNumberOfDownloads();
    }

    public event Action<DownloadingRequest>? DownloadComplete;

    public event FinishedDownloadDelegate? FinishedBundleDownloads;

    public bool IsDownloading => isDownloading;

    public int DownloadCount => downloadingRequests?.Count ?? 0;

    /// <summary>
    /// Uncached requests have equal shares, whatever their size, and a failed one adds nothing. Of
    /// four, one done, one at 0.5, one failed and one not begun give 0.25 + 0.125 = 0.375. Once the
    /// list is empty the result is 1, even after failures.
    /// </summary>
    public float Progress
    {
        get
        {
            if (allRequests.Count == 0)
                return 1f;
            // Null means the whole batch was cached at construction; progress then reads 0 until
            // the list is empty.
            if (downloadingRequests == null)
                return 0f;
            var share = 1f / downloadingRequests.Count;
            var sum = 0f;
            foreach (var request in downloadingRequests)
            {
                if (failedRequests?.Contains(request) == true)
                    continue;
                if (successfulRequests?.Contains(request) == true || request.IsCached)
                    sum += share;
                else
                    sum += share * (request.Request?.DownloadProgress ?? 0f);
            }
            return Math.Clamp(sum, 0f, 1f);
        }
    }

    public void Start()
    {
        tickWait = new WaitSeconds(subManager.tickTime);
        // Must be set before the routine starts, since Ticks ends at once while this is false.
        isDownloading = true;
        if (isSequential)
        {
            StartSequentialDownloads();
            routine = subManager.StartRoutine(Ticks(UpdateSequentialBundleDownloads));
        }
        else
        {
            foreach (var request in allRequests)
                StartDownload(request);
            routine = subManager.StartRoutine(Ticks(UpdateParallelBundleDownloads));
        }
    }

    public bool HasDownloadKey(string assetBundleName) => allRequests.Any(r => r.assetBundleName == assetBundleName);

    public bool GetDownloadError(string assetBundleName, out string? error)
    {
        var request = allRequests.FirstOrDefault(r => r.assetBundleName == assetBundleName);
        error = request?.error;
        return error != null;
    }

    /// <summary>
    /// Acts once, and only after Start. The routine is stopped, so its later passes and their
    /// finished event do not come; requests already finished have left the list and are not
    /// aborted.
    /// </summary>
    public void Abort()
    {
        if (isAborted || !isDownloading)
            return;
        isAborted = true;
        isDownloading = false;
        subManager.StopRoutine(routine);
        foreach (var request in allRequests)
            request.Abort();
    }

    public void OnAllBundleDownloadsFinished() => FinishedBundleDownloads?.Invoke(this, subManager, failedRequests);

    public void StartSequentialDownloads()
    {
        if (allRequests.Count > 0)
            StartDownload(allRequests[0]);
    }

    /// <summary>
    /// Returns the uncached requests themselves, not a number, and null rather than an empty list
    /// when there are none.
    /// </summary>
    private List<DownloadingRequest>? GetTotalNumberOfDownloads()
    {
        var notCached = allRequests.Where(r => !r.IsCached).ToList();
        return notCached.Count == 0 ? null : notCached;
    }

    // The first pass runs inside Start; each later one a tick after the last.
    private IEnumerator Ticks(Action tick)
    {
        while (allRequests.Count > 0 && isDownloading && !isAborted)
        {
            tick();
            if (allRequests.Count == 0)
                yield break;
            yield return tickWait;
        }
    }

    private float Now => (float)subManager.Owner.Host.Time.Time;

    /// <summary>
    /// A refusal is only logged and the request stays in the list; the next pass that visits it
    /// decides whether it is retried or marked failed.
    /// </summary>
    private void StartDownload(DownloadingRequest request)
    {
        if (!request.BeginDownload(Now))
            LogUtils.LogError("Failed to start download [error=" + request.error + "]");
    }
}
