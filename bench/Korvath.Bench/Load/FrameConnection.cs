using System.Buffers.Binary;
using System.Net.Sockets;
using System.Text;
using System.Text.Json;

namespace Korvath.Bench.Load;

/// <summary>
/// The client's side of the game wire, bare: text lines out, length-prefixed plain frames in. A "ping" frame
/// is answered with "pong" while waiting for a reply, as the client does.
/// </summary>
internal sealed class FrameConnection : IDisposable
{
    private static readonly TimeSpan ReadCap = TimeSpan.FromSeconds(30);
    private static readonly byte[] Ping = "ping"u8.ToArray();

    private readonly TcpClient tcp = new() { NoDelay = true };
    private readonly byte[] header = new byte[4];
    private NetworkStream stream = null!;
    private byte[] payload = new byte[16 * 1024];

    public static async Task<FrameConnection> ConnectAsync(string host, int port)
    {
        var connection = new FrameConnection();
        try
        {
            using var cap = new CancellationTokenSource(ReadCap);
            await connection.tcp.ConnectAsync(host, port, cap.Token);
            connection.stream = connection.tcp.GetStream();
            return connection;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    public async Task WriteLineAsync(string line) => await stream.WriteAsync(Encoding.UTF8.GetBytes(line + "\n"));

    /// <summary>The next JSON frame that is no push of events: the answer to what was sent last.</summary>
    public async Task<JsonDocument> ReadAnswerAsync()
    {
        while (true)
        {
            var length = await ReadFrameAsync();
            var text = payload.AsMemory(0, length);
            if (text.Span.SequenceEqual(Ping))
            {
                await WriteLineAsync("pong");
                continue;
            }
            var json = JsonDocument.Parse(text);
            if (json.RootElement.TryGetProperty("type", out var type) && type.ValueEquals("event"))
            {
                json.Dispose();
                continue;
            }
            return json;
        }
    }

    /// <summary>Reads one frame; answers the length of its text, without the terminator, at the start of the buffer.</summary>
    public async Task<int> ReadFrameAsync()
    {
        using var cap = new CancellationTokenSource(ReadCap);
        await stream.ReadExactlyAsync(header, cap.Token);
        var length = (int)BinaryPrimitives.ReadUInt32BigEndian(header);
        if (length is < 1 or > 64 * 1024 * 1024)
            throw new InvalidDataException("frame length " + length);
        if (payload.Length < length)
            payload = new byte[Math.Max(length, payload.Length * 2)];
        await stream.ReadExactlyAsync(payload.AsMemory(0, length), cap.Token);
        return length - 1;
    }

    public void Dispose() => tcp.Dispose();
}
