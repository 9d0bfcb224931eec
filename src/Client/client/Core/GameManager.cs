using Pellmoor.ClientEngine.Config;
using Pellmoor.ClientFramework.Log;

namespace Pellmoor.ClientEngine.Core;

/// <summary>
/// One per process, created by the boot object. Holds the game code's logger for now; the services it
/// owns (network handler, scenes, sessions) grow here.
/// </summary>
public class GameManager : IGameManager
{
    private volatile ILogger logger = new ConsoleLogger();

    /// <summary>A console logger until the boot object installs the engine's.</summary>
    public ILogger Logger
    {
        get => logger;
        set => SetLogger(value);
    }

    public ConfigFile? ConfigFile { get; set; }

    public void SetLogger(ILogger newLogger)
    {
        ArgumentNullException.ThrowIfNull(newLogger);
        logger = newLogger;
    }

    public ILogger GetLogger() => logger;
}
