/*
 * Changes a stored grid one location, city or march at a time. Each edit first searches for its
 * target, by unique id or by tile, and works on the index found; -1 or a missing player means
 * nothing matches, and a removal then returns null. A location edit that alters the list also
 * drops neutralizedTiles, which was gathered from the list as it stood when set. City and march
 * edits go through the lists of the grid's players, who stay in the grid even when their last city
 * or march is removed.
 */
using Pellmoor.ClientFramework.Log;

namespace Korvath.Data;

// The edits realm events make to a stored grid, in place: listeners hold the same objects.
public sealed partial class RealmGridData
{
    public void AddLocation(Location location)
    {
        neutralizedTiles = null;
        (locations ??= new List<Location>(1)).Add(location);
    }

    /// <summary>
    /// Replaces only: an id the grid does not hold is ignored, and neutralizedTiles then stays
    /// valid because the list is unchanged.
    /// </summary>
    public void UpdateLocation(Location location)
    {
        var index = IndexOfLocation(location.UniqueId);
        if (index < 0)
            return;
        neutralizedTiles = null;
        locations![index] = location;
    }

    public Location? RemoveLocationById(long locationId)
    {
        // The bad id is only logged; the search still runs, and a miss reaches RemoveLocation as
        // -1, which it accepts.
        if (locationId <= 0)
            LogUtils.LogError("Attempted to remove location with invalid unique id: " + locationId);
        return RemoveLocation(IndexOfLocation(locationId));
    }

    public Location? RemoveLocationByPosition(int tileX, int tileY)
    {
        if (locations == null)
            return null;
        for (var i = 0; i < locations.Count; i++)
        {
            // Returns at the first match, so the loop never goes on over a list whose indexes have
            // shifted.
            if (locations[i].X == tileX && locations[i].Y == tileY)
                return RemoveLocation(i);
        }
        return null;
    }

    public void AddCity(Player player, City city)
    {
        // The lookups answer for the current player from the player model, so an entry here would
        // be a second copy of the same player.
        var current = Player.GetCurrentPlayer();
        if (current != null && current.UniqueId == player.UniqueId)
        {
            LogUtils.LogError("Can't add current player to the realm grid cache player array!");
            return;
        }
        // An unknown player is stored whole, with the cities they already carry; for a known one
        // only the city is merged into the stored player.
        var stored = FindPlayer(player.UniqueId);
        if (stored == null)
        {
            (players ??= new List<Player>(1)).Add(player);
            return;
        }
        var cities = stored.GetCities();
        var index = IndexOfCity(cities, city);
        if (index < 0)
        {
            cities.Add(city);
            return;
        }
        cities[index] = city;
        // The grid keeps the stored player object, so the replacing city must point to that one
        // and not to the player passed in.
        city.Owner = stored;
    }

    public void UpdateCity(City city)
    {
        foreach (var player in players ?? [])
        {
            var cities = player.GetCities();
            var index = IndexOfCity(cities, city);
            if (index >= 0)
            {
                cities[index] = city;
                return;
            }
        }
    }

    /// <summary>Puts the updated player where the stored one stood, keeping the stored cities it lacks.</summary>
    public void UpdateCity(Player updatedPlayer, City city)
    {
        if (players == null)
            return;
        for (var i = 0; i < players.Count; i++)
        {
            var stored = players[i];
            if (stored.UniqueId != updatedPlayer.UniqueId)
                continue;
            // With one and the same object there is nothing to carry over, and the loop could add
            // to the very list it is walking.
            if (!ReferenceEquals(stored, updatedPlayer))
            {
                foreach (var kept in stored.GetCities())
                {
                    // If the stored player has cities 7 and 9 and the update brings only 9, city 7
                    // is carried over and the update's own 9 stands.
                    if (IndexOfCity(updatedPlayer.GetCities(), kept) < 0)
                        updatedPlayer.AddCity(kept);
                }
            }
            players[i] = updatedPlayer;
        }
    }

    public City? RemoveCityById(long cityId)
    {
        if (cityId <= 0)
            LogUtils.LogError("Attempted to remove city with invalid unique id: " + cityId);
        foreach (var player in players ?? [])
        {
            var cities = player.GetCities();
            var index = IndexOfCityUid(cities, cityId);
            if (index < 0)
                continue;
            var city = cities[index];
            cities.RemoveAt(index);
            return city;
        }
        return null;
    }

    public March? RemoveMarchById(long playerId, long marchId)
    {
        var marches = FindPlayer(playerId)?.GetMarches();
        var index = -1;
        // The index test in the condition ends the loop at the first match; a player not in the
        // grid gives null marches and leaves the index at -1.
        for (var i = 0; marches != null && i < marches.Count && index < 0; i++)
        {
            if (marches[i].Id == marchId)
                index = i;
        }
        if (index < 0)
            return null;
        var march = marches![index];
        marches.RemoveAt(index);
        return march;
    }

    /// <summary>
    /// Takes the result of a search directly, so -1 is a normal input and leaves neutralizedTiles
    /// alone.
    /// </summary>
    private Location? RemoveLocation(int index)
    {
        if (index < 0)
            return null;
        neutralizedTiles = null;
        var location = locations![index];
        locations.RemoveAt(index);
        return location;
    }

    // Pushes edit a grid several times a second: the searches are loops, not predicates made for each.
    private int IndexOfLocation(long locationId)
    {
        for (var i = 0; locations != null && i < locations.Count; i++)
        {
            if (locations[i].UniqueId == locationId)
                return i;
        }
        return -1;
    }

    private Player? FindPlayer(long uid)
    {
        foreach (var player in players ?? [])
        {
            if (player.UniqueId == uid)
                return player;
        }
        return null;
    }

    private static int IndexOfCity(List<City> cities, City city)
    {
        for (var i = 0; i < cities.Count; i++)
        {
            if (SameCity(cities[i], city))
                return i;
        }
        return -1;
    }

    internal static int IndexOfCityUid(List<City> cities, long cityUid)
    {
        for (var i = 0; i < cities.Count; i++)
        {
            if (HasUid(cities[i], cityUid))
                return i;
        }
        return -1;
    }

    /// <summary>
    /// Both cities need a unique id: two without one never count as the same, so AddCity appends
    /// such a city instead of replacing another.
    /// </summary>
    private static bool SameCity(City a, City b) =>
        a.UniqueIdObject.HasUniqueId() && b.UniqueIdObject.HasUniqueId() && a.UniqueIdObject.GetUniqueId() == b.UniqueIdObject.GetUniqueId();
}
