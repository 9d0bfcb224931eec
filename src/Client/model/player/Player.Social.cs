using System.Globalization;
using Pellmoor.ClientEngine.Utils;
using Pellmoor.ClientFramework.Log;
using Pellmoor.Schema.Constraints;

namespace Korvath.Data;

// Mail conversations with their bounded number, claimed news rewards, devices and the player-name rules.
public partial class Player
{
    private const string UnnamedPrefix = "Lord#";

    /// <summary>Appends; beyond the server's conversation limit the least recently used other one goes.</summary>
    public void AddConversation(Conversation conversation)
    {
        conversations.Add(conversation);
        if (conversations.Count > PlayerUtils.GetConversationLimit())
            RemoveLRUConversation(conversation);
    }

    public void RemoveConversation(Conversation conversation) => conversations.Remove(conversation);

    public bool HasClaimedNewsReward(long newsRewardUid) => claimedNewsRewards.Exists(claimed => claimed.NewsReward == newsRewardUid);

    public void SetClaimedNewsReward(ClaimedNewsReward claimedNewsReward) => claimedNewsRewards.Add(claimedNewsReward);

    public void AddDevice(Device device) => devices.Add(device);

    public void RemoveDevice(Device device) => devices.Remove(device);

    public Device? GetActiveDevice() => devices.Find(device => device.Active);

    /// <summary>Whether a name may be chosen: 3 to 16 characters, at most one inner space, no control characters.</summary>
    public static bool IsValidName(string? value) => PlayerNameRules.IsValidName(value);

    /// <summary>The schema's string constraint of that name in the player document, or null when it has none.</summary>
    public static StringConstraint? GetConstraint(string name) => PlayerNameRules.GetConstraint(name);

    public string? GetDisplayName() => GetDisplayName(Name, UniqueId);

    /// <summary>"Lord#" and the digits for a player whose name is still its own id; any other name as it is.</summary>
    public static string? GetDisplayName(string? name, long playerUid) =>
        name != null && IsNameUID(name, playerUid) ? UnnamedPrefix + name : name;

    public static string GetDisplayName(long playerId) => UnnamedPrefix + playerId.ToString(CultureInfo.InvariantCulture);

    public static string? GetDisplayName(string? name) =>
        name != null && CommonTextUtils.IsNumeric(name) ? UnnamedPrefix + name : name;

    public static bool IsNameUID(string? name, long playerUid)
    {
        if (playerUid <= 0 || !CommonTextUtils.IsNumeric(name))
            return false;
        return long.TryParse(name, NumberStyles.None, CultureInfo.InvariantCulture, out var id) && id == playerUid;
    }

    private void RemoveLRUConversation(Conversation keep)
    {
        var candidate = conversations[0];
        var candidateTime = candidate.GetMostRecentMessage()?.SentTime;
        if (candidateTime == null)
        {
            LogUtils.LogWarning("RemoveLRUConversation(), Conversation has no messages!");
            return;
        }
        foreach (var conversation in conversations)
        {
            if (ReferenceEquals(conversation, keep))
                continue;
            var latest = conversation.GetMostRecentMessage();
            if (latest == null)
            {
                LogUtils.LogWarning("Conversation with [" + conversation.Target + "] has no messages!");
                continue;
            }
            if (latest.SentTime < candidateTime)
                (candidate, candidateTime) = (conversation, latest.SentTime);
        }
        conversations.Remove(candidate);
    }
}
