using Korvath.Engine;
using Korvath.UI.Troops;

namespace Korvath.UI;

/// <summary>The content templates of the troop screens that open as windows of their own.</summary>
public sealed class TroopPanelMap : Behaviour
{
    /// <summary>Set in the scene.</summary>
    public DetailedUnitPanel? detailedUnitPanel;

    /// <summary>Set in the scene.</summary>
    public ArmyPanel? armyPanel;

    /// <summary>Set in the scene.</summary>
    public WorldMap.OutpostTroopsWindow? outpostTroopsWindow;
}
