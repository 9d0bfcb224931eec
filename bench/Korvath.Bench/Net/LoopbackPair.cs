/*
 * Joins two TCP clients through a short-lived loopback listener and owns both until disposal,
 * which also closes the streams handed out.
 */
using System.Net;
using System.Net.Sockets;

namespace Korvath.Bench.Net;

/// <summary>Two connected sockets on the loopback interface: the client end reads what the server end writes.</summary>
internal sealed class LoopbackPair : IDisposable
{
    private readonly TcpClient client;
    private readonly TcpClient server;

    private LoopbackPair(TcpClient client, TcpClient server)
    {
        this.client = client;
        this.server = server;
    }

    public NetworkStream ClientStream => client.GetStream();

    public NetworkStream ServerStream => server.GetStream();

    public static LoopbackPair Open()
    {
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        try
        {
            var client = new TcpClient { NoDelay = true };
            // The accept is started without waiting, so this one thread can then make the blocking
            // connect; port 0 lets the system pick a free port, read back from LocalEndpoint.
            var accepting = listener.AcceptTcpClientAsync();
            client.Connect(IPAddress.Loopback, ((IPEndPoint)listener.LocalEndpoint).Port);
            var server = accepting.GetAwaiter().GetResult();
            server.NoDelay = true;
            return new LoopbackPair(client, server);
        }
        finally
        {
            // Runs on failure too; the accepted connection has its own socket and outlives the
            // listener.
            listener.Stop();
        }
    }

    public void Dispose()
    {
        client.Dispose();
        server.Dispose();
    }
}
