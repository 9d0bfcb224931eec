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
}
