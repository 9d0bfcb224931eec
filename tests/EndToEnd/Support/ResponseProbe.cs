using Pellmoor.ClientFramework.Net.Http;
using Pellmoor.ClientFramework.Net.Http.Common;

namespace Korvath.EndToEnd.Support;

/// <summary>Listens to one request data and keeps every response it hands over, with the thread it came on.</summary>
internal sealed class ResponseProbe
{
    private readonly List<HttpResponse> responses = [];

    public ResponseProbe(HttpRequestData data)
    {
        Data = data;
        data.ResponseEvent += (source, args) =>
        {
            Assert.Same(data, source);
            responses.Add(args.Response);
            Threads.Add(Environment.CurrentManagedThreadId);
            Text = HttpEventArgs.GetText(args);
        };
    }

    public HttpRequestData Data { get; }

    public IReadOnlyList<HttpResponse> Responses => responses;

    public List<int> Threads { get; } = [];

    public string? Text { get; private set; }

    public bool Answered => responses.Count > 0;

    public HttpResponse Single => Assert.Single(responses);
}
