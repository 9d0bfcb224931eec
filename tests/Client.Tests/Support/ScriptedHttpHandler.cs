using Pellmoor.ClientFramework.Net.Http;
using Pellmoor.ClientFramework.Net.Http.Common;

namespace Korvath.Client.Tests.Support;

/// <summary>
/// An HTTP handler that answers from a script: per address, the responses of its successive requests
/// (the last one repeats). With <see cref="Hold"/> set it keeps requests until the test answers them.
/// </summary>
internal sealed class ScriptedHttpHandler : IHttpHandler
{
    private readonly Dictionary<string, Queue<HttpResponse>> script = [];
    private readonly List<HttpRequestData> held = [];

    public List<string> Queued { get; } = [];

    public bool Hold { get; set; }

    public ScriptedHttpHandler Answer(string uri, params HttpResponse[] responses)
    {
        script[uri] = new Queue<HttpResponse>(responses);
        return this;
    }

    public bool IsScripted(string uri) => script.ContainsKey(uri);

    public void QueueHttpRequest(HttpRequestData? requestData)
    {
        ArgumentNullException.ThrowIfNull(requestData);
        Queued.Add(requestData.Uri);
        if (Hold)
            held.Add(requestData);
        else
            requestData.HandleResponse(Next(requestData.Uri));
    }

    /// <summary>Answers the held request for <paramref name="uri"/> from the script.</summary>
    public void Release(string uri)
    {
        var request = held.First(r => r.Uri == uri);
        held.Remove(request);
        request.HandleResponse(Next(uri));
    }

    public static HttpResponse Ok(string text) => new(NetworkResult.Success, System.Text.Encoding.UTF8.GetBytes(text));

    private HttpResponse Next(string uri)
    {
        var responses = script[uri];
        return responses.Count > 1 ? responses.Dequeue() : responses.Peek();
    }
}
