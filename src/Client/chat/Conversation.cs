using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>A mail conversation.</summary>
public sealed class Conversation : GameData
{
    private readonly List<Message> messages = [];

    public Conversation(ConversationMold mold) : base(mold)
    {
        Target = mold.target;
        CopyArrayToList(mold.messages, messages);
    }

    /// <summary>The other player's id.</summary>
    public long Target { get; set; }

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

    public static explicit operator Conversation?(ConversationMold? mold) => mold == null ? null : new Conversation(mold);
}
