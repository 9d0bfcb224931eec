using System.Text.Json.Nodes;
using Korvath.LocalServer;
using Pellmoor.ClientFramework.Net.Command;

namespace Korvath.EndToEnd.Support;

/// <summary>
/// One test's client network on a manual clock against the fixture's server, with the lines the server
/// got from it since the session began.
/// </summary>
internal sealed class CommandSession : IDisposable
{
    private readonly LinesSince lines;

    private CommandSession(LocalGameServer server)
    {
        Server = server;
        lines = new LinesSince(server);
        Network = new ClientNetwork(Clock.Timers);
    }

    public LocalGameServer Server { get; }

    public TestClock Clock { get; } = new();

    public ClientNetwork Network { get; }

    public NetCommandHandler Handler => Network.CommandHandler;

    public static async Task<CommandSession> StartAsync(LocalGameServer server, bool logIn = true)
    {
        MainThread.RunFrame();
        await MainThread.UntilAsync(() => server.Script.OpenConnectionCount == 0, "earlier connections closed");
        var session = new CommandSession(server);
        if (logIn)
            await session.Network.ConnectAndLogInAsync(server);
        return session;
    }

    public CommandProbe Queue(string path, string? parameters = null, bool recoverableSyncError = false) =>
        new CommandProbe(path, parameters, recoverableSyncError).QueueOn(Handler);

    /// <summary>The lines the server got in this session, the login lines included.</summary>
    public IReadOnlyList<string> Lines() => lines.All();

    public IReadOnlyList<string> CallLines() => lines.Starting("call");

    public Task UntilCallsAsync(int count) => MainThread.UntilAsync(() => CallLines().Count >= count, count + " call lines at the server");

    public Task UntilAsync(Func<bool> condition, string what) => MainThread.UntilAsync(condition, what);

    /// <summary>
    /// Moves the client's clock on and drains what the timers that came due posted: a retry or a resend
    /// has been handed to the writer by the time this returns.
    /// </summary>
    public void Advance(double seconds)
    {
        Clock.Advance(seconds);
        MainThread.RunFrame();
        MainThread.RunFrame();
    }

    /// <summary>Waits until the request in flight has been written, so its response time-out runs.</summary>
    public Task UntilWrittenAsync() => UntilAsync(
        () => Handler.GetRequestQueue().GetProcessingRequests() is [{ } request] && request.GetSentTime() > 0,
        "the request in flight written");

    /// <summary>Sends a success reply for a request id, as the server would answer it.</summary>
    public void Reply(int requestId) => Server.Script.PushPacket(new JsonObject
    {
        ["type"] = "success",
        ["error"] = 0,
        ["time"] = TestClock.ServerStartSeconds,
        ["data"] = new JsonObject { ["request_id"] = requestId },
    });

    public void Dispose()
    {
        Network.Dispose();
        Clock.Dispose();
    }
}
