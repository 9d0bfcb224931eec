using Korvath.Data;

namespace Korvath.UI.Panels;

/// <summary>The components tab: the crafting components the player holds.</summary>
public sealed class DaemonicForgeInventoryComponentTab : DaemonicForgeTab
{
    /// <summary>Set in the template.</summary>
    public GearComponentsContainer? inventoryHolderTemplate;

    public override void SetStructure(StructureDaemonicForgeContainer container, Structure structure) =>
        Spawn(inventoryHolderTemplate, container)?.Init();
}
