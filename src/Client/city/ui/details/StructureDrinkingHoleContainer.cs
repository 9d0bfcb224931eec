using Korvath.Data;
using Korvath.UI.Troops;

namespace Korvath.UI.Panels;

/// <summary>The drinking hole's page of the structure window: its stationed and donated tabs, opened on the stationed one.</summary>
public sealed class StructureDrinkingHoleContainer : StructureDetailContainer
{
    public DrinkingHoleTabContainer? tabContainer;

    public override void SetStructure(UpgradeStructurePanel panel, Structure structure) => tabContainer?.SetStationed();
}
