using System.Diagnostics;
using System.Diagnostics.Tracing;
using Korvath.Bench.Net;
using Korvath.LocalServer;
using Korvath.LocalServer.Commands;
using Pellmoor.ClientFramework.Net.Command;
using Pellmoor.ClientFramework.Threading.Messaging;

namespace Korvath.Bench.Commands;

/// <summary>
/// Command round trips as the suite's CommandRoundTripBenchmark makes them, one in flight, beside bare
/// "call" lines on a socket, round by round; with the bytes the main thread (the one draining the queue)
/// allocates per command, and optionally where they go by type.
/// </summary>
internal static class CommandProbe
{
    private const string Path = "/bench/noop";
    private const int PerRound = 500;

    private static int answered;
    private static int posted;
    private static int seen;

    private static void OnAnswered(object? source, EventArgs e) => answered++;

    public static int Run(int rounds, bool byType, bool traced)
    {
        var trace = traced ? new Trace() : null;
        var server = new LocalGameServer();
        server.RegisterCommand(Path, _ => CommandResult.Ok());
        server.StartAsync(new LocalServerOptions { PingInterval = TimeSpan.Zero }).GetAwaiter().GetResult();
        using var network = new BenchNetwork();
        network.LogInAsync(server).GetAwaiter().GetResult();
        using var raw = new RawGameSocket();
        raw.LogInAsync(server).GetAwaiter().GetResult();
        using var types = byType ? new AllocListener(callingThreadOnly: true) : null;
        // Only the drains that have something to run are timed: the empty ones are the wait for the reply.
        MessageHandler.Instance.GetMessageQueue().Posted += () => Interlocked.Increment(ref posted);
        var requestId = 0;
        var ratios = new List<double>();
        var bares = new List<double>();
        var queued = new List<double>();
        var mainBytes = new List<double>();
        var processBytes = new List<double>();
        var busyTimes = new List<double>();
        var wakes = new List<double>();
        // Each call's own time: a round's mean moves with a few slow calls, the median of the calls does not.
        var bareCalls = new List<double>();
        var commandCalls = new List<double>();
        using var wake = new ThreadWake();
        for (var round = -3; round < rounds; round++)
        {
            var start = Stopwatch.GetTimestamp();
            for (var i = 0; i < PerRound; i++)
            {
                var callStart = Stopwatch.GetTimestamp();
                raw.Write("call " + ++requestId + " " + Path);
                raw.ReadFrame();
                if (round >= 0)
                    bareCalls.Add(Us(Stopwatch.GetTimestamp() - callStart));
            }
            var bare = Stopwatch.GetElapsedTime(start).TotalMicroseconds / PerRound;
            answered = 0;
            var main = GC.GetAllocatedBytesForCurrentThread();
            var all = GC.GetTotalAllocatedBytes(true);
            if (types != null && round >= 0)
                types.Counting = true;
            start = Stopwatch.GetTimestamp();
            long busy = 0;
            var idle = new SpinWait();
            for (var i = 0; i < PerRound; i++)
            {
                var sending = ThreadCpu.Nanoseconds();
                var queuedAt = Stopwatch.GetTimestamp();
                var command = new NetCommand(Path);
                network.CommandHandler.QueueCommand(command);
                command.ResponseReceived += OnAnswered;
                busy += ThreadCpu.Nanoseconds() - sending;
                if (trace != null)
                    trace.Follow(network, queuedAt, Stopwatch.GetTimestamp());
                while (answered < i + 1)
                {
                    var now = Volatile.Read(ref posted);
                    if (now == seen)
                    {
                        // As a frame loop waits for its next frame, not holding a processor the reader may need.
                        idle.SpinOnce(sleep1Threshold: -1);
                        continue;
                    }
                    seen = now;
                    idle.Reset();
                    var cpu = ThreadCpu.Nanoseconds();
                    MessageHandler.Instance.ProcessQueue();
                    busy += ThreadCpu.Nanoseconds() - cpu;
                }
                trace?.Answered(round >= 0);
                if (round >= 0)
                    commandCalls.Add(Us(Stopwatch.GetTimestamp() - queuedAt));
            }
            var commands = Stopwatch.GetElapsedTime(start).TotalMicroseconds / PerRound;
            trace?.EndRound(round >= 0);
            var mainBusy = busy / 1e3 / PerRound;
            if (types != null)
                types.Counting = false;
            var mainPer = (GC.GetAllocatedBytesForCurrentThread() - main) / (double)PerRound;
            var allPer = (GC.GetTotalAllocatedBytes(true) - all) / (double)PerRound;
            var wakeUp = wake.Measure(PerRound);
            if (round < 0)
                continue;
            wakes.Add(wakeUp);
            bares.Add(bare);
            queued.Add(commands);
            ratios.Add(commands / bare);
            mainBytes.Add(mainPer);
            processBytes.Add(allPer);
            busyTimes.Add(mainBusy);
            Console.WriteLine($"round {round + 1,2}: bare {bare,7:F1} us  command {commands,7:F1} us  x{commands / bare:F2}  main thread {mainPer,6:F0} B {mainBusy,5:F1} us cpu  process {allPer,6:F0} B  thread wake {wakeUp,5:F1} us");
        }
        Console.WriteLine($"median: bare {Median(bares):F1} us  command {Median(queued):F1} us  round by round x{Median(ratios):F2}  main thread {Median(mainBytes):F0} B and {Median(busyTimes):F1} us of processor a command  process {Median(processBytes):F0} B  thread wake {Median(wakes):F1} us");
        Console.WriteLine($"each call: bare p50 {Percentile(bareCalls, 0.5):F1} p90 {Percentile(bareCalls, 0.9):F1} p99 {Percentile(bareCalls, 0.99):F1} us  command p50 {Percentile(commandCalls, 0.5):F1} p90 {Percentile(commandCalls, 0.9):F1} p99 {Percentile(commandCalls, 0.99):F1} us  medians x{Percentile(commandCalls, 0.5) / Percentile(bareCalls, 0.5):F2}");
        types?.Print(20);
        trace?.Print();
        server.DisposeAsync().AsTask().GetAwaiter().GetResult();
        return 0;
    }

    // Where one command's time goes: queued to written (the writer thread's wake and write, or the main
    // thread's own write of a short line, which ends inside the queue call), written to the reply's frame
    // read (the server and the socket), read to answered (parse, posts, main thread).
    private sealed class Trace
    {
        private static readonly System.Reflection.FieldInfo LineField =
            typeof(NetCommandRequest).GetField("line", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!;

        private readonly List<double> toWire = [];
        private readonly List<double> toReply = [];
        private readonly List<double> toAnswer = [];
        private long queuedAt;
        private long writtenAt;
        private long readAt;
        private long queueReturnedAt;
        private bool attached;

        public void Follow(BenchNetwork network, long queued, long queueReturned)
        {
            queueReturnedAt = queueReturned;
            if (!attached)
            {
                attached = true;
                network.TcpHandler.PacketReader.PacketReceived += (_, _) => Volatile.Write(ref readAt, Stopwatch.GetTimestamp());
            }
            queuedAt = queued;
            Volatile.Write(ref writtenAt, 0);
            Volatile.Write(ref readAt, 0);
            var request = network.CommandHandler.GetRequestQueue().GetProcessingRequests()?.FirstOrDefault();
            // Beside the request's own report of its line, which its time-out needs.
            if (request != null && LineField.GetValue(request) is Pellmoor.ClientFramework.Net.Tcp.Packet.TcpSendPacket line)
            {
                var own = line.OnPacketSent;
                line.OnPacketSent = () =>
                {
                    Volatile.Write(ref writtenAt, Stopwatch.GetTimestamp());
                    own?.Invoke();
                };
            }
        }

        public void Answered(bool keep)
        {
            var answeredAt = Stopwatch.GetTimestamp();
            var written = Volatile.Read(ref writtenAt);
            var read = Volatile.Read(ref readAt);
            // Written before the hook was set: by the main thread inside the queue call, so on the wire by its return.
            if (written == 0 && read != 0)
                written = queueReturnedAt;
            if (!keep || written == 0 || read == 0 || written < queuedAt || read < written)
                return;
            toWire.Add(Us(written - queuedAt));
            toReply.Add(Us(read - written));
            toAnswer.Add(Us(answeredAt - read));
        }

        public void EndRound(bool keep) { }

        public void Print() =>
            Console.WriteLine($"traced {toWire.Count} commands, medians: queued to written {Median(toWire):F1} us, written to reply read {Median(toReply):F1} us, read to answered {Median(toAnswer):F1} us");
    }

    // What handing work to a waiting thread costs here: the writer's wake-up is one such hand-over per
    // command that a bare socket call does not make.
    private sealed class ThreadWake : IDisposable
    {
        private readonly object gate = new();
        private readonly Thread thread;
        private long pulsedAt;
        private long wokeAt;
        private bool stop;

        public ThreadWake()
        {
            thread = new Thread(Wait) { IsBackground = true, Name = "ThreadWake" };
            thread.Start();
        }

        /// <summary>The median microseconds from a pulse to the waiting thread running.</summary>
        public double Measure(int times)
        {
            var latencies = new List<double>(times);
            for (var i = 0; i < times; i++)
            {
                Volatile.Write(ref wokeAt, 0);
                lock (gate)
                {
                    pulsedAt = Stopwatch.GetTimestamp();
                    Monitor.PulseAll(gate);
                }
                while (Volatile.Read(ref wokeAt) == 0)
                {
                }
                latencies.Add((Volatile.Read(ref wokeAt) - pulsedAt) * 1e6 / Stopwatch.Frequency);
                Thread.Sleep(0);
            }
            return Median(latencies);
        }

        public void Dispose()
        {
            lock (gate)
            {
                stop = true;
                Monitor.PulseAll(gate);
            }
            thread.Join();
        }

        private void Wait()
        {
            lock (gate)
            {
                while (!stop)
                {
                    Monitor.Wait(gate);
                    Volatile.Write(ref wokeAt, Stopwatch.GetTimestamp());
                }
            }
        }
    }

    // The calling thread's processor time: what its work took, without the time it was not running.
    private static class ThreadCpu
    {
        [System.Runtime.InteropServices.StructLayout(System.Runtime.InteropServices.LayoutKind.Sequential)]
        private struct TimeSpec
        {
            public long Seconds;
            public long Nanos;
        }

        [System.Runtime.InteropServices.DllImport("libc")]
        private static extern int clock_gettime(int clock, out TimeSpec time);

        public static long Nanoseconds()
        {
            clock_gettime(3, out var time);
            return time.Seconds * 1_000_000_000 + time.Nanos;
        }
    }

    private static double Us(long ticks) => ticks * 1e6 / Stopwatch.Frequency;

    private static double Percentile(List<double> values, double at)
    {
        var sorted = values.Order().ToList();
        return sorted.Count == 0 ? 0 : sorted[Math.Min(sorted.Count - 1, (int)(sorted.Count * at))];
    }

    private static double Median(List<double> values)
    {
        var sorted = values.Order().ToList();
        return sorted.Count == 0 ? 0 : sorted[sorted.Count / 2];
    }
}
