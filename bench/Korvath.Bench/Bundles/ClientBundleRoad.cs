using System.Diagnostics;
using Korvath.AssetBundles;
using Korvath.Engine;
using Korvath.Engine.Bundles;
using Korvath.Engine.Platform;
using Korvath.Engine.Time;
using Korvath.UI.ResourceManager;
using Pellmoor.ClientEngine.AssetBundles;
using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientFramework.Net.Common;

namespace Korvath.Bench.Bundles;

/// <summary>
/// The client's whole road on a fresh data folder, as the loading scene builds it: the bundle manager and
/// the global resource manager with its unpackers (material textures, static and dynamic UI), both
/// families through manifests, HEAD sizes, consent (granted), downloads through the hash-checked cache and
/// unpacking, stepped as fast as frames come, the clock following real time.
/// </summary>
internal static class ClientBundleRoad
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(60);

    /// <summary>Milliseconds from the start to the end of each manager state, and the bundles the road brought in.</summary>
    public sealed record Road(double Manifests, double Headers, double Downloads, double Unpacking, List<(string Url, Hash128 Hash)> Bundles);

    public static Road Run(string serverAddress, string dataFolder)
    {
        KorvathServerEnvironment.Hosts = new ServerHostSettings("http://127.0.0.1:1", "http://127.0.0.1:1", serverAddress);
        GameBuildInfo.ServerEnvironment = KorvathServerEnvironment.Live();
        AssetBundleManager.GrantedForThisRun = true;
        var clock = new ManualClock();
        using var host = new EngineHost(new HeadlessBackend(), clock, new AppPaths(dataFolder));
        using var game = new GameManager();
        GameClient.SetManager(game);
        var manager = AssetBundleSets.Build();
        new SceneObject("GlobalResourceManager").AddComponent<GlobalResourceManager>();
        Step(host, clock);
        var watch = Stopwatch.StartNew();
        var ends = new Dictionary<ManagerState, double>();
        manager.StateSet += (_, previous, _) => ends[previous] = watch.Elapsed.TotalMilliseconds;
        manager.ReceivedDownloadPermission += (m, permission) => m.StartState(ManagerState.BundleDownload);
        manager.StartState(ManagerState.ManifestDownload);
        var last = watch.Elapsed;
        while (manager.State is not (ManagerState.Complete or ManagerState.Skipped))
        {
            if (watch.Elapsed > Limit)
                throw new TimeoutException("the bundles did not arrive within " + Limit.TotalSeconds + " s: " + manager.State);
            var now = watch.Elapsed;
            clock.Advance((now - last).TotalSeconds);
            host.Step((float)(now - last).TotalSeconds);
            last = now;
        }
        if (manager.State != ManagerState.Complete)
            throw new InvalidOperationException("the bundle road ended " + manager.State);
        var bundles = new List<(string, Hash128)>();
        foreach (var subManager in manager.SubManagers)
            foreach (var loaded in subManager.subManagerData.loadedAssetBundles)
                bundles.Add((subManager.baseDownloadingURL + loaded.assetBundleName, subManager.subManagerData.assetBundleManifest!.GetAssetBundleHash(loaded.assetBundleName)));
        double End(ManagerState state) => ends.GetValueOrDefault(state);
        return new Road(End(ManagerState.ManifestDownload), End(ManagerState.HeaderDownload), End(ManagerState.BundleDownload),
            End(ManagerState.AssetUnpacking), bundles);
    }

    private static void Step(EngineHost host, ManualClock clock)
    {
        clock.Advance(0.001);
        host.Step(0.001f);
    }
}
