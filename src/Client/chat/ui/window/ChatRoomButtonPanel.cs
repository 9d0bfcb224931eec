/*
 * Keeps one tab per room in the row. On each enabling it makes the missing tabs, reactivates the
 * others, gives them their look and puts them in the order of Rooms. GetButton finds a tab by its
 * room and passes over destroyed ones, so a lost tab is made anew.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

/// <summary>The window's row of room tabs; the mail room shows and hides its object.</summary>
public sealed partial class ChatRoomButtonPanel : Behaviour
{
    private static readonly ChatRoomType[] Rooms = [ChatRoomType.Realm, ChatRoomType.Alliance, ChatRoomType.Message];

    public ChatRoomButton? chatRoomTemplate;
    public List<ChatRoomButton> spawnedButtons = [];

    public ChatRoomButton? GetButton(ChatRoomType room) => spawnedButtons.Find(button => IsAlive(button) && button.roomType == room);

    protected override void OnEnabled()
    {
        base.OnEnabled();
        foreach (var room in Rooms)
            AddChatRoomButton(room);
        // Has to follow the loop: OnSpawn sets a plain active or inactive look, and this then
        // overrides it for rooms the player cannot view.
        SetEnabledState();
        SortButtons();
    }

    private void AddChatRoomButton(ChatRoomType room)
    {
        var button = GetButton(room);
        if (button == null)
        {
            if (chatRoomTemplate == null)
                return;
            // The copy stays inactive until its room is set, so that it subscribes for that room.
            button = SceneObject.Instantiate(chatRoomTemplate, Owner);
            button.Init(room);
            spawnedButtons.Add(button);
        }
        if (!button.Owner.ActiveSelf)
            button.Owner.SetActive(true);
        button.OnSpawn();
    }

    private void SetEnabledState()
    {
        if (!ChatUIUtils.CanViewRealmChat())
            GetButton(ChatRoomType.Realm)?.SetVisibleDisabled();
        if (!ChatUIUtils.CanViewAllianceChat())
            GetButton(ChatRoomType.Alliance)?.SetVisibleDisabled();
    }

    private void SortButtons()
    {
        // The index grows only for tabs that are found: with no Alliance tab, Realm gets 0 and
        // Message gets 1.
        var index = 0;
        foreach (var room in Rooms)
            if (GetButton(room) is { } button)
                button.Transform.SiblingIndex = index++;
    }

    private static bool IsAlive(Behaviour button) => !button.IsDestroyed && !button.Owner.IsDestroyed;
}
