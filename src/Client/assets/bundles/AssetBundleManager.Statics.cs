using Pellmoor.ClientEngine.AssetBundles;
using Pellmoor.ClientEngine.Core;

namespace Korvath.AssetBundles;

// What other code reaches through the one manager; they act only while it exists.
public sealed partial class AssetBundleManager
{
    public static ManagerState GetState() => Instance?.State ?? ManagerState.Uninitialised;

    /// <summary>Runs <paramref name="callback"/> with the manager as soon as one is registered with the game manager.</summary>
    public static void OnAssetBundleManagerInit(AssetBundleManagerInit callback)
    {
        OnAssetBundleManagerInitEvent -= callback;
        GameClient.OnManagerInit(manager =>
        {
            if ((manager as GameManager)?.GetAssetBundleManager() is AssetBundleManager { IsDestroyed: false } registered)
                callback(registered);
            else
                OnAssetBundleManagerInitEvent += callback;
        });
    }

    /// <summary>Hands the unpacker to the family's sub-manager once the manager exists; unpackers of one family run in this order.</summary>
    public static void AddAssetBundleUnpacker(AssetBundleType type, IAssetBundleUnpacker unpacker) =>
        OnAssetBundleManagerInit(manager => manager.GetSubManagerOfType(type)?.AddAssetBundleUnpacker(unpacker));

    public static LoadAssetOperation? LoadAssetAsync(AssetBundleType type, string assetBundleName, string assetName, Type assetType) =>
        Instance?.GetSubManagerOfType(type)?.LoadAssetAsync(assetBundleName, assetName, assetType);

    public static LoadAllAssetsAsyncOperation? LoadAllAssetsAsync(AssetBundleType type, string assetBundleName, Type assetType) =>
        Instance?.GetSubManagerOfType(type)?.LoadAllAssetsAsync(assetBundleName, assetType);

    public static T[]? LoadAllAssets<T>(AssetBundleType type, string assetBundleName) where T : class =>
        Instance?.GetSubManagerOfType(type)?.LoadAllAssets<T>(assetBundleName);

    public static void UnloadAssetBundle(AssetBundleType type, string assetBundleName) =>
        Instance?.GetSubManagerOfType(type)?.UnloadAssetBundle(assetBundleName);

    public static void AbortDownloadAndOperations()
    {
        foreach (var subManager in Instance?.subManagers ?? [])
            subManager.AbortDownloadAndOperations();
    }

    /// <summary>The bytes still to download over every family.</summary>
    public static long GetTotalBytesToDownload() => Instance?.subManagers.Sum(s => s.BytesToDownload) ?? 0;

    /// <summary>The bytes still to download for the family being worked on.</summary>
    public static long GetCurrentBytesToDownload() =>
        Instance is { } manager && manager.stateInfo.currentSubManagerIndex < manager.subManagers.Length
            ? manager.subManagers[manager.stateInfo.currentSubManagerIndex].BytesToDownload
            : 0;

    public static float GetGeneralProgress()
    {
        var subManagers = Instance?.subManagers ?? [];
        float total = subManagers.Sum(s => s.GetMaxProgessActions());
        if (total < 1)
            return 0f;
        var sum = 0f;
        foreach (var subManager in subManagers)
        {
            var actions = subManager.GetMaxProgessActions();
            if (actions > 0)
                sum += subManager.GetProgress() * actions / total;
        }
        return Math.Clamp(sum, 0f, 1f);
    }

    /// <summary>The progress of the current step, with the family and index of the sub-manager working on it.</summary>
    public static ProgressResult GetProgress()
    {
        if (Instance is not { } manager || manager.subManagers.Length == 0)
            return default;
        var index = Math.Min(manager.stateInfo.currentSubManagerIndex, manager.subManagers.Length - 1);
        var current = manager.subManagers[index];
        var progress = manager.State switch
        {
            ManagerState.ManifestDownload or ManagerState.HeaderDownload or ManagerState.AssetUnpacking => GetGeneralProgress(),
            ManagerState.BundleDownload => current.GetProgress(),
            _ => 0f,
        };
        return new ProgressResult(current.bundleType, index, progress);
    }
}
