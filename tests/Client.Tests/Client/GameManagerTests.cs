/*
 * Tests the life cycle of GameManager: handing information to the network handler, stopping,
 * quitting and replacing game sessions. The session tests plug in a RecordingSessionHandler, which
 * shares one list of steps with its sessions; they write "create", "init" and "dispose" with their
 * number to it, so the order of calls can be compared as text.
 */
using Korvath.Data;
using Pellmoor.ClientEngine.Config;
using Pellmoor.ClientEngine.Net;
using Pellmoor.ClientEngine.Net.Session;
using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientFramework.Net.Command;
using Pellmoor.ClientFramework.Net.Common;

namespace Korvath.Client.Tests.Client;

public sealed class GameManagerTests
{
    [Fact]
    public void The_manager_hands_its_game_information_to_the_network_handler_and_quits_once()
    {
        var manager = new GameManager();
        var information = new GameInformation(new ServerEnvironment(ServerType.Dev, "https://api.example", "dev", "1.0"));

        manager.SetGameInformationProvider(information);
        manager.QuitGame();
        // A second quit on a disposed manager must return without throwing.
        manager.QuitGame();

        Assert.Same(information, manager.NetworkHandler.GetGameInformationProvider());
        Assert.True(manager.IsDisposed());
    }

    [Fact]
    public void Stopping_the_game_drops_waiting_commands_and_disables_the_connection()
    {
        using var manager = new GameManager();
        var network = manager.NetworkHandler;
        // The connection is enabled and a command queued first, so that the checks after StopGame
        // see a change and not just the initial state.
        network.GetConnectionStateHandler().EnableTcp();
        network.CommandHandler.QueueCommand(new NetCommand("/test/a", null, false));

        manager.StopGame();

        Assert.Equal(0, network.CommandHandler.GetCommandQueue().Count());
        Assert.False(network.GetConnectionStateHandler().IsEnabled());
        Assert.False(network.CommandHandler.IsEnabled());
    }
}

/// <summary>
/// Covers StartGame and QuitGame with sessions; StartGame needs a session handler and throws
/// without one.
/// </summary>
public sealed class GameManagerSessionTests
{
    [Fact]
    public void Each_game_start_disposes_the_old_session_before_making_and_announcing_the_new_one()
    {
        using var manager = new GameManager();
        var handler = new RecordingSessionHandler();
        manager.SetGameSessionHandler(handler);
        var announced = new List<IGameSession>();
        manager.OnSessionInitEvent += announced.Add;

        manager.StartGame();
        manager.StartGame();

        // Session 1 is disposed before session 2 is created, so the two are not live together.
        // Session 2 has no dispose step yet, as the manager is disposed when the test ends.
        Assert.Equal(["create 1", "init 1", "dispose 1", "create 2", "init 2"], handler.Steps);
        // RecordingSession defines no equality, so this compares references: both sessions were
        // announced once, in order of creation.
        Assert.Equal(handler.Sessions, announced);
        Assert.Same(handler.Sessions[1], manager.GetGameSession());
        Assert.True(handler.Sessions[0].IsDisposed);
    }

    [Fact]
    public void Quitting_disposes_the_session_once_and_a_start_without_a_handler_is_refused()
    {
        var manager = new GameManager();
        // Has to come before a handler is set. The refused start leaves the manager usable, since
        // the same one starts normally below.
        Assert.Throws<InvalidOperationException>(manager.StartGame);
        var handler = new RecordingSessionHandler();
        manager.SetGameSessionHandler(handler);
        manager.StartGame();

        manager.QuitGame();
        manager.QuitGame();

        Assert.Equal(1, handler.Steps.Count(s => s == "dispose 1"));
    }

    private sealed class RecordingSessionHandler : IGameSessionHandler
    {
        public List<string> Steps { get; } = [];

        public List<IGameSession> Sessions { get; } = [];

        public IGameSession CreateGameSession()
        {
            // Count is read before the session is added, so the first one gets number 1.
            var session = new RecordingSession(this, Sessions.Count + 1);
            Sessions.Add(session);
            Steps.Add("create " + session.Number);
            return session;
        }
    }

    private sealed class RecordingSession(RecordingSessionHandler handler, int number) : IGameSession
    {
        private bool disposed;

        /// <summary>
        /// The interface requires the event, but nothing raises it here, so subscribers are
        /// discarded.
        /// </summary>
        public event EventHandler? SceneInitEvent { add { } remove { } }

        public event EventHandler? PlayerInitEvent { add { } remove { } }

        public int Number => number;

        public bool IsDisposed => disposed;

        public void Init() => handler.Steps.Add("init " + number);

        /// <summary>
        /// Throws so that a test reaching this far into a session unexpectedly fails at once.
        /// </summary>
        public void LoadGame() => throw new NotSupportedException();

        public Pellmoor.ClientEngine.Loading.LoadingManager? GetLoadingManager() => null;

        public Pellmoor.ClientEngine.Data.Resource.ResourceProducer? GetResourceProducer() => null;

        public NetworkEventHandler GetNetworkEventHandler() => throw new NotSupportedException();

        public Pellmoor.ClientEngine.Data.Watcher.WatcherManager GetWatcherManager() => throw new NotSupportedException();

        public NetworkStatistics GetNetworkStatistics() => throw new NotSupportedException();

        public Player? GetPlayer() => null;

        public void SetPlayer(Player player) => throw new NotSupportedException();

        public ServerConfig? GetServerConfig() => null;

        public void SetServerConfig(ServerConfig? config) => throw new NotSupportedException();

        public void Dispose()
        {
            // Repeated calls record nothing, so a session adds at most one dispose step.
            if (disposed)
                return;
            disposed = true;
            handler.Steps.Add("dispose " + number);
        }
    }
}
