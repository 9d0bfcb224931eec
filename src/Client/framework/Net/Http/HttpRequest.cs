using System.Net;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Net.Http.Common;
using Pellmoor.ClientFramework.Utils;

namespace Pellmoor.ClientFramework.Net.Http;

/// <summary>
/// The fallback runner: one request over the platform HTTP client, without the engine. A body makes it a
/// form POST. The outcome goes to <see cref="ResponseEvent"/> on the thread that finished the request,
/// and from there, through the request data, to the main thread.
/// </summary>
public sealed class HttpRequest
{
    private const string FormContentType = "application/x-www-form-urlencoded";

    private readonly HttpRequestData requestData;

    public HttpRequest(HttpRequestData requestData)
    {
        ArgumentNullException.ThrowIfNull(requestData);
        this.requestData = requestData;
        ResponseEvent += requestData.HandleResponse;
    }

    /// <summary>Raised once per run, on the finishing thread.</summary>
    public event Action<HttpResponse>? ResponseEvent;

    /// <summary>Starts the request on a worker (<paramref name="async"/>) or runs it here, bounded by its time limit.</summary>
    public void Run(bool async)
    {
        var message = Setup();
        if (message == null)
        {
            // A request that cannot be made still ends, or its caller would wait for ever.
            Complete(HttpResponse.Error);
            return;
        }
        if (async)
            _ = Task.Run(() => RunAsync(message));
        else
            RunSynchronously(message);
    }

    private HttpRequestMessage? Setup()
    {
        try
        {
            var address = requestData.GetUri() ?? throw new ArgumentException("Invalid address: " + requestData.Uri);
            var message = new HttpRequestMessage(requestData.IsPost ? HttpMethod.Post : HttpMethod.Get, address);
            message.Headers.ConnectionClose = true;
            if (requestData.PostData is { } body)
            {
                message.Content = new ByteArrayContent(body);
                message.Content.Headers.TryAddWithoutValidation("Content-Type", FormContentType);
            }
            return message;
        }
        catch (Exception e)
        {
            FrameworkLogger.Exception(e);
            return null;
        }
    }

    private async Task RunAsync(HttpRequestMessage message)
    {
        HttpResponse outcome;
        try
        {
            using var limit = new CancellationTokenSource(requestData.EffectiveTimeout);
            using var response = await PlatformHttpClient.Instance
                .SendAsync(message, HttpCompletionOption.ResponseContentRead, limit.Token)
                .ConfigureAwait(false);
            FrameworkLogger.Message("Http Code: " + (int)response.StatusCode + " Description: " + response.ReasonPhrase);
            var body = NullWhenEmpty(await response.Content.ReadAsByteArrayAsync(limit.Token).ConfigureAwait(false));
            outcome = response.IsSuccessStatusCode ? new HttpResponse(NetworkResult.Success, body) : HttpResponse.Error;
        }
        catch (Exception e)
        {
            LogFailure(e);
            outcome = HttpResponse.Error;
        }
        finally
        {
            message.Dispose();
        }
        Complete(outcome);
    }

    private void RunSynchronously(HttpRequestMessage message)
    {
        HttpResponse outcome;
        try
        {
            using var limit = new CancellationTokenSource(requestData.EffectiveTimeout);
            using var response = PlatformHttpClient.Instance.Send(message, HttpCompletionOption.ResponseContentRead, limit.Token);
            outcome = ReadSynchronously(response, limit.Token);
        }
        catch (Exception e)
        {
            LogFailure(e);
            outcome = new HttpResponse(NetworkResult.Error, e, e.Message);
        }
        finally
        {
            message.Dispose();
        }
        Complete(outcome);
    }

    private static HttpResponse ReadSynchronously(HttpResponseMessage response, CancellationToken token)
    {
        if (response.StatusCode == HttpStatusCode.OK)
        {
            using var stream = response.Content.ReadAsStream(token);
            return new HttpResponse(NetworkResult.Success, FileUtils.GetByteArrayFromStream(stream));
        }
        if (response.StatusCode == HttpStatusCode.PartialContent)
            FrameworkLogger.Warning("Failed request: received partial content");
        FrameworkLogger.Message("Received Http Status Code: " + (int)response.StatusCode);
        return HttpResponse.Error;
    }

    private void Complete(HttpResponse response)
    {
        var listeners = ResponseEvent;
        if (listeners == null)
            return;
        // One failing listener must not keep the outcome from the others.
        foreach (var listener in listeners.GetInvocationList())
        {
            try
            {
                ((Action<HttpResponse>)listener)(response);
            }
            catch (Exception e)
            {
                FrameworkLogger.Exception(e);
            }
        }
    }

    // The address may be logged; the body is not, as it can carry the login key.
    private void LogFailure(Exception e)
    {
        if (e is OperationCanceledException)
            FrameworkLogger.Error("Http request timed out after " + requestData.EffectiveTimeout + " ms: " + requestData.Uri);
        else
            FrameworkLogger.Error("Http request failed: " + requestData.Uri + ": " + e.Message);
    }

    private static byte[]? NullWhenEmpty(byte[] body) => body.Length == 0 ? null : body;
}
