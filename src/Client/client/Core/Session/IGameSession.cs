/*
 * Lets callers drive a login session and reach its player, server configuration, watchers and
 * loading state without depending on GameSession itself.
 */
using Korvath.Data;
using Pellmoor.ClientEngine.Config;
using Pellmoor.ClientEngine.Data.Resource;
using Pellmoor.ClientEngine.Data.Watcher;
using Pellmoor.ClientEngine.Loading;
using Pellmoor.ClientEngine.Net;
using Pellmoor.ClientEngine.Net.Session;

namespace Pellmoor.ClientEngine.Core;

/// <summary>The life of one login, as the game manager and the network layer see it.</summary>
public interface IGameSession : IDisposable
{
    event EventHandler? SceneInitEvent;

    event EventHandler? PlayerInitEvent;

    LoadingManager? GetLoadingManager();

    /// <summary>
    /// Null until Init has built it.
    /// </summary>
    ResourceProducer? GetResourceProducer();

    NetworkEventHandler GetNetworkEventHandler();

    WatcherManager GetWatcherManager();

    NetworkStatistics GetNetworkStatistics();

    Player? GetPlayer();

    void SetPlayer(Player player);

    ServerConfig? GetServerConfig();

    void SetServerConfig(ServerConfig? config);

    bool IsDisposed { get; }

    /// <summary>
    /// Must precede LoadGame, which only logs an error when no loading manager has been built.
    /// </summary>
    void Init();

    void LoadGame();
}
