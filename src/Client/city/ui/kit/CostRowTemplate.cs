/*
 * Builds one price row in code, a clickable pill holding an icon and a number, and hands its parts
 * to a CostComponent; the amount starts empty and no icon sprite is set here.
 */
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

/// <summary>The price rows of the structure screens: a dark raised pill with the currency's icon and the amount.</summary>
internal static class CostRowTemplate
{
    public static CostComponent Create(SceneObject holder)
    {
        var pill = UiFactory.Create("Cost", holder);
        pill.RectTransform!.SizeDelta = new Vector2(270, 76);
        var face = pill.AddComponent<SurfaceImage>();
        (face.Sprite, face.Type, face.DropShadow) = (ThemeSprites.PanelRaised, ImageMode.Sliced, false);
        // The button tints the pill's own surface, so the face has to exist before this point.
        var button = pill.AddComponent<Button>();
        (button.TargetGraphic, button.Colors) = (face, ThemeStyles.ButtonColors);
        var icon = UiFactory.Create("Icon", pill).AddComponent<Image>();
        // At x 14 and 56 wide the icon ends at 70, which is why the amount's left offset below is
        // 76; change them together.
        BuildUi.AtLeft(icon.RectTransform, 14, new Vector2(56));
        (icon.PreserveAspect, icon.RaycastTarget) = (true, false);
        var amount = ThemeWidgets.Number(pill, string.Empty, ThemeMetrics.BodySize + 2);
        (amount.Owner.Name, amount.Alignment) = ("Amount", TextAlignment.MiddleCenter);
        (amount.RectTransform.OffsetMin, amount.RectTransform.OffsetMax) = (new Vector2(76, 0), new Vector2(-14, 0));
        var cost = pill.AddComponent<CostComponent>();
        (cost.currencyIcon, cost.currencyValue, cost.currencyButton) = (icon, amount, button);
        return cost;
    }
}
