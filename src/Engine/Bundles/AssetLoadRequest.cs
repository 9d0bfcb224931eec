namespace Korvath.Engine.Bundles;

/// <summary>
/// An asynchronous load from a bundle: one named asset or all assets of a type, read on a worker thread.
/// A routine can wait for it; once done, <see cref="Asset"/> or <see cref="Assets"/> hold the result (null
/// or empty when nothing fitted). Under a running host the result reaches the main thread through the
/// host's pump; a load of assets that were all made before is done at once.
/// </summary>
public sealed class AssetLoadRequest : IWaitable
{
    private volatile bool done;
    private object? asset;
    private object[] assets = [];
    private object? pendingAsset;
    private object[] pendingAssets = [];

    internal AssetLoadRequest()
    {
    }

    public bool IsDone => done;

    /// <summary>The asset of a one-asset load; null before done or when none fitted.</summary>
    public object? Asset => done ? asset : null;

    /// <summary>All assets of a load-all; empty before done.</summary>
    public IReadOnlyList<object> Assets => done ? assets : [];

    internal static AssetLoadRequest Run(Func<object?[]> load, bool single)
    {
        var request = new AssetLoadRequest();
        var pump = EngineHost.Current is { } host ? HostPump<AssetLoadRequest>.For(host, static request => request.Publish()) : null;
        Task.Run(() =>
        {
            request.Finish(load, single);
            if (pump == null)
                request.Publish();
            else
                pump.Enqueue(request);
        });
        return request;
    }

    /// <summary>A load whose result is at hand: done within the call.</summary>
    internal static AssetLoadRequest Completed(object?[] loaded, bool single)
    {
        var request = new AssetLoadRequest();
        request.Keep(loaded, single);
        request.Publish();
        return request;
    }

    /// <summary>Makes the result visible; on the main thread under a host, by its pump.</summary>
    internal void Publish()
    {
        (asset, assets) = (pendingAsset, pendingAssets);
        done = true;
    }

    private void Finish(Func<object?[]> load, bool single)
    {
        try
        {
            Keep(load(), single);
        }
        catch (Exception e)
        {
            EngineLog.Error("Asset load failed: " + e.Message);
        }
    }

    private void Keep(object?[] result, bool single)
    {
        var loaded = result.OfType<object>().ToArray();
        (pendingAsset, pendingAssets) = single ? (loaded.FirstOrDefault(), loaded) : (null, loaded);
    }
}
