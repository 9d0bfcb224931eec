using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Net.Http;
using Pellmoor.ClientFramework.Net.Response;
using Pellmoor.ClientFramework.Threading.Messaging;
using Pellmoor.ClientFramework.Utils;

namespace Pellmoor.ClientEngine.Loading;

// The phases: companions, then the files, then checking and unpacking.
public sealed partial class UpdateProcess
{
    private void DetermineFilesToUpdate()
    {
        if (state == null || Provider is not { } provider)
            return;
        if (!LoadingUtils.ValidateMd5Flag(Config))
        {
            PrepareDownloads();
            return;
        }
        DownloadMd5Files(LoadingUtils.GetFilesToUpdate(version, provider, Config, Manager?.ConfigFile, md5Files: true));
    }

    private void DownloadMd5Files(List<Uri>? companions)
    {
        if (companions == null || companions.Count == 0)
        {
            PrepareDownloads();
            return;
        }
        // An old companion must not judge a new file: with a failed fetch the file goes unchecked instead.
        foreach (var companion in companions)
            DeleteStored(companion);
        var set = new HttpDownloadSet(CreateDownloads(companions));
        set.DownloadsCompleted += Md5Completed;
        set.DownloadsFailed += Md5Completed;
        set.Run();
    }

    // A companion that cannot be fetched only leaves its file unchecked; the download phase starts once.
    private void Md5Completed(object? sender, EventArgs e)
    {
        if (Interlocked.Exchange(ref downloadPhaseStarted, 1) == 0)
            LoadingServices.RunInBackground(PrepareDownloads, AbortFromWorker);
    }

    private void PrepareDownloads()
    {
        if (state == null || Provider is not { } provider)
            return;
        var files = LoadingUtils.GetFilesToUpdate(version, provider, Config, Manager?.ConfigFile, md5Files: false);
        if (files != null)
            ValidateFilesToUpdate(files);
        DownloadFiles(files);
    }

    /// <summary>Drops the locations that end in no file name, or in one that is not a plain safe name.</summary>
    public static void ValidateFilesToUpdate(List<Uri> files)
    {
        for (var i = files.Count - 1; i >= 0; i--)
        {
            if (LoadingUtils.GetFileName(files[i]) != null)
                continue;
            LogUtils.LogWarning("Filename was missing for uri: " + files[i]);
            files.RemoveAt(i);
        }
    }

    private void DownloadFiles(List<Uri>? files)
    {
        if (files == null || files.Count == 0)
        {
            MessageQueue.Invoke(CompletedNoUpdateOnMainThread, this);
            return;
        }
        var set = new HttpDownloadSet(CreateDownloads(files));
        set.DownloadsCompleted += DownloadsCompleted;
        set.DownloadsFailed += DownloadsFailed;
        set.Run();
    }

    private HttpDownload?[] CreateDownloads(List<Uri> locations)
    {
        var http = Manager is { } manager ? LoadingServices.HttpHandler(manager) : null;
        return locations.Select(location => CreateDownload(http, location)).ToArray();
    }

    private HttpDownload? CreateDownload(IHttpHandler? http, Uri location)
    {
        var path = StoredPath(location);
        if (path == null)
        {
            LogUtils.LogWarning("Filename was missing for uri: " + location);
            return null;
        }
        return new HttpDownload(http, new HttpRequestData(location.AbsoluteUri), path);
    }

    private void DeleteStored(Uri location)
    {
        var path = StoredPath(location);
        try
        {
            if (path != null)
                File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            LogUtils.LogException(e);
        }
    }

    private string? StoredPath(Uri location) =>
        LoadingUtils.GetFileName(location) is { } name ? Provider?.GetDataStorePath(name) : null;

    private void DownloadsCompleted(object? sender, EventArgs e)
    {
        if (sender is HttpDownloadSet set)
            LoadingServices.RunInBackground(() => ExtractDownloads(set), AbortFromWorker);
        else
            MessageQueue.Invoke(AbortedOnMainThread, this);
    }

    private void DownloadsFailed(object? sender, EventArgs e)
    {
        if (sender is HttpDownloadSet { StorageFailed: true })
            OnStorageFailure("A data file was fetched but could not be stored");
        Abort();
    }

    // Set before the abortion is posted, so the loading manager reads it when this failure ends the load.
    private void OnStorageFailure(string message)
    {
        LogUtils.LogError(message);
        FailureError = Error.ClientStorageFailure;
    }

    // Each file is checked and unpacked on a worker of its own; the failure reported is the first in the
    // order the downloads finished, as a walk over the files one by one would report it.
    private void ExtractDownloads(HttpDownloadSet set)
    {
        var paths = set.DownloadedFiles;
        var others = new Task<UnpackFailure?>[Math.Max(0, paths.Count - 1)];
        for (var i = 1; i < paths.Count; i++)
        {
            var path = paths[i];
            others[i - 1] = Task.Run(() => CheckAndUnpack(path));
        }
        var first = paths.Count > 0 ? CheckAndUnpack(paths[0]) : null;
        // Every worker ends before the outcome is posted: a retry must not meet one still writing.
        foreach (var other in others)
        {
            var outcome = other.GetAwaiter().GetResult();
            first ??= outcome;
        }
        if (first is not { } failure)
        {
            MessageQueue.Invoke(CompletedOnMainThread, this);
            return;
        }
        if (failure.StoreUnwritable)
            OnStorageFailure("A data file could not be unpacked: the data store cannot be written");
        MessageQueue.Invoke(AbortedOnMainThread, failure.Message);
    }

    private UnpackFailure? CheckAndUnpack(string path)
    {
        if (!ValidateMd5(path))
            return new UnpackFailure("MD5 does not match for path: " + path, StoreUnwritable: false);
        if (ZipUtils.ExtractGZipToJsonFile(path, out var storageFault))
            return null;
        // The write that failed may have freed its space again: the probe after it alone can miss a full disk.
        return new UnpackFailure("Failed to unzip", storageFault || !DataStoreProbe.CanWrite(Path.GetDirectoryName(path)));
    }

    private bool ValidateMd5(string path) => LoadingUtils.ValidateMd5File(Config, path);

    private sealed record UnpackFailure(string Message, bool StoreUnwritable);
}
