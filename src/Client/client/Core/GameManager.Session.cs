using Pellmoor.ClientEngine.Net;
using Pellmoor.ClientEngine.Scene;

namespace Pellmoor.ClientEngine.Core;

public partial class GameManager
{
    private volatile IGameSession? gameSession;

    /// <summary>A new session has been created and initialised; the session is the source.</summary>
    public event EventHandler? SessionStartedEvent;

    public GameSceneManager SceneManager { get; } = new();

    /// <summary>Answers the server's "state" lines for the life of this manager.</summary>
    public NetworkStateReporter NetworkStateReporter { get; private set; } = null!;

    /// <summary>The session factory and the seams each new session is built with.</summary>
    public GameSessionHandler SessionHandler { get; set; } = new();

    /// <summary>The current session, or null when there is no manager or no session.</summary>
    public static IGameSession? GetGameSessionHelper() => (GameClient.GetManager() as GameManager)?.gameSession;

    public IGameSession? GetGameSession() => gameSession;

    /// <summary>Disposes the previous session, then creates and initialises the next.</summary>
    public IGameSession StartGame()
    {
        DisposeSession();
        var session = SessionHandler.CreateGameSession(this);
        gameSession = session;
        session.Init();
        SessionStartedEvent?.Invoke(session, EventArgs.Empty);
        return session;
    }

    private void AttachNetworkStateReporter()
    {
        NetworkStateReporter = new NetworkStateReporter(this);
        NetworkStateReporter.Attach();
    }

    private void DisposeSession()
    {
        var previous = gameSession;
        gameSession = null;
        previous?.Dispose();
    }
}
