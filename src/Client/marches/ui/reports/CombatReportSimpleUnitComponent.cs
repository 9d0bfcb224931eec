/*
 * Fills one row of a report with a troop category's name and its formatted number. CreateTemplate
 * builds the row once, wires the three fields and leaves it inactive;
 * ReportUnitsPanel.AddSimpleUnitComponent copies and activates it, and Init then writes the labels
 * of the copy.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Korvath.Utils;

namespace Korvath.UI.Panels;

/// <summary>One troop category of a report with its number.</summary>
public sealed class CombatReportSimpleUnitComponent : Behaviour
{
    public Image? unitTypeIcon;
    public Label? unitTypeName;
    public Label? unitQuantity;

    /// <summary>
    /// Both labels must be wired already, as CreateTemplate does. The icon is left as the template
    /// made it, since no sprite is set here.
    /// </summary>
    public void Init(UnitType unitType, long quantity)
    {
        ArgumentNullException.ThrowIfNull(unitType);
        unitTypeName!.Text = LanguageTexts.Server(unitType.Name);
        unitQuantity!.Text = FormatUtils.LargeValueFormat(quantity);
    }

    /// <summary>A line: the category's badge, its name and the number at the right.</summary>
    public static CombatReportSimpleUnitComponent CreateTemplate(SceneObject holder)
    {
        var row = BuildUi.Row("Simple Unit", holder, 64, 12);
        var component = row.AddComponent<CombatReportSimpleUnitComponent>();
        component.unitTypeIcon = BuildUi.Badge(row, "Type Icon", 56, ThemeColors.PanelRaised);
        component.unitTypeName = BuildUi.Text(row, "Type Name", ThemeMetrics.SmallSize);
        component.unitTypeName.Color = ThemeColors.Text;
        BuildUi.Size(component.unitTypeName.Owner, -1, 64, 1);
        component.unitQuantity = ThemeWidgets.Number(row, string.Empty, ThemeMetrics.SmallSize);
        (component.unitQuantity.Owner.Name, component.unitQuantity.Alignment) = ("Quantity", TextAlignment.MiddleRight);
        BuildUi.Size(component.unitQuantity.Owner, 200, 64);
        // The template stays hidden, so a copy has to be activated before it shows.
        row.SetActive(false);
        return component;
    }
}
