/*
 * Answers asset requests by name or index inside the call, straight from the inherited asset list.
 * Both named overloads validate first, then share one search, with the callback pair wrapped as a
 * lookup.
 */
namespace ResourceLoad;

/// <summary>A holder of direct references: every request is answered at once from the authored list.</summary>
public sealed class AssetResourceHolder : BaseResourceHolder<object>
{
    public override bool GetAsset(string name, Action<string, object>? found, ResourceNotFound? notFound)
    {
        ValidateGetAsset(found, Assets);
        Answer(name, new LookupCallbacks<object>(found!, notFound));
        return true;
    }

    public override bool GetAsset(string name, IResourceLookup<object>? lookup)
    {
        ValidateGetAsset(lookup, Assets);
        Answer(name, lookup!);
        return true;
    }

    public void GetAsset(int index, Action<int, object>? found, ResourceNotFoundIndex? notFound)
    {
        ValidateGetAssetByIndex(found, Assets, index);
        // An index outside the list has already thrown above; an empty or no longer alive entry
        // inside it is reported as not found.
        if (Assets![index] is { } asset && Korvath.Assets.EngineObjects.IsAlive(asset))
            found!(index, asset);
        else
            notFound?.Invoke(index, "Asset name is null [index=" + index + "]");
    }

    private void Answer(string name, IResourceLookup<object> lookup)
    {
        // The first living match wins, so order decides between equal names, and returning there
        // keeps the not-found answer from following.
        foreach (var asset in Assets!)
        {
            if (NameEquals(asset, name))
            {
                lookup.ResourceFound(name, asset!);
                return;
            }
        }
        lookup.ResourceNotFound(name, "Failed to find asset [name=" + name + "]");
    }
}
