/*
 * Adapts an engine HEAD request to the transfer interface that DownloadingRequest starts and
 * watches, with the reply headers as its useful result.
 */
using Korvath.Engine.Web;

namespace Korvath.AssetBundles;

/// <summary>A HEAD request that measures a bundle before it is downloaded.</summary>
public sealed class HeadWebRequest(string url) : EngineWebRequest
{
    private readonly WebRequest request = WebRequest.Head(url);

    public override bool IsDone => request.IsDone;
    public override bool HasError => request.IsDone && request.ErrorKind != WebErrorKind.None;
    public override string? Error => request.Error;
    /// <summary>
    /// A negative count is raised to zero first; cast directly, -1 would become a huge number and
    /// the stall watch would take it for progress.
    /// </summary>
    public override ulong DownloadedBytes => (ulong)Math.Max(0, request.DownloadedBytes);
    public override float DownloadProgress => request.Progress;

    public override string? GetResponseHeader(string name) => request.GetResponseHeader(name);

    public override void Send()
    {
        request.Timeout = TimeSpan.FromMinutes(1);
        request.Send();
    }

    public override void Abort() => request.Abort();

    public override void Dispose() => request.Dispose();
}
