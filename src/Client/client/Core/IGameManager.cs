using Pellmoor.ClientEngine.Config;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Net;

namespace Pellmoor.ClientEngine.Core;

/// <summary>
/// The root of the long-lived client services. Only the logger is here so far; the network handler,
/// scene manager, session factory and the rest join as they are built.
/// </summary>
public interface IGameManager
{
    /// <summary>The local configuration file; null until it has been read or created.</summary>
    ConfigFile? ConfigFile { get; set; }

    void SetLogger(ILogger logger);

    ILogger GetLogger();

    /// <summary>The network handler whose command handler carries every task's command; null before there is one.</summary>
    INetworkHandler? GetNetworkHandler();

    /// <summary>The process-wide mold store, set once at boot; null before.</summary>
    IMoldManager? GetMoldManager();

    void SetMoldManager(IMoldManager store);

    void SetInstanceManager(IInstanceManager caches);
}
