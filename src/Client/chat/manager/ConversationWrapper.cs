namespace Korvath.Data;

/// <summary>The conversation a mail view is about to show.</summary>
public sealed class ConversationWrapper(Conversation conversation, bool isNewConversation)
{
    public Conversation conversation = conversation;

    /// <summary>Made on the spot for a player there is no conversation with yet, so not in the player's list.</summary>
    public bool isNewConversation = isNewConversation;

    public ConversationWrapper(Conversation conversation) : this(conversation, false) { }
}
