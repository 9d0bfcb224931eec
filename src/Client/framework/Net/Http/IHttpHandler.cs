namespace Pellmoor.ClientFramework.Net.Http;

/// <summary>Runs HTTP requests; each ends with its <see cref="HttpRequestData.ResponseEvent"/> on the main thread.</summary>
public interface IHttpHandler
{
    /// <summary>Any thread.</summary>
    void QueueHttpRequest(HttpRequestData? requestData);
}
