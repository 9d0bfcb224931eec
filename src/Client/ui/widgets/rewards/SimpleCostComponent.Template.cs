using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.UI.Panels;

namespace Korvath.UI;

public sealed partial class SimpleCostComponent
{
    /// <summary>The icon and the amount beside it, in a row that sizes itself to the amount.</summary>
    public static SimpleCostComponent CreateTemplate(SceneObject parent, float iconSize = 40, float textSize = ThemeMetrics.BodySize)
    {
        var row = BuildUi.Row("Cost", parent, iconSize, 8);
        var widget = row.AddComponent<SimpleCostComponent>();
        widget.currencyIcon = BuildUi.Picture(row, "Currency Icon", iconSize, iconSize);
        widget.currencyValue = BuildUi.Text(row, "Amount", textSize);
        (widget.currencyValue.Font, widget.currencyValue.TabularDigits, widget.currencyValue.Color) = (ThemeFonts.Title, true, AffordableColor);
        return widget;
    }
}
