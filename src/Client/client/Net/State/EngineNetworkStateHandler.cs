/*
 * Shows a blocking dialog for a kick, shutdown or desync and turns the player's answer into a
 * reload. The base class calls the hooks, each hook stores its dialog in blockingMessageBox, and
 * the dialog's callback clears it and calls ReloadGame. That method either repeats a loading still
 * in progress or calls the installed RestartGame. Support dialogs first pass through a support
 * request.
 */
using Korvath.Text.Language;
using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientEngine.Scene;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Net.Response;

namespace Pellmoor.ClientEngine.Net;

/// <summary>
/// Tells the player why the game stops talking to the server (kick, shutdown, desync), then reloads.
/// One dialog at a time: while one is open, further kicks, shutdowns and desyncs show nothing more.
/// </summary>
public sealed partial class EngineNetworkStateHandler : AbstractNetworkStateHandler, IDisposable
{
    public const string suspendedDurationTag = "suspended_duration_message";
    public const string maintenanceDurationTag = "player_maintenance_duration_message";
    public const string performanceTitleTag = "performance_title";
    public const string performanceMessageDurationTag = "performance_countdown_duration_message";
    public const string performanceMessageTag = "performance_countdown_message";
    public const int DefaultCommandResponseTimeout = 20;

    private readonly IDesyncDialogs dialogs;
    private IDesyncDialog? blockingMessageBox;
    /// <summary>
    /// Set only by a desync that found no dialog open; kicks and shutdowns leave it as it was.
    /// </summary>
    private Error lastError;
    private bool disposed;

    public EngineNetworkStateHandler(GameManager gameManager, IDesyncDialogs dialogs) : base(gameManager) => this.dialogs = dialogs;

    /// <summary>Restarts the whole game from the loading scene.</summary>
    public Action? RestartGame { get; set; }

    /// <summary>The player-facing text of an error code, or null when it has none.</summary>
    public Func<Error, string?> ErrorText { get; set; } = static error => ErrorDescriptions.Instance.Get(error);

    /// <summary>The server-status endpoint read during maintenance (a plain GET answering "success" and "msg").</summary>
    public string? ServerStatusAddress { get; set; }

    public Error LastError => lastError;

    /// <summary>
    /// Asks the box itself, so one that has closed stops blocking even while the field still refers
    /// to it.
    /// </summary>
    public bool IsBlocked => blockingMessageBox is { IsOpen: true };

    public override bool ForceInstantReload()
    {
        // With no scene, or during loading, the answer is false and the base class goes on to
        // OnDesync, which shows a dialog instead.
        if (gameManager.SceneManager.GetScene() is not { } scene || scene.GetState() == SceneState.Loading)
            return false;
        var connection = gameManager.NetworkHandler.GetConnectionStateHandler();
        // An instant reload skips the dialog, so TCP is stopped here if it is still enabled.
        if (connection.IsEnabled())
            connection.DisableTcp();
        Restart();
        return true;
    }

    public override void OnKick()
    {
        if (IsBlocked)
            return;
        blockingMessageBox = dialogs.ShowCritical(Text("kick_message_title"), Text("kick_message"), "ok_text", false, OnMessageResult);
    }

    public override void OnShutdown()
    {
        if (IsBlocked)
            return;
        blockingMessageBox = dialogs.ShowCritical(Text("maintenance_message_title"), Text("maintenance_message"), "ok_text", true, OnMessageResult);
    }

    /// <summary>
    /// Falls back to 20 when there is no server config, for instance before one has been received.
    /// </summary>
    public int GetCommandResponseTimeout() =>
        GameSession.GetCurrentServerConfig()?.GetInteger(Config.ServerConfig.ClientSection, "performance_reconnect_time", DefaultCommandResponseTimeout)
        ?? DefaultCommandResponseTimeout;

    public void ReloadGame()
    {
        // Dialog and support callbacks can arrive after Dispose; this keeps them from restarting
        // the game.
        if (disposed)
            return;
        var session = GameSession.GetCurrentSession();
        if (session == null || session.IsDisposed)
        {
            FrameworkLogger.Warning("Unable to reload game, session is disposed.");
            return;
        }
        var loading = session.GetLoadingManager();
        // A loading that is unfinished while its scene is still in the loading state is started
        // over in place; everything else needs a full restart.
        if (loading != null && !loading.IsComplete() && gameManager.SceneManager.GetScene()?.GetState() == SceneState.Loading)
        {
            loading.Reload();
            return;
        }
        Restart();
    }

    /// <summary>
    /// Only sets the flag that ReloadGame checks; open dialogs and event subscriptions are left as
    /// they are.
    /// </summary>
    public void Dispose() => disposed = true;

    public void OnMessageResult(DesyncDialogResult result)
    {
        // Cleared before the reload, so this answered box cannot suppress a later message.
        blockingMessageBox = null;
        ReloadGame();
    }

    // A Close leaves the block to the box's own destruction.
    public void OnSupportResult(DesyncDialogResult result)
    {
        if (result == DesyncDialogResult.Close)
        {
            ReloadGame();
            return;
        }
        blockingMessageBox = null;
        // ReloadGame is handed over as a callback, so the reload waits until the support dialog
        // calls it.
        dialogs.SendSupportRequest([lastError.ToString()], ReloadGame);
    }

    /// <summary>
    /// Without an installed RestartGame the call only logs an error, so the owner must set that
    /// property before a reload is needed.
    /// </summary>
    private void Restart()
    {
        if (RestartGame == null)
        {
            FrameworkLogger.Error("No way to restart the game is installed");
            return;
        }
        RestartGame();
    }

    private static string? Text(string key) => LanguageContext.GetScriptLanguageEntry(key, key);
}
