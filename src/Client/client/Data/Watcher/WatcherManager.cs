using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientFramework.Net;

namespace Pellmoor.ClientEngine.Data.Watcher;

/// <summary>
/// What the server should push to this client beyond its own player: the realms on view and the chat
/// channels joined. Both lists outlive a dropped connection and are sent again once it is ready.
/// </summary>
public sealed class WatcherManager : IDisposable
{
    private readonly IGameManager gameManager;
    private readonly EventHandler stateChanged;
    private readonly RealmWatcher realmWatcher;
    private readonly ChannelWatcher channelWatcher;
    private bool disposed;

    public WatcherManager(IGameManager gameManager)
    {
        this.gameManager = gameManager;
        realmWatcher = new RealmWatcher(gameManager);
        channelWatcher = new ChannelWatcher(gameManager);
        stateChanged = OnTcpStateChange;
        if (ConnectionStateHandler() is { } handler)
            handler.StateChangeEvent += stateChanged;
    }

    public RealmWatcher RealmWatcher => realmWatcher;

    public ChannelWatcher ChannelWatcher => channelWatcher;

    public void OnTcpStateChange(object? source, EventArgs? args)
    {
        if (disposed || source is not TcpConnectionState state || state != TcpConnectionState.Ready)
            return;
        realmWatcher.ConnectionReset();
        channelWatcher.ConnectionReset();
    }

    /// <summary>Sends nothing: the next session's login starts the server side afresh.</summary>
    public void Dispose()
    {
        if (disposed)
            return;
        disposed = true;
        if (ConnectionStateHandler() is { } handler)
            handler.StateChangeEvent -= stateChanged;
        realmWatcher.Clear();
        channelWatcher.Clear();
    }

    private TcpConnectionStateHandler? ConnectionStateHandler() =>
        (gameManager.GetNetworkHandler() as NetworkHandler)?.GetConnectionStateHandler();
}
