using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Log;

namespace Pellmoor.ClientEngine.Core;

/// <summary>
/// The root of the long-lived client services. Only the logger is here so far; the network handler,
/// scene manager, session factory and the rest join as they are built.
/// </summary>
public interface IGameManager
{
    void SetLogger(ILogger logger);

    ILogger GetLogger();

    /// <summary>The process-wide mold store, set once at boot; null before.</summary>
    IMoldManager? GetMoldManager();

    void SetMoldManager(IMoldManager store);

    void SetInstanceManager(IInstanceManager caches);
}
