using Korvath.Data;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Log;

namespace Korvath.CityScene;

// Finding slots: by identifier, by structure, the free ones of a type and the preferred one for a new building.
public sealed partial class SlotController
{
    /// <summary>A single-slot type gives its slot whatever the position; a list type the first slot of the list at the position.</summary>
    public SlotInstance? GetSlot(ISlotIdentifier identifier) => GetSlot(identifier.GetSlotType(), identifier.GetSlotPosition());

    public SlotInstance? GetSlot(SlotType slotType, int position)
    {
        if (GetSlotSingle(slotType) is { } single)
            return single;
        if (GetSlotList(slotType) is not { } list)
            return null;
        foreach (var slot in list)
        {
            if (slot == null)
            {
                LogUtils.LogError("Null slot in SlotController, please fix.");
                continue;
            }
            if (slot.slotPosition == position)
                return slot;
        }
        return null;
    }

    public SlotInstance? GetSlot(string slotSubtype, int position) => GetSlot(SlotTypeConverter.Get(slotSubtype), position);

    /// <summary>The slot of a structure's slot record and position; none without a structure or record.</summary>
    public SlotInstance? GetSlot(Structure? structure) =>
        structure?.Slot?.subtype is { } subtype ? GetSlot(subtype, structure.Position) : null;

    public int[]? GetPreferredSlots(StructureType structureType) => preferredSlots.GetValueOrDefault(structureType);

    /// <summary>
    /// Where guided actions point the player to build a structure of the type: the slot at its first
    /// preferred position the home has no structure on (none when the scene has no slot there), else the
    /// first slot of the type without a structure object. Positions past the city's plots of the type are
    /// passed over: the table serves larger cities than this one, and a guide to a plot that does not
    /// exist would point nowhere.
    /// </summary>
    public SlotInstance? GetPreferredSlot(StructureType structureType, SlotType slotType)
    {
        if (Player.GetCurrentPlayer()?.GetHome() is not { } home)
            return null;
        var slotSubtype = SlotTypeConverter.Get(slotType);
        var plots = home.GetSlot(slotSubtype)?.Quantity ?? MoldManager.Get()?.GetMold<SlotMold>(slotSubtype)?.quantity ?? int.MaxValue;
        if (GetPreferredSlots(structureType) is { } positions)
            foreach (var position in positions)
                if (position < plots && home.GetStructureBySlot(slotSubtype, position) == null)
                    return GetSlot(slotType, position);
        return GetSlots(slotType).Find(slot => slot.StructureObject == null);
    }

    public SlotInstance? GetPreferredSlot(string structureSubtype, string slotSubtype) =>
        GetPreferredSlot(StructureTypeConverter.Get(structureSubtype), SlotTypeConverter.Get(slotSubtype));

    public SlotInstance? GetFirstAvailableSlot(string slotSubtype) => GetSlots(slotSubtype).Find(slot => slot.StructureObject == null);

    public SlotInstance? GetFirstAvailableSlot(SlotType[] slotTypes)
    {
        foreach (var type in slotTypes)
            if (GetSlots(type).Find(slot => slot.StructureObject == null) is { } slot)
                return slot;
        return null;
    }

    public List<SlotInstance> GetAvailableSlots(string slotSubtype) => GetSlots(slotSubtype).FindAll(slot => slot.StructureObject == null);

    public List<SlotInstance> GetAvailableSlots(SlotType[] slotTypes)
    {
        var available = new List<SlotInstance>();
        foreach (var type in slotTypes)
            available.AddRange(GetSlots(type).FindAll(slot => slot.StructureObject == null));
        return available;
    }

    /// <summary>Every slot of the structure's slot kind at its position loses its object and shows its plot again.</summary>
    public void SetSlotToEmpty(Structure? structure)
    {
        if (structure?.Slot?.subtype is not { } subtype)
            return;
        foreach (var slot in GetSlots(subtype))
            if (slot.slotPosition == structure.Position)
                slot.ClearStructure();
    }
}
