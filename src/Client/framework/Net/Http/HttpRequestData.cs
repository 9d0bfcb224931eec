using Pellmoor.ClientFramework.Net.Http.Common;
using Pellmoor.ClientFramework.Threading.Messaging;
using Pellmoor.ClientFramework.Utils;

namespace Pellmoor.ClientFramework.Net.Http;

/// <summary>
/// One HTTP request to make: the full address, an optional body (which makes it a POST, sent as is) and
/// a time limit in milliseconds. Whoever runs it ends it through <see cref="HandleResponse"/>.
/// </summary>
public class HttpRequestData
{
    /// <summary>The time limit, in milliseconds, of a request that states none.</summary>
    public const int DefaultNetworkTimeout = 10000;

    private readonly string uri;
    private readonly byte[]? postData;
    private readonly int timeout;

    public HttpRequestData(string uri) : this(uri, null, DefaultNetworkTimeout) { }

    public HttpRequestData(string uri, byte[]? postData) : this(uri, postData, DefaultNetworkTimeout) { }

    public HttpRequestData(string uri, byte[]? postData, int timeout)
    {
        ArgumentNullException.ThrowIfNull(uri);
        this.uri = uri;
        this.postData = postData;
        this.timeout = timeout;
    }

    /// <summary>The outcome, posted to the main thread; the source is this request data.</summary>
    public event EventHandler<HttpEventArgs>? ResponseEvent;

    public string Uri => uri;

    public byte[]? PostData => postData;

    public bool IsPost => postData != null;

    /// <summary>The time limit as given, in milliseconds.</summary>
    public int Timeout => timeout;

    /// <summary>The limit the runners apply: a missing or non-positive one means the default, never none.</summary>
    public int EffectiveTimeout => timeout > 0 ? timeout : DefaultNetworkTimeout;

    /// <summary>The parsed address, or null (logged) when it is not an absolute address.</summary>
    public Uri? GetUri() => FileUtils.GetSafeUri(uri);

    /// <summary>Posts <see cref="ResponseEvent"/> with <paramref name="response"/> to the main thread.</summary>
    public void HandleResponse(HttpResponse response) =>
        MessageQueue.Invoke(ResponseEvent, this, new HttpEventArgs(response));
}
