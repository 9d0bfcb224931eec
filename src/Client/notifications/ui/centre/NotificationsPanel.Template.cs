/*
 * Assembles the centre: the tab bar, an area for the lists and one state per tab. The badge and
 * list templates are made under a separate inactive holder beside the panel's root. The three
 * states share one list template and one parent and differ only in category. The finished root is
 * returned inactive, so whoever opens the centre has to activate it.
 */
using System.Numerics;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.UI.Common;
using Korvath.UI.Panels;

namespace Korvath.UI.Notifications;

public sealed partial class NotificationsPanel
{
    public const string generalTabText = "notifications_general_tab";
    public const string hostileTabText = "notifications_hostile_tab";
    public const string progressTabText = "notifications_progress_tab";
    public const float TabBarHeight = 128f;

    /// <summary>The tab bar across the top and, under it, the place each tab makes its list in.</summary>
    public static NotificationsPanel CreateTemplate(SceneObject holder)
    {
        var root = UiFactory.Create("Notifications Panel", holder);
        UiFactory.Stretch(root.RectTransform!);
        var panel = root.AddComponent<NotificationsPanel>();
        var templates = UiFactory.Create("Notification Templates", holder);
        // Switched off before the templates are made under it: an active list template would start
        // filling itself from OnEnabled.
        templates.SetActive(false);
        panel.buttonPanel = NotificationsButtonPanel.CreateTemplate(root, HUDNotification.CreateTemplate(templates));
        var lists = UiFactory.Create("Lists", root);
        var rect = lists.RectTransform!;
        UiFactory.Stretch(rect);
        // Lowers the stretched area's top edge by the bar's 128, so the lists begin where the tabs
        // end.
        rect.OffsetMax = new Vector2(0, -TabBarHeight);
        var list = NotificationStatePanel.CreateTemplate(templates);
        panel.generalState = State(root, "General State", NotificationCategory.General, lists, list);
        panel.hostileState = State(root, "Hostile State", NotificationCategory.Hostile, lists, list);
        panel.passiveState = State(root, "Progress State", NotificationCategory.Progress, lists, list);
        root.SetActive(false);
        return panel;
    }

    /// <summary>
    /// The state hangs under the root, while its list's parent is the shared Lists object.
    /// </summary>
    private static NotificationState State(SceneObject root, string name, NotificationCategory category, SceneObject lists, NotificationStatePanel list)
    {
        var state = UiFactory.Create(name, root).AddComponent<NotificationState>();
        (state.category, state.parentTransform, state.notificationStatePanelTemplate) = (category, lists.Transform, list);
        return state;
    }
}
