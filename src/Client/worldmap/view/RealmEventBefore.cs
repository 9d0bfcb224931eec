namespace Korvath.Data;

/// <summary>What the held grids showed of an event's city or location before the event changed the cache.</summary>
internal sealed record RealmEventBefore(NetworkRealmEvent realmEvent, City? city, Location? location)
{
    public static RealmEventBefore Read(RealmCache cache, NetworkRealmEvent realmEvent)
    {
        var cityUid = realmEvent.cityUid > 0 ? realmEvent.cityUid
            : realmEvent.dataResult == RealmLoadResult.City ? UidOf(realmEvent.GetCity()) : -1;
        var locationUid = realmEvent.locationUid > 0 ? realmEvent.locationUid
            : realmEvent.dataResult == RealmLoadResult.Location ? realmEvent.GetLocation()?.UniqueId ?? -1 : -1;
        City? city = null;
        Location? location = null;
        foreach (var node in realmEvent.intersects ?? [])
        {
            if (cache.GetGridData(node.x, node.y) is not { } grid)
                continue;
            city ??= cityUid > 0 ? grid.GetCityById(cityUid) : null;
            location ??= locationUid > 0 ? grid.GetLocationById(locationUid) : null;
        }
        return new RealmEventBefore(realmEvent, city, location);
    }

    private static long UidOf(City? city) => city?.UniqueIdObject.HasUniqueId() == true ? city.UniqueIdObject.GetUniqueId() : -1;
}
