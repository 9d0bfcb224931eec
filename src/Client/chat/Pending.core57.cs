namespace Korvath.Data;

/// <summary>Stand-in for the mail conversation rule until it lands; the lead removes this file when merging.</summary>
public static class PendingConversationRules
{
    public static bool IsMatchingConversation(this Conversation conversation, long senderUID, long targetUID)
    {
        if (Player.GetCurrentPlayer() is not { } player)
            return false;
        return senderUID == player.GetUniqueId() ? conversation.Target == targetUID : conversation.Target == senderUID;
    }
}
