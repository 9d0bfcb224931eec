/*
 * Builds the notification header's object tree in code and wires the resulting objects into the
 * component's fields, which its counting and title methods then use. The layout gets the same
 * objects' rectangles, so both must be kept in step when the tree changes.
 */
using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

public sealed partial class MissionPanelNotificationHeader
{
    public const float BadgeSize = 64f;

    /// <summary>A card like the group headers, with the count badge in danger red beside its title and its rows under it.</summary>
    public static MissionPanelNotificationHeader CreateTemplate(SceneObject holder)
    {
        var card = ObjectiveTypeHeaderComponent.Card("Completed Group", holder);
        // Card must supply the layout component, since the result is used without a null check.
        var layout = card.GetComponent<ObjectiveGroupLayout>()!;
        var component = card.AddComponent<MissionPanelNotificationHeader>();
        var bar = UiFactory.Create("Group Title", card);
        var title = BuildUi.Text(bar, "Title", ThemeMetrics.BodySize + 4);
        (title.Font, title.Color) = (ThemeFonts.Title, ThemeColors.Gold);
        // The holder, not the badge, becomes the notification field, so hiding it at count zero
        // hides circle and number together.
        var badgeHolder = UiFactory.Create("Notification", bar);
        var badge = ThemeWidgets.Badge(badgeHolder, BadgeShape.Circle, ThemeColors.Danger, BadgeSize);
        UiFactory.Stretch(badge.RectTransform);
        var number = UiFactory.Label(badge.Owner, string.Empty, ThemeMetrics.SmallSize);
        number.Owner.Name = "Count";
        (number.Font, number.Color, number.Alignment, number.TabularDigits) = (ThemeFonts.Title, ThemeColors.Text, TextAlignment.MiddleCenter, true);
        UiFactory.Stretch(number.RectTransform);
        (component.header, component.notification, component.notificationNum) = (title, badgeHolder, number);
        // Set before the next statement, which reads it back as the layout's list.
        component.container = UiFactory.Create("Objective List", card).Transform;
        (component.layout, layout.bar, layout.title, layout.badge, layout.list) = (layout, bar.RectTransform, title.RectTransform, badgeHolder.RectTransform, component.container as RectTransform);
        return component;
    }
}
