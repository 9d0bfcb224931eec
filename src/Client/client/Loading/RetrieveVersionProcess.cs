/*
 * Posts the user's language code to the version operation and judges the reply in
 * HttpResponseReceived, then in Decide. A usable reply sets the server clock, is stored in the
 * LoadingStateData and completes the step. A missing HTTP handler, an unreadable or failed reply
 * or a bad time aborts it, while a desync ends it with neither completion nor abort. These exits
 * all run Cleanup, and a null state marks the step as no longer waiting.
 */
using Korvath.Text.Language;
using Pellmoor.ClientEngine.Common;
using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Net.Command;
using Pellmoor.ClientFramework.Net.Http;
using Pellmoor.ClientFramework.Net.Response;
using Pellmoor.ClientFramework.Time;
using Pellmoor.ClientFramework.Utils;

namespace Pellmoor.ClientEngine.Loading;

/// <summary>
/// Asks the server for its version and the data file locations, stops when this client is too old or
/// the server is in maintenance, and sets the server clock.
/// </summary>
public sealed class RetrieveVersionProcess(int maxRetries) : AbstractLoadingProcess
{
    public const string Operation = "version";

    private HttpRequestData? request;
    private LoadingStateData? state;

    public RetrieveVersionProcess() : this(2) { }

    public override LoadingState GetState() => LoadingState.Version;

    public override int GetMaxRetries() => maxRetries;

    public override void Execute(LoadingStateData loadingState)
    {
        state = loadingState;
        var manager = loadingState.LoadingManager.GetGameManager();
        var http = LoadingServices.HttpHandler(manager);
        if (http == null)
        {
            LogUtils.LogError("No http handler found");
            Abort();
            return;
        }
        var form = new HttpPostParamBuilder().AddParam("language", LanguageUtils.GetUserLanguageCode(manager.ConfigFile));
        var address = LoadingServices.ServerEnvironment(manager).GetNetworkDestination() + CommandInterface.Auth + Operation;
        request = new HttpRequestData(address, FileUtils.GetBytes(form.ToString()));
        request.ResponseEvent += HttpResponseReceived;
        http.QueueHttpRequest(request);
    }

    public override void Abort()
    {
        // Request and state are cleared first, so a reply arriving after the abort finds nothing
        // to work on.
        Cleanup();
        base.Abort();
    }

    private void HttpResponseReceived(object? sender, HttpEventArgs args)
    {
        if (state is not { } current)
        {
            LogUtils.LogWarning("Retrieve Version Process was cancelled, state null.");
            return;
        }
        var text = HttpEventArgs.GetText(args);
        var json = JsonUtils.ConvertToJsonData(text);
        if (json == null)
        {
            LogUtils.LogError("Invalid Response");
            Abort();
            return;
        }
        var manager = current.LoadingManager.GetGameManager();
        var reply = manager.GetNetworkHandler().JsonResponseHandler.HandleResponse(json);
        // Only a failure with a desync error leaves here without an abort; a null reply or a
        // failure with another error falls through to the next check, which aborts.
        if (reply is { IsSuccess: false } && reply.Error != Error.None && ErrorUtils.IsDesyncError(reply.Error))
        {
            // The reply handler has raised the desync (suspension, maintenance...) and the reload
            // follows; asking again would only replace its reason with a connection failure.
            Cleanup();
            return;
        }
        if (reply is not { IsSuccess: true })
        {
            LogUtils.LogError("Invalid version response");
            Abort();
            return;
        }
        // Zero and negative times are refused before they reach the clock; 1 is the lowest that
        // passes.
        if (reply.Time < 1)
        {
            LogUtils.LogError("Invalid time response: " + text);
            Abort();
            return;
        }
        // The clock is set before the version is judged, so it also changes when Decide then turns
        // the client away.
        TimerManager.Instance()?.SetServerTime(reply.Time);
        Decide(current, manager, new HttpVersionResponse(json));
    }

    private void Decide(LoadingStateData current, IGameManager manager, HttpVersionResponse response)
    {
        var clientVersion = LoadingServices.ServerEnvironment(manager).GetClientVersion();
        var compatible = response.Version != null && VersionReader.IsVersionValid(response.Version, clientVersion);
        // Compatibility is checked before maintenance: an outdated client, or a reply without a
        // version, gives the mismatch error even while maintenance is on.
        if (!compatible)
        {
            // The desync takes the place of Abort, so the loading manager hears no failed attempt
            // from this step.
            Cleanup();
            manager.GetNetworkHandler().ThrowDesync(Error.ClientVersionMismatch, false);
            return;
        }
        if (response.Maintenance)
        {
            Cleanup();
            manager.GetNetworkHandler().ThrowDesync(Error.ClientServerMaintenance, false);
            return;
        }
        // Stored before Complete, because later steps take the version and file locations from the
        // context.
        current.SetVersionResponse(response);
        Cleanup();
        Complete(response);
    }

    private void Cleanup()
    {
        if (request != null)
            request.ResponseEvent -= HttpResponseReceived;
        request = null;
        state = null;
    }
}
