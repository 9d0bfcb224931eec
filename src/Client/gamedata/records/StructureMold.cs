using System.Text.Json;
using Pellmoor.ClientFramework.Log;

namespace Pellmoor.ClientEngine.Data;

/// <summary>
/// A structure kind and, as player state, one building of it. Its level table is indexed by level
/// number: entry 0 is the unbuilt level, the last entry the highest level.
/// </summary>
public sealed class StructureMold : JsonGameMold, INameable
{
    public const string MoldType = "structure";

    public string? name;
    public int level;
    public StructureLevelMold?[]? levels;
    public SlotMold? slot;

    public StructureMold() : base(MoldType) { }

    public string? GetName() => name;

    /// <summary>The level entry, or null outside the table.</summary>
    public StructureLevelMold? GetLevelAt(int levelNumber) =>
        levels != null && levelNumber >= 0 && levelNumber < levels.Length ? levels[levelNumber] : null;

    /// <summary>The level that building reaches, or null when the table has no such entry.</summary>
    public StructureLevelMold? GetBuildLevel() => GetLevelAt(1);

    /// <summary>The highest level; -1, with a warning, without a level table.</summary>
    public int GetStructureMaxLevel()
    {
        if (levels != null)
            return levels.Length - 1;
        FrameworkLogger.Warning("structure has no levels");
        return -1;
    }

    public override JsonGameMold CloneNew() => new StructureMold();

    protected override JsonGameMold DoClone() => new StructureMold { name = name, level = level, levels = levels, slot = slot };

    protected override void OnParseKey(MoldManager store, string key, JsonElement value)
    {
        switch (key)
        {
            case "name": name = KeyReader.StrictString(value); break;
            case "level": level = KeyReader.StrictInt(value); break;
            case "levels": levels = KeyReader.List<StructureLevelMold>(value, store, isMold); break;
            case "slot": slot = KeyReader.Record<SlotMold>(value, store, isMold); break;
        }
    }
}
