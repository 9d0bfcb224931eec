/*
 * Searches the grid by tile or by uid without changing it, and answers null when nothing matches.
 * Player and city lookups ask the current player first, through CurrentPlayerHere, which lets them
 * count only when their realm is the grid's; then they walk the grid's own players and return the
 * first match. Locations come from the grid's list alone.
 */
namespace Korvath.Data;

// Lookups answer for the current player from the player model, since a grid never lists them.
public sealed partial class RealmGridData
{
    // Loops, not predicates: a realm change asks these for every tile around the one it touches.
    public Location? GetLocationAt(int tileX, int tileY)
    {
        foreach (var location in locations ?? [])
            if (location.X == tileX && location.Y == tileY)
                return location;
        return null;
    }

    public Location? GetLocationById(long locationId)
    {
        foreach (var location in locations ?? [])
            if (location.UniqueId == locationId)
                return location;
        return null;
    }

    /// <summary>
    /// The tile is not compared with the grid's bounds, so the current player's city is found from
    /// any grid of their realm.
    /// </summary>
    public RealmCity? GetRealmCityAt(int tileX, int tileY)
    {
        if (CurrentPlayerHere() is { } current && current.GetCity(tileX, tileY) is { } own)
            return new RealmCity(current, own);
        foreach (var player in players ?? [])
        {
            if (player.GetCity(tileX, tileY) is { } city)
                return new RealmCity(player, city);
        }
        return null;
    }

    /// <summary>The city on the tile without its owner, for checks that need no pair.</summary>
    public City? GetCityAt(int tileX, int tileY)
    {
        if (CurrentPlayerHere()?.GetCity(tileX, tileY) is { } own)
            return own;
        foreach (var player in players ?? [])
        {
            if (player.GetCity(tileX, tileY) is { } city)
                return city;
        }
        return null;
    }

    /// <summary>
    /// The current player is returned for a grid of their realm even if they have no city in it.
    /// </summary>
    public Player? GetPlayerById(long uid)
    {
        if (CurrentPlayerHere() is { } current && current.UniqueId == uid)
            return current;
        return FindPlayer(uid);
    }

    public City? GetCityById(long cityId)
    {
        // The pattern both tests and keeps the index; -1 fails it, and the search moves on to the
        // grid's players.
        if (CurrentPlayerHere()?.GetCities() is { } owned && IndexOfCityUid(owned, cityId) is >= 0 and var mine)
            return owned[mine];
        foreach (var player in players ?? [])
        {
            var cities = player.GetCities();
            if (IndexOfCityUid(cities, cityId) is >= 0 and var index)
                return cities[index];
        }
        return null;
    }

    /// <summary>The first grid player whose alliance has that uid, and that alliance.</summary>
    public (Player Player, Alliance Alliance)? GetAlliance(long allianceUid)
    {
        foreach (var player in players ?? [])
        {
            if (player.NetworkAlliance is { } alliance && alliance.UniqueId.HasUniqueId() && alliance.UniqueId.GetUniqueId() == allianceUid)
                return (player, alliance);
        }
        return null;
    }

    public string? GetAllianceTag(long allianceUid)
    {
        if (players == null)
            return null;
        // Asked directly rather than through CurrentPlayerHere, so the current player's alliance
        // answers whatever realm they are in.
        var current = Player.GetCurrentPlayer();
        if (current?.NetworkAlliance != null && current.AllianceUid == allianceUid)
            return current.GetAllianceTag();
        foreach (var player in players)
        {
            // A matching player without a tag does not end the search: their alliance object is
            // tried next, then the following players.
            if (player.AllianceUid == allianceUid && player.GetAllianceTag() is { } tag)
                return tag;
            if (player.NetworkAlliance is { } alliance && alliance.UniqueId.HasUniqueId() && alliance.UniqueId.GetUniqueId() == allianceUid)
                return alliance.Tag;
        }
        return null;
    }

    /// <summary>
    /// The presence of an id is tested before it is read, so a city without one matches no uid.
    /// </summary>
    internal static bool HasUid(City city, long cityUid) =>
        city.UniqueIdObject.HasUniqueId() && city.UniqueIdObject.GetUniqueId() == cityUid;

    /// <summary>
    /// Tile coordinates repeat from realm to realm: without the realm test, a city at tile 120, 75
    /// of another realm would be reported for the same tile here. Null also when there is no
    /// current player or their realm has no id.
    /// </summary>
    private Player? CurrentPlayerHere()
    {
        var current = Player.GetCurrentPlayer();
        return current != null && current.RealmUID.HasUniqueId() && current.RealmUID.GetUniqueId() == realmUid ? current : null;
    }
}
