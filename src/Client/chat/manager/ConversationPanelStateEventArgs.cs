namespace Korvath.Data;

/// <summary>The mail sub-screen changes from one state to another.</summary>
public class ConversationPanelStateEventArgs(ConversationPanelState state, ConversationPanelState prevState) : EventArgs
{
    public ConversationPanelState State { get; } = state;

    public ConversationPanelState PrevState { get; } = prevState;
}

/// <summary>The mail sub-screen opens a conversation; the only arguments a change to <see cref="ConversationPanelState.Conversation"/> carries.</summary>
public sealed class ConversationPanelOpenConversationEventArgs : ConversationPanelStateEventArgs
{
    public ConversationPanelOpenConversationEventArgs(ConversationWrapper conversationWrapper)
        : this(conversationWrapper, null, ConversationPanelState.Search) { }

    public ConversationPanelOpenConversationEventArgs(ConversationWrapper conversationWrapper, string? initialMessage, ConversationPanelState prevState)
        : base(ConversationPanelState.Conversation, prevState)
    {
        ConversationWrapper = conversationWrapper;
        InitialMessage = initialMessage;
    }

    public ConversationWrapper ConversationWrapper { get; }

    /// <summary>Put into the mail input when the conversation opens.</summary>
    public string? InitialMessage { get; }
}
