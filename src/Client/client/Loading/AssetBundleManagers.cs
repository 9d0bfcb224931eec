/*
 * Reaches the asset-bundle manager through the loading context's game manager; null when that is
 * not a GameManager.
 */
using Pellmoor.ClientEngine.AssetBundles;
using Pellmoor.ClientEngine.Core;

namespace Pellmoor.ClientEngine.Loading;

internal static class AssetBundleManagers
{
    public static IAssetBundleManager? Of(LoadingStateData state) =>
        (state.LoadingManager.GetGameManager() as GameManager)?.GetAssetBundleManager();
}
