using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

public sealed partial class MissionPanelNotificationHeader
{
    public const float BadgeSize = 64f;

    /// <summary>A card like the group headers, with the count badge in danger red beside its title and its rows under it.</summary>
    public static MissionPanelNotificationHeader CreateTemplate(SceneObject holder)
    {
        var card = BuildUi.Card("Completed Group", holder);
        card.GetComponent<VerticalLayoutGroup>()!.Padding = LayoutPadding.All(20);
        var component = card.AddComponent<MissionPanelNotificationHeader>();
        var bar = BuildUi.Row("Group Title", card, ObjectiveTypeHeaderComponent.HeaderHeight, 16);
        bar.GetComponent<HorizontalLayoutGroup>()!.Padding = new LayoutPadding(8, 8, 0, 0);
        var title = BuildUi.Text(bar, "Title", ThemeMetrics.BodySize + 4);
        (title.Font, title.Color) = (ThemeFonts.Title, ThemeColors.Gold);
        BuildUi.Size(title.Owner, -1, ObjectiveTypeHeaderComponent.HeaderHeight);
        var badgeHolder = BuildUi.Box("Notification", bar, BadgeSize, BadgeSize);
        var badge = ThemeWidgets.Badge(badgeHolder, BadgeShape.Circle, ThemeColors.Danger, BadgeSize);
        UiFactory.Stretch(badge.RectTransform);
        var number = UiFactory.Label(badge.Owner, string.Empty, ThemeMetrics.SmallSize);
        number.Owner.Name = "Count";
        (number.Font, number.Color, number.Alignment, number.TabularDigits) = (ThemeFonts.Title, ThemeColors.Text, TextAlignment.MiddleCenter, true);
        UiFactory.Stretch(number.RectTransform);
        (component.header, component.notification, component.notificationNum) = (title, badgeHolder, number);
        component.container = BuildUi.Column("Objective List", card, 12).Transform;
        return component;
    }
}
