using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>The mail between the current player and one other player, oldest message first.</summary>
public sealed class Conversation : GameData
{
    private readonly List<Message> messages = [];
    private string? _target_name;
    private int _target_icon;
    private int _target_vip_level;

    public Conversation(string? type, string? subtype) : base(type, subtype) { }

    public Conversation(ConversationMold mold) : base(mold)
    {
        Limit = mold.limit;
        Target = mold.target;
        CreatedTime = mold.created_ts;
        CopyArrayToList(mold.messages, messages);
        _target_name = mold._target_name;
        _target_icon = mold._target_icon;
        _target_vip_level = mold._target_vip_level;
    }

    /// <summary>The most messages kept when the player's own messages are added.</summary>
    public int Limit { get; set; }

    /// <summary>The other player's id.</summary>
    public long Target { get; set; }

    public long CreatedTime { get; set; }

    public string? TargetName { get => _target_name; set => _target_name = value; }

    /// <summary>The other player's hero icon index.</summary>
    public int TargetIcon { get => _target_icon; set => _target_icon = value; }

    public int TargetVipLevel { get => _target_vip_level; set => _target_vip_level = value; }

    public List<Message> GetMessages() => messages;

    /// <summary>The message with the latest send time, the first of them on a tie; null without messages.</summary>
    public Message? GetMostRecentMessage()
    {
        Message? latest = null;
        foreach (var message in messages)
        {
            if (latest == null || message.SentTime > latest.SentTime)
                latest = message;
        }
        return latest;
    }

    /// <summary>
    /// Whether a message between the two players belongs here: the player's own goes with its recipient, any other
    /// with its sender. False without a current player.
    /// </summary>
    public bool IsMatchingConversation(long senderUID, long targetUID)
    {
        if (Player.GetCurrentPlayer() is not { } player)
            return false;
        return senderUID == player.GetUniqueId() ? Target == targetUID : Target == senderUID;
    }

    /// <summary>The partner's name as views show it; "Lord#" and the uid while the name is unknown.</summary>
    public static string? GetTargetName(Conversation? conversation)
    {
        if (conversation == null)
            return null;
        if (conversation.TargetName == null)
            return Player.GetDisplayName(conversation.Target);
        return DisplayNameCache.Instance.GetDisplayName(conversation.TargetName, conversation.Target);
    }

    public bool HasUnreadMessages() => messages.Exists(message => !message.Read);

    public int UnreadMessageCount() => messages.Count(message => !message.Read);

    public void MarkRead()
    {
        foreach (var message in messages)
            message.Read = true;
    }

    public static explicit operator Conversation?(ConversationMold? mold) => mold == null ? null : new Conversation(mold);
}
