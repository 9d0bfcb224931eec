namespace Korvath.Data;

/// <summary>Small questions about a city that several screens and analytics ask.</summary>
public static class CityUtils
{
    private const string CitySpriteName = "Fortress";

    /// <summary>What the city's structures produce of the currency per production period.</summary>
    public static long GetResourceProductionRate(City city, string? currencySubtype)
    {
        long total = 0;
        foreach (var structure in city.GetStructures())
        {
            if (structure.GetResourceProduction() is { } production && production.subtype == currencySubtype)
                total += production.Quantity;
        }
        return total;
    }

    public static string GetCitySpriteName(string? subtype) => CitySpriteName;

    /// <summary>The structure's place among the city's structures of its kind, from 0; -1 when it is not in the city.</summary>
    public static int GetStructureIndex(City city, Structure structure)
    {
        var index = 0;
        foreach (var held in city.GetStructures())
        {
            if (held.StructureType != structure.StructureType)
                continue;
            if (ReferenceEquals(held, structure) || held.GetUidObject().Equals(structure.GetUidObject()))
                return index;
            index++;
        }
        return -1;
    }
}
