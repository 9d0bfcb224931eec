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
    private NetworkStream? served;
    private Thread? thread;
    private volatile bool disposed;

    /// <summary>
    /// Posted to the main thread when a stream fails; the source is this reader or writer and the arguments,
    /// <see cref="StreamFailedEventArgs"/>, name the stream that failed.
    /// </summary>
    public event EventHandler? PacketError;

    /// <summary>Set by disposal and never cleared, so a disposed reader or writer never runs again.</summary>
    protected CancelToken CancelToken { get; } = new();

    protected bool IsDisposed => disposed;

    /// <summary>True while a thread serves the stream. Read without the thread lock, so it may be taken under any other.</summary>
    protected bool HasThread => Volatile.Read(ref thread) != null;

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
            RaisePacketError(newStream);
    }

    /// <summary>
    /// Lets the stream go because this side is closing its connection: the thread, woken by the close,
    /// finds its stream no longer current and ends without reporting a failure. The closer disposes it.
    /// </summary>
    public void EndStream()
    {
        lock (streamLock)
            stream = null;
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

    /// <summary>The stream to use now; the thread counts it as served, so it ends only when no newer one came.</summary>
    protected NetworkStream? CurrentStream()
    {
        lock (streamLock)
            return served = stream;
    }

    /// <summary>
    /// The stream the thread already serves, for a write made beside it; none while a newer stream has come
    /// that the thread has not taken yet (its first line goes through the thread), and none after disposal.
    /// </summary>
    protected NetworkStream? ServedStream()
    {
        lock (streamLock)
            return stream != null && ReferenceEquals(stream, served) ? stream : null;
    }

    /// <summary>True while <paramref name="used"/> is the stream served; false once it was ended or replaced.</summary>
    public bool Holds(NetworkStream? used) => IsCurrent(used);

    /// <summary>False once a newer connection's stream (or disposal) has replaced <paramref name="used"/>.</summary>
    protected bool IsCurrent(NetworkStream? used)
    {
        lock (streamLock)
            return used != null && ReferenceEquals(stream, used);
    }

    /// <summary>Reports a failure of <paramref name="failed"/>; null when the line found no stream at all.</summary>
    protected void RaisePacketError(NetworkStream? failed) => MessageQueue.Invoke(PacketError, this, new StreamFailedEventArgs(failed));

    /// <summary>Reports a failure whose stream is not known: the one served now.</summary>
    protected void RaisePacketError()
    {
        NetworkStream? now;
        lock (streamLock)
            now = stream;
        RaisePacketError(now);
    }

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
            if (thread != null)
                return;
            thread = new Thread(RunWhileStreamsCome) { IsBackground = true, Name = ThreadName };
            thread.Start();
        }
    }

    private void RunWhileStreamsCome()
    {
        do
            Run();
        while (HasNewerStream());
    }

    // A thread that has just given up on a failed stream is still alive for a moment: a connect landing
    // then must not count on it. The end is decided under the lock Start checks, so either the ending
    // thread sees the new stream and goes on, or Start sees no thread and starts one.
    private bool HasNewerStream()
    {
        lock (threadLock)
        {
            bool newer;
            lock (streamLock)
                newer = stream != null && !ReferenceEquals(stream, served);
            if (newer && !disposed && !CancelToken.IsCancelRequest)
                return true;
            thread = null;
            return false;
        }
    }
}
