namespace Korvath.Data;

/// <summary>A slot named by value, for builds and lookups that have no scene slot at hand.</summary>
public sealed class SlotIdentifier : ISlotIdentifier
{
    private readonly SlotType slotType;
    private readonly int slotPosition;
    private readonly string slotSubtype;

    public SlotIdentifier(SlotType slotType, int slotPosition)
    {
        this.slotType = slotType;
        this.slotPosition = slotPosition;
        slotSubtype = SlotTypeConverter.Get(slotType);
    }

    /// <exception cref="ArgumentException">The subtype names no slot kind.</exception>
    public SlotIdentifier(string slotSubtype, int slotPosition)
    {
        slotType = SlotTypeConverter.Get(slotSubtype);
        this.slotPosition = slotPosition;
        this.slotSubtype = slotSubtype;
    }

    public SlotType GetSlotType() => slotType;

    public int GetSlotPosition() => slotPosition;

    public string GetSlotSubtype() => slotSubtype;

    public override string ToString() => slotSubtype + " #" + slotPosition;
}
