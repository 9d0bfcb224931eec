namespace Pellmoor.ClientFramework.Net.Http;

/// <summary>
/// The platform HTTP client behind <see cref="HttpRequest"/>: one for the process, so sockets are
/// reused. Time limits are per request; connecting is bounded on its own; certificates are checked
/// strictly by the platform.
/// </summary>
internal static class PlatformHttpClient
{
    private static readonly TimeSpan connectTimeout = TimeSpan.FromSeconds(10);

    public static HttpClient Instance { get; } = Create();

    private static HttpClient Create()
    {
        var handler = new SocketsHttpHandler
        {
            ConnectTimeout = connectTimeout,
            PooledConnectionLifetime = TimeSpan.FromMinutes(2),
        };
        return new HttpClient(handler) { Timeout = Timeout.InfiniteTimeSpan };
    }
}
