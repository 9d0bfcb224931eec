using Korvath.Data;

namespace Korvath.UI.Troops;

/// <summary>
/// The conceal list: the home city's troops that can march, strongest first, each row no larger than
/// the shelter's free room; together the rows never choose more than that room.
/// </summary>
public sealed class CaveConcealContainer : CaveBaseContainer
{
    public override void ListTroops(City? city)
    {
        var units = new List<Unit>(city?.GetDeployableUnits() ?? []);
        ClearUnits();
        if (!ShowNothingToList(units.Count == 0) || Cave == null)
            return;
        units.Sort(ByTierThenPower);
        foreach (var unit in units)
            AddRow(unit, shelter: true);
    }

    /// <summary>Every other row may grow only into room no row holds; a row that shrinks raises its own change and so settles the rest.</summary>
    public override void RebalanceSliders(Unit excludedSliderUnit, long value)
    {
        if (Cave == null)
            return;
        var free = CaveUnitListElement.GetMaxShelterCapacity(Cave);
        var remaining = free - GetSliderTotal();
        foreach (var row in Rows().ToList())
        {
            if (row.GetUnitSubtype() == excludedSliderUnit.subtype || row.unitNumberSlider == null || row.GetSliderUnit() is not { } unit)
                continue;
            var cap = Math.Min(unit.Quantity, free);
            var newMax = Math.Min(row.unitNumberSlider.Value + remaining, cap);
            row.unitNumberSlider.MaxValue = newMax;
            row.unitNumberSlider.Value = Math.Min(row.unitNumberSlider.Value, newMax);
        }
    }
}
