/*
 * Assembles the landmark row under a holder and wires its parts into the component's public
 * fields, which Init and ReadStyling fill later. The row is handed back inactive, with its
 * portrait disabled until a sprite arrives.
 */
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.UI.Panels;

namespace Korvath.UI.Notifications;

public sealed partial class LandmarkNotificationComponent
{
    /// <summary>A row like the notifications': the landmark's emblem at the left; the whole row is the button.</summary>
    public static LandmarkNotificationComponent CreateTemplate(SceneObject holder)
    {
        var row = NotificationRowTemplates.Plate(holder, "Landmark Notification", NotificationRowTemplates.RowHeight, out var back, out var edge, out var dot);
        var entry = row.AddComponent<LandmarkNotificationComponent>();
        (entry.background, entry.unreadDetails, entry.unreadIndicator) = (back, edge, dot);
        entry.button = row.AddComponent<Button>();
        (entry.button.TargetGraphic, entry.button.Colors) = (back, ThemeStyles.ButtonColors);
        var size = NotificationRowTemplates.IconBoxSize;
        var box = NotificationRowTemplates.IconPlace(row);
        // The shield badge fills the icon's place and is the portrait's parent, so it is what
        // shows there while no portrait has loaded.
        var badge = ThemeWidgets.Badge(box, BadgeShape.Shield, ThemeColors.Gold, size);
        UiFactory.Stretch(badge.RectTransform);
        var portrait = UiFactory.Create("Portrait", badge.Owner).AddComponent<Image>();
        // The margin scales with the box: a box of 100 would give 14.
        UiFactory.Stretch(portrait.RectTransform, size * 0.14f);
        (portrait.PreserveAspect, portrait.RaycastTarget, portrait.Enabled) = (true, false, false);
        entry.portrait = portrait;
        (entry.title, entry.content, entry.time) = NotificationRowTemplates.Texts(row, NotificationRowTemplates.Inset);
        // Comes last, so the finished row stays hidden until it is activated.
        row.SetActive(false);
        return entry;
    }
}
