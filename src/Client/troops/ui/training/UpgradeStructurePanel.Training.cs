using Korvath.Data;
using Korvath.UI.Troops;

namespace Korvath.UI.Panels;

// The training view of the structure window: one unit a troop structure makes, and its order form.
public sealed partial class UpgradeStructurePanel
{
    /// <summary>Set in the template.</summary>
    public UpgradeStructureTrainingState? upgradeTrainingState;

    /// <summary>Shows the unit's training page of the structure, without animation.</summary>
    public void ShowTrainingPanel(City city, Structure structure, Unit unit)
    {
        upgradeTrainingState?.SetUnit(structure, unit);
        Show(upgradeTrainingState, city, structure);
    }
}
