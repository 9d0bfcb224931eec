namespace Korvath.Data;

// The gear the hero wears, by slot, and what it adds to the hero's named attributes.
public sealed partial class Hero
{
    /// <summary>The first worn item of that slot, or null.</summary>
    public Item? GetEquippedItem(Slot? slot) =>
        slot == null ? null : equipped.Find(item => item.Slot?.subtype == slot.subtype);

    /// <summary>The slot of that kind and its worn item; null when either is missing.</summary>
    public Item? GetEquippedItem(HeroSlotType slotType) =>
        HeroSlotTypeConverter.Get(slotType) is { } subtype && GetEquipSlot(subtype) is { } slot ? GetEquippedItem(slot) : null;

    public int GetEquipCount(Slot? slot) => slot == null ? 0 : equipped.Count(item => item.Slot?.subtype == slot.subtype);

    // One of each worn item at its level; quantities count only in the full attribute.
    private int GearAttribute(string attributeSubtype)
    {
        var sum = 0;
        foreach (var item in equipped)
            sum += item.GetLevelAt(item.Level)?.GetAttributeValue(attributeSubtype) ?? 0;
        return sum;
    }
}
