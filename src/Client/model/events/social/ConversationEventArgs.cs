using Korvath.Data;

namespace Korvath.Events;

public enum ConversationEventType : byte
{
    New = 0,
    Delete = 1,
    Message = 2,
    Read = 3,
}

/// <summary>A conversation began, was deleted, received a message or was read.</summary>
public class ConversationEventArgs(ConversationEventType eventType, Conversation conversation) : EventArgs
{
    public ConversationEventType eventType = eventType;
    public Conversation conversation = conversation;

    public ConversationEventType EventType => eventType;

    public Conversation Conversation => conversation;
}

/// <summary>A message arrived in a conversation.</summary>
public class ConversationMessageEventArgs(Message message, Conversation conversation)
    : ConversationEventArgs(ConversationEventType.Message, conversation)
{
    public Message message = message;

    public Message Message => message;
}
