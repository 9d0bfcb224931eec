using Pellmoor.ClientFramework.Net.Event;
using Pellmoor.ClientFramework.Net.Response;

namespace Pellmoor.ClientFramework.Net.Command;

/// <summary>A carrier of requests, and the classification of a reply to one of them.</summary>
public abstract class BaseCommandProtocolHandler(INetworkHandler networkHandler) : ICommandProtocolHandler
{
    private volatile bool destroyed;

    public bool IsDestroyed => destroyed;

    protected INetworkHandler NetworkHandler => networkHandler;

    public abstract bool Send(NetCommandRequest request);

    /// <summary>
    /// Settles a request by its reply: success, a failure the command layer retries or accepts, or a
    /// desync. Every failure reaches the command's listeners through <see cref="NetCommandRequest.RequestFailed"/>.
    /// </summary>
    public virtual void HandleRequestResponse(NetCommandRequest request, JsonEventArgs reply)
    {
        var response = networkHandler.JsonResponseHandler.HandleResponse(reply.Root, request.NetCommand.OrdinaryErrors);
        if (response == null)
        {
            request.RequestFailed();
            return;
        }
        if (response.IsSuccess)
        {
            request.JsonData = reply.Json;
            request.JsonRoot = reply.Root;
            request.RequestSucceeded();
            return;
        }
        if (!IsDesyncFor(request, response.Error))
        {
            // A refusal may carry data of its own (a replayed purchase names its first order).
            (request.JsonData, request.JsonRoot) = (reply.Json, reply.Root);
            request.Error = response.Error;
            request.RequestFailed();
            return;
        }
        request.IsDesynced = true;
        request.DesyncMessage = response.ErrorMessage;
        request.Error = response.Error;
        request.RequestFailed();
    }

    /// <summary>Stops the carrier for good: it refuses requests and ignores replies.</summary>
    protected void Destroy() => destroyed = true;

    private static bool IsDesyncFor(NetCommandRequest request, Error error)
    {
        if (request.NetCommand.OrdinaryErrors.Contains(error))
            return false;
        if (error == Error.Sync)
        {
            if (request.NetCommand.RecoverableSyncError)
                return false;
            NetLogger.Warning("Encountered a desync SYNC error for command: " + request.GetApiCommand());
            return true;
        }
        // A reply that is neither a success nor carries a code is a desync too.
        return !ErrorUtils.IsRetryError(error) && !ErrorUtils.IsClientSafeError(error);
    }
}
