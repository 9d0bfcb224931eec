using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.UI.Panels;

namespace Korvath.UI.Notifications;

public sealed partial class NotificationStatePanel
{
    /// <summary>A scroll view filling its place, its rows stacked from the top by the list itself, with the news and landmark row templates.</summary>
    public static NotificationStatePanel CreateTemplate(SceneObject holder)
    {
        var root = UiFactory.Create("Notification State Panel", holder);
        UiFactory.Stretch(root.RectTransform!);
        var panel = root.AddComponent<NotificationStatePanel>();
        // Its own group from the start: one added or enabled later walks every row's controls in that frame.
        root.AddComponent<CanvasGroup>();
        var scroll = UiFactory.ScrollView(root, default);
        scroll.Owner.Name = "Notification List";
        UiFactory.Stretch(scroll.Owner.RectTransform!);
        scroll.Owner.GetComponent<Image>()!.Enabled = false;
        var column = scroll.Content!.Owner;
        (panel.scrollRect, panel.contentTransform) = (scroll, column.Transform);
        var rows = UiFactory.Create("Row Templates", holder);
        rows.SetActive(false);
        panel.newsComponentTemplate = NewsNotificationComponent.CreateTemplate(rows);
        panel.landmarkComponentTemplate = LandmarkNotificationComponent.CreateTemplate(rows);
        root.SetActive(false);
        return panel;
    }
}
