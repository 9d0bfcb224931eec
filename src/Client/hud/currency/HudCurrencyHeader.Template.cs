using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.UI;
using Korvath.Utils;

namespace Korvath.UI.HUD;

public sealed partial class HudCurrencyHeader
{
    private const int Columns = 3;
    private const float IconSize = 40f;
    private const float NumberSize = 36f;
    private const float NumberMinSize = 24f;
    private const float Gap = 8f;
    private const float Inset = 2f;

    /// <summary>
    /// The bar on its area of the top bar: six cells in two rows of three, each an icon with its amount
    /// beside it. Six cells across would leave a number box narrower than the widest amount the bar
    /// writes ("999,999" of the premium currency), so the numbers get the width of a third each.
    /// </summary>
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
        var rows = (Order.Length + Columns - 1) / Columns;
        var (column, row) = (index % Columns, index / Columns);
        (rect.AnchorMin, rect.AnchorMax) = (new Vector2(column / (float)Columns, 1 - (row + 1) / (float)rows), new Vector2((column + 1) / (float)Columns, 1 - row / (float)rows));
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
        // One line always: a number that wrapped or ran out of its box would read as another amount.
        (number.Alignment, number.Color, number.Wrap, number.BestFit, number.BestFitMinSize, number.BestFitMaxSize) =
            (TextAlignment.MiddleLeft, ColorDefines.Header1Color, false, true, NumberMinSize, NumberSize);
        (number.RectTransform.OffsetMin, number.RectTransform.OffsetMax) = (new Vector2(IconSize + Gap, 0), Vector2.Zero);
        var panel = obj.AddComponent<HudCurrencyPanel>();
        (panel.currencyType, panel.currencyText, panel.currencyIcon, panel.currencyButton) = (Order[index], number, icon, button);
        panel.iconTint = IconTint.Over(icon);
        return panel;
    }
}
