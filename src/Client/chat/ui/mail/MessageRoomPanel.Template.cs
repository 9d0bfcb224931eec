/*
 * Builds the mail room's inactive template in code. The search panel and the list entry go under
 * an inactive holder to be copied later, while the list and the conversation stand directly under
 * the root as the real sub-screens.
 */
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.UI.Common;

namespace Korvath.UI.Panels;

public partial class MessageRoomPanel
{
    /// <summary>The mail room filling its parent: the list shown, the conversation hidden, the templates kept inactive inside.</summary>
    public static MessageRoomPanel CreateTemplate(SceneObject holder)
    {
        var root = ScrollContent.Root("Message Room Panel", holder);
        var room = root.AddComponent<MessageRoomPanel>();
        var templates = UiFactory.Create("Mail Templates", root);
        // Switched off before anything is added, so the templates inside do not become active
        // along with the room.
        templates.SetActive(false);
        room.searchPanelTemplate = MessageSearchPanel.CreateTemplate(templates);
        var entry = ComponentPanelConversation.CreateTemplate(templates, HUDNotification.CreateTemplate(templates));
        room.conversationListPanel = ConversationListPanel.Create(root, entry);
        room.conversationPanel = MessageConversationPanel.Create(root, templates);
        room.conversationPanel.Owner.SetActive(false);
        root.SetActive(false);
        return room;
    }
}
