using System.Diagnostics;
using System.Net.Sockets;
using Pellmoor.ClientFramework.Net.Event;
using Pellmoor.ClientFramework.Net.Tcp.Packet;
using Pellmoor.ClientFramework.Threading.Messaging;

namespace Pellmoor.ClientFramework.Net.Tcp;

/// <summary>
/// Writes queued lines on a background thread, one write at a time in the order they were added. Any
/// thread may add. Lines queued before a connection is made are dropped when it starts.
/// </summary>
public sealed class TcpPacketWriter : TcpPacketStreamIO
{
    // Also the writer's lock and the thing its thread and a draining caller wait on.
    private readonly Queue<TcpPacket?> queue = new();
    // A packet taken from the queue whose write has not finished; guarded by the queue.
    private bool writing;

    /// <summary>Posted to the main thread after each packet is written.</summary>
    public event EventHandler<TcpPacketEventArgs>? PacketSent;

    protected override string ThreadName => "TcpPacketWriter";

    public void Add(TcpPacket packet)
    {
        if (IsDisposed)
            return;
        lock (queue)
        {
            queue.Enqueue(packet);
            // All waiters: a caller draining the queue waits on it too, and must not take the writer's wake-up.
            Monitor.PulseAll(queue);
        }
    }

    /// <summary>
    /// Waits until every queued line has been written or given up, for at most <paramref name="limit"/>,
    /// so a last line ("quit") leaves before the socket is closed. True when nothing is left; false at once
    /// when no thread is writing.
    /// </summary>
    public bool Drain(TimeSpan limit)
    {
        var started = Stopwatch.GetTimestamp();
        lock (queue)
        {
            while (queue.Count > 0 || writing)
            {
                var left = limit - Stopwatch.GetElapsedTime(started);
                if (left <= TimeSpan.Zero || !HasThread || CancelToken.IsCancelRequest)
                    return false;
                Monitor.Wait(queue, left);
            }
            return true;
        }
    }

    public override void Reset()
    {
        lock (queue)
            queue.Clear();
    }

    public override void Cancel()
    {
        base.Cancel();
        Reset();
        lock (queue)
            Monitor.PulseAll(queue);
    }

    protected override void Run()
    {
        try
        {
            while (!CancelToken.IsCancelRequest && TryTake(out var packet) && WriteFinished(WriteOrFail(packet)))
            {
            }
        }
        catch (Exception e)
        {
            WriteFinished(false);
            if (IsDisposed)
                return;
            LogStreamFailure(e);
            RaisePacketError();
        }
    }

    /// <summary>Ends the write in progress and wakes a caller that drains the queue.</summary>
    private bool WriteFinished(bool goOn)
    {
        lock (queue)
        {
            writing = false;
            Monitor.PulseAll(queue);
        }
        return goOn;
    }

    /// <summary>Waits for the next packet; false when cancelled meanwhile.</summary>
    private bool TryTake(out TcpPacket? packet)
    {
        lock (queue)
        {
            while (queue.Count == 0)
            {
                Monitor.Wait(queue);
                if (CancelToken.IsCancelRequest)
                {
                    packet = null;
                    return false;
                }
            }
            packet = queue.Dequeue();
            writing = true;
            return true;
        }
    }

    /// <summary>Writes one packet; false when the thread is to end.</summary>
    private bool WriteOrFail(TcpPacket? packet)
    {
        if (packet == null)
        {
            RaisePacketError();
            return false;
        }
        var target = CurrentStream();
        try
        {
            if (target == null)
                throw new ObjectDisposedException(nameof(NetworkStream));
            target.Write(packet.Data ?? throw new ArgumentException("The packet has no bytes"));
        }
        catch (Exception e)
        {
            return OnWriteFailed(packet, target, e);
        }
        (packet as TcpSendPacket)?.Sent();
        MessageQueue.Invoke(PacketSent, this, new TcpPacketEventArgs(packet));
        return true;
    }

    private bool OnWriteFailed(TcpPacket packet, NetworkStream? target, Exception e)
    {
        if (e is ObjectDisposedException || target is { CanWrite: false })
            NetLogger.Warning("Socket has been closed (write)");
        else
            LogStreamFailure(e);
        (packet as TcpSendPacket)?.FailedToSend();
        // A line for a connection that is gone: the connection that replaced it keeps its writer.
        if (!IsCurrent(target) && target != null && !IsDisposed && CurrentStream() != null)
            return true;
        RaisePacketError();
        return false;
    }
}
