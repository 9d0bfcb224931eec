using Korvath.Data;
using Korvath.Engine;

namespace Korvath.UI.Panels;

public partial class MessageRoomPanel : Behaviour
{
    /// <summary>The chat window's tab row, shown with the conversation list only.</summary>
    public ChatRoomButtonPanel? roomButtonPanel { get; set; }

    public static MessageRoomPanel CreateTemplate(SceneObject holder) => PendingSeam.Template<MessageRoomPanel>("Message Room Panel", holder);
}

public partial class MessageConversationPanel : Behaviour
{
    /// <summary>Opens the conversation with <paramref name="target"/>, the one kept or a new one.</summary>
    public static void BeginConversation(object? source, Player? target, string? initialMessage = null) { }
}

public partial class DeleteMessagesPanel : KorvathContentPanel
{
    protected override void SetHeader() { }

    public static DeleteMessagesPanel CreateTemplate(SceneObject holder) => PendingSeam.Template<DeleteMessagesPanel>("Delete Messages Panel", holder);
}
