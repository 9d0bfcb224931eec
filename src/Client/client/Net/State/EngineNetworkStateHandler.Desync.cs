/*
 * Chooses what the player sees after a desync and handles the server status shown during
 * maintenance. OnDesync records the error, picks the text and stores the dialog that
 * ShowDesyncDialog returns, which is what blocks further dialogs. Maintenance errors take a longer
 * path: a status request goes out, and its response opens either the feed or the plain status
 * window. Closing any of these status windows leads to ReloadGame.
 */
using System.Text.Json.Nodes;
using Korvath.Data;
using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Net.Http;
using Pellmoor.ClientFramework.Net.Response;
using Pellmoor.ClientFramework.Utils;

namespace Pellmoor.ClientEngine.Net;

public sealed partial class EngineNetworkStateHandler
{
    public const int StatusRequestTimeout = 3000;
    public const string ServerStatusPath = "/server/status";

    public override void OnDesync(Error error, int secondsRemaining)
    {
        if (IsBlocked)
            return;
        // Kept because OnSupportResult later sends this error with the support request.
        lastError = error;
        LogDesyncError(error);
        var title = Text("reconnect");
        var message = DesyncMessage(error);
        blockingMessageBox = ShowDesyncDialog(error, secondsRemaining, title, message);
    }

    public void LogDesyncError(Error error)
    {
        var line = "User Desynced: " + error;
        // The id is added only when a session with a Player exists, so a desync before that is
        // logged without one.
        if (GameSession.GetCurrentSession()?.GetPlayer() is Player player)
            line += " player: " + player.GetUniqueId();
        LogUtils.LogError(line);
    }

    public void ShowStatusWindow(bool update)
    {
        blockingMessageBox = dialogs.ShowStatusWindow(update, OnActivityEnded);
    }

    public void OnActivityEnded()
    {
        blockingMessageBox = null;
        ReloadGame();
    }

    public void OnWindowClosed()
    {
        blockingMessageBox = null;
        ReloadGame();
    }

    /// <summary>
    /// With no HTTP handler or address the plain status window opens at once; otherwise nothing
    /// shows until HttpResponseReceived runs.
    /// </summary>
    public void RequestTwitterFeed()
    {
        var http = gameManager.NetworkHandler.HttpHandler;
        var address = StatusAddress();
        if (http == null || address == null)
        {
            ShowStatusWindow(false);
            return;
        }
        var request = new HttpRequestData(address, null, StatusRequestTimeout);
        request.ResponseEvent += HttpResponseReceived;
        http.QueueHttpRequest(request);
    }

    public void HttpResponseReceived(object? source, HttpEventArgs e)
    {
        var body = FileUtils.GetString(e.Response.Data);
        // An empty body, unreadable JSON or JSON that is not an object, such as an array, falls
        // back to the plain window.
        if (string.IsNullOrEmpty(body) || JsonUtils.ConvertToJsonData(body) is not JsonObject status)
        {
            FrameworkLogger.Error("Twitter request did not return json");
            ShowStatusWindow(false);
            return;
        }
        // The feed needs both a true "success" and a "msg" text; lacking either, the plain window
        // opens.
        if (status.Get("success").GetBoolean(true) && status.Get("msg").GetString(true) is { } text)
        {
            blockingMessageBox = dialogs.ShowStatusFeed(text, OnWindowClosed);
            return;
        }
        ShowStatusWindow(false);
    }

    // Without its own setting the status sits beside the game server's other HTTP endpoints.
    private string? StatusAddress()
    {
        if (ServerStatusAddress != null)
            return ServerStatusAddress;
        var destination = Loading.LoadingServices.ServerEnvironment(gameManager).GetNetworkDestination();
        return string.IsNullOrEmpty(destination) ? null : destination + ServerStatusPath;
    }

    private string? DesyncMessage(Error error)
    {
        var own = ErrorText(error);
        // March and sync errors get the generic text even when they have their own, as does an
        // error without a text.
        var generic = ErrorUtils.IsMarchError(error) || error is Error.FatalSyncError or Error.Sync || own == null;
        return generic ? Text("desync_message") : own;
    }

    // Suspended is tested before the support errors, and those before the two maintenance codes.
    private IDesyncDialog? ShowDesyncDialog(Error error, int secondsRemaining, string? title, string? message)
    {
        switch (error)
        {
            case Error.PerformanceRejected:
                // A remaining time below 1 counts as not given: 45 counts down from 45, but 0 uses
                // the configured timeout, 20 by default.
                var count = secondsRemaining < 1 ? GetCommandResponseTimeout() : secondsRemaining;
                return dialogs.ShowPerformanceCountdown(Text(performanceTitleTag), Text(performanceMessageDurationTag),
                    Text(performanceMessageTag), count, "reconnect", OnSupportResult);
            case Error.PlayerMaintenance:
                // Without a remaining time there is nothing to count down, so a plain box appears.
                // The line break sets the message apart from the duration text.
                return secondsRemaining < 1
                    ? dialogs.ShowCritical(title, message, "ok_text", false, OnMessageResult)
                    : dialogs.ShowCriticalCountdown(title, message + "\n", Text(maintenanceDurationTag), secondsRemaining, "ok_text", OnMessageResult);
            case Error.Suspended:
                return secondsRemaining < 1
                    ? dialogs.ShowCritical(title, message, "open_support_button", false, OnSupportResult)
                    : dialogs.ShowCriticalCountdown(title, message + "\n", Text(suspendedDurationTag), secondsRemaining, "open_support_button", OnSupportResult);
            case Error.ClientVersionMismatch:
                dialogs.ShowStatusWindow(true, OnActivityEnded);
                return null;
        }
        if (ErrorUtils.IsSupportError(error))
            return dialogs.ShowCritical(title, message, "open_support_button", false, OnSupportResult);
        if (error is Error.ClientServerMaintenance or Error.Maintenance)
        {
            RequestTwitterFeed();
            // OnDesync assigns this result to the same field, so returning the field keeps a
            // status window that RequestTwitterFeed opened at once. If the request was queued, the
            // field holds no open box yet and the response fills it.
            return blockingMessageBox;
        }
        return dialogs.ShowCritical(title, message, "ok_text", false, OnMessageResult);
    }
}
