using Korvath.Data;

namespace Korvath.Tutorials;

/// <summary>The plot a tutorial step's camera move chose, kept for the pointer, build list and build button after it.</summary>
public sealed class SlotTutorialState(SlotType slotType, int slotPosition)
{
    public readonly SlotType slotType = slotType;
    public readonly int slotPosition = slotPosition;
}
