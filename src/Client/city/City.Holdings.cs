namespace Korvath.Data;

// What a city holds for its owner: the storage and protection of its buildings, and where its heroes stay.
public sealed partial class City
{
    /// <summary>The most of a currency the city's buildings store, each building's amount scaled by the modifier.</summary>
    public long GetStorageLimit(string? currencySubtype, double modifier)
    {
        long limit = 0;
        foreach (var structure in structures)
            limit += structure.GetCurrentLevel()?.CalculateStorage(currencySubtype, modifier) ?? 0;
        return limit;
    }

    /// <summary>The amount of a currency the city's buildings keep safe from theft, scaled by the modifier.</summary>
    public long GetProtectionLimit(string? currencySubtype, double modifier)
    {
        long limit = 0;
        foreach (var structure in structures)
            limit += structure.GetCurrentLevel()?.CalculateProtected(currencySubtype, modifier) ?? 0;
        return limit;
    }

    /// <summary>The first building where the city's hero stays at home, or null.</summary>
    public Structure? GetPrimaryHeroStructure() => structures.Find(structure => structure.IsStructureType(StructureDefines.HeroStructures));

    /// <summary>Sends home the troops other players stationed in the city's unit stations.</summary>
    public void ReturnAllAssistUnits()
    {
        foreach (var structure in structures)
        {
            if (structure.IsUnitStation())
                structure.Units.Clear();
        }
    }
}
