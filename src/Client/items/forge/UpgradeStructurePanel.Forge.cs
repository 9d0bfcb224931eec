namespace Korvath.UI.Panels;

// The forge's view of the structure window: the schematics of one gear category.
public sealed partial class UpgradeStructurePanel
{
    public UpgradeStructureSchematicsState? upgradeSchematicsState;
}
