namespace Korvath.Data;

/// <summary>Which sub-screen the mail room shows.</summary>
public enum ConversationPanelState : byte
{
    ConversationList = 0,
    Search = 1,
    Conversation = 2,
}
