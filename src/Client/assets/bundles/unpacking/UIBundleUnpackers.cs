using Korvath.Engine;
using Korvath.Engine.Bundles;

namespace Korvath.AssetBundles;

/// <summary>
/// Where the UI bundles' root assets go once unpacked. It registers one unpacker per family with the bundle
/// manager at its start and keeps each root template by its hub name; the resource holders take them from
/// here (through <see cref="RootUnpacked"/> or <see cref="Roots"/>). Unpackers registered elsewhere run
/// after these, in their order.
/// </summary>
public sealed class UIBundleUnpackers : Behaviour
{
    private readonly Dictionary<string, ObjectTemplate> roots = new(StringComparer.Ordinal);

    public UIBundleUnpacker? StaticUnpacker { get; private set; }
    public UIBundleUnpacker? DynamicUnpacker { get; private set; }

    /// <summary>Raised on the main thread with the hub name and the root template of each UI bundle unpacked.</summary>
    public event Action<string, ObjectTemplate>? RootUnpacked;

    /// <summary>The latest root template of each hub name.</summary>
    public IReadOnlyDictionary<string, ObjectTemplate> Roots => roots;

    protected override void OnStarted()
    {
        // A copy on a later load of the scene goes with its manager; only the live one registers.
        if (AssetBundleManager.Instance?.Owner != Owner)
            return;
        StaticUnpacker = new UIBundleUnpacker(AssetBundleType.Static, OnRootUnpacked);
        DynamicUnpacker = new UIBundleUnpacker(AssetBundleType.Dynamic, OnRootUnpacked);
        AssetBundleManager.AddAssetBundleUnpacker(AssetBundleType.Static, StaticUnpacker);
        AssetBundleManager.AddAssetBundleUnpacker(AssetBundleType.Dynamic, DynamicUnpacker);
    }

    private void OnRootUnpacked(string hubName, ObjectTemplate root)
    {
        roots[hubName] = root;
        RootUnpacked?.Invoke(hubName, root);
    }
}
