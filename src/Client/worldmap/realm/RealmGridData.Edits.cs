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

    public void UpdateLocation(Location location)
    {
        var index = locations?.FindIndex(l => l.UniqueId == location.UniqueId) ?? -1;
        if (index < 0)
            return;
        neutralizedTiles = null;
        locations![index] = location;
    }

    public Location? RemoveLocationById(long locationId)
    {
        if (locationId <= 0)
            LogUtils.LogError("Attempted to remove location with invalid unique id: " + locationId);
        return RemoveLocation(locations?.FindIndex(l => l.UniqueId == locationId) ?? -1);
    }

    public Location? RemoveLocationByPosition(int tileX, int tileY) =>
        RemoveLocation(locations?.FindIndex(l => l.X == tileX && l.Y == tileY) ?? -1);

    public void AddCity(Player player, City city)
    {
        var current = Player.GetCurrentPlayer();
        if (current != null && current.UniqueId == player.UniqueId)
        {
            LogUtils.LogError("Can't add current player to the realm grid cache player array!");
            return;
        }
        var stored = players?.Find(p => p.UniqueId == player.UniqueId);
        if (stored == null)
        {
            (players ??= new List<Player>(1)).Add(player);
            return;
        }
        var cities = stored.GetCities();
        var index = cities.FindIndex(c => SameCity(c, city));
        if (index < 0)
        {
            cities.Add(city);
            return;
        }
        cities[index] = city;
        city.Owner = stored;
    }

    public void UpdateCity(City city)
    {
        foreach (var player in players ?? [])
        {
            var cities = player.GetCities();
            var index = cities.FindIndex(c => SameCity(c, city));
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
            if (!ReferenceEquals(stored, updatedPlayer))
            {
                foreach (var kept in stored.GetCities().ToArray())
                {
                    if (!updatedPlayer.GetCities().Exists(c => SameCity(c, kept)))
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
            var index = cities.FindIndex(c => HasUid(c, cityId));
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
        var marches = players?.Find(p => p.UniqueId == playerId)?.GetMarches();
        var index = marches?.FindIndex(m => m.Id == marchId) ?? -1;
        if (index < 0)
            return null;
        var march = marches![index];
        marches.RemoveAt(index);
        return march;
    }

    private Location? RemoveLocation(int index)
    {
        if (index < 0)
            return null;
        neutralizedTiles = null;
        var location = locations![index];
        locations.RemoveAt(index);
        return location;
    }

    private static bool SameCity(City a, City b) =>
        a.UniqueIdObject.HasUniqueId() && b.UniqueIdObject.HasUniqueId() && a.UniqueIdObject.GetUniqueId() == b.UniqueIdObject.GetUniqueId();
}
