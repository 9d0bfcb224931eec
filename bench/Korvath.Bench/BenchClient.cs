using System.Diagnostics;
using Korvath.Engine;
using Korvath.Profile;
using Korvath.UI.Consent;
using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientEngine.Scene;
using Pellmoor.ClientFramework.Net.Common;

namespace Korvath.Bench;

/// <summary>The in-process client the probes boot against their in-process local server.</summary>
internal static class BenchClient
{
    /// <summary>Points the client at the server and answers the questions a first start asks, so no probe waits on a window.</summary>
    public static void UseServer(string httpAddress, string folder)
    {
        KorvathServerEnvironment.Hosts = new ServerHostSettings("http://127.0.0.1:1", "http://127.0.0.1:1", httpAddress);
        GameBuildInfo.ServerEnvironment = KorvathServerEnvironment.Live();
        KorvathConsentProvider.GrantedForThisRun = true;
        Korvath.AssetBundles.AssetBundleManager.GrantedForThisRun = true;
        EngineLoader.KeyChainFile = Path.Combine(folder, "keychain.json");
    }

    /// <summary>
    /// Steps the host from the loading scene until the game scene holds its player; false, with the reason
    /// written, when <paramref name="cap"/> passes first.
    /// </summary>
    public static bool ReachGameScene(EngineHost host, Action<EngineHost> step, TimeSpan cap, out TimeSpan elapsed)
    {
        ClientScenes.Register(host.Scenes);
        host.Scenes.LoadScene(ClientScenes.LoadingSceneName);
        var watch = Stopwatch.StartNew();
        while (!(GameScene.Get() != null && GameManager.Instance.GetGameSession()?.GetPlayer() != null))
        {
            if (watch.Elapsed > cap)
            {
                Console.Error.WriteLine("The client did not reach the game scene within " + cap.TotalSeconds + " s");
                elapsed = watch.Elapsed;
                return false;
            }
            step(host);
        }
        elapsed = watch.Elapsed;
        return true;
    }
}
