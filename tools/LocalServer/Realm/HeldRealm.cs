using System.Globalization;
using System.Text;
using System.Text.Json.Nodes;
using Korvath.LocalServer.Cities;
using Korvath.LocalServer.Player;
using Korvath.LocalServer.Structures;

namespace Korvath.LocalServer.Realm;

/// <summary>
/// One realm as the server holds it in memory: the record from its mold, the players placed on it with
/// their home cities, the map locations, and which alliance owns each tile.
/// </summary>
internal sealed partial class HeldRealm
{
    public const int GridSize = 50;

    private readonly long[] owners;
    // How many cities' blocks and locations hold each tile: blocks of neighbouring cities overlap.
    private readonly int[] taken;

    public HeldRealm(long uid, string subtype, string name, int size, int ageDays, IRealmLand? land = null)
    {
        Land = land ?? LandmarkLand.Fixed(size);
        Uid = uid;
        Subtype = subtype;
        Name = name;
        Size = size;
        AgeDays = ageDays;
        AgeSeconds = ageDays * 86_400L;
        owners = new long[size * size];
        taken = new int[size * size];
        Players = new RealmObjects(IndexPlayer, UnindexPlayer);
        Locations = new RealmObjects(IndexLocation, UnindexLocation);
    }

    public long Uid { get; }

    public string Subtype { get; }

    public string Name { get; }

    /// <summary>The uid of the realm's chat channel; 0 when its template names none.</summary>
    public long Channel { get; init; }

    public int Size { get; }

    public int AgeDays { get; }

    /// <summary>How long the realm had been open at the payloads' moment, in seconds.</summary>
    public long AgeSeconds { get; set; }

    /// <summary>The realm's start on the server clock, once the landmarks' life follows it; 0 before.</summary>
    public long StartTime { get; set; }

    public int Grids => Size / GridSize;

    /// <summary>Where the static map lets a city or a location stand.</summary>
    public IRealmLand Land { get; }

    /// <summary>Other players, each with the cities they hold on this realm.</summary>
    public RealmObjects Players { get; }

    public RealmObjects Locations { get; }

    public bool IsInside(int x, int y) => x >= 0 && y >= 0 && x < Size && y < Size;

    /// <summary>Tiles an alliance claims around each of its members' cities.</summary>
    public int TerritoryRadius { get; set; } = DefaultTerritoryRadius;

    public const int DefaultTerritoryRadius = 2;

    public bool IsTaken(int x, int y) => !IsInside(x, y) || taken[x + y * Size] > 0;

    public void Take(int x, int y)
    {
        if (IsInside(x, y))
            taken[x + y * Size]++;
    }

    public void Release(int x, int y)
    {
        if (IsInside(x, y) && taken[x + y * Size] > 0)
            taken[x + y * Size]--;
    }

    /// <summary>A city keeps the 3 by 3 block around it to itself.</summary>
    public void TakeBlock(int x, int y)
    {
        for (var dx = -1; dx <= 1; dx++)
            for (var dy = -1; dy <= 1; dy++)
                Take(x + dx, y + dy);
    }

    public void ReleaseBlock(int x, int y)
    {
        for (var dx = -1; dx <= 1; dx++)
            for (var dy = -1; dy <= 1; dy++)
                Release(x + dx, y + dy);
    }

    /// <summary>Whether something may be placed on the tile: free land that nothing took.</summary>
    public bool IsOpen(int x, int y) => IsInside(x, y) && taken[x + y * Size] == 0 && Land.IsFreeLand(x, y);

    /// <summary>Whether a city may stand on the tile: its whole 3 by 3 block open.</summary>
    public bool IsBlockOpen(int x, int y)
    {
        for (var dx = -1; dx <= 1; dx++)
            for (var dy = -1; dy <= 1; dy++)
                if (!IsOpen(x + dx, y + dy))
                    return false;
        return true;
    }

    public long OwnerOf(int x, int y) => IsInside(x, y) ? owners[x + y * Size] : 0;

    /// <summary>Claims the unowned tiles within <paramref name="radius"/> of a city for its alliance.</summary>
    public void Claim(long alliance, int x, int y, int radius)
    {
        for (var dx = -radius; dx <= radius; dx++)
            for (var dy = -radius; dy <= radius; dy++)
                if (IsInside(x + dx, y + dy) && owners[x + dx + (y + dy) * Size] == 0)
                    owners[x + dx + (y + dy) * Size] = alliance;
    }

    /// <summary>
    /// Gives up the alliance's tiles within <paramref name="radius"/> of a tile a city left; <paramref name="stillHeld"/>
    /// are the tiles of the alliance's cities that stay, which claim their own land again.
    /// </summary>
    public void Unclaim(long alliance, int x, int y, int radius, IEnumerable<(int X, int Y)> stillHeld)
    {
        if (alliance <= 0)
            return;
        for (var dx = -radius; dx <= radius; dx++)
            for (var dy = -radius; dy <= radius; dy++)
                if (IsInside(x + dx, y + dy) && owners[x + dx + (y + dy) * Size] == alliance)
                    owners[x + dx + (y + dy) * Size] = 0;
        foreach (var (keptX, keptY) in stillHeld)
            if (Math.Abs(keptX - x) <= 2 * radius && Math.Abs(keptY - y) <= 2 * radius)
                Claim(alliance, keptX, keptY, radius);
    }

    /// <summary>How many tiles the alliance owns.</summary>
    public int TilesOwnedBy(long alliance) => alliance <= 0 ? 0 : owners.Count(owner => owner == alliance);

    public bool IsValidGrid(int gridX, int gridY) => gridX >= 0 && gridY >= 0 && gridX < Grids && gridY < Grids;

    /// <summary>The grid's territory: 2,500 comma-separated cells, x the fast axis, an owner's uid or nothing.</summary>
    public string Control(int gridX, int gridY)
    {
        var text = new StringBuilder(GridSize * GridSize * 2);
        for (var y = 0; y < GridSize; y++)
            for (var x = 0; x < GridSize; x++)
            {
                if (x + y > 0)
                    text.Append(',');
                var owner = OwnerOf(gridX * GridSize + x, gridY * GridSize + y);
                if (owner > 0)
                    text.Append(owner.ToString(CultureInfo.InvariantCulture));
            }
        return text.ToString();
    }

    /// <summary>
    /// The locations standing on the grid, as copies; their times, written as of the payloads' moment, moved
    /// on by <paramref name="shiftSeconds"/>.
    /// </summary>
    public JsonArray LocationsOn(int gridX, int gridY, long shiftSeconds = 0)
    {
        var shown = new JsonArray();
        foreach (var location in LocationsOnGrid(gridX, gridY))
        {
            var copy = location.DeepClone();
            // A landmark's times are the server clock's own already.
            if (!LandmarkSubtypes.Contains(Json.Text(location["subtype"])))
                PayloadTimes.Shift(copy, shiftSeconds);
            shown.Add(copy);
        }
        return shown;
    }

    /// <summary>Copies of the players with a city on the grid, each carrying only those cities, their times moved on.</summary>
    public IEnumerable<JsonObject> PlayersOn(int gridX, int gridY, long shiftSeconds = 0)
    {
        foreach (var player in PlayersOnGrid(gridX, gridY))
        {
            if (WithCitiesOn(player, player, gridX, gridY) is not { } shown)
                continue;
            PayloadTimes.Shift(shown, shiftSeconds);
            yield return shown;
        }
    }

    /// <summary>
    /// <paramref name="view"/> with the cities of <paramref name="player"/> that stand on the grid, or null
    /// when none does.
    /// </summary>
    public static JsonObject? WithCitiesOn(JsonObject player, JsonObject view, int gridX, int gridY)
    {
        var cities = new JsonArray();
        foreach (var city in PlayerCities.Cities(player).OfType<JsonObject>())
        {
            if (IsOnGrid(city, gridX, gridY))
                cities.Add(VisibleCity(city));
        }
        if (cities.Count == 0)
            return null;
        var shown = ReferenceEquals(view, player) ? (JsonObject)player.DeepClone() : view;
        shown["cities"] = cities;
        return shown;
    }

    // What others may see of a city on the map: the protections too, so a march the server would refuse is refused before it is sent,
    // and its life, so a damaged fortress shows it.
    private static readonly string[] CityKeys = ["type", "subtype", "uid", "tag", "realm", "x", "y", "shield_until_ts", "antiscout_until_ts", "life", "max_life", "last_damaged_ts"];

    // Of the buildings, others see only the one that gives the city its level: the keep, or an outpost's first.
    internal static JsonObject VisibleCity(JsonObject city)
    {
        var shown = Json.Copy(city, CityKeys);
        var structures = Json.Objects(city["structures"]);
        var ranked = PlayerCities.IsOutpost(city) ? structures.FirstOrDefault()
            : structures.FirstOrDefault(s => Json.Text(s["subtype"]) == PlayerCities.KeepSubtype);
        if (ranked != null)
            shown["structures"] = new JsonArray(Json.Copy(ranked, ["subtype", "level"]));
        return shown;
    }

    private static bool IsOnGrid(JsonObject placed, int gridX, int gridY)
    {
        var x = Json.Long(placed["x"], -1);
        var y = Json.Long(placed["y"], -1);
        return x >= 0 && y >= 0 && x / GridSize == gridX && y / GridSize == gridY;
    }
}
