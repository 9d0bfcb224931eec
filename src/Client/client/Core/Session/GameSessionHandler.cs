using Korvath.Data;
using Korvath.Engine.Time;
using Pellmoor.ClientEngine.Loading;
using Pellmoor.ClientFramework.Threading;

namespace Pellmoor.ClientEngine.Core;

/// <summary>
/// The game manager's session factory, and the seams a session is built with: the loading manager, the
/// clock of its timer manager, and how a player gets its controller.
/// </summary>
public class GameSessionHandler(IGameManager manager) : IGameSessionHandler
{
    /// <summary>Makes the steps of each new session's loading manager; a test may put scripted steps in.</summary>
    public Func<LoadingProcessFactory> LoadingSteps { get; set; } = LoadingProcessFactory.Default;

    /// <summary>The clock the session's timer manager reads.</summary>
    public IClock TimerClock { get; set; } = SystemClock.Instance;

    /// <summary>Runs the session's minute production tick.</summary>
    public ITimerScheduler ProductionTimers { get; set; } = ThreadPoolTimerScheduler.Instance;

    /// <summary>Runs the start delay of the realm's grid requests; the realm controller posts its callbacks to the main thread.</summary>
    public ITimerScheduler RealmTimers { get; set; } = ThreadPoolTimerScheduler.Instance;

    /// <summary>
    /// Gives a newly set player its controller: the controller registers its resource generators with
    /// the session and its scene start with <see cref="GameSession.SceneInitEvent"/>, and calls
    /// <see cref="GameSession.OnPlayerInitialised"/> when that start ends.
    /// </summary>
    public Action<GameSession, Player>? AttachPlayerController { get; set; } = AttachNewController;

    /// <summary>The default hand-over: every loaded player gets a controller of its own session.</summary>
    public static void AttachNewController(GameSession session, Player player) => player.Controller = new PlayerController(session);

    public virtual IGameSession CreateGameSession() => new GameSession(manager, this);
}
