using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>A structure kind and, as player state, one building of it.</summary>
public sealed class Structure : GameData
{
    public Structure(StructureMold mold) : base(mold)
    {
        Level = mold.level;
    }

    public int Level { get; set; }

    /// <summary>The building kind of the subtype; null for a subtype that names no kind.</summary>
    public StructureType? StructureType => StructureTypeConverter.TryGet(subtype, out var kind) ? kind : null;

    /// <summary>The level record at <see cref="Level"/> from the structure cache, or null outside the table.</summary>
    public StructureLevel? GetCurrentLevel()
    {
        var levels = subtype == null ? null : InstanceManager.Instance?.StructureCache.GetStructureLevels(subtype);
        return levels != null && Level >= 0 && Level < levels.Count ? levels[Level].GetInstance() : null;
    }

    public static explicit operator Structure?(StructureMold? mold) => mold == null ? null : new Structure(mold);
}
