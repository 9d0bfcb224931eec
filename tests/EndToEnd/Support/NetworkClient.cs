using System.Collections.Concurrent;
using Korvath.LocalServer;
using Pellmoor.ClientEngine.Config;
using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Net;
using Pellmoor.ClientFramework.Net.Command;
using Pellmoor.ClientFramework.Net.Common;
using Pellmoor.ClientFramework.Net.Event;

namespace Korvath.EndToEnd.Support;

/// <summary>
/// The client's network layer as the game manager owns it, with the engine HTTP handler and a game
/// information of its own, on a manual clock for its timers. Records every state change and desync, and
/// reads back what the server heard from it since it was made.
/// </summary>
internal sealed class NetworkClient : IDisposable
{
    private readonly ConcurrentQueue<TcpConnectionState> states = new();
    private readonly ConcurrentQueue<DesyncEventArgs> desyncs = new();
    private readonly LinesSince lines;
    private readonly ILogger previousLogger;
    private readonly TailLogger log;
    private readonly long httpMark;
    private readonly int connectionMark;

    private static readonly System.Collections.Concurrent.ConcurrentDictionary<string, string> DeviceKeys = new(StringComparer.Ordinal);

    private NetworkClient(LocalGameServer server, string httpBaseAddress, string? deviceId, string? dataPath)
    {
        Server = server;
        lines = new LinesSince(server);
        httpMark = server.Script.HttpRequestMark;
        connectionMark = server.Script.ConnectionCount;
        Engine = new HeadlessClient(Clock.Timers, dataPath);
        // A device started again keeps its login key, as its config.json would: the server opens a new account for
        // a new key on a device it knows.
        Engine.Manager.ConfigFile = deviceId is null ? new ConfigFile() : new ConfigFile { Key = DeviceKeys.GetOrAdd(deviceId, _ => new ConfigFile().Key!) };
        Information = new GameInformation(new ServerEnvironment(ServerType.Live, httpBaseAddress, "live", GameBuildInfo.BuildVersion))
        {
            DeviceUID = deviceId ?? "device-" + Guid.NewGuid().ToString("N"),
            UserAgent = "Desktop | Desktop",
        };
        Information.SetGameManager(Engine.Manager);
        Engine.Manager.SetGameInformationProvider(Information);
        Network.SetHttpHandler(Engine.Http);
        Network.DesyncEvent += (_, e) => desyncs.Enqueue(e);
        Connection.StateChangeEvent += (source, _) => states.Enqueue((TcpConnectionState)source!);
        // The lines still reach whatever logger a test installed before.
        previousLogger = FrameworkLogger.Instance().GetLogger();
        log = new TailLogger(previousLogger);
        FrameworkLogger.Instance().SetLogger(log);
    }

    public LocalGameServer Server { get; }

    public TestClock Clock { get; } = new();

    public HeadlessClient Engine { get; }

    public GameInformation Information { get; }

    public NetworkHandler Network => Engine.Manager.NetworkHandler;

    public TcpConnectionStateHandler Connection => Network.GetConnectionStateHandler();

    public TcpConnectionState State => Connection.GetConnectionState();

    public IReadOnlyList<TcpConnectionState> States => states.ToArray();

    public IReadOnlyList<DesyncEventArgs> Desyncs => desyncs.ToArray();

    /// <summary>
    /// A client of the server once the connections of earlier tests are closed; <paramref name="besideOthers"/>
    /// starts a second device of the same test at once. A <paramref name="deviceId"/> and <paramref name="dataPath"/>
    /// given again start the same device anew, as a player reopening the game.
    /// </summary>
    public static async Task<NetworkClient> StartAsync(
        LocalGameServer server, string? httpBaseAddress = null, bool besideOthers = false, string? deviceId = null, string? dataPath = null)
    {
        MainThread.RunFrame();
        if (!besideOthers)
            await MainThread.UntilAsync(() => server.Script.OpenConnectionCount == 0, "earlier connections closed");
        return new NetworkClient(server, httpBaseAddress ?? server.HttpBaseAddress, deviceId, dataPath);
    }

    /// <summary>Starts an attempt and steps frames until the connection is Ready.</summary>
    public void ConnectToReady()
    {
        Connection.StartConnect();
        Until(() => State == TcpConnectionState.Ready, "Ready");
    }

    /// <summary>Steps frames (real time, capped) until the condition holds.</summary>
    public void Until(Func<bool> condition, string what)
    {
        if (!Engine.FramesUntil(condition))
            throw new TimeoutException("Not within " + HeadlessClient.Cap.TotalSeconds + " s: " + what
                + "; the connection went " + string.Join(" > ", States) + ", desyncs " + Desyncs.Count
                + Environment.NewLine + string.Join(Environment.NewLine, log.Lines));
    }

    /// <summary>Steps frames for a while in real time, for what only the network can bring (a late packet).</summary>
    public void Idle(int milliseconds = 150) => Engine.FramesUntil(() => false, TimeSpan.FromMilliseconds(milliseconds));

    /// <summary>
    /// Moves the timers' clock on and steps the frames in which what came due runs: a reconnect has begun
    /// its authentication (<see cref="Attempts"/>, <c>Engine.Http.RunningCount</c>) by the time this
    /// returns, so nothing that did not happen needs real time to show it.
    /// </summary>
    public void Advance(double seconds)
    {
        Clock.Advance(seconds);
        for (var i = 0; i < 3; i++)
            Engine.Frame();
    }

    /// <summary>How many connection attempts have begun, each with its authentication.</summary>
    public int Attempts => States.Count(s => s == TcpConnectionState.Authenticating);

    public CommandProbe Queue(string path, string? parameters = null) =>
        new CommandProbe(path, parameters, recoverableSyncError: false).QueueOn(Network.CommandHandler);

    /// <summary>The lines the server got from this client.</summary>
    public IReadOnlyList<string> Lines() => lines.All();

    public IReadOnlyList<string> LoginLines() => lines.Starting("login");

    public IReadOnlyList<string> CallLines() => lines.Starting("call");

    /// <summary>How many device authentications reached the server from this client.</summary>
    public int Authentications => Server.Script.HttpRequestsSince(httpMark).Count(r => r.Path == "/auth/device");

    public int TcpConnections => Server.Script.ConnectionCount - connectionMark;

    public void Dispose()
    {
        Engine.Dispose();
        if (FrameworkLogger.Instance().GetLogger() == log)
            FrameworkLogger.Instance().SetLogger(previousLogger);
        Clock.Dispose();
        MainThread.RunFrame();
    }

    /// <summary>The framework's last lines, for a wait that timed out to say what the connection went through.</summary>
    private sealed class TailLogger(ILogger inner) : ILogger
    {
        private readonly ConcurrentQueue<string> lines = new();

        public IEnumerable<string> Lines => lines.ToArray();

        public void MessageLog(string message)
        {
            Add(message);
            inner.MessageLog(message);
        }

        public void MessageLogWarning(string message)
        {
            Add("Warning: " + message);
            inner.MessageLogWarning(message);
        }

        public void MessageLogError(string message)
        {
            Add("Error: " + message);
            inner.MessageLogError(message);
        }

        public void MessageLogException(Exception exception)
        {
            Add("Exception: " + exception.Message);
            inner.MessageLogException(exception);
        }

        private void Add(string line)
        {
            lines.Enqueue(line);
            while (lines.Count > 40)
                lines.TryDequeue(out _);
        }
    }
}
