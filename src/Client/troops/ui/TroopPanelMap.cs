using Korvath.Engine;
using Korvath.UI.Troops;

namespace Korvath.UI;

/// <summary>The content templates of the troop screens that open as windows of their own.</summary>
public sealed class TroopPanelMap : Behaviour
{
    /// <summary>Set in the scene, or taken from <see cref="Source"/> the first time it is asked for.</summary>
    public DetailedUnitPanel? detailedUnitPanel { get => field ??= Source?.DetailedUnit; set; }

    /// <summary>Set in the scene, or taken from <see cref="Source"/> the first time it is asked for.</summary>
    public ArmyPanel? armyPanel { get => field ??= Source?.Army; set; }

    /// <summary>Set in the scene, or taken from <see cref="Source"/> the first time it is asked for.</summary>
    public WorldMap.OutpostTroopsWindow? outpostTroopsWindow { get => field ??= Source?.OutpostTroops; set; }

    /// <summary>The shared templates the panels come from when the scene set none.</summary>
    internal WindowTemplates? Source { get; set; }
}
