using System.Text.Json.Nodes;
using Korvath.LocalServer.Cities;
using Korvath.LocalServer.Player;
using Korvath.LocalServer.Realm;
using Korvath.LocalServer.Structures;

namespace Korvath.LocalServer.Marches.Rules;

/// <summary>
/// What stands on a realm tile as the client's realm cache sees it: a city with its owner, else a location (the
/// player's own private one first), else nothing. <see cref="Shift"/> moves the record's times to the server's clock: the realm's own
/// players and locations are written as of the payloads' moment.
/// </summary>
internal sealed record MarchTarget(JsonObject? City, JsonObject? Owner, JsonObject? Location, long Shift)
{
    public static readonly MarchTarget Nothing = new(null, null, null, 0);

    public bool IsEmpty => City == null && Location == null;

    /// <summary>The city first (the player's own, then the known players', then the realm's), else the location, on the tile.</summary>
    public static MarchTarget At(JsonObject player, HeldRealm realm, IEnumerable<JsonObject> known, int x, int y, long now)
    {
        var realmShift = now - PlayerPayloads.WrittenAt;
        if (CityAt(player, x, y) is { } own)
            return new MarchTarget(own, player, null, 0);
        var uid = PlayerDirectory.UidOf(player);
        foreach (var other in known)
        {
            if (PlayerDirectory.UidOf(other) != uid && PlayerCities.RealmOf(other) == realm.Uid && CityAt(other, x, y) is { } city)
                return new MarchTarget(city, other, null, 0);
        }
        if (realm.CityAt(x, y) is var (owner, held))
            return new MarchTarget(held, owner, null, realmShift);
        // The player's own targets stand on tiles the realm keeps free for them.
        if (PrivateTargets.EntryAt(player, x, y) is { } mine)
            return new MarchTarget(null, null, PrivateTargets.View(mine), 0);
        var location = realm.LocationAt(x, y);
        return location == null ? Nothing : new MarchTarget(null, null, location, realmShift);
    }

    /// <summary>The player's own entry a location seen on its tile stands for; null for a realm location.</summary>
    public static JsonObject? PrivateEntry(JsonObject player, JsonObject location) =>
        location["uid"] == null ? PrivateTargets.EntryAt(player, Json.Int(location["x"], -1), Json.Int(location["y"], -1)) : null;

    /// <summary>Whether the city's protection of that key (a time on the server's clock after the shift) still runs.</summary>
    public bool Protected(string key, long now) => City != null && Json.Long(City[key]) + Shift > now;

    private static JsonObject? CityAt(JsonObject player, int x, int y) =>
        PlayerCities.Cities(player).OfType<JsonObject>().FirstOrDefault(c => Json.Int(c["x"], -1) == x && Json.Int(c["y"], -1) == y);
}
