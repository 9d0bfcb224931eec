using Korvath.Events;
using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientFramework.Log;

namespace Korvath.Sounds;

/// <summary>
/// The game's automatic sound feedback: twenty events of the session's bus, each matching event answered
/// with a one-shot or a sting. It follows each new session, since every session has its own bus, and
/// starts listening as soon as the game manager exists, whichever is made first.
/// </summary>
public sealed partial class SoundEventListener
{
    private IGameManager? manager;
    private PlayerEvents? bus;
    private bool stopped;

    /// <summary>Starts now if the game manager exists, else when it is registered.</summary>
    public void Start()
    {
        stopped = false;
        GameClient.OnManagerInit(Attach);
    }

    /// <summary>Lets go of the manager and the bus.</summary>
    public void Stop()
    {
        stopped = true;
        if (manager != null)
            manager.OnSessionInitEvent -= OnSessionInit;
        manager = null;
        UnsetListeners();
    }

    public void OnSessionInit(IGameSession? session)
    {
        if (session == null)
            LogUtils.LogError("GameSession not set");
        UnsetListeners();
        SetListeners();
    }

    public void SetListeners()
    {
        bus = PlayerEvents.Get();
        if (bus != null)
            Subscribe(bus);
    }

    public void UnsetListeners()
    {
        if (PlayerEvents.Get() is { } current)
            Unsubscribe(current);
        if (bus != null)
            Unsubscribe(bus);
        bus = null;
    }

    private void Attach(IGameManager gameManager)
    {
        if (stopped)
            return;
        if (manager != null)
            manager.OnSessionInitEvent -= OnSessionInit;
        manager = gameManager;
        gameManager.OnSessionInitEvent += OnSessionInit;
        if (gameManager.GetGameSession() != null)
        {
            UnsetListeners();
            SetListeners();
        }
    }
}
