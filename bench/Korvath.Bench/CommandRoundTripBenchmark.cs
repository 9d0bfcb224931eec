using BenchmarkDotNet.Attributes;
using Korvath.Bench.Net;
using Korvath.LocalServer;
using Korvath.LocalServer.Commands;
using Pellmoor.ClientFramework.Net.Command;

namespace Korvath.Bench;

/// <summary>
/// Commands answered by the local server, one in flight at a time: through the client's command handler
/// (the main thread draining its queue without pause), beside bare "call" lines on a socket. Every figure
/// is per command. In the game the queue is drained once a frame, and a reply takes two drains.
/// </summary>
[MemoryDiagnoser]
public class CommandRoundTripBenchmark
{
    private const int CommandsPerOperation = 100;
    private const string Path = "/bench/noop";

    private LocalGameServer server = null!;
    private BenchNetwork network = null!;
    private RawGameSocket raw = null!;
    private int answered;
    private int rawRequestId;

    [GlobalSetup]
    public async Task SetupAsync()
    {
        server = new LocalGameServer();
        server.RegisterCommand(Path, _ => CommandResult.Ok());
        await server.StartAsync(new LocalServerOptions { PingInterval = TimeSpan.Zero });
        network = new BenchNetwork();
        await network.LogInAsync(server);
        raw = new RawGameSocket();
        await raw.LogInAsync(server);
    }

    [Benchmark(Baseline = true, OperationsPerInvoke = CommandsPerOperation)]
    public int BareSocketCalls()
    {
        var bytes = 0;
        for (var i = 0; i < CommandsPerOperation; i++)
        {
            raw.Write("call " + ++rawRequestId + " " + Path);
            bytes += raw.ReadFrame();
        }
        return bytes;
    }

    [Benchmark(OperationsPerInvoke = CommandsPerOperation)]
    public int QueuedCommands()
    {
        answered = 0;
        for (var i = 0; i < CommandsPerOperation; i++)
        {
            var command = new NetCommand(Path);
            network.CommandHandler.QueueCommand(command);
            command.ResponseReceived += OnAnswered;
        }
        BenchNetwork.PumpUntil(() => answered == CommandsPerOperation);
        return answered;
    }

    [GlobalCleanup]
    public async Task CleanupAsync()
    {
        raw.Dispose();
        network.Dispose();
        await server.DisposeAsync();
    }

    private void OnAnswered(object? source, EventArgs e) => answered++;
}
