using Korvath.Data;

namespace Korvath.CityScene;

/// <summary>
/// How the structure model tells the city scene what to show: the slot objects of a structure (every
/// cannon slot for the cannon towers, else its own slot), given the building or its construction. With
/// no city scene loaded these calls do nothing.
/// </summary>
public static class CitySlots
{
    /// <summary>The game scene is ready: the structure's slots show the building, as at set-up.</summary>
    public static void ShowBuilding(Structure structure)
    {
        foreach (var slot in SlotsOf(structure))
            slot.SpawnStructure(structure, init: true);
    }

    /// <summary>The upgrading state changed: a construction while upgrading, else none; then the building, or nothing below level 1.</summary>
    public static void ApplyUpgrading(Structure structure, bool upgrading, bool init)
    {
        foreach (var slot in SlotsOf(structure))
        {
            if (upgrading) slot.SpawnConstruction(structure);
            else slot.ClearConstruction();
            if (structure.Level < 1) slot.ClearStructure();
            else if (!upgrading) slot.SpawnStructure(structure, init);
        }
    }

    /// <summary>The demolished structure's slot shows its plot again.</summary>
    public static void Empty(Structure structure) => SlotController.Instance?.SetSlotToEmpty(structure);

    /// <summary>After a city's structures are placed, its attention markers are set up.</summary>
    public static void InitAttention() => SlotController.Instance?.GetSlotAttentionController().Init();

    private static IEnumerable<SlotInstance> SlotsOf(Structure structure)
    {
        if (SlotController.Instance is not { } slots || structure.City is not { } city || !city.IsHome())
            return [];
        if (structure.StructureType == StructureType.Brazenmaws)
            return structure.Slot?.subtype is { } subtype ? slots.GetSlots(subtype) : [];
        return slots.GetSlot(structure) is { } slot ? [slot] : [];
    }
}
