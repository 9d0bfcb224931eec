namespace Korvath.Engine.Bundles;

/// <summary>
/// An asynchronous load from a bundle: one named asset or all assets of a type, read on a worker thread.
/// A routine can wait for it; once done, <see cref="Asset"/> or <see cref="Assets"/> hold the result (null
/// or empty when nothing fitted).
/// </summary>
public sealed class AssetLoadRequest : IWaitable
{
    private volatile bool done;
    private object? asset;
    private object[] assets = [];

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
        var host = EngineHost.Current;
        Task.Run(() =>
        {
            request.Finish(load, single);
            // The routine or poll waiting for it gets its frame now, not after the rest of the frame's budget.
            host?.WakeFrame();
        });
        return request;
    }

    private void Finish(Func<object?[]> load, bool single)
    {
        try
        {
            var loaded = load().OfType<object>().ToArray();
            (asset, assets) = single ? (loaded.FirstOrDefault(), loaded) : (null, loaded);
        }
        catch (Exception e)
        {
            EngineLog.Error("Asset load failed: " + e.Message);
        }
        done = true;
    }
}
