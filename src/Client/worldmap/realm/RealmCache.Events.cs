/*
 * Sorts each push by its type into an add, remove or change path, or marks the held grids stale
 * when territory changed. The City, Location and March readers take the payload out and log what
 * is missing; their null fails the switch case that called them, so nothing is applied. A city
 * that is added or moved also has the 3 by 3 tiles around it worked out again, because their locks
 * depend on the cities held. Cities and marches are tested by uid against the current player's
 * own, while locations are not.
 */
using Pellmoor.ClientFramework.Log;

namespace Korvath.Data;

// The server's pushes for this realm, applied to the grids, territory and marches held. An event that
// names grids applies only when one of them is held; the map's objects follow the cache on their own.
public sealed partial class RealmCache
{
    public void ApplyRealmEvent(NetworkRealmEvent realmEvent)
    {
        // A push with null or empty intersects passes this test.
        if (realmEvent.intersects is { Length: > 0 } && !HoldsAny(realmEvent))
            return;
        // A type outside these four changes nothing and logs nothing.
        switch (realmEvent.type)
        {
            case "new":
                ApplyNew(realmEvent);
                break;
            case "remove":
                ApplyRemove(realmEvent);
                break;
            case "change":
                ApplyChange(realmEvent);
                break;
            // Every held grid goes stale, not only those named, but all stay in the cache until
            // their replacements arrive.
            case "territory":
                // Territory comes as a whole string per grid: the grids are fetched again.
                Expire(false);
                break;
        }
    }

    private void ApplyNew(NetworkRealmEvent realmEvent)
    {
        // Without a current player nothing can be told apart from the player's own, so the
        // addition is dropped; removals and changes still go on.
        if (Player.GetCurrentPlayer() is not { } current)
            return;
        switch (realmEvent.dataResult)
        {
            case RealmLoadResult.None:
                LogUtils.LogWarning("Nothing to update in realm event");
                break;
            case RealmLoadResult.City when CityOf(realmEvent) is { } added:
                if (added.player.UniqueId != current.UniqueId)
                    AddRealmCity(added.player, added.city);
                break;
            case RealmLoadResult.Location when LocationOf(realmEvent) is { } location:
                AddLocation(location);
                break;
            case RealmLoadResult.March when MarchOf(realmEvent) is { } march:
                // An own march is never put in the march cache here; it is only checked, and an id
                // the player does not know is logged.
                if (march.player.UniqueId != current.UniqueId)
                    UpdateMarch(march.player, march.march, true);
                else if (current.GetMarch(march.march.Id) == null)
                    LogUtils.LogError("March realm event contained an unknown player march: " + march.march.Id + " Intent: " + march.march.Intent + " Stage: " + march.march.Stage);
                break;
        }
    }

    /// <summary>
    /// Only the first positive uid acts, in the order city, location, march: a push with cityUid 5
    /// and marchId 7 removes city 5 alone.
    /// </summary>
    private void ApplyRemove(NetworkRealmEvent realmEvent)
    {
        var current = Player.GetCurrentPlayer();
        if (realmEvent.cityUid > 0)
        {
            if (current?.GetCity(realmEvent.cityUid) != null)
                return;
            foreach (var node in realmEvent.intersects ?? [])
                GetGridData(node.x, node.y)?.RemoveCityById(realmEvent.cityUid);
        }
        else if (realmEvent.locationUid > 0)
        {
            foreach (var node in realmEvent.intersects ?? [])
                GetGridData(node.x, node.y)?.RemoveLocationById(realmEvent.locationUid);
        }
        else if (realmEvent.marchId > 0 && realmEvent.playerUid != (current?.UniqueId ?? -1))
        {
            foreach (var node in realmEvent.intersects ?? [])
                GetGridData(node.x, node.y)?.RemoveMarchById(realmEvent.playerUid, realmEvent.marchId);
            // The march cache is separate from the grids, so this runs even when the push names
            // none.
            marchCache.DropMarch(realmEvent.playerUid, realmEvent.marchId);
        }
    }

    private void ApplyChange(NetworkRealmEvent realmEvent)
    {
        var current = Player.GetCurrentPlayer();
        switch (realmEvent.dataResult)
        {
            case RealmLoadResult.None:
                LogUtils.LogWarning("Nothing to update");
                break;
            case RealmLoadResult.City when CityOf(realmEvent) is { } changed:
                // The uid is looked up only in the grids the push names; when it is not found
                // there, the change is applied as an addition.
                if (current?.GetCity(UidOf(changed.city)) == null)
                    UpdateRealmCity(FindCity(realmEvent, UidOf(changed.city)), changed.player, changed.city);
                break;
            case RealmLoadResult.Location when LocationOf(realmEvent) is { } location:
                UpdateRealmLocation(FindLocation(realmEvent, location.UniqueId), location);
                break;
            // A push without a player, or about the current player, matches no case and is passed
            // over without a log.
            case RealmLoadResult.March when realmEvent.GetPlayer() is { } player && player.UniqueId != (current?.UniqueId ?? -1):
                if (player.GetMarches().Count == 0)
                {
                    LogUtils.LogWarning("Update ignored, march not provided!");
                    return;
                }
                // Two or more marches are logged, yet the first is still applied.
                if (player.GetMarches().Count > 1)
                    LogUtils.LogError("Multiple marches received when updating: " + string.Join(", ", player.GetMarches().Select(m => "March Id: " + m.Id)));
                UpdateMarch(player, player.GetMarches()[0], false);
                break;
        }
    }

    private void AddRealmCity(Player player, City city)
    {
        // The city goes into its grid before the territory is worked out, because IsLocked finds
        // cities through the grids.
        GetGridDataFromTile(city.X, city.Y)?.AddCity(player, city);
        // -1 keeps the present owner. With alliance 12 and a city at (10, 10), only (10, 10) is
        // offered to 12; the eight tiles around it get -1 and have just their locks worked out
        // again.
        var alliance = player.AllianceUid is > 0 && CanCaptureTerritory(player) ? player.AllianceUid.Value : -1;
        UpdateSurroundingTerritory(city.X, city.Y, alliance, true);
    }

    private void UpdateRealmCity(City? previous, Player player, City city)
    {
        if (previous == null)
        {
            AddRealmCity(player, city);
            return;
        }
        if (previous.X == city.X && previous.Y == city.Y)
        {
            // The old alliance is known only from the held city, so it is compared before
            // UpdateCity runs. A held city without an owner counts as unchanged.
            var allianceChanged = previous.Owner is { } owner && owner.AllianceUid != player.AllianceUid;
            GetGridDataFromTile(city.X, city.Y)?.UpdateCity(player, city);
            if (allianceChanged && GetTerritoryFromTile(city.X, city.Y) is { } found)
            {
                // Records such as TerritoryTile.Empty are shared between tiles, so a tile that is
                // not yet an instance gets its own before its owner is set.
                var tile = found as TerritoryTileInstance ?? found.ToInstance();
                tile.SetAllianceUid(player.AllianceUid ?? 0);
                UpdateTerritoryTile(city.X, city.Y, tile);
            }
            return;
        }
        // The city leaves its old tile first, or the lock pass below would still find it there and
        // keep the ring locked.
        GetGridDataFromTile(previous.X, previous.Y)?.RemoveCityById(UidOf(previous));
        UpdateSurroundingTerritory(previous.X, previous.Y, -1, true);
        // A city that moved to another realm leaves this one only; a player sent without a realm has 0.
        if (!player.RealmUID.HasUniqueId() || player.RealmUID.GetUniqueId() <= 0 || player.RealmUID.GetUniqueId() == RealmUid)
            AddRealmCity(player, city);
    }

    private void AddLocation(Location location)
    {
        location.Realm = RealmUid;
        GetGridDataFromTile(location.X, location.Y)?.AddLocation(location);
    }

    private void UpdateRealmLocation(Location? previous, Location location)
    {
        if (previous == null)
        {
            AddLocation(location);
            return;
        }
        location.Realm = RealmUid;
        if (previous.X == location.X && previous.Y == location.Y)
        {
            GetGridDataFromTile(location.X, location.Y)?.UpdateLocation(location);
            return;
        }
        // The old tile may lie in another grid than the new one, so removal goes by the previous
        // position.
        GetGridDataFromTile(previous.X, previous.Y)?.RemoveLocationById(previous.UniqueId);
        AddLocation(location);
    }

    // A march already known takes the new state by taking its place, so every lookup answers the new one.
    private void UpdateMarch(Player player, March march, bool spawn)
    {
        march.SetOwner(player);
        marchCache.UpdateMarch(player, march, spawn);
    }

    /// <summary>
    /// The player must be in this realm and have it as home, and the realm's record must have been
    /// loaded; otherwise a placed city leaves the tile's owner alone.
    /// </summary>
    private bool CanCaptureTerritory(Player owner) =>
        owner.RealmUID.HasUniqueId() && owner.RealmUID.GetUniqueId() == RealmUid && owner.HomeRealm == RealmUid && realm != null;

    // Pushes come several a second on a busy realm: the grids they name are walked as they stand, with no
    // closure or iterator made for each.
    private bool HoldsAny(NetworkRealmEvent realmEvent)
    {
        foreach (var node in realmEvent.intersects ?? [])
        {
            // An expired grid still counts as held.
            if (GetGridData(node.x, node.y) != null)
                return true;
        }
        return false;
    }

    private City? FindCity(NetworkRealmEvent realmEvent, long cityUid)
    {
        foreach (var node in realmEvent.intersects ?? [])
        {
            if (GetGridData(node.x, node.y)?.GetCityById(cityUid) is { } city)
                return city;
        }
        return null;
    }

    private Location? FindLocation(NetworkRealmEvent realmEvent, long locationUid)
    {
        foreach (var node in realmEvent.intersects ?? [])
        {
            if (GetGridData(node.x, node.y)?.GetLocationById(locationUid) is { } location)
                return location;
        }
        return null;
    }

    private static (Player player, City city)? CityOf(NetworkRealmEvent realmEvent)
    {
        if (realmEvent.GetPlayer() is not { } player)
        {
            LogUtils.LogError("Missing player in realm event: " + realmEvent.dataResult);
            return null;
        }
        if (realmEvent.GetCity() is not { } city)
        {
            LogUtils.LogError("Missing city in realm event: " + realmEvent.dataResult + " Cities: " + player.GetCities().Count
                + " city: " + realmEvent.cityUid + " march: " + realmEvent.marchId);
            return null;
        }
        // An owner already set on the city is kept.
        city.Owner ??= player;
        return (player, city);
    }

    private static Location? LocationOf(NetworkRealmEvent realmEvent)
    {
        var location = realmEvent.GetLocation();
        if (location == null)
            LogUtils.LogError("Missing location in realm event");
        return location;
    }

    private static (Player player, March march)? MarchOf(NetworkRealmEvent realmEvent)
    {
        if (realmEvent.GetPlayer() is not { } player)
        {
            LogUtils.LogError("Missing player in realm event: " + realmEvent.dataResult);
            return null;
        }
        if (realmEvent.GetMarch() is not { } march)
        {
            LogUtils.LogWarning("Missing march in realm event");
            return null;
        }
        return (player, march);
    }

    /// <summary>
    /// A city without a uid yields -1, which callers pass on to the lookups like any other id.
    /// </summary>
    private static long UidOf(City city) => city.UniqueIdObject.HasUniqueId() ? city.UniqueIdObject.GetUniqueId() : -1;
}
