/*
 * Builds the tab row as an object pinned to the parent's top edge, with a horizontal layout and
 * the panel component that later fills it with copies of the room tab template.
 */
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

public sealed partial class ChatRoomButtonPanel
{
    /// <summary>A row across the top of <paramref name="parent"/> whose tabs share its width.</summary>
    public static ChatRoomButtonPanel Create(SceneObject parent, float height)
    {
        var obj = UiFactory.Create("Chat Room Tabs", parent);
        var rect = obj.RectTransform!;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot, rect.SizeDelta, rect.AnchoredPosition) =
            (new Vector2(0, 1), Vector2.One, new Vector2(0.5f, 1), new Vector2(0, height), Vector2.Zero);
        // In a row 128 high, the vertical padding of 16 and 8 leaves 104, which is the height of a
        // tab.
        var row = obj.AddComponent<HorizontalLayoutGroup>();
        (row.Padding, row.Spacing, row.ChildAlignment) = (new LayoutPadding(20, 20, 16, 8), 12, ChildAlignment.MiddleCenter);
        (row.ChildControlWidth, row.ChildControlHeight, row.ChildForceExpandWidth, row.ChildForceExpandHeight) = (true, true, true, false);
        var panel = obj.AddComponent<ChatRoomButtonPanel>();
        panel.chatRoomTemplate = ChatWindowTemplates.Get().RoomTab;
        return panel;
    }
}
