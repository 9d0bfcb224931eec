/*
 * Builds the inactive template of the notification page. The heading and preference row templates
 * go into a hidden holder, and the scroll content becomes the container, so the panel component
 * has in its fields what it needs to make its rows.
 */
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Notifications.Settings;

namespace Korvath.UI.Panels;

public sealed partial class NotificationPanel
{
    /// <summary>The page's template: a scrolling column that the headings and rows are made into, their templates kept hidden beside it.</summary>
    public static NotificationPanel CreateTemplate(SceneObject holder)
    {
        var root = ScrollContent.Root("Notification Panel", holder);
        var panel = root.AddComponent<NotificationPanel>();
        var templates = UiFactory.Create("Templates", root);
        // Keeps the holder from taking up space beside the scroll area under the same root.
        templates.AddComponent<LayoutElement>().IgnoreLayout = true;
        templates.SetActive(false);
        panel.pushPreferenceHeadingTemplate = PushNotificationRows.CreateHeader(templates);
        panel.pushPreferenceTemplate = PushNotificationRows.CreatePreferenceRow(templates);

        var (scroll, content) = ScrollContent.Create(root, 12);
        scroll.Owner.Name = "Scroll";
        scroll.Horizontal = false;
        // The padding is set only if the content has a vertical layout group; otherwise it is left
        // as created.
        if (content.Owner.GetComponent<VerticalLayoutGroup>() is { } column)
            column.Padding = new LayoutPadding(24, 24, 8, 48);
        panel.pushPreferenceContainer = content.Owner;
        root.SetActive(false);
        return panel;
    }
}
