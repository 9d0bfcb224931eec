/*
 * Writes one warning for each kick, shutdown or desync. The base class still disconnects before
 * the first two, and because ForceInstantReload declines, a desync that asks for a reload is
 * logged as well.
 */
using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientFramework.Net.Response;

namespace Pellmoor.ClientEngine.Net;

/// <summary>Only logs what happened; shows nothing.</summary>
public sealed class DefaultNetworkStateHandler(GameManager gameManager) : AbstractNetworkStateHandler(gameManager)
{
    public override bool ForceInstantReload() => false;

    public override void OnKick() => gameManager.GetLogger().MessageLogWarning("Client Kicked");

    public override void OnShutdown() => gameManager.GetLogger().MessageLogWarning("Server Shutdown");

    public override void OnDesync(Error error, int secondsRemaining) =>
        gameManager.GetLogger().MessageLogWarning("Client Desync: " + error);
}
