using Korvath.Engine.Bundles;

namespace Korvath.AssetBundles;

/// <summary>A bundle transfer: through the local cache at a content hash, or past it with none (a manifest bundle).</summary>
public sealed class BundleWebRequest(string url, BundleCache? cache, Hash128 hash) : EngineWebRequest
{
    private readonly BundleRequest request = BundleRequest.Get(url, cache, hash);

    public override bool IsDone => request.IsDone;
    public override bool HasError => request.IsDone && request.Error != null;
    public override string? Error => request.Error;
    public override ulong DownloadedBytes => request.DownloadedBytes;
    public override float DownloadProgress => request.Progress;
    public override AssetBundle? AssetBundle => request.AssetBundle;

    public bool FromCache => request.FromCache;

    public override void Send() => request.Send();

    public override void Abort() => request.Abort();

    public override void Dispose() => request.Dispose();
}
