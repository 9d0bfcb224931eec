using Pellmoor.ClientFramework.Log;

namespace Pellmoor.ClientEngine.Core;

/// <summary>
/// The static way in to the game manager, and a queue of work for code that runs before the manager
/// exists: queued callbacks run, in order, as soon as one is installed.
/// </summary>
public static class GameClient
{
    private static readonly Lock gate = new();
    private static volatile IGameManager? manager;

    /// <summary>The work waiting for a manager; emptied when one is installed.</summary>
    public static event GameManagerInit? OnGameManagerInitEvent;

    /// <summary>The installed manager, or null before the boot object has made one.</summary>
    public static IGameManager? GetManager() => manager;

    public static void SetManager(IGameManager newManager)
    {
        ArgumentNullException.ThrowIfNull(newManager);
        GameManagerInit? queued;
        lock (gate)
        {
            if (manager != null)
                FrameworkLogger.Warning("Game Manager replaced");
            manager = newManager;
            queued = OnGameManagerInitEvent;
            OnGameManagerInitEvent = null;
        }
        RunEach(queued, newManager);
    }

    /// <summary>Runs the callback with the manager now when one is installed, else when it is.</summary>
    public static void OnManagerInit(GameManagerInit callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        IGameManager? installed;
        // Under the lock, so a manager installed meanwhile cannot miss the callback.
        lock (gate)
        {
            installed = manager;
            if (installed == null)
            {
                OnGameManagerInitEvent += callback;
                return;
            }
        }
        callback(installed);
    }

    // One failing callback must not keep the others from their manager.
    private static void RunEach(GameManagerInit? callbacks, IGameManager installed)
    {
        if (callbacks == null)
            return;
        foreach (var callback in callbacks.GetInvocationList().Cast<GameManagerInit>())
        {
            try
            {
                callback(installed);
            }
            catch (Exception e)
            {
                FrameworkLogger.Exception(e);
            }
        }
    }
}
