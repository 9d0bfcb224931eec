using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

/// <summary>The realm and alliance rooms: the channel panel shown under the default chat header.</summary>
public sealed class ChatChannelState : PanelState
{
    public ChatChannelPanel? channelPanel;

    public static ChatChannelState Create(SceneObject parent)
    {
        var obj = UiFactory.Create("Chat Channel State", parent);
        UiFactory.Stretch(obj.RectTransform!);
        return obj.AddComponent<ChatChannelState>();
    }

    public override void Transition(PanelState? previousState, bool animate)
    {
        var header = Text.Language.LanguageContext.GetScriptLanguageEntry(ChatExpandedPanel.ChatTitle, null);
        if (!string.IsNullOrEmpty(header))
            KorvathWindow?.SetHeaderText(header, animate);
        channelPanel?.Owner.SetActive(true);
    }

    public override void TransitionOut(PanelState? nextState, bool animate) => channelPanel?.Owner.SetActive(false);

    /// <summary>The mail room has no channel: only Realm and Alliance reach the panel.</summary>
    public void SetChatRoom(ChatRoomType room)
    {
        if (room is ChatRoomType.Realm or ChatRoomType.Alliance)
            channelPanel?.SetChatRoom(room);
    }
}
