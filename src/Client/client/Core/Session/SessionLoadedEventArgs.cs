using Korvath.Data;
using Pellmoor.ClientEngine.Config;

namespace Pellmoor.ClientEngine.Core;

/// <summary>What loading hands to the session: the server configuration and the loaded player.</summary>
public sealed class SessionLoadedEventArgs(ServerConfig? config, Player? player) : EventArgs
{
    public ServerConfig? Config { get; } = config;

    public Player? Player { get; } = player;
}
