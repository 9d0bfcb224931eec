namespace Korvath.Data;

/// <summary>What the held grids showed of an event's city or location before the event changed the cache.</summary>
/// <remarks>One is kept by the listener and filled again for each push, as pushes come several a second.</remarks>
internal sealed class RealmEventBefore
{
    public NetworkRealmEvent? realmEvent { get; private set; }

    public City? city { get; private set; }

    public Location? location { get; private set; }

    public RealmEventBefore Read(RealmCache cache, NetworkRealmEvent pushed)
    {
        var cityUid = pushed.cityUid > 0 ? pushed.cityUid
            : pushed.dataResult == RealmLoadResult.City ? UidOf(pushed.GetCity()) : -1;
        var locationUid = pushed.locationUid > 0 ? pushed.locationUid
            : pushed.dataResult == RealmLoadResult.Location ? pushed.GetLocation()?.UniqueId ?? -1 : -1;
        City? foundCity = null;
        Location? foundLocation = null;
        foreach (var node in pushed.intersects ?? [])
        {
            if (cache.GetGridData(node.x, node.y) is not { } grid)
                continue;
            foundCity ??= cityUid > 0 ? grid.GetCityById(cityUid) : null;
            foundLocation ??= locationUid > 0 ? grid.GetLocationById(locationUid) : null;
        }
        (realmEvent, city, location) = (pushed, foundCity, foundLocation);
        return this;
    }

    /// <summary>Lets go of the event and what it found, so nothing of an applied push is kept alive.</summary>
    public void Clear() => (realmEvent, city, location) = (null, null, null);

    private static long UidOf(City? city) => city?.UniqueIdObject.HasUniqueId() == true ? city.UniqueIdObject.GetUniqueId() : -1;
}
