using Korvath.AssetBundles;
using Korvath.EndToEnd.Boot;
using Korvath.Engine;
using Korvath.LocalServer;
using Korvath.UI;
using Korvath.UI.ResourceManager;
using Korvath.Utils;
using Pellmoor.ClientEngine.AssetBundles;

namespace Korvath.EndToEnd.Bundles;

/// <summary>A booted client whose art download waits for the player, with what its loading screen showed on the way.</summary>
internal sealed class BundleClient : IDisposable
{
    private readonly BootedClient client;

    public BundleClient(LocalGameServer server, string dataPath) => client = new BootedClient(server, dataPath, grantDownloads: false);

    public BootedClient Booted => client;

    public AssetBundleManager Manager => AssetBundleManager.Instance!;

    /// <summary>Every progress text the loading screen showed while the bundles came down ("0.4/1.6 MB").</summary>
    public List<string> ShownProgress { get; } = [];

    public string BundleCacheFolder => Path.Combine(client.DataPath, Korvath.Engine.Bundles.BundleCache.FolderName);

    public AssetDownloadFailureHandler Failures => Manager.Owner.GetComponent<AssetDownloadFailureHandler>()!;

    /// <summary>The hub names whose current holder came from an unpacked bundle.</summary>
    public List<string> UnpackedHubs => GlobalResourceManager.Instance?.AssetBundleResources?.ResourceHolders
        .Where(i => i.ResourceHolder is ResourceLoad.AssetBundleResourceHolder).Select(i => i.HubAssetName).ToList() ?? [];

    public void Until(Func<bool> condition, string what) => client.Until(() =>
    {
        Record();
        return condition();
    }, what);

    public void UntilConsent() => Until(() => Manager.ConsentWindow is { IsShown: true }, "the download consent");

    public void UntilFinished() => Until(() => AssetBundleManager.GetState() is ManagerState.Complete or ManagerState.Skipped
        && client.InGameScene, "the bundles done and the game scene");

    public void Dispose() => client.Dispose();

    private void Record()
    {
        foreach (var panel in SceneObject.FindAll<LoadScreenStatePanel>())
            if (panel.ProgressText.EndsWith(DownloadSizeText.Unit, StringComparison.Ordinal) && (ShownProgress.Count == 0 || ShownProgress[^1] != panel.ProgressText))
                ShownProgress.Add(panel.ProgressText);
    }
}
