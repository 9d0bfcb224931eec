/*
 * Starts the deletion of a mail conversation, then announces it and asks the mail screens to show
 * the conversation list. The order matters: if the task does not start, neither event is fired and
 * the screens stay as they are.
 */
using Korvath.Data;
using Korvath.Events;
using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientFramework.Log;

namespace Korvath.UI;

public static partial class ChatUIUtils
{
    /// <summary>Deletes a mail conversation from a screen; open mail screens go back to the conversation list.</summary>
    public static void DeleteConversation(object? source, Conversation? conversation)
    {
        if (conversation == null)
        {
            FrameworkLogger.Error("Conversation to delete does not exist [conversation=" + conversation + "]");
            return;
        }
        if (!new DeleteConversationTask(conversation).Execute())
        {
            FrameworkLogger.Warning("Failed to execute DeleteConversationTask");
            return;
        }
        PlayerEvents.FireConversationEvent(new ConversationEventArgs(ConversationEventType.Delete, conversation));
        // The second state is the panel's present one, or ConversationList when there is no chat
        // manager.
        if (GameSession.GetCurrentSession() != null)
            ChatManager.FireConversationPanelStateEvent(source, new ConversationPanelStateEventArgs(ConversationPanelState.ConversationList,
                ChatManager.Get()?.ConversationPanelState ?? ConversationPanelState.ConversationList));
    }
}
