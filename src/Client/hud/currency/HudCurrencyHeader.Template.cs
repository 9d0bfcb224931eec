using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.UI;
using Korvath.Utils;

namespace Korvath.UI.HUD;

public sealed partial class HudCurrencyHeader
{
    private const float IconSize = 60f;
    private const float NumberSize = 30f;
    private const float Inset = 4f;

    /// <summary>The bar on its area of the top bar: six equal cells, each an icon with its amount beside it.</summary>
    public static HudCurrencyHeader Build(RectTransform area)
    {
        var header = area.Owner.AddComponent<HudCurrencyHeader>();
        var panels = new HudCurrencyPanel[Order.Length];
        for (var i = 0; i < Order.Length; i++)
            panels[i] = Cell(area.Owner, i);
        header.currencyPanels = panels;
        return header;
    }

    private static HudCurrencyPanel Cell(SceneObject bar, int index)
    {
        var obj = UiFactory.Create("HudCurrencyPanel " + Order[index], bar);
        var rect = obj.RectTransform!;
        (rect.AnchorMin, rect.AnchorMax) = (new Vector2(index / (float)Order.Length, 0), new Vector2((index + 1) / (float)Order.Length, 1));
        (rect.OffsetMin, rect.OffsetMax) = (new Vector2(Inset, Inset), new Vector2(-Inset, -Inset));
        var hit = obj.AddComponent<Image>();
        hit.Color = Color.Clear;
        var button = obj.AddComponent<Button>();
        button.TargetGraphic = hit;
        var icon = UiFactory.Create("Icon", obj).AddComponent<Image>();
        (icon.PreserveAspect, icon.RaycastTarget) = (true, false);
        HudRects.Pin(icon.RectTransform, new Vector2(0, 0.5f), new Vector2(IconSize), Vector2.Zero);
        icon.RectTransform.Pivot = new Vector2(0, 0.5f);
        var number = ThemeWidgets.Number(obj, "0", NumberSize);
        (number.Alignment, number.Color, number.BestFit, number.BestFitMinSize, number.BestFitMaxSize) =
            (TextAlignment.MiddleLeft, ColorDefines.Header1Color, true, 20f, NumberSize);
        (number.RectTransform.OffsetMin, number.RectTransform.OffsetMax) = (new Vector2(IconSize + 6, 0), Vector2.Zero);
        var panel = obj.AddComponent<HudCurrencyPanel>();
        (panel.currencyType, panel.currencyText, panel.currencyIcon, panel.currencyButton) = (Order[index], number, icon, button);
        panel.iconTint = IconTint.Over(icon);
        return panel;
    }
}
