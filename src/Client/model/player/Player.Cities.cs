using Pellmoor.ClientFramework.Log;

namespace Korvath.Data;

// The player's cities (the home city and outposts) and the lookups the map and city screens use.
public partial class Player
{
    private const string InvalidUniqueId = "This is not a valid unique id, maybe it has not been set yet?";

    /// <summary>Makes this player the city's owner and appends it.</summary>
    public void AddCity(City city)
    {
        city.Owner = this;
        cities.Add(city);
    }

    public bool RemoveCity(City city) => cities.Remove(city);

    public bool HasCity(City city) => cities.Contains(city);

    /// <summary>The city with that id; null for ids of 0 or less, which are never valid.</summary>
    public City? GetCity(long cityUid)
    {
        var index = GetCityIndex(cityUid);
        return index < 0 ? null : cities[index];
    }

    public int GetCityIndex(long cityUid)
    {
        if (cityUid <= 0)
        {
            LogUtils.LogWarning(InvalidUniqueId);
            return -1;
        }
        for (var i = 0; i < cities.Count; i++)
            if (cities[i].UniqueIdObject.HasUniqueId() && cities[i].UniqueIdObject.GetUniqueId() == cityUid)
                return i;
        return -1;
    }

    // Loops, not predicates: the realm asks every player of a grid for each tile a change touches.
    public City? GetCity(int x, int y)
    {
        foreach (var city in cities)
            if (city.X == x && city.Y == y)
                return city;
        return null;
    }

    // A loop, not a lambda over the subtype: the home is asked for every second by the city's countdowns.
    public City? GetCity(string? citySubtype)
    {
        if (citySubtype == null)
            return null;
        foreach (var city in cities)
            if (city.subtype == citySubtype)
                return city;
        return null;
    }

    public City? GetHome() => GetCity(City.HomeSubtype);

    /// <summary>The current player's home city, or null without a current player.</summary>
    public static City? GetCurrentHome() => GetCurrentPlayer()?.GetHome();

    public int GetNumOutposts() => cities.Count(city => city.subtype == City.OutpostSubtype);

    /// <summary>The smallest tag from 1 up that no city uses; a new outpost takes it.</summary>
    public int GetNextCityTag()
    {
        for (var tag = 1; tag <= cities.Count; tag++)
        {
            if (!cities.Exists(city => city.Tag == tag))
                return tag;
        }
        return cities.Count + 1;
    }

    /// <summary>Resolves each structure's and each research item's current level now, while loading, rather than at first use.</summary>
    private void PrepareLevelInstances()
    {
        foreach (var city in cities)
        {
            foreach (var structure in city.GetStructures())
                structure.GetCurrentLevel();
        }
        foreach (var item in research)
            item.GetLevelAt(item.Level);
    }
}
