using System.Diagnostics;
using Korvath.AssetBundles;
using Korvath.Engine;
using Korvath.Engine.Platform;
using Korvath.Engine.Time;
using Pellmoor.ClientEngine.AssetBundles;
using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientFramework.Net.Common;

namespace Korvath.Bench.Bundles;

/// <summary>
/// The client's whole road on a fresh data folder: the bundle manager with its two families through
/// manifests, HEAD sizes, consent (granted), sequential downloads through the hash-checked cache and the UI
/// unpackers, stepped as fast as frames come, the clock following real time.
/// </summary>
internal static class ClientBundleRoad
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(60);

    public static void Run(string serverAddress, string dataFolder)
    {
        KorvathServerEnvironment.Hosts = new ServerHostSettings("http://127.0.0.1:1", "http://127.0.0.1:1", serverAddress);
        GameBuildInfo.ServerEnvironment = KorvathServerEnvironment.Live();
        AssetBundleManager.GrantedForThisRun = true;
        var clock = new ManualClock();
        using var host = new EngineHost(new HeadlessBackend(), clock, new AppPaths(dataFolder));
        using var game = new GameManager();
        GameClient.SetManager(game);
        var manager = AssetBundleSets.Build();
        Step(host, clock);
        manager.ReceivedDownloadPermission += (m, permission) => m.StartState(ManagerState.BundleDownload);
        manager.StartState(ManagerState.ManifestDownload);
        var watch = Stopwatch.StartNew();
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
    }

    private static void Step(EngineHost host, ManualClock clock)
    {
        clock.Advance(0.001);
        host.Step(0.001f);
    }
}
