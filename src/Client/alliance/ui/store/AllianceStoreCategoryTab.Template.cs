/*
 * Builds the inactive tab that AllianceStoreCategoryPanel copies for each category. One object
 * carries the face image, the button and the tab component, with an icon and a title as children.
 * The tab's fields are filled here, and Init and SetSelected later change what they show.
 */
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;
using Korvath.UI.Troops;

namespace Korvath.UI.Panels;

public sealed partial class AllianceStoreCategoryTab
{
    public const float Width = 150f;
    public const float Height = 116f;

    /// <summary>A tab face with the icon at its top and the name under it; the hourglass stands until a category's own icon comes.</summary>
    public static AllianceStoreCategoryTab CreateTemplate(SceneObject holder)
    {
        var obj = UiFactory.Create("Category Tab", holder);
        BuildUi.Size(obj, Width, Height);
        obj.RectTransform!.SizeDelta = new Vector2(Width, Height);
        var face = obj.AddComponent<Image>();
        (face.Type, face.Sprite) = (ImageMode.Sliced, ThemeSprites.TabIdle);
        var control = obj.AddComponent<Button>();
        // The selected tab is not pressable but keeps its full colour.
        (control.TargetGraphic, control.Colors) = (face, ThemeStyles.ButtonColors with { DisabledColor = Color.White });
        var tab = obj.AddComponent<AllianceStoreCategoryTab>();
        (tab.button, tab.bottomImage) = (control, face);

        // The icon hangs 12 below the top edge and is 54 high, so it ends 66 down, 50 above the
        // bottom of a 116 high tab. It takes no raycasts, which leaves presses to the face.
        var icon = UiFactory.Create("Icon", obj).AddComponent<Image>();
        var iconRect = icon.RectTransform;
        (iconRect.AnchorMin, iconRect.AnchorMax, iconRect.Pivot) = (new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0.5f, 1));
        (iconRect.AnchoredPosition, iconRect.SizeDelta) = (new Vector2(0, -12), new Vector2(54, 54));
        (icon.Sprite, icon.Color, icon.PreserveAspect, icon.RaycastTarget) = (TroopSprites.Hourglass, Color.White, true, false);
        tab.iconImage = icon;

        var title = UiFactory.Label(obj, string.Empty, ThemeMetrics.SmallSize);
        (title.Owner.Name, title.Font, title.Alignment) = ("Title", ThemeFonts.Body.Bold, TextAlignment.MiddleCenter);
        (title.BestFit, title.BestFitMinSize, title.BestFitMaxSize) = (true, 16f, ThemeMetrics.SmallSize);
        // The title stretches with the tab's width less 12, so 138 at the width of 150. It stands
        // 8 above the bottom and is 38 high, so its top at 46 leaves a gap of 4 under the icon.
        var titleRect = title.RectTransform;
        (titleRect.AnchorMin, titleRect.AnchorMax, titleRect.Pivot) = (Vector2.Zero, new Vector2(1, 0), new Vector2(0.5f, 0));
        (titleRect.AnchoredPosition, titleRect.SizeDelta) = (new Vector2(0, 8), new Vector2(-12, 38));
        tab.titleText = title;
        obj.SetActive(false);
        return tab;
    }
}
