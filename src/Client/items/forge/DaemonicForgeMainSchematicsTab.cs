using Korvath.Data;

namespace Korvath.UI.Panels;

/// <summary>The schematics tab: the gear categories, each leading to its schematics.</summary>
public sealed class DaemonicForgeMainSchematicsTab : DaemonicForgeTab
{
    /// <summary>Set in the template.</summary>
    public GearSchematicsCategoryContainer? schematicsHolderTemplate;

    public override void SetStructure(StructureDaemonicForgeContainer container, Structure structure) =>
        Spawn(schematicsHolderTemplate, container)?.Init(container.GetParentPanel());
}
