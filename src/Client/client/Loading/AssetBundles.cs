/*
 * Casts the context's game manager to get at its bundle manager; a failed cast yields null.
 */
using Korvath.Assets;
using Pellmoor.ClientEngine.Core;

namespace Pellmoor.ClientEngine.Loading;

internal static class AssetBundles
{
    public static IAssetBundleManager? Of(LoadingStateData state) =>
        (state.LoadingManager.GetGameManager() as GameManager)?.GetAssetBundleManager();
}
