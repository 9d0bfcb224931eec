using Korvath.AssetBundles;
using Korvath.Engine.Bundles;
using Pellmoor.ClientEngine.AssetBundles;
using Pellmoor.ClientFramework.Threading.Messaging;

namespace Korvath.Data;

/// <summary>
/// Reads the world map bundle's templates and meshes on a worker once the bundles are loaded, so the game
/// scene finds them read when it makes the map's templates ready. The bundle keeps what the worker read.
/// </summary>
public static class WorldMapArtReadAhead
{
    private const string FailureWarning = "The world map art could not be read ahead: ";

    /// <summary>The read, or null when the world map bundle is not loaded.</summary>
    public static Task? Start()
    {
        var loaded = AssetBundleManager.Instance?.GetSubManagerOfType(AssetBundleType.Static)?.GetLoadedAssetBundle(WorldMapArt.BundleName, out _);
        if (loaded?.m_AssetBundle is not { IsUnloaded: false } bundle)
            return null;
        return WorkerHandOff.Run(() =>
        {
            // A bundle keeps a template's bytes until its first use: read the trees here, off the main thread.
            foreach (var template in bundle.LoadAllAssets<ObjectTemplate>())
                template.TryRead();
            bundle.LoadAllAssets<MeshData>();
            return bundle;
        }, static _ => { }, FailureWarning);
    }
}
