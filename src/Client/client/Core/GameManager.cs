using Pellmoor.ClientEngine.Config;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Net;

namespace Pellmoor.ClientEngine.Core;

/// <summary>
/// One per process, created by the boot object. Holds the game code's logger for now; the services it
/// owns (network handler, scenes, sessions) grow here.
/// </summary>
public class GameManager : IGameManager
{
    private volatile ILogger logger = new ConsoleLogger();
    private volatile IMoldManager? moldManager;
    private volatile IInstanceManager? instanceManager;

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

    // The network handler is created here once the connection state machine exists; until then there is none.
    public virtual INetworkHandler? GetNetworkHandler() => null;

    public IMoldManager? GetMoldManager() => moldManager;

    public void SetMoldManager(IMoldManager store)
    {
        ArgumentNullException.ThrowIfNull(store);
        moldManager = store;
    }

    /// <summary>The caches over the molds, set once at boot; null before.</summary>
    public IInstanceManager? InstanceManager => instanceManager;

    public void SetInstanceManager(IInstanceManager caches)
    {
        ArgumentNullException.ThrowIfNull(caches);
        instanceManager = caches;
    }
}
