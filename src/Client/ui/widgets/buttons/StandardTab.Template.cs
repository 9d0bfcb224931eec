/*
 * Builds a whole tab in code. Create makes the object with its face, button and caption, has Decal
 * and Badge add the child parts, and stores them in the fields that the state and count methods
 * work on later. The object stays inactive until those fields are filled.
 */
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;

namespace Korvath.UI;

public sealed partial class StandardTab
{
    private const float DecalHeight = 6f;
    private const float BadgeSize = 40f;

    /// <summary>A tab of <paramref name="size"/>: its face, caption, underline decal and a hidden count badge at its top-right corner.</summary>
    public static StandardTab Create(SceneObject parent, string text, Vector2 size)
    {
        // Null or empty text names the object "Tab"; "Army" gives "Army Tab".
        var obj = UiFactory.Create(string.IsNullOrEmpty(text) ? "Tab" : text + " Tab", parent);
        obj.SetActive(false);
        obj.RectTransform!.SizeDelta = size;
        var face = obj.AddComponent<Image>();
        (face.Type, face.Sprite) = (ImageMode.Sliced, ThemeSprites.TabIdle);
        var control = obj.AddComponent<Button>();
        (control.TargetGraphic, control.Colors) = (face, ThemeStyles.ButtonColors);
        var caption = UiFactory.Label(obj, text, ThemeMetrics.BodySize);
        caption.Font = ThemeFonts.Body.Bold;
        var tab = obj.AddComponent<StandardTab>();
        (tab.background, tab.label, tab.button, tab.decal) = (face, caption, control, Decal(obj));
        (tab.notificationHolder, tab.notificationCount) = Badge(obj);
        obj.SetActive(true);
        // Has to follow the field assignments, because SetState skips parts that are null. Passing
        // false leaves the button interactable, so IsActive() starts as false, and requests the
        // inactive sprites.
        tab.SetState(false);
        return tab;
    }

    private static Image Decal(SceneObject tab)
    {
        var decal = UiFactory.Create("Decal", tab).AddComponent<Image>();
        (decal.Type, decal.RaycastTarget) = (ImageMode.Sliced, false);
        // The anchors span 18% to 82% of the tab's width and the width delta is zero, so a tab 200
        // wide gets a decal 128 wide.
        var rect = decal.RectTransform;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (new Vector2(0.18f, 0), new Vector2(0.82f, 0), new Vector2(0.5f, 0));
        (rect.AnchoredPosition, rect.SizeDelta) = (new Vector2(0, 8), new Vector2(0, DecalHeight));
        return decal;
    }

    private static (SceneObject Holder, Label Count) Badge(SceneObject tab)
    {
        var badge = ThemeWidgets.Badge(tab, BadgeShape.Circle, ThemeColors.Danger, BadgeSize);
        badge.Owner.Name = "Notification";
        var rect = badge.RectTransform;
        (rect.AnchorMin, rect.AnchorMax, rect.AnchoredPosition) = (Vector2.One, Vector2.One, new Vector2(-14, -12));
        var count = UiFactory.Label(badge.Owner, string.Empty, ThemeMetrics.SmallSize * 0.8f);
        (count.Owner.Name, count.Font, count.Color) = ("Count", ThemeFonts.Body.Bold, ThemeColors.Text);
        // Hidden until ShowBadge receives a count of at least one and activates this holder.
        badge.Owner.SetActive(false);
        return (badge.Owner, count);
    }
}
