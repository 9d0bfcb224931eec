using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.UI;
using Korvath.Utils;

namespace Korvath.UI.HUD;

public sealed partial class HudCurrencyHeader
{
    private const float IconSize = 40f;
    private const float NumberSize = 36f;
    private const float NumberMinSize = 24f;
    private const float Gap = 8f;

    /// <summary>
    /// A cell holds its icon and the widest amount the bar writes ("999,999" of the premium currency)
    /// at full size, with room to spare.
    /// </summary>
    private static readonly Vector2 CellSize = new(256, 48);
    private static readonly Vector2 CellSpacing = new(8, 0);

    /// <summary>
    /// The bar on its area of the top bar: six cells, each an icon with its amount beside it, in as many
    /// columns as the area's width holds (three in two rows on a portrait screen, one row on a wide one).
    /// Six across a portrait bar would leave a number box narrower than the widest amount.
    /// </summary>
    public static HudCurrencyHeader Build(RectTransform area)
    {
        var grid = area.Owner.AddComponent<GridLayoutGroup>();
        (grid.CellSize, grid.Spacing, grid.Constraint, grid.ChildAlignment) = (CellSize, CellSpacing, GridConstraint.Flexible, ChildAlignment.MiddleLeft);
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
