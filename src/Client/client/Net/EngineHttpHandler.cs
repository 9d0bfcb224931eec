using System.Collections;
using Korvath.Engine;
using Korvath.Engine.Web;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Net.Http;
using Pellmoor.ClientFramework.Net.Http.Common;
using Pellmoor.ClientFramework.Threading.Messaging;

namespace Pellmoor.ClientEngine.Net;

/// <summary>
/// The client's HTTP handler, a behaviour on the boot object: each request becomes an engine web request,
/// created and finished on the main thread by a routine, within the request's own time limit. Requests
/// run side by side.
/// </summary>
public sealed class EngineHttpHandler : Behaviour, IHttpHandler, IDisposable
{
    private const string FormContentType = "application/x-www-form-urlencoded";

    private readonly List<PendingRequest> running = [];
    private bool disposed;

    public bool IsDisposed => disposed;

    /// <summary>Requests started and not yet handed over.</summary>
    public int RunningCount => running.Count;

    /// <summary>Any thread: only posts the request to the main thread.</summary>
    public void QueueHttpRequest(HttpRequestData? requestData)
    {
        if (requestData == null)
        {
            LogUtils.LogError("Invalid request as request data is null");
            return;
        }
        MessageQueue.Invoke(StartRequest, requestData);
    }

    /// <summary>Marks the handler disposed; requests already running go on.</summary>
    public void Dispose()
    {
        if (disposed)
            return;
        disposed = true;
        GC.SuppressFinalize(this);
    }

    // Routines die with a disabled or destroyed host; the requests they carried must still end, once.
    protected override void OnDisabled()
    {
        if (running.Count == 0)
            return;
        var orphans = running.ToArray();
        running.Clear();
        foreach (var pending in orphans)
        {
            LogUtils.LogWarning("Http handler stopped before the request ended: " + pending.Data.Uri);
            pending.Request.Dispose();
            pending.Data.HandleResponse(HttpResponse.Error);
        }
    }

    private void StartRequest(object? source, EventArgs e)
    {
        if (source is not HttpRequestData data)
            return;
        if (!IsActiveAndEnabled)
        {
            LogUtils.LogWarning("Http handler is not running, request not sent: " + data.Uri);
            data.HandleResponse(HttpResponse.Error);
            return;
        }
        var pending = new PendingRequest(data, CreateWebRequest(data));
        running.Add(pending);
        StartRoutine(RunRequest(pending));
    }

    private static WebRequest CreateWebRequest(HttpRequestData data)
    {
        var request = data.PostData is { } body
            ? WebRequest.Post(data.Uri, body, FormContentType)
            : WebRequest.Get(data.Uri);
        request.Timeout = TimeSpan.FromMilliseconds(data.EffectiveTimeout);
        return request;
    }

    private IEnumerator RunRequest(PendingRequest pending)
    {
        yield return pending.Request.Send();
        running.Remove(pending);
        pending.Data.HandleResponse(ToResponse(pending.Request));
        pending.Request.Dispose();
    }

    private static HttpResponse ToResponse(WebRequest request)
    {
        if (!string.IsNullOrEmpty(request.Error))
        {
            LogUtils.LogWarning("Http Error: " + request.Error);
            return HttpResponse.Error;
        }
        if (request.Data is { Length: > 0 } data && request.DownloadedBytes != 0)
            return new HttpResponse(NetworkResult.Success, (byte[])data.Clone());
        // An empty body is a failure: every answer the client asks for carries one.
        LogUtils.LogWarning("Http Request Received: " + request.DownloadedBytes);
        return HttpResponse.Error;
    }

    private sealed record PendingRequest(HttpRequestData Data, WebRequest Request);
}
