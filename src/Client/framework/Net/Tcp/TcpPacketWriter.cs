using System.Diagnostics;
using System.Net.Sockets;
using Pellmoor.ClientFramework.Net.Event;
using Pellmoor.ClientFramework.Net.Tcp.Packet;
using Pellmoor.ClientFramework.Threading.Messaging;

namespace Pellmoor.ClientFramework.Net.Tcp;

/// <summary>
/// Writes queued lines on a background thread, one write at a time in the order they were added. Any
/// thread may add. A short line added while nothing waits or is being written, on a connection the thread
/// already serves and whose send buffer has room, is written at once by the adding thread, which saves the
/// hand-over to the writer thread; everything else, and any line whose direct write fails, goes through the
/// thread. Lines queued before a connection is made are dropped when it starts.
/// </summary>
public sealed class TcpPacketWriter : TcpPacketStreamIO
{
    /// <summary>The longest line the adding thread writes itself: far below any socket's send buffer, so the write does not wait.</summary>
    public const int DirectLineLimit = 2048;

    // Also the writer's lock and the thing its thread and a draining caller wait on.
    private readonly Queue<TcpPacket?> queue = new();
    // A packet whose write has not finished, on the writer thread or an adding one; guarded by the queue.
    private bool writing;
    // A line whose direct write failed, with the stream and the failure, handed to the thread to meet that
    // failure as it meets its own before anything queued after it; guarded by the queue.
    private (TcpPacket Packet, NetworkStream Target, Exception Failure)? handedBack;
    // Callers waiting in Drain; guarded by the queue. A finished write wakes waiters only when one of them
    // can go on, so a direct write does not wake the idle writer thread for nothing.
    private int drainWaiters;

    /// <summary>Posted to the main thread after each packet is written.</summary>
    public event EventHandler<TcpPacketEventArgs>? PacketSent;

    protected override string ThreadName => "TcpPacketWriter";

    public void Add(TcpPacket packet)
    {
        if (IsDisposed)
            return;
        NetworkStream? target;
        lock (queue)
        {
            target = CanWriteNow(packet) ? ServedStream() : null;
            if (target == null || !HasRoom(target))
            {
                queue.Enqueue(packet);
                // All waiters: a caller draining the queue waits on it too, and must not take the writer's wake-up.
                Monitor.PulseAll(queue);
                return;
            }
            writing = true;
        }
        WriteDirect(packet, target);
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
            while (queue.Count > 0 || writing || handedBack != null)
            {
                var left = limit - Stopwatch.GetElapsedTime(started);
                if (left <= TimeSpan.Zero || !HasThread || CancelToken.IsCancelRequest)
                    return false;
                drainWaiters++;
                try
                {
                    Monitor.Wait(queue, left);
                }
                finally
                {
                    drainWaiters--;
                }
            }
            return true;
        }
    }

    public override void Reset()
    {
        lock (queue)
        {
            queue.Clear();
            handedBack = null;
        }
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
            while (!CancelToken.IsCancelRequest && TryTake(out var packet, out var failed)
                && WriteFinished(failed is { } direct ? OnWriteFailed(direct.Packet, direct.Target, direct.Failure) : WriteOrFail(packet)))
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

    /// <summary>Ends the write in progress and wakes the thread for what waits behind it, or a caller that drains the queue.</summary>
    private bool WriteFinished(bool goOn)
    {
        lock (queue)
        {
            writing = false;
            if (queue.Count > 0 || handedBack != null || drainWaiters > 0)
                Monitor.PulseAll(queue);
        }
        return goOn;
    }

    /// <summary>
    /// Waits for the next packet, and for a direct write to end; false when cancelled meanwhile. A line whose
    /// direct write failed comes first, with its failure, and is not written again.
    /// </summary>
    private bool TryTake(out TcpPacket? packet, out (TcpPacket Packet, NetworkStream Target, Exception Failure)? failed)
    {
        failed = null;
        lock (queue)
        {
            while ((queue.Count == 0 && handedBack == null) || writing)
            {
                Monitor.Wait(queue);
                if (CancelToken.IsCancelRequest)
                {
                    packet = null;
                    return false;
                }
            }
            if (handedBack is { } direct)
                (packet, failed, handedBack) = (direct.Packet, direct, null);
            else
                packet = queue.Dequeue();
            writing = true;
            return true;
        }
    }

    // Under the queue's lock: the line keeps its place only when nothing is ahead of it, and the thread is there to take over.
    private bool CanWriteNow(TcpPacket packet) =>
        !writing && queue.Count == 0 && handedBack == null && HasThread && !CancelToken.IsCancelRequest
        && packet.Data is { Length: > 0 and <= DirectLineLimit };

    // A write the send buffer cannot take at once would hold the adding thread (the main one) until the peer reads.
    private static bool HasRoom(NetworkStream target)
    {
        try
        {
            return target.Socket.Poll(0, SelectMode.SelectWrite);
        }
        catch (Exception e) when (e is SocketException or ObjectDisposedException)
        {
            return false;
        }
    }

    /// <summary>
    /// Writes a line on the adding thread, then reports it sent before the next line may go, as the thread
    /// does. A failed write is handed to the writer thread, which reports it, and ends, as for a line of its own.
    /// </summary>
    private void WriteDirect(TcpPacket packet, NetworkStream target)
    {
        try
        {
            target.Write(packet.Data!);
        }
        catch (Exception e)
        {
            lock (queue)
            {
                handedBack = (packet, target, e);
                writing = false;
                Monitor.PulseAll(queue);
            }
            return;
        }
        // A sender's callback that throws reaches the adding thread, and must not leave the write in progress.
        try
        {
            (packet as TcpSendPacket)?.Sent();
            ReportSent(packet);
        }
        finally
        {
            WriteFinished(true);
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
        ReportSent(packet);
        return true;
    }

    // Nothing is posted while nobody listens: a request hears of its own line through the packet.
    private void ReportSent(TcpPacket packet)
    {
        if (PacketSent is { } listeners)
            MessageQueue.Invoke(listeners, this, new TcpPacketEventArgs(packet));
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
        RaisePacketError(target);
        return false;
    }
}
