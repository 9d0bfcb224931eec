/*
 * Carries one order over HTTP: builds the message, waits for the response headers, announces the
 * length to the progress, then streams the body through BodyReader. An answer outside 2xx is still
 * an outcome with its headers and body, marked HttpStatus. Connection failures and cancellation
 * leave as exceptions, which TransferRunner sorts into outcomes.
 */
using System.Net;

namespace Korvath.Engine.Web;

/// <summary>http and https addresses, on one shared client. Certificates are checked by the platform, strictly.</summary>
internal static class HttpTransfer
{
    /// <summary>
    /// Must stay above the client: static fields initialize in textual order, and CreateClient
    /// would otherwise read a zero timeout, which the handler rejects.
    /// </summary>
    private static readonly TimeSpan connectTimeout = TimeSpan.FromSeconds(10);

    // One client for the process so connections are pooled; each request carries its own time limit.
    private static readonly HttpClient client = CreateClient();

    public static async Task<WebRequestOutcome> RunAsync(TransferOrder order, TransferProgress progress,
        CancellationToken token)
    {
        using var message = CreateMessage(order);
        // Returns once the headers are in; the default option would buffer the whole body first,
        // and progress could not follow the download.
        using var response = await client
            .SendAsync(message, HttpCompletionOption.ResponseHeadersRead, token)
            .ConfigureAwait(false);
        var headers = CollectHeaders(response);
        var length = response.Content.Headers.ContentLength;
        // A response without a stated length, such as a chunked one, passes null, which keeps the
        // progress fraction at 0.
        progress.Expect(length);
        byte[]? body = null;
        if (order.Method != WebRequestMethod.Head)
        {
            await using var stream = await response.Content.ReadAsStreamAsync(token).ConfigureAwait(false);
            body = await BodyReader.ReadAllAsync(stream, length, progress, token).ConfigureAwait(false);
        }
        var status = (long)response.StatusCode;
        if (response.IsSuccessStatusCode)
            return new WebRequestOutcome(status, headers, body, WebErrorKind.None, null);
        return new WebRequestOutcome(status, headers, body, WebErrorKind.HttpStatus, StatusLine(response));
    }

    private static HttpClient CreateClient()
    {
        // An expired connect timeout cancels the send without the caller's token being cancelled,
        // which is how TransferRunner tells it from the request's limit. Without decompression,
        // the bytes counted match the Content-Length announced.
        var handler = new SocketsHttpHandler
        {
            ConnectTimeout = connectTimeout,
            PooledConnectionLifetime = TimeSpan.FromMinutes(2),
            AutomaticDecompression = DecompressionMethods.None,
        };
        // The client's default limit of 100 seconds would cut short a request that allows itself
        // longer; the token bounds each one instead.
        return new HttpClient(handler) { Timeout = Timeout.InfiniteTimeSpan };
    }

    private static HttpRequestMessage CreateMessage(TransferOrder order)
    {
        var message = new HttpRequestMessage(ToHttpMethod(order.Method), order.Address);
        if (order.Method == WebRequestMethod.Post)
        {
            message.Content = new ByteArrayContent(order.Body ?? []);
            if (!string.IsNullOrEmpty(order.ContentType))
                message.Content.Headers.TryAddWithoutValidation("Content-Type", order.ContentType);
        }
        foreach (var (name, value) in order.Headers)
        {
            // Content headers belong to the body; a request without one has none to carry them.
            if (name.StartsWith("Content-", StringComparison.OrdinalIgnoreCase))
            {
                if (message.Content == null)
                    continue;
                // Adding appends to existing values, so the Content-Type set from the order must
                // go first or both would be sent.
                message.Content.Headers.Remove(name);
                message.Content.Headers.TryAddWithoutValidation(name, value);
                continue;
            }
            message.Headers.Remove(name);
            message.Headers.TryAddWithoutValidation(name, value);
        }
        return message;
    }

    private static HttpMethod ToHttpMethod(WebRequestMethod method) => method switch
    {
        WebRequestMethod.Head => HttpMethod.Head,
        WebRequestMethod.Post => HttpMethod.Post,
        _ => HttpMethod.Get,
    };

    /// <summary>
    /// Merges response and content headers into one case-insensitive map. Repeated values are
    /// joined: "a" and "b" under one name become "a, b".
    /// </summary>
    private static Dictionary<string, string> CollectHeaders(HttpResponseMessage response)
    {
        var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var header in response.Headers)
            headers[header.Key] = string.Join(", ", header.Value);
        foreach (var header in response.Content.Headers)
            headers[header.Key] = string.Join(", ", header.Value);
        return headers;
    }

    /// <summary>
    /// Gives the error text for a failed status, for example "HTTP/1.1 404 Not Found".
    /// </summary>
    private static string StatusLine(HttpResponseMessage response) =>
        "HTTP/" + response.Version + " " + (int)response.StatusCode + " " + response.ReasonPhrase;
}
