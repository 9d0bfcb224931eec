using System.Buffers.Binary;
using System.Net.Sockets;
using System.Text;
using System.Text.Json.Nodes;

namespace Korvath.LocalServer.Tests.Support;

/// <summary>A bare TCP peer speaking the client's side of the wire: length-prefixed frames in, text lines out.</summary>
internal sealed class RawGameClient : IDisposable
{
    // A cap on a read that should come: it only slows a failing test, and a loaded machine answers a command with
    // a whole player's rewrite in more than 5 s now and then.
    public static readonly TimeSpan ReadCap = TimeSpan.FromSeconds(20);

    private readonly TcpClient tcp;
    private readonly NetworkStream stream;
    private readonly bool gzip;

    private RawGameClient(TcpClient tcp, bool gzip)
    {
        this.tcp = tcp;
        this.gzip = gzip;
        stream = tcp.GetStream();
    }

    public static async Task<RawGameClient> ConnectAsync(int port, bool gzip = false)
    {
        var tcp = new TcpClient { NoDelay = true };
        using var cap = new CancellationTokenSource(ReadCap);
        await tcp.ConnectAsync("127.0.0.1", port, cap.Token);
        return new RawGameClient(tcp, gzip);
    }

    /// <summary>Sends one command and reads its reply; <paramref name="parameters"/> is the form, empty for none.</summary>
    public async Task<JsonNode> CallAsync(int requestId, string path, string parameters)
    {
        await SendLineAsync("call " + requestId + " " + path + (parameters.Length > 0 ? "?" + parameters : ""));
        return await ReadJsonAsync();
    }

    private static int lastRequest = 100;

    /// <summary>
    /// Sends a call under an id of its own and reads on to the frame that answers it: pushes to this device may
    /// come between replies.
    /// </summary>
    public async Task<JsonObject> CallPastPushesAsync(string path, string parameters)
    {
        var id = Interlocked.Increment(ref lastRequest);
        await SendLineAsync("call " + id + " " + path + (parameters.Length > 0 ? "?" + parameters : ""));
        while (true)
        {
            var frame = await ReadJsonAsync();
            if ((int?)frame["data"]?["request_id"] == id || (int?)frame["request_id"] == id)
                return frame;
        }
    }

    public Task SendLineAsync(string line) => SendBytesAsync(Encoding.UTF8.GetBytes(line + "\n"));

    public async Task SendBytesAsync(byte[] bytes) => await stream.WriteAsync(bytes);

    /// <summary>Only the next frame's length field.</summary>
    public async Task<uint> ReadHeaderAsync()
    {
        using var cap = new CancellationTokenSource(ReadCap);
        var header = new byte[4];
        await stream.ReadExactlyAsync(header, cap.Token);
        return BinaryPrimitives.ReadUInt32BigEndian(header);
    }

    /// <summary>One frame's payload, exactly as it came.</summary>
    public async Task<byte[]> ReadPayloadAsync()
    {
        var payload = new byte[await ReadHeaderAsync()];
        using var cap = new CancellationTokenSource(ReadCap);
        await stream.ReadExactlyAsync(payload, cap.Token);
        return payload;
    }

    /// <summary>One frame's text, decoded the way the client decodes it in this mode.</summary>
    public async Task<string> ReadTextAsync() => Decode(await ReadPayloadAsync(), gzip);

    public async Task<JsonObject> ReadJsonAsync()
    {
        var text = await ReadTextAsync();
        return JsonNode.Parse(text) as JsonObject ?? throw new InvalidDataException("Not a JSON object: " + text);
    }

    /// <summary>
    /// Sends a "ping" and reads its "pong". One connection's lines are acted on in order, and a line is
    /// recorded before it is acted on: only this shows that the lines sent before it have taken effect.
    /// </summary>
    public async Task RoundTripAsync()
    {
        await SendLineAsync("ping");
        Assert.Equal("pong", await ReadTextAsync());
    }

    /// <summary>True when the server closes the connection within the cap, reading and discarding what comes first.</summary>
    public async Task<bool> IsClosedByServerAsync()
    {
        using var cap = new CancellationTokenSource(ReadCap);
        var buffer = new byte[4096];
        try
        {
            while (await stream.ReadAsync(buffer, cap.Token) > 0)
            {
            }
            return true;
        }
        catch (OperationCanceledException)
        {
            return false;
        }
        catch (IOException)
        {
            return true;
        }
    }

    public static string Decode(byte[] payload, bool gzip)
    {
        if (!gzip)
            return Encoding.UTF8.GetString(payload, 0, payload.Length - 1);
        return Encoding.UTF8.GetString(DataFixture.Gunzip(payload));
    }

    public void Dispose() => tcp.Dispose();
}
