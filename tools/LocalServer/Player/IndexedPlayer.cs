using System.Text.Json.Nodes;
using Korvath.LocalServer.Cities;
using Korvath.LocalServer.Structures;

namespace Korvath.LocalServer.Player;

/// <summary>
/// A known player as the index holds it: the payload, with its uid and name kept beside it so that finding it reads
/// no payload. A device's player made from a sample keeps its <see cref="Recipe"/>; while its device is away and
/// nothing has changed it, only that is kept (<see cref="IsParked"/>) and it is made again when it is needed.
/// </summary>
internal sealed class IndexedPlayer
{
    private JsonObject? tree;
    private HashSet<(int X, int Y)>? parkedTiles;
    private (long Realm, string Subtype)?[]? parkedHolding;
    private JsonObject? parkedView;

    public IndexedPlayer(JsonObject player, long uid, string? name, bool isLive, PlayerRecipe? recipe = null)
    {
        tree = player;
        Uid = uid;
        Name = name;
        IsLive = isLive;
        Recipe = recipe;
    }

    /// <summary>
    /// The payload; of a parked player a stand-in made for the asking (its public members and where its cities
    /// stand), since whoever reads another player's payload reads only those.
    /// </summary>
    public JsonObject Player => tree ?? Recipe!.MakeStandIn();

    /// <summary>
    /// What another player may see of this one. A parked player's view is made from a stand-in once and copied
    /// after: its recipe always makes the same, and lookups and searches ask for it under the registry's lock.
    /// </summary>
    public JsonObject PublicView() =>
        tree is { } payload ? PlayerDirectory.PublicView(payload)
        : (JsonObject)(parkedView ??= PlayerDirectory.PublicView(Recipe!.MakeStandIn())).DeepClone();

    /// <summary>The payload itself, made again when the player was parked.</summary>
    public JsonObject Tree => tree ??= Recipe!.Make();

    public long Uid { get; }

    /// <summary>The payload's "name"; changed only through the index, which keeps its name lookup with it.</summary>
    public string? Name { get; set; }

    /// <summary>A device's player, rather than a sample of the data folder.</summary>
    public bool IsLive { get; }

    public PlayerRecipe? Recipe { get; }

    public bool IsParked => tree is null;

    /// <summary>
    /// Whether a city of the player stands on one of the tiles. A parked player's tiles are read once from a
    /// stand-in: its recipe always makes the same, so no stand-in needs making to learn it stands elsewhere.
    /// </summary>
    public bool HasCityOn(IReadOnlySet<(int X, int Y)> tiles)
    {
        if (tree is { } payload)
            return PlayerCities.Cities(payload).OfType<JsonObject>().Any(city => tiles.Contains(TileOf(city)));
        parkedTiles ??= [.. PlayerCities.Cities(Recipe!.MakeStandIn()).OfType<JsonObject>().Select(TileOf)];
        return parkedTiles.Overlaps(tiles);
    }

    /// <summary>The tiles the player's cities stand on now; a parked player's as its recipe makes them.</summary>
    public IReadOnlyCollection<(int X, int Y)> CityTiles()
    {
        if (tree is { } payload)
            return [.. PlayerCities.Cities(payload).OfType<JsonObject>().Select(TileOf)];
        return parkedTiles ??= [.. PlayerCities.Cities(Recipe!.MakeStandIn()).OfType<JsonObject>().Select(TileOf)];
    }

    /// <summary>
    /// The realm and the landmark the player's home names, if it names one; a parked player's as its recipe
    /// makes it, read once.
    /// </summary>
    public (long Realm, string Subtype)? HeldLandmark()
    {
        if (tree is { } payload)
            return HeldLandmark(payload);
        parkedHolding ??= [HeldLandmark(Recipe!.MakeStandIn())];
        return parkedHolding[0];
    }

    private static (long Realm, string Subtype)? HeldLandmark(JsonObject payload) =>
        PlayerCities.Cities(payload).OfType<JsonObject>().FirstOrDefault(PlayerCities.IsHome) is { } home
            && Json.Text(home["capturable"]) is { Length: > 0 } subtype
            ? (PlayerCities.RealmOf(payload), subtype) : null;

    private static (int X, int Y) TileOf(JsonObject city) => (Json.Int(city["x"], -1), Json.Int(city["y"], -1));

    /// <summary>Lets go of the payload when it is still just as its recipe made it; answers whether it did.</summary>
    public bool TryPark()
    {
        if (tree is null)
            return true;
        if (Recipe is null || !Recipe.IsAsMade(tree))
            return false;
        tree = null;
        return true;
    }

    /// <summary>Takes the payload its recipe made again, unless it was made meanwhile.</summary>
    public void Unpark(JsonObject made) => tree ??= made;
}
