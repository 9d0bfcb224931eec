using Pellmoor.ClientFramework.Log;

namespace Pellmoor.ClientEngine.Core;

/// <summary>The static way in to the game manager. The queue of work waiting for a manager comes later.</summary>
public static class GameClient
{
    private static volatile IGameManager? manager;

    /// <summary>The installed manager, or null before the boot object has made one.</summary>
    public static IGameManager? GetManager() => manager;

    public static void SetManager(IGameManager newManager)
    {
        ArgumentNullException.ThrowIfNull(newManager);
        if (manager != null)
            FrameworkLogger.Warning("Game Manager replaced");
        manager = newManager;
    }
}
