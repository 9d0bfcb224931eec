/*
 * Logs in over plain TCP, then sends newline-ended UTF-8 lines and reads frames, each a four-byte
 * big-endian length followed by that many payload bytes.
 */
using System.Buffers.Binary;
using System.Net.Sockets;
using System.Text;
using Korvath.LocalServer;

namespace Korvath.Bench.Net;

/// <summary>A bare logged-in socket to the local server: lines out, frames in, nothing else.</summary>
internal sealed class RawGameSocket : IDisposable
{
    private readonly TcpClient tcp = new() { NoDelay = true };
    private readonly byte[] header = new byte[4];
    private byte[] payload = new byte[4096];
    private NetworkStream stream = null!;

    public async Task LogInAsync(LocalGameServer server)
    {
        var code = await BenchNetwork.LoginCodeAsync(server);
        await tcp.ConnectAsync("127.0.0.1", server.TcpPort);
        stream = tcp.GetStream();
        // The server speaks first: its opening frame must be taken off before the login line, or
        // the next read would return it as the login reply.
        ReadFrame();
        Write("login login_code=" + code + "&new=1");
        ReadFrame();
    }

    public void Write(string line) => stream.Write(Encoding.UTF8.GetBytes(line + "\n"));

    /// <summary>Reads one frame whole; returns its payload length.</summary>
    public int ReadFrame()
    {
        stream.ReadExactly(header);
        var length = (int)BinaryPrimitives.ReadUInt32BigEndian(header);
        // The buffer grows but never shrinks: a 5000-byte frame replaces the initial 4096 bytes,
        // and a later 100-byte frame reuses those 5000.
        if (payload.Length < length)
            payload = new byte[length];
        stream.ReadExactly(payload, 0, length);
        return length;
    }

    public void Dispose() => tcp.Dispose();
}
