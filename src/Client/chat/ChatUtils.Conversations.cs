using Korvath.Engine;
using Korvath.UI;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.Data;

public static partial class ChatUtils
{
    /// <summary>Opens the chat window on a private conversation with <paramref name="target"/>.</summary>
    public static void BeginConversation(object? source, Player? target, string? initialMessage = null)
    {
        if (Windows.Instance is not { } windows)
            return;
        ChatManager.FireRoomChangedEvent(source, new ChatRoomEventArgs(ChatRoomType.Message, ChatManager.GetActiveRoom()));
        MessageConversationPanel.BeginConversation(source, target, initialMessage);
        var window = windows.GetChatExpandedWindow();
        (window.GetContentPanel() as ChatExpandedPanel)?.ShowConversationPanel();
        ActivityManager.Show(window, false);
    }
}
