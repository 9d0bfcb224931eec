using Korvath.Text.Language;
using Korvath.Data;
using Korvath.Engine;
using Pellmoor.ClientEngine.Data;
using System.Globalization;

namespace Korvath.UI.Troops;

// The stats block: the class, the first stat, the upkeep (troops only), the power, then the other stats,
// their shading flipping as the rows go.
public sealed partial class UpgradeStructureTrainingState
{
    private bool colorA;

    private void ShowStats(Transform content, UnitMold? mold)
    {
        if (mold?.attributes is not { Length: > 0 } attributes || unit == null)
            return;
        statsContainer = Titled(content, DetailedUnitPanel.StatsHeaderKey);
        var rows = statsContainer.content!;
        colorA = true;
        var type = Row(attributeTemplate!, rows);
        type.SetUnitType(LanguageTexts.Server(unit.UnitType?.Name));
        Shade(type, divider: true, flip: true);
        AddAttribute(rows, attributes[0], dividerAfter: true);
        if (!unit.IsDefenseUnit())
            AddUpkeep(rows);
        var power = Row(powerTemplate!, rows);
        power.DisplaySquadPower(CostUtils.LargeValueFormat(unit.Power));
        Shade(power, divider: true, flip: true);
        for (var i = 1; i < attributes.Length; i++)
            AddAttribute(rows, attributes[i], dividerAfter: i < attributes.Length - 1);
    }

    private void AddAttribute(Transform rows, AttributeMold? attribute, bool dividerAfter)
    {
        if (attribute == null)
            return;
        var row = Row(attributeTemplate!, rows);
        if (row.SetAttribute(attribute))
            Shade(row, dividerAfter, flip: true);
    }

    // The upkeep of 100 troops an hour: a troop's upkeep is in thousandths of a resource a minute.
    private void AddUpkeep(Transform rows)
    {
        Divider(rows);
        var upkeep = unit!.UpkeepCosts.Count == 0 ? string.Empty : (6 * unit.UpkeepCosts[^1].Quantity).ToString(CultureInfo.InvariantCulture);
        var row = Row(attributeTemplate!, rows);
        row.SetUpkeep(upkeep);
        Shade(row, divider: upkeep.Length > 0, flip: false);
    }

    private void Shade(AttributeComponent row, bool divider, bool flip)
    {
        row.SetBackgroundColor(TroopLooks.Row(colorA));
        if (divider)
            Divider(row.Transform.Parent!);
        if (flip)
            colorA = !colorA;
    }

    private static AttributeComponent Row(AttributeComponent template, Transform parent)
    {
        var row = SceneObject.Instantiate(template, parent.Owner);
        row.Owner.SetActive(true);
        return row;
    }
}
