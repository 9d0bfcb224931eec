using System.Globalization;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Log;

namespace Korvath.Data;

/// <summary>Conversations and alliance invitations of a player, and typed reads of notification data.</summary>
public static class PlayerExtensions
{
    public const string SocialNotification = "social";
    public const string InviteSource = "invite";

    /// <summary>The conversation with the latest message; ties keep the earlier one.</summary>
    /// <summary>Whether one of the player's marches is hostile; false without a player or marches.</summary>
    public static bool HasHostileDeployments(this Player? player) =>
        player != null && player.GetMarches().Exists(march => MarchUtils.IsHostileIntent(march.Intent));

    /// <summary>Whether the player's cities claim territory: only in its home realm, and not once that realm is shut down.</summary>
    public static bool CanCaptureTerritory(this Player player)
    {
        if (!player.RealmUID.HasUniqueId() || player.RealmUID.GetUniqueId() != player.HomeRealm)
            return false;
        var realm = RealmController.Get()?.FindRealmCache(player.RealmUID.GetUniqueId())?.Realm;
        return realm?.Shutdown != true;
    }

    public static Conversation? GetMostRecentConversation(this Player? player)
    {
        var conversations = player?.GetConversations();
        if (conversations == null || conversations.Count == 0)
            return null;
        var candidate = conversations[0];
        var latest = candidate.GetMostRecentMessage();
        foreach (var conversation in conversations)
        {
            if (conversation.GetMostRecentMessage() is not { } message)
            {
                LogUtils.LogError("Conversation with [" + conversation.Target + "] has no messages!");
                continue;
            }
            if (latest == null || message.SentTime > latest.SentTime)
                (candidate, latest) = (conversation, message);
        }
        return candidate;
    }

    /// <summary>The first social invitation from that alliance that passes the filter, or null.</summary>
    public static Notification? GetInviteNotification(this Player? player, long allianceUid, Func<Notification, bool>? filter = null) =>
        player?.GetNotifications().Find(notification => notification.subtype == SocialNotification
            && notification.GetData("source") == InviteSource
            && notification.ParseLong("alliance_uid") == allianceUid
            && (filter == null || filter(notification)));

    /// <summary>0 when the key is absent, and also when the server put no number there.</summary>
    public static long ParseLong(this Notification notification, string key) =>
        notification.TryGetData(key, text => long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : 0);

    public static bool ParseBoolean(this Notification notification, string key) => notification.TryGetData(key, text => text == "1");

    public static T? TryGetData<T>(this Notification notification, string key, Func<string, T> parse) =>
        notification.GetData(key) is { } text ? parse(text) : default;
}
