using System.Net.Sockets;
using Pellmoor.ClientFramework.Threading.Messaging;
using Pellmoor.ClientFramework.Threading.ThreadPool;

namespace Pellmoor.ClientFramework.Net.Tcp;

/// <summary>
/// A background thread over the connection's stream. Each connect hands over a new stream; a thread still
/// running picks it up, one that has ended is started again. Failures are posted as <see cref="PacketError"/>.
/// </summary>
public abstract class TcpPacketStreamIO : IDisposable
{
    private readonly Lock streamLock = new();
    private readonly Lock threadLock = new();
    private NetworkStream? stream;
    private Thread? thread;
    private volatile bool disposed;

    /// <summary>Posted to the main thread when the stream fails; the source is this reader or writer.</summary>
    public event EventHandler? PacketError;

    /// <summary>Set by disposal and never cleared, so a disposed reader or writer never runs again.</summary>
    protected CancelToken CancelToken { get; } = new();

    protected bool IsDisposed => disposed;

    protected abstract string ThreadName { get; }

    /// <summary>Takes over a new connection's stream; the previous one is closed. A null stream is ignored.</summary>
    public void SetStream(NetworkStream? newStream)
    {
        if (newStream == null)
            return;
        NetworkStream? previous;
        lock (streamLock)
            (previous, stream) = (stream, newStream);
        previous?.Dispose();
        if (newStream.CanRead)
            Start();
        else
            RaisePacketError();
    }

    /// <summary>Drops what belonged to the previous connection.</summary>
    public virtual void Reset() { }

    public virtual void Cancel() => CancelToken.Cancel();

    public void Dispose()
    {
        Dispose(true);
        GC.SuppressFinalize(this);
    }

    protected virtual void Dispose(bool disposing)
    {
        if (disposed)
            return;
        disposed = true;
        if (disposing)
            Cancel();
        NetworkStream? closing;
        lock (streamLock)
            (closing, stream) = (stream, null);
        closing?.Dispose();
    }

    /// <summary>The thread body: runs until its stream fails or it is cancelled.</summary>
    protected abstract void Run();

    protected NetworkStream? CurrentStream()
    {
        lock (streamLock)
            return stream;
    }

    /// <summary>False once a newer connection's stream (or disposal) has replaced <paramref name="used"/>.</summary>
    protected bool IsCurrent(NetworkStream? used)
    {
        lock (streamLock)
            return used != null && ReferenceEquals(stream, used);
    }

    protected void RaisePacketError() => MessageQueue.Invoke(PacketError, this);

    protected static void LogStreamFailure(Exception e)
    {
        if (e is SocketException || e.InnerException is SocketException)
            NetLogger.Warning("Socket exception: " + e.Message);
        else
            NetLogger.Exception(e);
    }

    private void Start()
    {
        if (disposed)
            return;
        lock (threadLock)
        {
            Reset();
            if (thread is { IsAlive: true })
                return;
            thread = new Thread(Run) { IsBackground = true, Name = ThreadName };
            thread.Start();
        }
    }
}
