using Korvath.Data;
using Korvath.Engine;

namespace Korvath.UI.Panels;

/// <summary>The forge's views of the structure window: its detail container and the schematics view of one category.</summary>
internal static class ForgeTemplates
{
    public static void AddTo(UpgradeStructurePanel panel, SceneObject holder)
    {
        var state = panel.upgradeSchematicsState = panel.Owner.AddComponent<UpgradeStructureSchematicsState>();
        state.containerTemplate = GearSchematicsTemplates.Container(holder);
        StructureUIContentResourceManager.Instance.kindTemplates[StructureType.DaemonicForge] = StructureDaemonicForgeContainer.CreateTemplate(holder);
    }
}
