/*
 * Builds the centre's tab bar in code and returns its panel component with the tab fields filled
 * in. CreateTemplate lays out the bar and the row inside it, then calls Tab once per caption; each
 * call's three references go into the matching button, skull and badge place fields. The passive
 * fields carry the progress tab. The badge is only stored here: ShowBadge clones it under a tab
 * once that tab has something to count.
 */
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.UI.Common;
using Korvath.UI.Panels;

namespace Korvath.UI.Notifications;

public sealed partial class NotificationsButtonPanel
{
    private static readonly Vector2 TabSize = new(320, 96);

    /// <summary>The three tabs in a raised bar across the top of <paramref name="root"/>, each with the place its badge goes.</summary>
    public static NotificationsButtonPanel CreateTemplate(SceneObject root, HUDNotification badge)
    {
        var bar = UiFactory.Create("Notification Tabs", root);
        // Anchored to both top corners with a width delta of 0, the bar is as wide as the root and
        // hangs 128 down from its top edge.
        var rect = bar.RectTransform!;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot, rect.SizeDelta, rect.AnchoredPosition) =
            (new Vector2(0, 1), Vector2.One, new Vector2(0.5f, 1), new Vector2(0, NotificationsPanel.TabBarHeight), Vector2.Zero);
        var back = UiFactory.Panel(bar, ThemeColors.Panel);
        UiFactory.Stretch(back.RectTransform);
        var row = BuildUi.Row("Tabs", bar, TabSize.Y, 16, ChildAlignment.MiddleCenter);
        // 16 above and 16 below the 96 high tabs add up to the bar's 128, so a change to
        // TabBarHeight or TabSize has to be matched here.
        row.GetComponent<HorizontalLayoutGroup>()!.Padding = new LayoutPadding(24, 24, 16, 16);
        UiFactory.Stretch(row.RectTransform!);
        var panel = bar.AddComponent<NotificationsButtonPanel>();
        panel.notificationTemplate = badge;
        (panel.generalButton, panel.generalSkullImage, panel.generalNotificationTransform) = Tab(row, NotificationsPanel.generalTabText);
        (panel.hostileButton, panel.hostileSkullImage, panel.hostileNotificationTransform) = Tab(row, NotificationsPanel.hostileTabText);
        (panel.passiveButton, panel.passiveSkullImage, panel.passiveNotificationTransform) = Tab(row, NotificationsPanel.progressTabText);
        return panel;
    }

    private static (StandardTab Tab, Image? Skull, Transform BadgeParent) Tab(SceneObject row, string captionKey)
    {
        var box = BuildUi.Box(captionKey, row, TabSize.X, TabSize.Y);
        BuildUi.Size(box, 0, TabSize.Y, 1);
        var tab = StandardTab.Create(box, string.Empty, TabSize);
        UiFactory.Stretch(tab.Owner.RectTransform!);
        ScriptCaption.Attach(tab.label!, captionKey, upper: true);
        // The tab's own capped badge stays hidden: the centre's badges show the full count.
        tab.notificationHolder?.SetActive(false);
        // The order must match the deconstruction in CreateTemplate. The badge's parent is the tab
        // itself, so a badge moves with its tab.
        return (tab, tab.decal, tab.Owner.Transform);
    }
}
