using Korvath.Engine.Bundles;

namespace Korvath.AssetBundles;

/// <summary>
/// One transfer of a downloading request, as the downloader watches it: done flag, error, bytes and
/// progress. A bundle transfer also yields its bundle, a HEAD transfer its reply headers.
/// </summary>
public abstract class EngineWebRequest : IDisposable
{
    public abstract bool IsDone { get; }

    /// <summary>True when the transfer failed: no answer, an HTTP error, a hash mismatch or malformed content.</summary>
    public abstract bool HasError { get; }

    public abstract string? Error { get; }

    public abstract ulong DownloadedBytes { get; }

    public abstract float DownloadProgress { get; }

    /// <summary>The bundle read from the reply, for bundle transfers that succeeded.</summary>
    public virtual AssetBundle? AssetBundle => null;

    public virtual string? GetResponseHeader(string name) => null;

    public abstract void Send();

    public abstract void Abort();

    public abstract void Dispose();
}
