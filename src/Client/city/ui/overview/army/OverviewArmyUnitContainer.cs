using Korvath.Data;
using Korvath.Engine;

namespace Korvath.UI.Panels;

/// <summary>One row per kind of troop the player has anywhere, in the order they are first met.</summary>
public sealed class OverviewArmyUnitContainer : Behaviour
{
    public OverviewArmyUnitComponent? rowTemplate;
    public Transform? listTransform;

    public readonly List<string> unitSubtypes = [];

    public void Init()
    {
        unitSubtypes.Clear();
        if (Player.GetCurrentPlayer() is not { } player)
            return;
        unitSubtypes.AddRange(Roster(player));
        foreach (var subtype in unitSubtypes)
        {
            var row = SceneObject.Instantiate(rowTemplate!, (listTransform ?? Transform).Owner);
            RowNames.Set(row, "Unit Row", subtype);
            row.Owner.SetActive(true);
            row.Init(subtype);
        }
    }

    /// <summary>Troop subtypes of the shelter, the hospitals, the cities, the marches, then the stationed groups; never a defence, never twice.</summary>
    public static List<string> Roster(Player player)
    {
        var units = (OverviewArmyCounts.Cave(player)?.Units ?? [])
            .Concat(OverviewArmyCounts.Hospitals(player).SelectMany(structure => structure.Units))
            .Concat(player.GetCities().SelectMany(city => city.GetUnits()))
            .Concat(player.GetMarches().SelectMany(march => march?.Units ?? []))
            .Concat(player.GetStationedUnits().SelectMany(group => group.Units));
        var seen = new List<string>();
        foreach (var unit in units)
        {
            if (!unit.IsDefenseUnit() && unit.subtype is { } subtype && !seen.Contains(subtype))
                seen.Add(subtype);
        }
        return seen;
    }
}
