using Pellmoor.ClientEngine.AssetBundles;

namespace Pellmoor.ClientEngine.Core;

public partial class GameManager
{
    private volatile IAssetBundleManager? assetBundleManager;

    /// <summary>True once the engine's boot object runs the game; tests and tools leave it false.</summary>
    public static bool IsEngine { get; set; }

    /// <summary>The asset-bundle manager; null while the client has none, and loading then skips the asset steps.</summary>
    public IAssetBundleManager? GetAssetBundleManager() => assetBundleManager;

    public void SetAssetBundleManager(IAssetBundleManager? manager) => assetBundleManager = manager;
}
