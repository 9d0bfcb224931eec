/*
 * Start binds a loopback listener and launches the accept loop, which gives each client an id,
 * registers it and runs it as its own tracked task; that task unregisters the connection when it
 * ends. Disposal depends on its order: stop accepting, wait for the loop, drop the open
 * connections, then wait for their tasks. The list of running tasks is shared by the loop and
 * disposal, and is its own lock.
 */
using System.Net;
using System.Net.Sockets;

namespace Korvath.LocalServer.Tcp;

/// <summary>Accepts game connections on the loopback interface and runs each until it closes.</summary>
internal sealed class TcpFrontEnd(ServerContext server) : IAsyncDisposable
{
    private readonly CancellationTokenSource stopping = new();
    private readonly List<Task> running = [];
    private TcpListener? listener;
    private Task? accepting;

    public int Port { get; private set; }

    public void Start(int port)
    {
        listener = new TcpListener(IPAddress.Loopback, port);
        listener.Start();
        // Read back from the socket because with port 0 the system picks a free one.
        Port = ((IPEndPoint)listener.LocalEndpoint).Port;
        accepting = AcceptAsync(listener);
    }

    public async ValueTask DisposeAsync()
    {
        stopping.Cancel();
        listener?.Stop();
        // Once accepting has ended no connection can join, so dropping the open ones closes them all.
        if (accepting is not null)
            await accepting.ConfigureAwait(false);
        foreach (var connection in server.Connections.All())
            connection.Drop("server stopping");
        // Copied under the lock because an await is not allowed inside one.
        Task[] left;
        lock (running)
            left = running.ToArray();
        await Task.WhenAll(left).ConfigureAwait(false);
        stopping.Dispose();
    }

    private async Task AcceptAsync(TcpListener tcp)
    {
        while (!stopping.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await tcp.AcceptTcpClientAsync(stopping.Token).ConfigureAwait(false);
            }
            catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException)
            {
                return;
            }
            try
            {
                var connection = new ClientConnection(server, client, server.Connections.NextId());
                server.Connections.Add(connection);
                Track(RunAsync(connection));
            }
            catch (Exception e) when (e is IOException or SocketException or InvalidOperationException)
            {
                // A client that fails during setup is disposed alone, and the loop goes on to the
                // next one.
                client.Dispose();
            }
        }
    }

    private async Task RunAsync(ClientConnection connection)
    {
        server.Counters.ConnectionOpened();
        server.Log.Write("connection " + connection.Id + " opened");
        try
        {
            await connection.RunAsync().ConfigureAwait(false);
        }
        catch (Exception e)
        {
            // The failure ends here in the log, so it does not surface from Task.WhenAll during
            // disposal.
            server.Log.Write("connection " + connection.Id + " failed: " + e.GetType().Name + ": " + e.Message);
        }
        finally
        {
            // Unregistered before the device is let go, so a lookup in the registry from then on
            // no longer finds this connection.
            server.Connections.Remove(connection);
            // The device id is null when no device was set on the connection, and then there is
            // nothing to let go.
            if (connection.DeviceId is { } device)
                LetGo(device);
            server.Counters.ConnectionClosed();
            server.Log.Write("connection " + connection.Id + " closed");
        }
    }

    // Letting go of what a device held must not keep its connection from closing.
    private void LetGo(string deviceId)
    {
        try
        {
            server.DeviceLeft(deviceId);
        }
        catch (Exception e)
        {
            server.Log.Write("letting go of a departed device failed: " + e.GetType().Name + ": " + e.Message);
        }
    }

    private void Track(Task task)
    {
        lock (running)
        {
            // Finished tasks are pruned at each new connection, so the list does not grow with
            // every client ever served.
            running.RemoveAll(t => t.IsCompleted);
            running.Add(task);
        }
    }
}
