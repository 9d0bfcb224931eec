using Korvath.Text.Language;

namespace Pellmoor.ClientEngine.Core;

/// <summary>
/// Tags of texts the client may show before the game's language file is loaded; they are looked up as
/// script entries, which read the initial language file until then.
/// </summary>
public static class InitLanguageDefines
{
    public const string QuitTitleTag = "quit_title";
    public const string QuitMessageTag = "quit_message";
    public const string KickMessageTitleTag = "kick_message_title";
    public const string KickMessageTag = "kick_message";
    public const string MaintenanceTitleTag = "maintenance_message_title";
    public const string MaintenanceMessageTag = "maintenance_message";
    public const string DesyncMessageTag = "desync_message";
    public const string ReconnectTag = "reconnect";
    public const string OpenSupportTag = "open_support_button";

    /// <summary>The label of the one button of the kick, maintenance and desync boxes.</summary>
    public const string OkTextTag = "ok_text";

    /// <summary>
    /// Every text a dialog of the start can show: the tags above and the error texts of the failures
    /// that end a load, which come before the client language file. Every initial language file holds them.
    /// </summary>
    public static readonly IReadOnlyList<string> StartUpTags =
    [
        QuitTitleTag, QuitMessageTag, KickMessageTitleTag, KickMessageTag, MaintenanceTitleTag,
        MaintenanceMessageTag, DesyncMessageTag, ReconnectTag, OpenSupportTag, OkTextTag,
        ErrorDescriptions.client_unable_to_connect_error, ErrorDescriptions.sync_error,
        ErrorDescriptions.client_storage_failure_error, ErrorDescriptions.maintenance_error,
        // The status windows, the countdown boxes and the support request of the network state handler.
        Net.UpdateStatusPanel.maintenanceWindowTitle, Net.UpdateStatusPanel.maintenanceTitle, Net.UpdateStatusPanel.maintenanceContent,
        Net.UpdateStatusPanel.updateWindowTitle, Net.UpdateStatusPanel.updateTitle, Net.UpdateStatusPanel.updateContent,
        Net.UpdateStatusPanel.updateButtonText, Korvath.Profile.TwitterWindow.titleTag, Korvath.Profile.TwitterWindow.viewOnTwitterTag,
        Korvath.Profile.SupportUtils.ErrorTitleTag, Korvath.Profile.SupportUtils.SupportErrorTag, "cancel_text",
        Net.EngineNetworkStateHandler.performanceTitleTag, Net.EngineNetworkStateHandler.performanceMessageDurationTag,
        Net.EngineNetworkStateHandler.performanceMessageTag, Net.EngineNetworkStateHandler.maintenanceDurationTag,
        Net.EngineNetworkStateHandler.suspendedDurationTag,
    ];
}
