using Korvath.Data;

namespace Korvath.UI.Troops;

/// <summary>The recall list: the troops hiding in the shelter, strongest first, each row up to what is sheltered.</summary>
public sealed class CaveRecallContainer : CaveBaseContainer
{
    /// <summary>Lists the home shelter's troops; the city given is not what is listed.</summary>
    public override void ListTroops(City? city)
    {
        var units = new List<Unit>(Cave?.GetFullUnitList() ?? []);
        ClearUnits();
        if (!ShowNothingToList(units.Count == 0))
            return;
        units.Sort(ByTierThenPower);
        foreach (var unit in units)
            AddRow(unit, shelter: false);
    }
}
