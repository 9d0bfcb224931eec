using Korvath.Engine;
using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientFramework.Net;
using Pellmoor.ClientFramework.Net.Event;

namespace Korvath.UI.ResourceManager;

/// <summary>
/// The one resource object of the whole run: made in the first scene and kept across scene loads. It
/// creates the asset-bundle resource manager with the built-in fallback holders, so sprite lookups work
/// before any bundle is unpacked, registers the game's unpackers with the bundle manager, and reports a
/// failed asset download in a popup that retries or skips it.
/// </summary>
public sealed partial class GlobalResourceManager : Behaviour
{
    private static GlobalResourceManager? instance;

    private AssetBundleResourceManager? assetBundleResources;
    private bool isDuplicate;

    /// <summary>The live manager, or null; a destroyed one counts as none, so a later one takes its place.</summary>
    public static GlobalResourceManager? Instance => instance is { IsDestroyed: false } ? instance : null;

    /// <summary>One info per hub name, each naming its fallback holder; the built-in ones unless set before creation.</summary>
    public List<ResourceHolderInfo>? DefaultResourceHolders { get; set; }

    public AssetBundleResourceManager? AssetBundleResources => assetBundleResources;

    protected override void OnCreated()
    {
        if (Instance != null)
        {
            isDuplicate = true;
            SceneObject.Destroy(Owner);
            return;
        }
        instance = this;
        DefaultResourceHolders ??= BuiltinFallbackHolders.Infos();
        assetBundleResources = new AssetBundleResourceManager(Owner, DefaultResourceHolders);
        assetBundleResources.SetupFallbacks();
        if (GameClient.GetManager()?.GetNetworkHandler() is NetworkHandler network)
            network.DesyncEvent += OnDesyncEvent;
        if (Owner.Parent == null)
            SceneObject.KeepAcrossSceneLoads(Owner);
    }

    protected override void OnStarted()
    {
        if (!isDuplicate)
            RegisterUnpackers();
    }

    protected override void OnDestroyed()
    {
        if (isDuplicate)
            return;
        CleanupNotification();
        if (GameClient.GetManager()?.GetNetworkHandler() is NetworkHandler network)
            network.DesyncEvent -= OnDesyncEvent;
    }

    private void OnDesyncEvent(object? sender, DesyncEventArgs args)
    {
        if (!IsDestroyed)
            CleanupNotification();
    }
}
