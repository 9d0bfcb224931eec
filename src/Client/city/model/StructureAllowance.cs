using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>How many structures of one subtype a city may hold.</summary>
public sealed class StructureAllowance : GameData
{
    public StructureAllowance(StructureAllowanceMold mold) : base(mold)
    {
        TargetSubtype = mold.target_subtype;
        Quantity = mold.quantity;
    }

    public StructureAllowance(string? type, string? subtype, string? targetSubtype, int quantity) : base(type, subtype)
    {
        TargetSubtype = targetSubtype;
        Quantity = quantity;
    }

    /// <summary>The structure subtype permitted.</summary>
    public string? TargetSubtype { get; set; }

    public int Quantity { get; set; }

    /// <summary>A copy, so that a city changing its quantity never reaches the static level data.</summary>
    public StructureAllowance Duplicate() => new(type, subtype, TargetSubtype, Quantity);

    public static explicit operator StructureAllowance?(StructureAllowanceMold? mold) => mold == null ? null : new StructureAllowance(mold);
}
