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
        var window = windows.GetChatExpandedWindow();
        (window.GetContentPanel() as ChatExpandedPanel)?.ShowConversationPanel();
        ActivityManager.Show(window, false);
        // Asked for once the window is up: a queued event reaches only the listeners there when it is asked, and
        // on a first opening the tabs and the mail room are made only now. The room changes before the conversation opens.
        ChatManager.FireRoomChangedEvent(source, new ChatRoomEventArgs(ChatRoomType.Message, ChatManager.GetActiveRoom()));
        MessageConversationPanel.BeginConversation(source, target, initialMessage);
    }
}
