using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.Troops;

public sealed partial class UnitDescriptionComponent
{
    /// <summary>A parchment strip with the lore in dark text; the faint portrait sits at its right.</summary>
    public static UnitDescriptionComponent CreateTemplate(SceneObject holder)
    {
        var strip = UiFactory.Create("Unit Description", holder);
        TroopLayout.Column(strip, 0, new LayoutPadding(40, 200, 28, 28));
        var paper = UiFactory.Panel(strip, PanelStyle.Parchment);
        paper.Owner.Name = "Parchment";
        paper.Owner.AddComponent<LayoutElement>().IgnoreLayout = true;
        var component = strip.AddComponent<UnitDescriptionComponent>();
        var art = UiFactory.Create("Background Art", strip).AddComponent<Image>();
        art.Owner.AddComponent<LayoutElement>().IgnoreLayout = true;
        (art.PreserveAspect, art.RaycastTarget, art.Color) = (true, false, ThemeColors.TextDark.WithAlpha(0.25f));
        // As tall as the strip, so a short lore keeps the portrait on the parchment.
        TroopLayout.Pin(art.RectTransform, new Vector2(1, 0.5f), new Vector2(-24, 0), new Vector2(160, -12));
        (art.RectTransform.AnchorMin, art.RectTransform.AnchorMax) = (new Vector2(1, 0), Vector2.One);
        component.backgroundUnitArt = art;
        var text = TroopLayout.Text(strip, "Description", ThemeMetrics.BodySize - 2, ThemeColors.TextDark, TextAlignment.UpperLeft);
        (text.Wrap, text.Overflow) = (true, TextOverflow.Overflow);
        component.descriptionText = text;
        return component;
    }
}
