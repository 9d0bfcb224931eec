using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>A troop kind with its stack size; the unit cache holds one per unit template.</summary>
public sealed class Unit : GameData
{
    public Unit(UnitMold mold) : base(mold)
    {
        Name = mold.name;
        Quantity = mold.quantity;
        Tier = mold.tier;
        UnitType = (UnitType?)mold.unit_type;
    }

    public string? Name { get; }

    public long Quantity { get; }

    public int Tier { get; }

    /// <summary>The troop class, or null when the template names none.</summary>
    public UnitType? UnitType { get; }

    public static explicit operator Unit?(UnitMold? mold) => mold == null ? null : new Unit(mold);
}
