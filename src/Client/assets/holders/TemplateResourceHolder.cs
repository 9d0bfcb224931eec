using System.Collections;
using Korvath.Assets;
using Korvath.Engine;

namespace ResourceLoad;

/// <summary>
/// A holder of templates from the built-in resources, found under <see cref="FolderPath"/> by the
/// authored names and kept in their cache slots. Asynchronous loads run on the shared routine host, so
/// they finish even when the holder is inactive.
/// </summary>
public sealed class TemplateResourceHolder : LoadedResourceHolder<object>
{
    public string? FolderPath { get; set; }

    public bool UseAsync { get; set; } = true;

    /// <summary>Where the templates come from; the program's own unless a test gives another.</summary>
    public BuiltinResources Resources { get; set; } = BuiltinResources.Current;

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

    public void GetAsset(int index, Action<int, object>? found, ResourceNotFoundIndex? notFound)
    {
        ValidateGetAssetByIndex(found, AssetNames, index);
        EnsureCache();
        if (AssetNames![index] is not { } name)
        {
            notFound?.Invoke(index, "Asset name is null [index=" + index + "]");
            return;
        }
        if (CachedAssets![index] is { } cached && EngineObjects.IsAlive(cached))
        {
            found!(index, cached);
            return;
        }
        var path = PathOf(name);
        Load(path, index, asset => found!(index, asset!),
            () => notFound?.Invoke(index, "Failed to find asset [index=" + index + ", assetPath=" + path + "]"));
    }

    private bool Answer(string name, IResourceLookup<object> lookup)
    {
        if (AssetNames!.Length == 0)
        {
            lookup.ResourceNotFound(name, "Missing assetNames [name=" + name + "]");
            return true;
        }
        EnsureCache();
        // Array.IndexOf, not a predicate: every camp a grid places asks for its figure here.
        var index = Array.IndexOf(AssetNames, name);
        if (index < 0)
        {
            lookup.ResourceNotFound(name, "Failed to find asset [name=" + name + "]");
            return true;
        }
        if (CachedAssets![index] is { } cached && EngineObjects.IsAlive(cached))
        {
            lookup.ResourceFound(name, cached);
            return true;
        }
        return Load(PathOf(name), index, asset => lookup.ResourceFound(name, asset!),
            () => lookup.ResourceNotFound(name, "Failed to get asset from aysnc request [name=" + name + "]"));
    }

    // The found callback runs first, the cache slot is written after it. Only an asynchronous load
    // reports that nothing was there; a synchronous one hands over what it got.
    private bool Load(string path, int index, Action<object?> found, Action notFound)
    {
        if (UseAsync)
        {
            GlobalRoutines.Start(LoadAsync(path, index, found, notFound));
            return false;
        }
        var asset = Resources.Load(path, typeof(object));
        found(asset);
        Store(index, asset);
        return true;
    }

    private IEnumerator LoadAsync(string path, int index, Action<object?> found, Action notFound)
    {
        var request = Resources.LoadAsync(path, typeof(object));
        yield return request;
        if (request.Asset is { } asset)
        {
            found(asset);
            Store(index, asset);
        }
        else
        {
            notFound();
        }
    }

    // A load that ends after the cache was cleared still writes its slot, if the slot still exists.
    private void Store(int index, object? asset)
    {
        EnsureCache();
        if (index < CachedAssets!.Length)
            CachedAssets[index] = asset;
    }

    // The platform's join: a separator is put between unless the folder is empty or ends with one; a rooted name stands alone.
    private string PathOf(string name)
    {
        if (Path.IsPathRooted(name) || string.IsNullOrEmpty(FolderPath))
            return name;
        return FolderPath.EndsWith('/') ? FolderPath + name : FolderPath + "/" + name;
    }
}
