/*
 * Checks that a packet stream thread serves a stream handed over while an earlier run is ending or
 * after it has ended. WindingDownIO replaces the thread's work: a run publishes the current stream
 * and then ends, with the first run held until LetFirstRunEnd. SetStream hands over a stream, and
 * NextServed waits for a run to take it. Real loopback connections supply the streams.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using Pellmoor.ClientFramework.Net.Tcp;

namespace Korvath.Client.Tests.Framework.Net.Tcp;

public sealed class TcpPacketStreamIOTests : IDisposable
{
    /// <summary>
    /// Bounds the waits, so a broken hand-over fails after five seconds instead of hanging.
    /// </summary>
    private static readonly TimeSpan Cap = TimeSpan.FromSeconds(5);

    private readonly List<IDisposable> sockets = [];

    [Fact]
    public void A_stream_handed_over_while_the_thread_winds_down_from_a_failed_one_is_still_served()
    {
        using var io = new WindingDownIO();
        var first = NewStream();
        var second = NewStream();

        io.SetStream(first);
        Assert.Same(first, io.NextServed());
        // The thread has given up on the first stream but is still alive when the reconnect lands.
        io.SetStream(second);
        // The second stream is already set by now, so the end of the first run must not lose it.
        io.LetFirstRunEnd();

        Assert.Same(second, io.NextServed());
    }

    [Fact]
    public void A_thread_that_ends_with_no_newer_stream_is_started_again_by_the_next_one()
    {
        using var io = new WindingDownIO();
        // The event stays set once signalled, so releasing the first run before it starts keeps it
        // from waiting.
        io.LetFirstRunEnd();
        var first = NewStream();
        io.SetStream(first);
        Assert.Same(first, io.NextServed());
        Assert.True(SpinWait.SpinUntil(() => !io.IsRunning, Cap));

        var second = NewStream();
        io.SetStream(second);

        Assert.Same(second, io.NextServed());
    }

    public void Dispose()
    {
        foreach (var socket in sockets)
            socket.Dispose();
    }

    /// <summary>The client end of a fresh loopback connection.</summary>
    private NetworkStream NewStream()
    {
        // Port 0 lets the system pick a free port. Connect can finish before AcceptTcpClient
        // because the started listener holds the connection in its backlog.
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        var client = new TcpClient();
        client.Connect((IPEndPoint)listener.LocalEndpoint);
        var server = listener.AcceptTcpClient();
        listener.Stop();
        // Both ends are kept until Dispose, so the connection stays open for the whole test.
        sockets.Add(client);
        sockets.Add(server);
        return client.GetStream();
    }

    /// <summary>Each run takes the current stream and ends at once, as on a failed read; the first run ends only when let.</summary>
    private sealed class WindingDownIO : TcpPacketStreamIO
    {
        private readonly BlockingCollection<NetworkStream?> served = [];
        private readonly ManualResetEventSlim firstRunMayEnd = new();
        private int runs;
        private volatile bool running;

        public bool IsRunning => running;

        protected override string ThreadName => "WindingDownIO";

        public NetworkStream? NextServed() =>
            served.TryTake(out var stream, Cap) ? stream : throw new TimeoutException("No stream served within " + Cap);

        public void LetFirstRunEnd() => firstRunMayEnd.Set();

        protected override void Run()
        {
            // Set before the stream is published, so once NextServed has returned, a false
            // IsRunning means that run is at its end.
            running = true;
            served.Add(CurrentStream());
            if (Interlocked.Increment(ref runs) == 1)
                firstRunMayEnd.Wait(Cap);
            running = false;
        }

        protected override void Dispose(bool disposing)
        {
            base.Dispose(disposing);
            if (disposing)
                firstRunMayEnd.Dispose();
        }
    }
}
