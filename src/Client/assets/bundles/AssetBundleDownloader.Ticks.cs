/*
 * Advances a running batch by one pass per tick. Visit leaves a request alone, restarts it or
 * marks it through Finish, which only notes its index; EndTick then takes the marked requests off
 * allRequests and files them as succeeded or failed. The parallel pass visits the whole list, the
 * sequential one just its head, and the finished event follows once the list is empty.
 */
using System.Globalization;
using Pellmoor.ClientFramework.Log;

namespace Korvath.AssetBundles;

// One pass over the requests: completions, stalls, retries and the removal of finished requests.
public sealed partial class AssetBundleDownloader
{
    private void UpdateParallelBundleDownloads()
    {
        if (!isDownloading || isAborted)
            return;
        var now = Now;
        // The pass removes nothing before EndTick, so the count and the indices hold until then.
        var count = allRequests.Count;
        for (var i = 0; i < count; i++)
            Visit(i, now);
        EndTick();
    }

    private void UpdateSequentialBundleDownloads()
    {
        if (!isDownloading || isAborted || allRequests.Count == 0)
            return;
        Visit(0, Now);
        // Read before EndTick, which clears the index list. EndTick is told not to report the end,
        // so the check below does it.
        var removed = indicesToRemove is { Count: > 0 };
        EndTick(finishWhenEmpty: false);
        if (removed)
            StartSequentialDownloads();
        if (allRequests.Count == 0)
            OnAllBundleDownloadsFinished();
    }

    private void Visit(int index, float now)
    {
        var request = allRequests[index];
        if (autoFail)
        {
            // The counter starts at 0 and EndTick raises it after each pass, so with a target of 1
            // the first pass fails nothing and the second fails what it visits.
            if (autoFailWaitTicks >= TargetAutoFailWaitTicks)
                Finish(index, request, Format("Auto fail downloading bundle {0} from {1}", request, null));
            return;
        }
        // A missing transfer, or one with an error, skips this branch and is retried below, so
        // DownloadComplete is raised for error-free transfers only.
        if (request.Request is { HasError: false } transfer)
        {
            if (transfer.IsDone)
            {
                DownloadComplete?.Invoke(request);
                Finish(index, request, null);
            }
            else if (!request.UpdateTime(now) && !request.BeginDownload(now))
                Finish(index, request, ErrorText(request, stalled: true));
            return;
        }
        if (!request.BeginDownload(now))
            Finish(index, request, ErrorText(request, stalled: false));
    }

    private void EndTick(bool finishWhenEmpty = true)
    {
        if (autoFail)
            autoFailWaitTicks++;
        if (indicesToRemove is { Count: > 0 })
            RemoveFinishedDownloads();
        if (finishWhenEmpty && allRequests.Count == 0)
            OnAllBundleDownloadsFinished();
    }

    private void Finish(int index, DownloadingRequest request, string? error)
    {
        if (error != null)
            request.error = error;
        (indicesToRemove ??= []).Add(index);
    }

    // Highest index first, so the lower ones stay valid while the list shrinks.
    private void RemoveFinishedDownloads()
    {
        // Relies on the passes noting indices in ascending order: for [0, 2] it removes 2, then 0.
        for (var i = indicesToRemove!.Count - 1; i >= 0; i--)
        {
            var request = allRequests[indicesToRemove[i]];
            request.CleanupAttempt();
            allRequests.RemoveAt(indicesToRemove[i]);
            if (request.error != null)
            {
                (failedRequests ??= []).Add(request);
                LogUtils.LogError("Failed to download asset bundle [assetBundleName=" + request.assetBundleName + "]:" + Environment.NewLine + request.error);
            }
            else
                (successfulRequests ??= []).Add(request);
        }
        indicesToRemove.Clear();
    }

    private static string ErrorText(DownloadingRequest request, bool stalled)
    {
        var verb = stalled ? "Stalled" : "Failed";
        if (request.Request == null)
            return Format(verb + " downloading bundle {0} from {1}: No EngineWebRequest created", request, null);
        return request.Request.HasError && request.Request.Error != null
            ? Format(verb + " downloading bundle {0} from {1}: {2}", request, request.Request.Error)
            : Format(verb + " downloading bundle {0} from {1}: No Error Available", request, null);
    }

    /// <summary>
    /// The transfer's error is an argument, not part of the format, so braces in it stay plain
    /// text; formats without {2} ignore it.
    /// </summary>
    private static string Format(string format, DownloadingRequest request, string? transferError) =>
        string.Format(CultureInfo.InvariantCulture, format, request.assetBundleName, request.url, transferError);
}
