using System.Collections;
using Korvath.AssetBundles;
using Korvath.Engine;
using Korvath.Engine.Bundles;
using Korvath.Engine.Rendering;

namespace ResourceLoad;

/// <summary>
/// A holder of one downloaded bundle. With <see cref="CacheAll"/> it loads the whole bundle once and then
/// answers every request at once from what it holds; otherwise it loads each named asset on request.
/// Its loads run on the holder itself: a load that fails, or stops because the holder was switched off
/// or destroyed, answers the requests waiting on it with a failure.
/// </summary>
public sealed class AssetBundleResourceHolder : LoadedResourceHolder<object>
{
    private readonly List<(string Name, IResourceLookup<object> Lookup)> waiting = [];
    private Routine? loadingAll;

    public AssetBundleType BundleType { get; set; }

    /// <summary>The bundle's full name as the bundle manager knows it, quality postfix included.</summary>
    public string? BundleName { get; set; }

    public bool CacheAll { get; set; } = true;

    public bool IsLoaded => Assets is { Count: > 0 };

    public override bool GetAsset(string name, Action<string, object>? found, ResourceNotFound? notFound)
    {
        ValidateGetAsset(found, AssetNames);
        return Answer(name, new LookupCallbacks<object>(found!, notFound));
    }

    public override bool GetAsset(string name, IResourceLookup<object>? lookup)
    {
        ValidateGetAsset(lookup, AssetNames);
        return Answer(name, lookup!);
    }

    /// <summary>Starts loading the whole bundle unless it is held already; the routine to wait on, or null.</summary>
    public Routine? Preload()
    {
        if (!CacheAll || IsLoaded || !IsActiveAndEnabled)
            return null;
        if (loadingAll is not { IsRunning: true })
            loadingAll = StartRoutine(LoadAll(null, null));
        return loadingAll;
    }

    protected override void OnDisabled() => FailWaiting("Load stopped before the bundle answered");

    private bool Answer(string name, IResourceLookup<object> lookup)
    {
        if (CacheAll && IsLoaded)
        {
            Select(name, lookup);
            return true;
        }
        // A holder that is switched off cannot load: it says so instead of leaving the caller waiting.
        if (!IsActiveAndEnabled)
        {
            lookup.ResourceNotFound(name, "Failed to create request [name=" + name + "]");
            return true;
        }
        // A load that could not even begin has answered inside the call.
        return !StartRoutine(CacheAll ? LoadAll(name, lookup) : LoadOne(name, lookup)).IsRunning;
    }

    private IEnumerator LoadAll(string? name, IResourceLookup<object>? lookup)
    {
        var operation = AssetBundleManager.LoadAllAssetsAsync(BundleType, BundleName ?? string.Empty, typeof(object));
        if (operation == null)
        {
            if (lookup != null)
                lookup.ResourceNotFound(name!, "Failed to create request [name=" + name + "]");
            yield break;
        }
        var entry = Wait(name, lookup);
        yield return operation;
        Done(entry);
        Assets = BundleSetPreparation.Prepare(operation.GetAssets() ?? [], Owner);
        if (lookup != null)
            Select(name!, lookup);
    }

    private IEnumerator LoadOne(string name, IResourceLookup<object> lookup)
    {
        var operation = AssetBundleManager.LoadAssetAsync(BundleType, BundleName ?? string.Empty, name, typeof(object));
        if (operation == null)
        {
            lookup.ResourceNotFound(name, "Failed to create request [name=" + name + "]");
            yield break;
        }
        var entry = Wait(name, lookup);
        yield return operation;
        Done(entry);
        var asset = operation.GetAsset<object>();
        if (asset is ObjectTemplate template && BundleSetPreparation.IsSet(template))
            asset = BundleSetPreparation.MakeSet(template, Owner, BundleSprites());
        if (asset != null)
            lookup.ResourceFound(name, asset);
        else
            lookup.ResourceNotFound(name, "Failed to retrieve asset Object [name=" + name + "]");
    }

    private Dictionary<string, Sprite> BundleSprites()
    {
        var sprites = new Dictionary<string, Sprite>(StringComparer.Ordinal);
        foreach (var sprite in AssetBundleManager.LoadAllAssets<Sprite>(BundleType, BundleName ?? string.Empty) ?? [])
            sprites.TryAdd(sprite.Name, sprite);
        return sprites;
    }

    // Entry i of the names is taken as the name of held asset i; empty entries are filled from the assets.
    private void Select(string name, IResourceLookup<object> lookup)
    {
        var held = Assets ?? [];
        if (AssetNames == null || AssetNames.Length != held.Count)
            AssetNames = new string?[held.Count];
        for (var i = 0; i < held.Count; i++)
        {
            AssetNames[i] ??= Korvath.Assets.EngineObjects.NameOf(held[i]);
            if (string.Equals(AssetNames[i], name, StringComparison.Ordinal) && held[i] is { } asset)
            {
                lookup.ResourceFound(name, asset);
                return;
            }
        }
        lookup.ResourceNotFound(name, "Failed to retrieve asset Object [name=" + name + "]");
    }

    private (string, IResourceLookup<object>)? Wait(string? name, IResourceLookup<object>? lookup)
    {
        if (lookup == null)
            return null;
        var entry = (name!, lookup);
        waiting.Add(entry);
        return entry;
    }

    private void Done((string, IResourceLookup<object>)? entry)
    {
        if (entry is { } e)
            waiting.Remove(e);
    }

    private void FailWaiting(string reason)
    {
        var stopped = waiting.ToArray();
        waiting.Clear();
        foreach (var (name, lookup) in stopped)
            lookup.ResourceNotFound(name, reason + " [name=" + name + ", bundleName=" + BundleName + "]");
    }
}
