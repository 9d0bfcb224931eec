namespace Korvath.Data;

// The city's part in the player's life: readiness when attached, the scene's start, and storage.
public sealed partial class City
{
    /// <summary>Readies the city when its player's controller is attached: storage structures and allowances of every level reached.</summary>
    public void Init()
    {
        foreach (var structure in structures)
        {
            AddStorageStructure(structure);
            AddStructureAllowances(structure);
        }
    }

    /// <summary>
    /// The game scene is ready: every structure resumes its upgrade, the home's attention markers are set up,
    /// then every queue resumes its production, and
    /// a demolition still running is announced again.
    /// </summary>
    public void SceneInit()
    {
        // A copy: an upgrade that came due while away completes here and may change the list's listeners.
        foreach (var structure in structures.ToArray())
            structure.SceneInit();
        if (IsHome())
            Korvath.CityScene.CitySlots.InitAttention();
        foreach (var queue in GetProductionQueues())
            queue.Resume();
        StartDemolish(DemolitionCompleteTime);
    }

    /// <summary>A structure reached a new level: its storage and the level's allowances come to the city.</summary>
    public void OnStructureLevelUp(Structure structure)
    {
        AddStorageStructure(structure);
        AddStructureAllowances(structure.GetCurrentLevel()?.GetStructureAllowances());
    }

    /// <summary>The allowances of the structure's levels from 0 up to its own level.</summary>
    public void AddStructureAllowances(Structure structure)
    {
        for (var level = 0; level <= structure.Level; level++)
            AddStructureAllowances(structure.GetLevelAt(level)?.GetStructureAllowances());
    }

    public void AddStructureAllowances(List<StructureAllowance>? allowances)
    {
        if (allowances == null)
            return;
        foreach (var allowance in allowances)
            AddStructureAllowance(allowance);
    }

    /// <summary>The structure that houses the player's hero: the shrine of heroes or an outpost.</summary>
    public Structure? GetPrimaryHeroStructure() => structures.Find(structure => structure.IsStructureType(StructureDefines.HeroStructures));

    /// <summary>What the city's storage structures hold of that currency with that modifier.</summary>
    public long GetStorageLimit(string? currencySubtype, double modifier)
    {
        long total = 0;
        foreach (var structure in storageStructures)
            total += structure.GetCurrentLevel()?.CalculateStorage(currencySubtype, modifier) ?? 0;
        return total;
    }

    /// <summary>What the city's storage structures keep safe from theft of that currency with that modifier.</summary>
    public long GetProtectionLimit(string? currencySubtype, double modifier)
    {
        long total = 0;
        foreach (var structure in storageStructures)
            total += structure.GetCurrentLevel()?.CalculateProtected(currencySubtype, modifier) ?? 0;
        return total;
    }

    private void AddStorageStructure(Structure structure)
    {
        if (structure.GetCurrentLevel() is { } level && level.HasStorage() && !storageStructures.Contains(structure))
            storageStructures.Add(structure);
    }
}
