using Korvath.Data;

namespace Korvath.UI.Panels;

public enum ConversationPanelEventType : byte
{
    SelectConversation = 0,
}

/// <summary>The player picked a conversation in a view that lists them.</summary>
public sealed class ConversationPanelEvent(ConversationPanelEventType eventType, Conversation conversation) : EventArgs
{
    public ConversationPanelEventType eventType = eventType;
    public Conversation conversation = conversation;

    public ConversationPanelEventType EventType => eventType;

    public Conversation Conversation => conversation;
}
