using Korvath.Engine;
using Korvath.Engine.Bundles;
using Korvath.Engine.Platform;
using Korvath.Engine.Time;

namespace Korvath.Bench.Bundles;

/// <summary>
/// The engine's own road for the same files, without the manager's polling: bundle requests that check each
/// download against its manifest hash, keep it in a fresh cache and read its index, then every asset of every
/// bundle loaded (pictures, templates, texts) as the game's loads take them.
/// </summary>
internal static class EngineBundleFetch
{
    /// <summary>
    /// The bytes and assets read; <paramref name="fetchMs"/> is the part until every bundle was in (download, hash, cache,
    /// index). A bundle's template is read into its tree at first use, so <paramref name="treesMs"/> is the time taken
    /// after the road to use every template once (the road's figure does not hold it; a start reads only the ones it shows).
    /// </summary>
    public static (long Bytes, int Assets) Run(IReadOnlyList<(string Url, Hash128 Hash)> bundles, string dataFolder, out double fetchMs,
        out double treesMs)
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        var clock = new ManualClock();
        using var host = new EngineHost(new HeadlessBackend(), clock, new AppPaths(dataFolder));
        var cache = BundleCache.For(host);
        var requests = bundles.Select(b => BundleRequest.Get(b.Url, cache, b.Hash).Send()).ToList();
        while (requests.Any(r => !r.IsDone))
        {
            clock.Advance(0.001);
            host.Step(0.001f);
        }
        fetchMs = watch.Elapsed.TotalMilliseconds;
        long bytes = 0;
        var assets = new List<object>();
        foreach (var request in requests)
        {
            var bundle = request.AssetBundle ?? throw new InvalidOperationException("bundle failed: " + request.Error);
            bytes += bundle.ByteCount;
            assets.AddRange(bundle.LoadAllAssets(typeof(object)));
            request.Dispose();
        }
        var road = watch.Elapsed.TotalMilliseconds;
        foreach (var template in assets.OfType<ObjectTemplate>())
            _ = template.Root;
        treesMs = watch.Elapsed.TotalMilliseconds - road;
        return (bytes, assets.Count);
    }
}
