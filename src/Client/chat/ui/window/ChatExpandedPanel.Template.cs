using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

public sealed partial class ChatExpandedPanel
{
    public const float TabRowHeight = 128f;

    /// <summary>The room tabs across the top; under them the channel view (text area over the input bar) or the mail room.</summary>
    public static ChatExpandedPanel CreateTemplate(SceneObject holder)
    {
        var root = UiFactory.Create("Chat Expanded Panel", holder);
        UiFactory.Stretch(root.RectTransform!);
        // A column, so that the views take the tabs' room while the mail room hides them.
        var column = root.AddComponent<VerticalLayoutGroup>();
        (column.ChildControlWidth, column.ChildControlHeight, column.ChildForceExpandWidth, column.ChildForceExpandHeight) = (true, true, true, false);
        var panel = root.AddComponent<ChatExpandedPanel>();
        panel.roomButtonPanel = ChatRoomButtonPanel.Create(root, TabRowHeight);
        BuildUi.Size(panel.roomButtonPanel.Owner, -1, TabRowHeight);
        var views = UiFactory.Create("Chat Views", root);
        BuildUi.Size(views, -1, -1).FlexibleHeight = 1;
        panel.channelState = ChatChannelState.Create(views);
        panel.channelState.channelPanel = ChatChannelPanel.Create(panel.channelState.Owner);
        // Shown by its state only, so that it binds the chat events only in the realm and alliance rooms.
        panel.channelState.channelPanel.Owner.SetActive(false);
        panel.conversationState = ChatConversationState.Create(views, ChatWindowTemplates.Get().MessageRoom);
        panel.conversationState.roomButtonPanel = panel.roomButtonPanel;
        root.SetActive(false);
        return panel;
    }
}
