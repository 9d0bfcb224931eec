using Korvath.EndToEnd.Loading;
using Korvath.EndToEnd.Support;
using Korvath.LocalServer;
using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientEngine.Loading;
using Pellmoor.ClientEngine.Scene;

namespace Korvath.EndToEnd.Session;

/// <summary>
/// A network client whose game manager has the sample molds and a started session, logged in to the
/// local server; processors that record what reaches them are registered with the session.
/// </summary>
internal sealed class SessionClient : IDisposable
{
    private static readonly Lazy<string> sampleMolds = new(() => File.ReadAllText(Path.Combine(SampleDataServerFixture.DataDirectory, MoldManager.MoldsFileName)));

    private SessionClient(NetworkClient network, Korvath.Engine.Time.IClock? timerClock, Action<GameSessionHandler>? configure)
    {
        Network = network;
        var store = MoldManagerInit.Init();
        var caches = new InstanceManager(store);
        Manager.SetInstanceManager(caches);
        store.GetMoldReader()!.Parse(store, sampleMolds.Value);
        Manager.SetMoldManager(store);
        // As the molds' arrival does in the game: the caches (the shop and its prices among them) are built.
        caches.Init();
        var sessions = new GameSessionHandler(Manager);
        if (timerClock != null)
            sessions.TimerClock = timerClock;
        configure?.Invoke(sessions);
        Manager.SetGameSessionHandler(sessions);
        Manager.StartGame();
        Session = (GameSession)Manager.GetGameSession()!;
        Processors = new RecordingProcessors(Session.GetNetProcessor());
    }

    public NetworkClient Network { get; }

    public GameManager Manager => Network.Engine.Manager;

    public GameSession Session { get; }

    public RecordingProcessors Processors { get; }

    public LocalGameServer Server => Network.Server;

    /// <summary>
    /// A logged-in session; its timers run on <paramref name="timerClock"/> when given, else on the wall clock.
    /// <paramref name="configure"/> may change the session's seams before the session is made.
    /// </summary>
    public static async Task<SessionClient> StartAsync(
        LocalGameServer server, Korvath.Engine.Time.IClock? timerClock = null, Action<GameSessionHandler>? configure = null, bool besideOthers = false)
    {
        var client = new SessionClient(await NetworkClient.StartAsync(server, besideOthers: besideOthers), timerClock, configure);
        client.Network.ConnectToReady();
        return client;
    }

    /// <summary>A logged-in session over a network client the caller made (a device started anew on its own data).</summary>
    public static SessionClient Start(NetworkClient network, Korvath.Engine.Time.IClock? timerClock = null, Action<GameSessionHandler>? configure = null)
    {
        var client = new SessionClient(network, timerClock, configure);
        client.Network.ConnectToReady();
        return client;
    }

    /// <summary>Loading completes without a player, then the game scene starts.</summary>
    public void StartGameScene()
    {
        Session.LoadingCompleted(null, new LoadingStateEvent(LoadingState.Complete, new LoadingStateData(Session.GetLoadingManager()!)));
        var scene = new TestScene(SceneState.Game);
        Manager.SceneManager.SetScene(scene);
        scene.Start();
    }

    public void Until(Func<bool> condition, string what) => Network.Until(condition, what);

    public void Dispose() => Network.Dispose();

    private sealed class TestScene(SceneState state) : IScene
    {
        public event SceneEvent? SceneAwakeEvent;

        public event SceneEvent? SceneStartEvent;

        public SceneState GetState() => state;

        public void Start()
        {
            SceneAwakeEvent?.Invoke(this);
            SceneStartEvent?.Invoke(this);
        }
    }
}
