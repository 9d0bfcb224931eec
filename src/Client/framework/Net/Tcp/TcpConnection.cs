using System.Net;
using System.Net.Sockets;
using Pellmoor.ClientFramework.Net.Event;
using Pellmoor.ClientFramework.Threading.Messaging;

namespace Pellmoor.ClientFramework.Net.Tcp;

/// <summary>
/// The one socket to the game server: name lookup, connect and disconnect. A connect tries the resolved
/// addresses in order, each within a bound, and ends in exactly one event: connected, or disconnected
/// with <see cref="TcpDisconnectReason.UnableToConnect"/>. Every event is posted to the main thread.
/// </summary>
public sealed class TcpConnection : IDisposable
{
    /// <summary>The bound on the name lookup and on each address's connect.</summary>
    public static readonly TimeSpan DefaultConnectTimeout = TimeSpan.FromSeconds(10);

    // A peer that stops reading must not hold the writer thread forever.
    private const int SendTimeoutMilliseconds = 10000;

    private readonly Lock gate = new();
    private TcpClient? client;
    private CancellationTokenSource? attempt;
    private volatile bool disposed;

    public event EventHandler<TcpConnectedEventArgs>? ConnectedEvent;

    public event EventHandler<TcpDisconnectedEventArgs>? DisconnectedEvent;

    /// <summary>A connect failed: the login code that led here is not to be used again.</summary>
    public event EventHandler? DeauthenticateEvent;

    /// <summary>
    /// Raised on the closing thread just before this side closes a socket that was handed out. The reader
    /// and writer let its stream go first, so the read or write the close breaks is not taken for a failure.
    /// </summary>
    public event EventHandler? Closing;

    internal TimeSpan ConnectTimeout { get; set; } = DefaultConnectTimeout;

    /// <summary>Name lookup; tests swap it to control the address list.</summary>
    internal Func<string, CancellationToken, Task<IPAddress[]>> Resolver { get; set; } = Dns.GetHostAddressesAsync;

    /// <summary>Starts a lookup and connect and returns at once. Nothing happens while connected or connecting.</summary>
    public void Connect(string url, int port)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        CancellationTokenSource started;
        lock (gate)
        {
            if (client?.Connected == true || attempt != null)
                return;
            attempt = started = new CancellationTokenSource();
        }
        _ = RunAttemptAsync(url, port, started);
    }

    /// <summary>Closes the socket and posts one <see cref="DisconnectedEvent"/>; nothing when there is no socket.</summary>
    public void Disconnect(TcpDisconnectReason reason)
    {
        if (!DetachClient(out var closing))
            return;
        Close(closing);
        ReportDisconnect(reason);
    }

    public bool IsConnected()
    {
        lock (gate)
            return !disposed && client?.Connected == true;
    }

    public bool IsFullyDisconnected()
    {
        lock (gate)
            return disposed || client == null;
    }

    /// <summary>Closes the socket without a disconnect event.</summary>
    public void Dispose()
    {
        TcpClient? closing;
        CancellationTokenSource? abandoned;
        lock (gate)
        {
            if (disposed)
                return;
            disposed = true;
            (closing, client) = (client, null);
            (abandoned, attempt) = (attempt, null);
        }
        abandoned?.Cancel();
        Close(closing);
    }

    private bool DetachClient(out TcpClient? closing)
    {
        CancellationTokenSource? abandoned;
        lock (gate)
        {
            closing = null;
            if (disposed || client == null)
                return false;
            (closing, client) = (client, null);
            (abandoned, attempt) = (attempt, null);
        }
        // Outside the lock: cancelling runs the pending connect's callbacks on this thread.
        abandoned?.Cancel();
        return true;
    }

    private async Task RunAttemptAsync(string host, int port, CancellationTokenSource started)
    {
        try
        {
            var addresses = await ResolveAsync(host, started.Token).ConfigureAwait(false);
            if (addresses == null)
                return;
            foreach (var address in addresses)
            {
                var outcome = await TryAddressAsync(address, port, started.Token).ConfigureAwait(false);
                if (outcome != ConnectOutcome.Failed)
                    return;
            }
            if (!started.IsCancellationRequested && !disposed)
                ReportUnableToConnect(deauthenticate: addresses.Length > 0);
        }
        finally
        {
            lock (gate)
            {
                if (attempt == started)
                    attempt = null;
            }
        }
    }

    /// <summary>The addresses, or null when the attempt is over (failure reported, or abandoned).</summary>
    private async Task<IPAddress[]?> ResolveAsync(string host, CancellationToken cancellation)
    {
        using var bound = CancellationTokenSource.CreateLinkedTokenSource(cancellation);
        bound.CancelAfter(ConnectTimeout);
        try
        {
            var addresses = await Resolver(host, bound.Token).ConfigureAwait(false);
            if (addresses.Length == 0)
                NetLogger.Error("No address found for the game server");
            return addresses;
        }
        catch (Exception e) when (!cancellation.IsCancellationRequested && !disposed)
        {
            if (bound.IsCancellationRequested)
                NetLogger.Error("Name lookup timed out after " + ConnectTimeout.TotalSeconds + " s");
            else
                NetLogger.Exception(e);
            ReportUnableToConnect(deauthenticate: false);
            return null;
        }
        catch (Exception)
        {
            return null; // abandoned by a disconnect or disposal, which reported whatever was due
        }
    }

    private async Task<ConnectOutcome> TryAddressAsync(IPAddress address, int port, CancellationToken cancellation)
    {
        var tcp = NewClient(address);
        if (tcp == null)
            return ConnectOutcome.Failed;
        if (!TryInstall(tcp, cancellation))
            return ConnectOutcome.Abandoned;
        using var bound = CancellationTokenSource.CreateLinkedTokenSource(cancellation);
        bound.CancelAfter(ConnectTimeout);
        try
        {
            await tcp.ConnectAsync(address, port, bound.Token).ConfigureAwait(false);
        }
        catch (Exception e)
        {
            return OnAddressFailed(tcp, address, e, timedOut: bound.IsCancellationRequested && !cancellation.IsCancellationRequested);
        }
        return PostConnected(tcp);
    }

    private static TcpClient? NewClient(IPAddress address)
    {
        try
        {
            return new TcpClient(address.AddressFamily) { NoDelay = true, SendTimeout = SendTimeoutMilliseconds };
        }
        catch (SocketException e)
        {
            // This machine lacks the address family (no IPv6, say): the next address may do.
            NetLogger.Exception(e);
            return null;
        }
    }

    /// <summary>Makes the new socket the current one; false when a disconnect or disposal came first.</summary>
    private bool TryInstall(TcpClient tcp, CancellationToken cancellation)
    {
        TcpClient? previous;
        lock (gate)
        {
            if (disposed || cancellation.IsCancellationRequested)
            {
                tcp.Dispose();
                return false;
            }
            (previous, client) = (client, tcp);
        }
        Close(previous);
        return true;
    }

    private ConnectOutcome OnAddressFailed(TcpClient tcp, IPAddress address, Exception e, bool timedOut)
    {
        lock (gate)
        {
            if (client != tcp)
            {
                tcp.Dispose();
                NetLogger.Error("Already disconnected. Not throwing a disconnect.");
                return ConnectOutcome.Abandoned;
            }
            client = null;
        }
        tcp.Dispose();
        if (timedOut)
            NetLogger.Warning("Connect to " + address + " timed out after " + ConnectTimeout.TotalSeconds + " s");
        else
            NetLogger.Exception(e);
        return ConnectOutcome.Failed;
    }

    private ConnectOutcome PostConnected(TcpClient tcp)
    {
        NetworkStream stream;
        lock (gate)
        {
            if (client != tcp)
            {
                tcp.Dispose();
                NetLogger.Error("Already disconnected. Not throwing a disconnect.");
                return ConnectOutcome.Abandoned;
            }
            stream = tcp.GetStream();
        }
        MessageQueue.Invoke(ConnectedEvent, this, new TcpConnectedEventArgs(stream));
        return ConnectOutcome.Connected;
    }

    // Reported even though no socket is left: a failed connect must not leave its caller waiting.
    private void ReportUnableToConnect(bool deauthenticate)
    {
        if (deauthenticate)
            MessageQueue.Invoke(DeauthenticateEvent);
        ReportDisconnect(TcpDisconnectReason.UnableToConnect);
    }

    private void ReportDisconnect(TcpDisconnectReason reason)
    {
        NetLogger.Debug("Disconnect called: " + reason);
        MessageQueue.Invoke(DisconnectedEvent, this, new TcpDisconnectedEventArgs(this, reason));
    }

    private void Close(TcpClient? tcp)
    {
        if (tcp == null)
            return;
        Closing?.Invoke(this, EventArgs.Empty);
        CloseQuietly(tcp);
    }

    private static void CloseQuietly(TcpClient? tcp)
    {
        try
        {
            tcp?.Close();
        }
        catch (Exception)
        {
            // Closing a broken socket can fail; it is gone either way.
        }
    }

    private enum ConnectOutcome
    {
        Connected,
        Failed,
        Abandoned,
    }
}
