using Korvath.Data;
using Korvath.Engine.Time;
using Pellmoor.ClientEngine.Core;

namespace Korvath.Client.Tests.Model.Players;

/// <summary>A real game session started on the installed game manager, for the caches a player reads through it.</summary>
internal sealed class SessionBed : IDisposable
{
    public SessionBed()
    {
        var manager = (GameManager)GameClient.GetManager()!;
        manager.SetGameSessionHandler(new GameSessionHandler(manager) { TimerClock = new ManualClock() });
        manager.StartGame();
        Session = GameSession.GetCurrentSession()!;
    }

    public GameSession Session { get; }

    public AllianceSystemCache Alliances => Session.GetAllianceCache();

    public void Dispose() => Session.Dispose();
}
