using System.Text.Json.Nodes;
using Korvath.LocalServer.Structures;

namespace Korvath.LocalServer.Realm;

/// <summary>
/// One change of a held realm as the watchers hear of it: its kind ("new", "remove", "change" or
/// "territory"), the object it concerns, that object's new state, and the grids it touches.
/// </summary>
public sealed record RealmChange(string Kind, IReadOnlyList<(int X, int Y)> Grids)
{
    public const string New = "new";
    public const string Remove = "remove";
    public const string Changed = "change";
    public const string Territory = "territory";

    public long CityUid { get; init; } = -1;

    public long LocationUid { get; init; } = -1;

    public long PlayerUid { get; init; } = -1;

    public long MarchId { get; init; } = -1;

    /// <summary>The object's new state, sent as a JSON string; null for a removal or territory.</summary>
    public JsonObject? Data { get; init; }

    /// <summary>
    /// A city appeared, changed or went: the player's public view carrying that one city. A city that
    /// moved names the tile it left, so the watchers of that grid hear of it too.
    /// </summary>
    public static RealmChange ForCity(string kind, JsonObject playerView, JsonObject city, (int X, int Y)? movedFrom = null)
    {
        var player = (JsonObject)playerView.DeepClone();
        player["cities"] = new JsonArray(city.DeepClone());
        player.Remove("marches");
        List<(int X, int Y)> grids = [GridOf(city)];
        if (movedFrom is { } from && !grids.Contains((from.X / HeldRealm.GridSize, from.Y / HeldRealm.GridSize)))
            grids.Add((from.X / HeldRealm.GridSize, from.Y / HeldRealm.GridSize));
        return new RealmChange(kind, grids)
        {
            CityUid = Json.Long(city["uid"], -1), PlayerUid = Json.Long(playerView["uid"], -1), Data = kind == Remove ? null : player,
        };
    }

    public static RealmChange ForLocation(string kind, JsonObject location) =>
        new(kind, [GridOf(location)]) { LocationUid = Json.Long(location["uid"], -1), Data = kind == Remove ? null : (JsonObject)location.DeepClone() };

    /// <summary>A march: the grids it lists as its path, else those of its two ends.</summary>
    public static RealmChange ForMarch(string kind, JsonObject playerView, JsonObject march)
    {
        var player = (JsonObject)playerView.DeepClone();
        player["marches"] = new JsonArray(march.DeepClone());
        player.Remove("cities");
        return new RealmChange(kind, GridsOf(march))
        {
            PlayerUid = Json.Long(playerView["uid"], -1), MarchId = Json.Long(march["id"], -1), Data = kind == Remove ? null : player,
        };
    }

    public static RealmChange ForTerritory(IReadOnlyList<(int X, int Y)> grids) => new(Territory, grids);

    private static (int X, int Y) GridOf(JsonObject placed) =>
        ((int)Json.Long(placed["x"], 0) / HeldRealm.GridSize, (int)Json.Long(placed["y"], 0) / HeldRealm.GridSize);

    private static List<(int X, int Y)> GridsOf(JsonObject march)
    {
        if (march["intersects"] is JsonArray { Count: > 0 } listed)
            return [.. listed.OfType<JsonObject>().Select(n => ((int)Json.Long(n["x"], 0), (int)Json.Long(n["y"], 0)))];
        var start = ((int)Json.Long(march["start_x"], 0) / HeldRealm.GridSize, (int)Json.Long(march["start_y"], 0) / HeldRealm.GridSize);
        var end = ((int)Json.Long(march["destination_x"], 0) / HeldRealm.GridSize, (int)Json.Long(march["destination_y"], 0) / HeldRealm.GridSize);
        return start == end ? [start] : [start, end];
    }
}
