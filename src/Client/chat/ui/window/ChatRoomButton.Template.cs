using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.UI.Common;

namespace Korvath.UI.Panels;

public sealed partial class ChatRoomButton
{
    public const float TabHeight = 104f;

    /// <summary>A tab that shares the row's width with the others, its unread badge pinned to its top right corner.</summary>
    public static ChatRoomButton CreateTemplate(SceneObject holder, HUDNotification badge)
    {
        var look = StandardTab.Create(holder, string.Empty, new Vector2(300, TabHeight));
        var obj = look.Owner;
        obj.Name = "Chat Room Tab";
        BuildUi.Size(obj, -1, TabHeight, 1);
        var corner = UiFactory.Create("Notification", obj);
        var rect = corner.RectTransform!;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot, rect.SizeDelta, rect.AnchoredPosition) =
            (Vector2.One, Vector2.One, Vector2.One, new Vector2(HUDNotification.Size * 1.5f), new Vector2(-6, -4));
        var button = obj.AddComponent<ChatRoomButton>();
        (button.tab, button.notificationTransform, button.hudNotificationTemplate) = (look, corner.Transform, badge);
        // Inactive, so that a copy subscribes only once its room is set.
        obj.SetActive(false);
        return button;
    }
}
