namespace Korvath.Data;

/// <summary>A slot of the city named without the scene: its kind, its position among the slots of that kind, its subtype.</summary>
public interface ISlotIdentifier
{
    SlotType GetSlotType();

    int GetSlotPosition();

    string GetSlotSubtype();
}
