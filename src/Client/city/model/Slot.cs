using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>A kind of slot and how many structures (or equipment pieces) it holds.</summary>
public sealed class Slot : GameData, INameable
{
    public Slot(SlotMold mold) : base(mold)
    {
        Name = mold.name;
        Quantity = mold.quantity;
    }

    public string? Name { get; }

    public int Quantity { get; }

    public string? GetName() => Name;

    public static explicit operator Slot?(SlotMold? mold) => mold == null ? null : new Slot(mold);
}
