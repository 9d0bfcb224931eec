using Pellmoor.ClientEngine.Core;

namespace Korvath.Client.Tests.Support;

/// <summary>Makes a fresh game manager whose logger records what game code writes through LogUtils.</summary>
internal static class GameLogCapture
{
    public static RecordingLogger Install()
    {
        var logger = new RecordingLogger();
        var manager = new GameManager();
        manager.SetLogger(logger);
        GameClient.SetManager(manager);
        return logger;
    }
}
