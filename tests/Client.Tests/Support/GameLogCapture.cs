using Pellmoor.ClientEngine.Core;

namespace Korvath.Client.Tests.Support;

/// <summary>Installs a game manager whose logger records what the game code logs.</summary>
internal static class GameLogCapture
{
    public static (GameManager Manager, RecordingLogger Logger) Install()
    {
        var logger = new RecordingLogger();
        var manager = new GameManager();
        manager.SetLogger(logger);
        GameClient.SetManager(manager);
        return (manager, logger);
    }
}
