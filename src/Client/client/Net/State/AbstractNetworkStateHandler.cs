/*
 * Turns three network handler events into calls on abstract hooks that subclasses fill in. The
 * constructor subscribes, so a subclass only has to supply the hooks. Kick and shutdown drop the
 * connection here first, while a desync may try an instant reload before it is reported.
 */
using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Net.Event;
using Pellmoor.ClientFramework.Net.Response;

namespace Pellmoor.ClientEngine.Net;

/// <summary>Listens to the network handler's kick, shutdown and desync and hands each to its hook.</summary>
public abstract class AbstractNetworkStateHandler
{
    protected readonly GameManager gameManager;

    protected AbstractNetworkStateHandler(GameManager gameManager)
    {
        this.gameManager = gameManager;
        gameManager.NetworkHandler.DesyncEvent += OnDesyncEvent;
        gameManager.NetworkHandler.ServerKickEvent += OnKickEvent;
        gameManager.NetworkHandler.ServerShutdownEvent += OnShutdownEvent;
    }

    public virtual void ForceDisconnect()
    {
        var connection = gameManager.NetworkHandler.GetConnectionStateHandler();
        connection.DeAuthenticate();
        connection.DisableTcp();
    }

    public abstract bool ForceInstantReload();

    public abstract void OnKick();

    public abstract void OnShutdown();

    public abstract void OnDesync(Error error, int secondsRemaining);

    private void OnKickEvent(object? source, EventArgs e)
    {
        // Disconnecting first means the hook runs after the login and TCP have been told to stop.
        ForceDisconnect();
        OnKick();
    }

    private void OnShutdownEvent(object? source, EventArgs e)
    {
        ForceDisconnect();
        OnShutdown();
    }

    // The network handler has already stopped TCP before raising a desync.
    private void OnDesyncEvent(object? source, DesyncEventArgs? e)
    {
        if (e == null)
        {
            FrameworkLogger.Error("Event arguments was null!");
            return;
        }
        // The reload is tried only when the event asks for it. If it returns false, as it may
        // during loading, the desync still reaches OnDesync.
        if (e.ForceInstantReload && ForceInstantReload())
            return;
        OnDesync(e.Error, e.SecondsRemaining);
    }
}
