using System.Reflection;
using Korvath.Client.Tests.Support;
using Korvath.Data;
using Korvath.Engine.Time;
using Pellmoor.ClientEngine.Core;

namespace Korvath.Client.Tests.Sounds;

/// <summary>
/// A game manager with real sessions (each with its own event bus) and a current player, for the sound
/// listener; the process is left with no session and no player afterwards.
/// </summary>
internal sealed class SessionWithSounds : IDisposable
{
    public SessionWithSounds(bool managerFirst = true)
    {
        MainThreadQueue.Clear();
        if (!managerFirst)
            ForgetManager();
        Manager = new GameManager();
        Manager.SetGameSessionHandler(new GameSessionHandler(Manager) { TimerClock = new ManualClock() });
        Player = new Player { UniqueId = 4101 };
        if (managerFirst)
            Install();
    }

    public GameManager Manager { get; }

    public Player Player { get; }

    /// <summary>Registers the manager, starts a session and makes the player current.</summary>
    public void Install()
    {
        GameClient.SetManager(Manager);
        StartSession();
    }

    public void StartSession()
    {
        Manager.StartGame();
        Player.SetCurrentPlayer(Player);
    }

    /// <summary>Delivers what the bus posted, as the next frame would.</summary>
    public static void Deliver() => MainThreadQueue.RunFrame();

    public void Dispose()
    {
        Player.SetCurrentPlayer(null);
        Manager.Dispose();
        MainThreadQueue.Clear();
    }

    // The process keeps one registered manager; the creation-order case needs the time before it was made.
    private static void ForgetManager() =>
        typeof(GameClient).GetField("manager", BindingFlags.Static | BindingFlags.NonPublic)!.SetValue(null, null);
}
