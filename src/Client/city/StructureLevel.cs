using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>One entry of a structure's level table.</summary>
public sealed class StructureLevel : GameData
{
    public StructureLevel(StructureLevelMold mold) : base(mold) { }

    public static explicit operator StructureLevel?(StructureLevelMold? mold) => mold == null ? null : new StructureLevel(mold);
}
