using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Log;

namespace Korvath.Data;

/// <summary>
/// Structure models by subtype, plus two views of the structure templates: the structure types each
/// slot kind accepts, and the level list of each structure subtype.
/// </summary>
public sealed class StructureCache : GameInstanceCache<Structure, StructureMold>
{
    private Dictionary<string, List<StructureType>>? slotMap;
    private Dictionary<string, IReadOnlyList<LazyInstance<StructureLevel, StructureLevelMold>>>? structureLevelMap;

    public override void Init()
    {
        base.Init();
        var structureMolds = MoldManager.Get()?.GetMolds<StructureMold>();
        CacheSlots(structureMolds);
        CacheStructureLevels(structureMolds);
    }

    /// <summary>Replaces the slot map: per slot subtype, the types of the structures whose template names it.</summary>
    public void CacheSlots(List<StructureMold>? structureMolds)
    {
        var map = new Dictionary<string, List<StructureType>>(StringComparer.Ordinal);
        foreach (var mold in structureMolds ?? [])
        {
            var slotSubtype = mold?.slot?.subtype;
            // A structure subtype the client does not know is logged and left out, not fatal.
            if (slotSubtype == null || !StructureTypeConverter.TryGet(mold!.subtype, out var structureType))
                continue;
            if (!map.TryGetValue(slotSubtype, out var types))
                map.Add(slotSubtype, types = new List<StructureType>(1));
            types.Add(structureType);
        }
        slotMap = map;
    }

    /// <summary>Replaces the level map: per structure subtype, one lazily built level per level template.</summary>
    public void CacheStructureLevels(List<StructureMold>? structureMolds)
    {
        var map = new Dictionary<string, IReadOnlyList<LazyInstance<StructureLevel, StructureLevelMold>>>(StringComparer.Ordinal);
        foreach (var mold in structureMolds ?? [])
        {
            if (mold?.subtype == null)
                continue;
            if (mold.levels == null)
            {
                FrameworkLogger.Warning("Structure level molds was not set!");
                continue;
            }
            var levels = new List<LazyInstance<StructureLevel, StructureLevelMold>>(mold.levels.Length);
            GameData.CopyLazyArrayToList(mold.levels, levels);
            map[mold.subtype] = levels.AsReadOnly();
        }
        structureLevelMap = map;
    }

    /// <summary>The subtype's levels, index = level; builds the level map on first use; null for an unknown subtype.</summary>
    public IReadOnlyList<LazyInstance<StructureLevel, StructureLevelMold>>? GetStructureLevels(string structureSubtype)
    {
        if (structureLevelMap == null)
            CacheStructureLevels(MoldManager.Get()?.GetMolds<StructureMold>());
        return structureLevelMap!.GetValueOrDefault(structureSubtype);
    }

    /// <summary>The structure types a slot kind accepts, the cache's own list; null before the first Init.</summary>
    public IReadOnlyList<StructureType>? GetAllowedStructures(string slotSubtype) => slotMap?.GetValueOrDefault(slotSubtype);
}
