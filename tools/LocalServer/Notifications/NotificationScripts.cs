using System.Text.Json.Nodes;
using Korvath.LocalServer.Scripting;
using Korvath.LocalServer.Structures;

namespace Korvath.LocalServer.Notifications;

/// <summary>Notifications of any source, filed and pushed from tests as the server's own would be.</summary>
public static class NotificationScripts
{
    /// <summary>
    /// Files a notification of that subtype and source on the device's live player and pushes it to the
    /// device; answers its id, or -1 when the device has no player yet.
    /// </summary>
    public static long FileNotification(this ServerScript script, string deviceId, string subtype, string source, params (string Key, string Value)[] data)
    {
        var server = script.Context;
        var notice = server.Players.WithPlayers(live =>
            live.TryGetValue(deviceId, out var player) ? PlayerNotices.File(player, subtype, source, server.Clock.NowSeconds, data) : null);
        if (notice == null)
            return -1;
        new DevicePushes(server).Push(deviceId, [notice]);
        return Json.Long(notice["data"]!["id"]);
    }

    /// <summary>
    /// Files a whole notification record on the device's live player as it stands (its "subtype", "data",
    /// "sent_ts" and "read"; a record without "sent_ts" is sent now) and pushes it as the server's own; a report
    /// of any kind can so show every section it has. It is numbered after the player's last notification, as
    /// the server numbers its own; answers that id, or -1 when the device has no player yet.
    /// </summary>
    public static long PushNotificationRecord(this ServerScript script, string deviceId, JsonObject record)
    {
        var server = script.Context;
        var notice = server.Players.WithPlayers(live =>
            live.TryGetValue(deviceId, out var player) ? PlayerNotices.FileRecord(player, record, server.Clock.NowSeconds) : null);
        if (notice == null)
            return -1;
        new DevicePushes(server).Push(deviceId, [notice]);
        return Json.Long(notice["data"]!["id"]);
    }

    /// <summary>As <see cref="FileNotification"/> for every device a player is loaded on now; answers the ids filed.</summary>
    public static IReadOnlyList<long> FileNotificationEverywhere(this ServerScript script, string subtype, string source, params (string Key, string Value)[] data) =>
        script.Context.Players.WithPlayers(live => live.Keys.ToList()).Select(device => script.FileNotification(device, subtype, source, data)).Where(id => id > 0).ToList();

    /// <summary>The read flags of the device's filed notifications by id.</summary>
    public static IReadOnlyDictionary<long, bool> NotificationReadFlags(this ServerScript script, string deviceId) =>
        script.Context.Players.WithPlayers(live => live.TryGetValue(deviceId, out var player)
            ? Json.Objects(Json.ArrayAt(player, "notifications")).ToDictionary(held => Json.Long(held["id"]), held => (bool?)held["read"] == true)
            : new Dictionary<long, bool>());
}
