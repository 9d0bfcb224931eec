/*
 * Shows and hides the mail room as one state of the chat window. Create builds the holder and
 * stores a template; Transition then refreshes the header and either reactivates the living copy
 * or instantiates a new one under this object. TransitionOut only deactivates the copy, which
 * leaves it ready for the next entry.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Pellmoor.ClientEngine.Core;

namespace Korvath.UI.Panels;

/// <summary>The mail room: made from its template on first entry under this view, kept and shown again afterwards.</summary>
public sealed class ChatConversationState : PanelState
{
    public MessageRoomPanel? messageRoomPanelTemplate;
    public MessageRoomPanel? messageRoomPanelInstance;
    public ChatRoomButtonPanel? roomButtonPanel;

    public MessageRoomPanel? MessageRoomPanelInstance => messageRoomPanelInstance;

    public static ChatConversationState Create(SceneObject parent, MessageRoomPanel? template)
    {
        var obj = UiFactory.Create("Chat Conversation State", parent);
        UiFactory.Stretch(obj.RectTransform!);
        var state = obj.AddComponent<ChatConversationState>();
        state.messageRoomPanelTemplate = template;
        return state;
    }

    public override void Transition(PanelState? previousState, bool animate)
    {
        // Runs before the early return below, so re-entry also brings the header in line with the
        // manager's mail state; without a session the header keeps its text.
        if (GameSession.GetCurrentSession() != null && ChatManager.Get() is { } manager)
            ChatExpandedPanel.SetTitle(KorvathWindow, manager.ConversationPanelState);
        if (IsAlive(messageRoomPanelInstance))
        {
            messageRoomPanelInstance!.Owner.SetActive(true);
            return;
        }
        if (messageRoomPanelTemplate == null)
            return;
        var room = SceneObject.Instantiate(messageRoomPanelTemplate, Owner);
        UiFactory.Stretch(room.Owner.RectTransform!);
        room.roomButtonPanel = roomButtonPanel;
        messageRoomPanelInstance = room;
        room.Owner.SetActive(true);
    }

    public override void TransitionOut(PanelState? nextState, bool animate)
    {
        if (IsAlive(messageRoomPanelInstance))
            messageRoomPanelInstance!.Owner.SetActive(false);
    }

    /// <summary>
    /// A destroyed panel can still leave a non-null reference, so both the component and its owner
    /// are checked; null counts as not alive.
    /// </summary>
    private static bool IsAlive(Behaviour? panel) => panel is { IsDestroyed: false } && !panel.Owner.IsDestroyed;
}
