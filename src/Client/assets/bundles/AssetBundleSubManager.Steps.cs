using System.Collections;
using Pellmoor.ClientFramework.Log;

namespace Korvath.AssetBundles;

// The steps the manager starts, and the unpackers.
public sealed partial class AssetBundleSubManager
{
    public void LoadManifest(string manifestAssetBundleName)
    {
        AbortDownloadAndOperations();
        RunStep(new LoadManifestStep(this, manifestAssetBundleName));
    }

    public void LoadHeaders() => RunStep(new LoadHeadersStep(this));

    public void StartDownloadingAssetBundles() => RunStep(new LoadAssetBundlesStep(this));

    private void RunStep(SubManagerStep step)
    {
        currentStep = step;
        step.RunStep();
    }

    public void AddAssetBundleUnpacker(IAssetBundleUnpacker unpacker)
    {
        if (!assetBundleUnpackers.Contains(unpacker))
        {
            assetBundleUnpackers.Add(unpacker);
            unpacker.UnpackingComplete += OnUnpackingComplete;
        }
        if (HasFinishedDownloading && !unpacker.IsUnpacking)
            StartRoutine(unpacker.StartUnpacking());
    }

    public void StartUnpackingAssets()
    {
        if (assetBundleUnpackers.Count == 0)
        {
            State = SubManagerState.AssetsUnpackingComplete;
            return;
        }
        State = SubManagerState.AssetsUnpacking;
        LogUtils.Log("Starting unpackers [numUnpackers=" + assetBundleUnpackers.Count + "]");
        StartRoutine(UnpackAll());
    }

    // One unpacker at a time, each to its end, in the order they were registered.
    private IEnumerator UnpackAll()
    {
        foreach (var unpacker in assetBundleUnpackers.ToArray())
        {
            if (unpacker.IsUnpacking)
                continue;
            // One that ended inside its start is not waited on: that wait would cost a frame.
            if (StartRoutine(unpacker.StartUnpacking()) is { IsRunning: true } unpacking)
                yield return unpacking;
        }
    }

    private void OnUnpackingComplete(IAssetBundleUnpacker unpacker)
    {
        if (IsAssetUnpackingComplete)
            State = SubManagerState.AssetsUnpackingComplete;
    }
}
