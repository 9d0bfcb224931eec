namespace Korvath.Data;

/// <summary>
/// Which realm tiles the static world map blocks, as the realm cache's locks read them. Until the map
/// file is read nothing is blocked.
/// </summary>
internal static class StaticMapBlocking
{
    public static bool IsBlocked(int tileX, int tileY) =>
        InstanceManager.Instance?.WorldMapCache.WorldMap?.IsBlocked(tileX, tileY) ?? false;
}
