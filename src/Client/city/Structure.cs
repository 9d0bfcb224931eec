using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>A structure kind and, as player state, one building of it.</summary>
public sealed class Structure : GameData
{
    public Structure(StructureMold mold) : base(mold) { }

    public static explicit operator Structure?(StructureMold? mold) => mold == null ? null : new Structure(mold);
}
