using Korvath.Client.Tests.Gamedata;
using Korvath.Client.Tests.Gamedata.Caches;
using Korvath.Client.Tests.Model.Players;
using Korvath.Client.Tests.Support;
using Korvath.Data;
using Korvath.Engine.Time;
using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Time;

namespace Korvath.Client.Tests.Model.Controller;

/// <summary>
/// The sample store and caches in a fresh game manager with a started game session, whose server clock
/// the test sets; a loaded player gets its controller the way the session hands it over. The manager it
/// replaced is installed again when it is disposed.
/// </summary>
internal sealed class ControllerWorld : IDisposable
{
    public const long Noon = PlayerWorld.Midnight + 12 * 3600;

    // The shipped static map is already there, as it is after a first visit to the map: a switch to the
    // map view opens it at once, whatever the thread pool's timers have done by then.
    private static readonly Lazy<SampleGame> sample = new(() =>
    {
        var game = SampleGame.Loaded();
        game.Caches.WorldMapCache.WorldMap = Korvath.Data.WorldMap.Load(File.ReadAllBytes(Path.Combine(RepositoryFiles.Root, "data", "worldmap", "Worldmap")));
        return game;
    });

    private readonly IGameManager? previous = GameClient.GetManager();

    public ControllerWorld(long serverTime = Noon)
    {
        MainThreadQueue.Clear();
        (Manager, Log) = GameLogCapture.InstallManager();
        Manager.SetInstanceManager(sample.Value.Caches);
        TestStores.Install(sample.Value.Store);
        Manager.SetGameSessionHandler(new GameSessionHandler(Manager) { TimerClock = new ManualClock() });
        Manager.StartGame();
        Session = (GameSession)Manager.GetGameSession()!;
        SetTime(serverTime);
    }

    public GameManager Manager { get; }

    public RecordingLogger Log { get; }

    public GameSession Session { get; }

    public static void SetTime(long serverTime) => TimerManager.Instance()!.SetServerTime(serverTime);

    /// <summary>A player from the record, handed to the session, which gives it its controller.</summary>
    public Data.Player Load(PlayerMold mold)
    {
        var player = PlayerWorld.Build(mold);
        Session.SetPlayer(PlayedTutorials.Mark(player));
        return player;
    }

    public PlayerController Controller(Data.Player player) => player.Controller!;

    /// <summary>The game scene starts and its queued scene start runs, as at the next frame.</summary>
    public void StartScene()
    {
        Session.SceneInit();
        MainThreadQueue.RunFrame();
    }

    public void Dispose()
    {
        Manager.QuitGame();
        if (previous != null)
            GameClient.SetManager(previous);
        Data.Player.SetCurrentPlayer(null);
        MainThreadQueue.Clear();
    }
}
