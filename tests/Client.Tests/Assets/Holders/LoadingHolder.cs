/*
 * Plays a bundle whose arrival the test controls. GetAsset queues the name with its lookup and
 * returns false; Finish then matches each queued name against the object names of the given
 * assets, takes the first match, and answers every waiting lookup as found or not found.
 */
using Korvath.Assets;
using ResourceLoad;

namespace Korvath.Client.Tests.Assets.Holders;

/// <summary>A holder that is still loading: it keeps every request and answers when the test finishes the load.</summary>
internal sealed class LoadingHolder : BaseResourceHolder<object>
{
    private readonly List<(string Name, IResourceLookup<object> Lookup)> pending = [];

    public int RequestCount { get; private set; }

    public override bool GetAsset(string name, Action<string, object>? found, ResourceNotFound? notFound) =>
        throw new NotSupportedException("The requests ask with a lookup");

    public override bool GetAsset(string name, IResourceLookup<object>? lookup)
    {
        RequestCount++;
        pending.Add((name, lookup!));
        return false;
    }

    public void Finish(params object[] assets)
    {
        // Copying and clearing the queue before answering lets a callback make a new request,
        // which then waits for the next Finish instead of changing the list during the loop.
        var waiting = pending.ToList();
        pending.Clear();
        foreach (var (name, lookup) in waiting)
        {
            var asset = assets.FirstOrDefault(a => EngineObjects.NameOf(a) == name);
            if (asset != null)
                lookup.ResourceFound(name, asset);
            else
                lookup.ResourceNotFound(name, "Failed to retrieve asset Object [name=" + name + "]");
        }
    }
}
