namespace Pellmoor.ClientEngine.AssetBundles;

public static class IAssetBundleManagerExtensions
{
    /// <summary>Nothing more to download or unpack: complete, or skipped by the player.</summary>
    public static bool IsFinished(this IAssetBundleManager manager) =>
        manager.State is ManagerState.Complete or ManagerState.Skipped;
}
