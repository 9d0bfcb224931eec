/*
 * Listens from construction until Dispose, with an accept loop that hands each connection to a
 * task of its own. That task reads the head byte by byte, then the body by its Content-Length,
 * records the request, asks the test's function for a reply and writes it, after which the
 * connection closes. One cancellation token ends the waiting reads, writes and silent replies
 * together. Requests may be served at the same time, so the record is a concurrent queue and the
 * answering function can be called from several threads.
 */
using System.Collections.Concurrent;
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Korvath.Tests.Shared;

/// <summary>What a <see cref="FixedHttpServer"/> heard: one request, head and body.</summary>
public sealed record RecordedRequest(string Method, string Target, IReadOnlyDictionary<string, string> Headers, byte[] Body)
{
    /// <summary>
    /// Decodes as UTF-8 whatever the request's Content-Type says.
    /// </summary>
    public string BodyText => Encoding.UTF8.GetString(Body);
}

/// <summary>How a <see cref="FixedHttpServer"/> answers one request.</summary>
public sealed record FixedReply(int Status, string Reason, byte[] Body, string ContentType = "text/plain", bool Hang = false, bool Drop = false)
{
    public static FixedReply Ok(string text) => Text(200, "OK", text);

    public static FixedReply Text(int status, string reason, string text, string contentType = "text/plain") =>
        new(status, reason, Encoding.UTF8.GetBytes(text), contentType);

    /// <summary>Reads the request and never answers; the connection closes when the server stops.</summary>
    public static FixedReply Silent() => new(0, "", [], Hang: true);

    /// <summary>Reads the request and closes the connection without a word.</summary>
    public static FixedReply CloseConnection() => new(0, "", [], Drop: true);
}

/// <summary>
/// A tiny HTTP/1.1 server on 127.0.0.1 and a free port that answers each request with what a test
/// chooses; one request per connection. Records every request it reads.
/// </summary>
public sealed class FixedHttpServer : IDisposable
{
    /// <summary>
    /// Bounds the head only; a head that reaches this size without its blank line is dropped
    /// unanswered and unrecorded.
    /// </summary>
    private const int MaxHeadBytes = 64 * 1024;

    /// <summary>
    /// Port 0 lets the system pick a free port, known only once the listener has started.
    /// </summary>
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource stopping = new();
    private readonly Func<RecordedRequest, FixedReply> answer;
    private readonly ConcurrentQueue<RecordedRequest> requests = new();

    /// <summary>
    /// The listener starts before the port is read and before the loop runs, so a client can
    /// connect as soon as the constructor returns.
    /// </summary>
    public FixedHttpServer(Func<RecordedRequest, FixedReply> answer)
    {
        this.answer = answer;
        listener.Start();
        Port = ((IPEndPoint)listener.LocalEndpoint).Port;
        _ = AcceptLoopAsync();
    }

    public FixedHttpServer(FixedReply reply) : this(_ => reply) { }

    public int Port { get; }

    public string BaseAddress => "http://127.0.0.1:" + Port.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// A copy taken at the moment of the call; requests heard later do not appear in it.
    /// </summary>
    public IReadOnlyList<RecordedRequest> Requests => [.. requests];

    public string Url(string path) => BaseAddress + path;

    /// <summary>
    /// Keeps the bound sockets referenced, because a collected socket would be closed and its port
    /// freed. The list is also the lock for callers on different threads.
    /// </summary>
    private static readonly List<Socket> heldPorts = [];

    /// <summary>
    /// A loopback port where nothing listens, for refused connections. The port stays bound, never listening, for
    /// the rest of the test run: a port merely freed could be taken by the next server any test starts.
    /// </summary>
    public static int ClosedPort()
    {
        var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        socket.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        lock (heldPorts)
            heldPorts.Add(socket);
        return ((IPEndPoint)socket.LocalEndPoint!).Port;
    }

    /// <summary>
    /// Cancelling comes first, so silent replies end and the accept loop finds its token cancelled
    /// when the listener stops.
    /// </summary>
    public void Dispose()
    {
        stopping.Cancel();
        listener.Stop();
    }

    private async Task AcceptLoopAsync()
    {
        while (!stopping.IsCancellationRequested)
        {
            TcpClient connection;
            try
            {
                connection = await listener.AcceptTcpClientAsync(stopping.Token);
            }
            catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException)
            {
                return;
            }
            // Not awaited, so a silent or slow reply does not keep the next connection from being
            // accepted.
            _ = ServeAsync(connection);
        }
    }

    private async Task ServeAsync(TcpClient connection)
    {
        using (connection)
        {
            try
            {
                var stream = connection.GetStream();
                var request = await ReadRequestAsync(stream);
                if (request == null)
                    return;
                // Recorded before the answer is made, so a client that has its reply can rely on
                // finding the request in Requests.
                requests.Enqueue(request);
                await ReplyAsync(stream, request, answer(request));
            }
            catch (Exception e) when (e is IOException or SocketException or OperationCanceledException or ObjectDisposedException)
            {
                // The client went away or the server stopped: nothing to answer.
            }
        }
    }

    private async Task ReplyAsync(NetworkStream stream, RecordedRequest request, FixedReply reply)
    {
        // Returning is enough: the using block in ServeAsync closes the connection with nothing
        // written.
        if (reply.Drop)
            return;
        if (reply.Hang)
        {
            // Ends only through cancellation, whose exception ServeAsync catches before it closes
            // the connection.
            await Task.Delay(Timeout.Infinite, stopping.Token);
            return;
        }
        var head = "HTTP/1.1 " + reply.Status.ToString(CultureInfo.InvariantCulture) + " " + reply.Reason + "\r\n" +
                   "Content-Type: " + reply.ContentType + "\r\n" +
                   "Content-Length: " + reply.Body.Length.ToString(CultureInfo.InvariantCulture) + "\r\n" +
                   "Connection: close\r\n\r\n";
        await stream.WriteAsync(Encoding.ASCII.GetBytes(head), stopping.Token);
        // A HEAD request gets the same head, with the body's Content-Length, but no body, as HTTP
        // asks.
        if (request.Method != "HEAD")
            await stream.WriteAsync(reply.Body, stopping.Token);
        await stream.FlushAsync(stopping.Token);
    }

    /// <summary>
    /// Null means no complete head arrived. From "POST /a HTTP/1.1" the method is "POST" and the
    /// target "/a"; the version is not kept.
    /// </summary>
    private async Task<RecordedRequest?> ReadRequestAsync(NetworkStream stream)
    {
        var head = await ReadHeadAsync(stream);
        if (head == null)
            return null;
        var lines = head.Split("\r\n");
        var requestLine = lines[0].Split(' ');
        // Names match in any case, and a header sent twice keeps its last value.
        var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var line in lines.Skip(1).Where(l => l.Length > 0))
        {
            var colon = line.IndexOf(':');
            headers[line[..colon].Trim()] = line[(colon + 1)..].Trim();
        }
        var length = headers.TryGetValue("Content-Length", out var text) ? int.Parse(text, CultureInfo.InvariantCulture) : 0;
        var body = new byte[length];
        // A client that closes before the promised length raises an end-of-stream IOException,
        // which ServeAsync swallows, so that request is never recorded.
        await stream.ReadExactlyAsync(body, stopping.Token);
        return new RecordedRequest(requestLine[0], requestLine[1], headers, body);
    }

    /// <summary>
    /// Reads one byte at a time so as to stop right after the blank line; a larger read could
    /// swallow the start of the body, which ReadRequestAsync takes from the same stream.
    /// </summary>
    private async Task<string?> ReadHeadAsync(NetworkStream stream)
    {
        var collected = new List<byte>();
        var one = new byte[1];
        while (collected.Count < MaxHeadBytes)
        {
            if (await stream.ReadAsync(one, stopping.Token) == 0)
                return null;
            collected.Add(one[0]);
            // Leaves off the four bytes of the closing blank line.
            if (EndsWithBlankLine(collected))
                return Encoding.ASCII.GetString(collected.ToArray(), 0, collected.Count - 4);
        }
        return null;
    }

    private static bool EndsWithBlankLine(List<byte> bytes) =>
        bytes.Count >= 4 && bytes[^4] == '\r' && bytes[^3] == '\n' && bytes[^2] == '\r' && bytes[^1] == '\n';
}
