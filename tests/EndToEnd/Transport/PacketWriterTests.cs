using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;
using Korvath.EndToEnd.Support;
using Pellmoor.ClientFramework.Net.Tcp;
using Pellmoor.ClientFramework.Net.Tcp.Packet;

namespace Korvath.EndToEnd.Transport;

/// <summary>
/// The writer over a bare socket pair: lines written by the adding thread or by the writer thread keep their
/// order and are each reported once, and a failed write is reported as the writer's own failure.
/// </summary>
public sealed class PacketWriterTests : IDisposable
{
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly TcpClient client = new();
    private readonly TcpPacketWriter writer = new();
    private readonly ConcurrentQueue<string> events = new();
    private Socket peer = null!;

    public PacketWriterTests() => writer.PacketError += (_, _) => events.Enqueue("writer error");

    public void Dispose()
    {
        writer.Dispose();
        client.Dispose();
        peer?.Dispose();
        listener.Stop();
    }

    private async Task ConnectAsync()
    {
        listener.Start();
        var accepting = listener.AcceptSocketAsync();
        await client.ConnectAsync(IPAddress.Loopback, ((IPEndPoint)listener.LocalEndpoint).Port);
        peer = await accepting;
        writer.SetStream(client.GetStream());
    }

    // Everything the peer reads until the count of line feeds, as lines.
    private async Task<List<string>> ReadLinesAsync(int count)
    {
        var text = new StringBuilder();
        var buffer = new byte[65536];
        var lines = 0;
        using var stop = new CancellationTokenSource(MainThread.Cap);
        while (lines < count)
        {
            var read = await peer.ReceiveAsync(buffer, SocketFlags.None, stop.Token);
            Assert.True(read > 0, "the peer's socket closed");
            var part = Encoding.UTF8.GetString(buffer, 0, read);
            lines += part.Count(c => c == '\n');
            text.Append(part);
        }
        return [.. text.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries)];
    }

    private static TcpSendPacket Line(string text, ConcurrentQueue<string> reports, int? threadOfSent = null)
    {
        var packet = new TcpSendPacket(text);
        packet.OnPacketSent = () => reports.Enqueue("sent " + text + (threadOfSent == Environment.CurrentManagedThreadId ? " here" : ""));
        packet.OnPacketFailedToSend += () => reports.Enqueue("failed " + text);
        return packet;
    }

    [Fact]
    public async Task Lines_added_by_several_threads_at_once_arrive_whole_in_each_threads_order_and_are_each_reported_sent_once()
    {
        await ConnectAsync();
        var reports = new ConcurrentQueue<string>();
        const int Threads = 4, Lines = 300;
        // Every seventh line is longer than a direct write takes, so both roads run side by side.
        var adders = Enumerable.Range(0, Threads).Select(t => new Thread(() =>
        {
            for (var i = 0; i < Lines; i++)
                writer.Add(Line(t + " " + i + (i % 7 == 0 ? " " + new string('x', 3000) : ""), reports));
        })).ToList();
        adders.ForEach(a => a.Start());
        var read = await ReadLinesAsync(Threads * Lines);
        adders.ForEach(a => a.Join());

        Assert.Equal(Threads * Lines, read.Count);
        for (var t = 0; t < Threads; t++)
            Assert.Equal(Enumerable.Range(0, Lines), read.Select(l => l.Split(' ')).Where(p => p[0] == t.ToString(System.Globalization.CultureInfo.InvariantCulture)).Select(p => int.Parse(p[1], System.Globalization.CultureInfo.InvariantCulture)));
        Assert.True(writer.Drain(MainThread.Cap));
        Assert.Equal(Threads * Lines, reports.Count(r => r.StartsWith("sent ", StringComparison.Ordinal)));
        Assert.Equal(Threads * Lines, reports.Distinct().Count());
    }

    [Fact]
    public async Task A_caller_draining_while_the_adding_thread_writes_its_own_line_is_woken_when_that_write_ends()
    {
        await ConnectAsync();
        var reports = new ConcurrentQueue<string>();
        writer.Add(Line("first", reports));
        await ReadLinesAsync(1);
        Assert.True(writer.Drain(MainThread.Cap));
        using var held = new ManualResetEventSlim();
        using var release = new ManualResetEventSlim();
        // The sent report runs on the adding thread before its write counts as ended: holding it there keeps the write in progress.
        var line = new TcpSendPacket("held");
        line.OnPacketSent = () =>
        {
            held.Set();
            release.Wait(MainThread.Cap);
        };
        var adder = new Thread(() => writer.Add(line));
        adder.Start();
        Assert.True(held.Wait(MainThread.Cap));
        var waited = Task.Run(() => writer.Drain(MainThread.Cap));
        await Task.Delay(100);
        Assert.False(waited.IsCompleted);
        release.Set();

        // Not woken, the drain would sit out its whole limit before it looked again.
        Assert.True(await waited.WaitAsync(MainThread.Cap / 4));
        adder.Join();
    }

    [Fact]
    public async Task A_short_line_on_an_idle_connection_the_writer_serves_is_written_by_the_adding_thread_and_others_by_the_writer()
    {
        await ConnectAsync();
        var reports = new ConcurrentQueue<string>();
        // The first line of a connection goes through the writer thread, which takes the stream then.
        writer.Add(Line("first", reports, Environment.CurrentManagedThreadId));
        await ReadLinesAsync(1);
        Assert.True(writer.Drain(MainThread.Cap));
        // Async steps move the test between threads: each line is told the thread that adds it.
        writer.Add(Line("short", reports, Environment.CurrentManagedThreadId));
        writer.Add(Line("long " + new string('y', TcpPacketWriter.DirectLineLimit), reports, Environment.CurrentManagedThreadId));
        await ReadLinesAsync(2);
        Assert.True(writer.Drain(MainThread.Cap));

        Assert.Equal(["sent first", "sent short here", "sent long " + new string('y', TcpPacketWriter.DirectLineLimit)], reports);
    }

    [Fact]
    public async Task After_the_peer_resets_the_connection_every_line_is_reported_once_and_the_writer_fails_once()
    {
        using var log = new LogCapture();
        await ConnectAsync();
        var reports = new ConcurrentQueue<string>();
        writer.Add(Line("first", reports));
        await ReadLinesAsync(1);
        Assert.True(writer.Drain(MainThread.Cap));

        peer.LingerState = new LingerOption(true, 0);
        peer.Close();
        var added = 0;
        await MainThread.UntilAsync(() =>
        {
            writer.Add(Line("line " + added++, reports));
            return reports.Any(r => r.StartsWith("failed ", StringComparison.Ordinal));
        }, "a failed write");
        await MainThread.UntilAsync(() => events.Contains("writer error"), "the writer's failure");
        await MainThread.ForAsync(TimeSpan.FromMilliseconds(100));

        Assert.Single(events);
        Assert.Single(reports, r => r.StartsWith("failed ", StringComparison.Ordinal));
        // Each line once at most: those after the failure wait for the next connection, which drops them.
        Assert.Equal(reports.Count, reports.Distinct().Count());
        Assert.DoesNotContain(log.Entries, e => e.StartsWith("exception: ", StringComparison.Ordinal));
    }
}
