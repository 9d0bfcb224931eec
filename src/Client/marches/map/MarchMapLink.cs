namespace Korvath.Data;

/// <summary>How the march model and its reports reach the map's pictures, when a map is there.</summary>
public static class MarchMapLink
{
    public static WorldMapController? Map => WorldMapController.Instance is { IsDestroyed: false } map ? map : null;

    /// <summary>The map's picture of the march: same owner, same march or same id.</summary>
    public static WorldMapMarch? Find(March march) =>
        march.GetOwner() is { } owner ? Map?.GetMarchController().GetMarch(owner, march) : null;

    public static WorldMapMarch? Find(long ownerUid, long marchId) => Map?.GetMarchController().GetMarch(ownerUid, marchId);

    /// <summary>The map object at the location becomes the march's target, and the location is drawn again.</summary>
    public static void Target(Location? location, March march, bool redraw)
    {
        if (location == null || Map is not { } map)
            return;
        map.SetTarget(location, march);
        if (redraw)
            map.ForceUpdateLocation(location);
    }
}
