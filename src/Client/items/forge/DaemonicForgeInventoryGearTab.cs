using Korvath.Data;

namespace Korvath.UI.Panels;

/// <summary>The gear tab: the player's gear by slot.</summary>
public sealed class DaemonicForgeInventoryGearTab : DaemonicForgeTab
{
    /// <summary>Set in the template.</summary>
    public GearInventoryContainer? inventoryHolderTemplate;

    public override void SetStructure(StructureDaemonicForgeContainer container, Structure structure) =>
        Spawn(inventoryHolderTemplate, container)?.Init();
}
