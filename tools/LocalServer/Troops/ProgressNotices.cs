using System.Text.Json.Nodes;
using Korvath.LocalServer.Structures;

namespace Korvath.LocalServer.Troops;

/// <summary>Progress notifications the server files with the player and sends as "player_notification".</summary>
internal static class ProgressNotices
{
    /// <summary>Files a notification from that source, numbered after the player's last one; answers its event.</summary>
    public static JsonObject File(JsonObject player, string source, long now, params (string Key, string Value)[] data) =>
        Notifications.PlayerNotices.File(player, "progress", source, now, data);
}
