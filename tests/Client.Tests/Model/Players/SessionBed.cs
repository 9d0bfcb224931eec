using Korvath.Data;
using Korvath.Engine.Time;
using Pellmoor.ClientEngine.Core;

namespace Korvath.Client.Tests.Model.Players;

/// <summary>
/// A real game session, for the caches a player reads through it, on a manager of its own over the installed
/// manager's store, caches and logger; the installed manager is put back when the bed is disposed.
/// </summary>
internal sealed class SessionBed : IDisposable
{
    private readonly GameManager previous;
    private readonly GameManager manager = new();

    public SessionBed()
    {
        previous = (GameManager)GameClient.GetManager()!;
        manager.SetLogger(previous.Logger);
        manager.ConfigFile = previous.ConfigFile;
        if (previous.GetMoldManager() is { } store)
            manager.SetMoldManager(store);
        if (previous.InstanceManager is { } caches)
            manager.SetInstanceManager(caches);
        GameClient.SetManager(manager);
        manager.SetGameSessionHandler(new GameSessionHandler(manager) { TimerClock = new ManualClock() });
        manager.StartGame();
        Session = GameSession.GetCurrentSession()!;
    }

    public GameSession Session { get; }

    public AllianceSystemCache Alliances => Session.GetAllianceCache();

    public void Dispose()
    {
        manager.QuitGame();
        GameClient.SetManager(previous);
    }
}
