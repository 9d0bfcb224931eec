namespace Korvath.Assets;

public static class AssetBundleManagerExtensions
{
    /// <summary>Nothing more to download or unpack: complete, or skipped by the player.</summary>
    public static bool IsFinished(this IAssetBundleManager manager) =>
        manager.GetState() is ManagerState.Complete or ManagerState.Skipped;
}
