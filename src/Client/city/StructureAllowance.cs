using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>How many structures of a kind may be built.</summary>
public sealed class StructureAllowance : GameData
{
    public StructureAllowance(StructureAllowanceMold mold) : base(mold) { }

    public static explicit operator StructureAllowance?(StructureAllowanceMold? mold) => mold == null ? null : new StructureAllowance(mold);
}
