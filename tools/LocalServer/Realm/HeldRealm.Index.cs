using System.Text.Json.Nodes;
using Korvath.LocalServer.Cities;
using Korvath.LocalServer.Structures;

namespace Korvath.LocalServer.Realm;

// What stands on each tile and grid, so a target lookup or a grid reply reads a few entries instead of every
// player and location of the realm. Players and locations are indexed as they join and leave the realm's
// lists; a city that moves is indexed again by whoever moves it (CityMoved). An entry whose object moved or
// left its owner's list without telling is never answered: every lookup checks the object's own tile.
internal sealed partial class HeldRealm
{
    private readonly Dictionary<(int X, int Y), List<JsonObject>> locationsByTile = [];
    private readonly Dictionary<(int X, int Y), List<JsonObject>> locationsByGrid = [];
    private readonly Dictionary<JsonObject, (int X, int Y)> locationTiles = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<(int X, int Y), List<IndexedCity>> citiesByTile = [];
    private readonly Dictionary<(int X, int Y), List<IndexedCity>> citiesByGrid = [];
    private readonly Dictionary<JsonObject, IndexedCity> cityEntries = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<JsonObject, List<JsonObject>> citiesOfOwner = new(ReferenceEqualityComparer.Instance);

    private sealed record IndexedCity(JsonObject Owner, JsonObject City, (int X, int Y) Tile);

    /// <summary>The first location standing on the tile, or null.</summary>
    public JsonObject? LocationAt(int x, int y)
    {
        if (!locationsByTile.TryGetValue((x, y), out var here))
            return null;
        foreach (var location in here)
            if (TileOf(location) == (x, y))
                return location;
        return null;
    }

    /// <summary>The locations standing on the tile, in the order they came.</summary>
    public IEnumerable<JsonObject> LocationsAt(int x, int y) =>
        locationsByTile.TryGetValue((x, y), out var here) ? here.Where(l => TileOf(l) == (x, y)).ToList() : [];

    /// <summary>The first city of the realm's own players on the tile, with its owner.</summary>
    public (JsonObject Owner, JsonObject City)? CityAt(int x, int y)
    {
        if (!citiesByTile.TryGetValue((x, y), out var here))
            return null;
        foreach (var entry in here)
            if (IsCurrent(entry))
                return (entry.Owner, entry.City);
        return null;
    }

    /// <summary>The locations standing on the grid, in the order they came.</summary>
    public IEnumerable<JsonObject> LocationsOnGrid(int gridX, int gridY) =>
        locationsByGrid.TryGetValue((gridX, gridY), out var here) ? here.Where(l => GridOf(TileOf(l)) == (gridX, gridY)) : [];

    /// <summary>The realm's own players with a city on the grid, each once, in the order their cities came there.</summary>
    public IEnumerable<JsonObject> PlayersOnGrid(int gridX, int gridY)
    {
        if (!citiesByGrid.TryGetValue((gridX, gridY), out var here))
            return [];
        var owners = new List<JsonObject>();
        var seen = new HashSet<JsonObject>(ReferenceEqualityComparer.Instance);
        foreach (var entry in here)
            if (IsCurrent(entry) && seen.Add(entry.Owner))
                owners.Add(entry.Owner);
        return owners;
    }

    /// <summary>The locations within <paramref name="reach"/> tiles of the tile on both axes, read grid by grid.</summary>
    public IEnumerable<JsonObject> LocationsNear(int x, int y, int reach)
    {
        for (var gridY = Math.Max(0, y - reach) / GridSize; gridY <= Math.Max(0, y + reach) / GridSize; gridY++)
            for (var gridX = Math.Max(0, x - reach) / GridSize; gridX <= Math.Max(0, x + reach) / GridSize; gridX++)
                foreach (var location in LocationsOnGrid(gridX, gridY))
                    if (Math.Abs(Json.Int(location["x"]) - x) <= reach && Math.Abs(Json.Int(location["y"]) - y) <= reach)
                        yield return location;
    }

    /// <summary>A city of one of the realm's players moved, or joined its owner's list after the owner was placed.</summary>
    public void CityMoved(JsonObject city)
    {
        if (!cityEntries.TryGetValue(city, out var entry))
            return;
        Unindex(entry);
        IndexCity(entry.Owner, city);
    }

    /// <summary>A city joined a player of the realm who is placed already.</summary>
    public void CityAdded(JsonObject owner, JsonObject city)
    {
        if (Players.Contains(owner) && !cityEntries.ContainsKey(city))
            IndexCity(owner, city);
    }

    /// <summary>A city left its owner's list.</summary>
    public void CityRemoved(JsonObject city)
    {
        if (cityEntries.TryGetValue(city, out var entry))
            Unindex(entry);
    }

    private void IndexPlayer(JsonObject player)
    {
        foreach (var city in PlayerCities.Cities(player).OfType<JsonObject>())
            if (!cityEntries.ContainsKey(city))
                IndexCity(player, city);
    }

    private void UnindexPlayer(JsonObject player)
    {
        if (!citiesOfOwner.TryGetValue(player, out var cities))
            return;
        foreach (var city in cities.ToList())
            if (cityEntries.TryGetValue(city, out var entry))
                Unindex(entry);
        citiesOfOwner.Remove(player);
    }

    private void IndexCity(JsonObject owner, JsonObject city)
    {
        var entry = new IndexedCity(owner, city, TileOf(city));
        cityEntries[city] = entry;
        Entries(citiesByTile, entry.Tile).Add(entry);
        Entries(citiesByGrid, GridOf(entry.Tile)).Add(entry);
        if (!citiesOfOwner.TryGetValue(owner, out var cities))
            citiesOfOwner[owner] = cities = [];
        cities.Add(city);
    }

    private void Unindex(IndexedCity entry)
    {
        cityEntries.Remove(entry.City);
        Drop(citiesByTile, entry.Tile, entry);
        Drop(citiesByGrid, GridOf(entry.Tile), entry);
        if (citiesOfOwner.TryGetValue(entry.Owner, out var cities))
            cities.RemoveAll(c => ReferenceEquals(c, entry.City));
    }

    private void IndexLocation(JsonObject location)
    {
        var tile = TileOf(location);
        locationTiles[location] = tile;
        Entries(locationsByTile, tile).Add(location);
        Entries(locationsByGrid, GridOf(tile)).Add(location);
    }

    private void UnindexLocation(JsonObject location)
    {
        if (!locationTiles.Remove(location, out var tile))
            return;
        Drop(locationsByTile, tile, location);
        Drop(locationsByGrid, GridOf(tile), location);
    }

    // Still where it was indexed, and still one of its owner's cities.
    private static bool IsCurrent(IndexedCity entry) =>
        TileOf(entry.City) == entry.Tile && PlayerCities.Cities(entry.Owner).Any(c => ReferenceEquals(c, entry.City));

    private static (int X, int Y) TileOf(JsonObject placed) => (Json.Int(placed["x"], -1), Json.Int(placed["y"], -1));

    private static (int X, int Y) GridOf((int X, int Y) tile) =>
        (tile.X < 0 ? -1 : tile.X / GridSize, tile.Y < 0 ? -1 : tile.Y / GridSize);

    private static List<T> Entries<T>(Dictionary<(int X, int Y), List<T>> index, (int X, int Y) key)
    {
        if (!index.TryGetValue(key, out var list))
            index[key] = list = [];
        return list;
    }

    private static void Drop<T>(Dictionary<(int X, int Y), List<T>> index, (int X, int Y) key, T item) where T : class
    {
        if (!index.TryGetValue(key, out var list))
            return;
        var at = list.FindIndex(i => ReferenceEquals(i, item));
        if (at < 0)
            return;
        list.RemoveAt(at);
        if (list.Count == 0)
            index.Remove(key);
    }
}
