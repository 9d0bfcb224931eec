using Pellmoor.ClientEngine.Config;
using Pellmoor.ClientFramework.Log;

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
}
