namespace Korvath.LocalServer.Realm;

/// <summary>
/// What the generator needs of the static world map: where something may stand, and which cells are kept
/// for the landmarks. The same land holds for every realm, since all realms share one static map.
/// </summary>
internal interface IRealmLand
{
    /// <summary>Whether a city or a location may stand on the tile: inside the map, not blocked, no landmark's.</summary>
    bool IsFreeLand(int x, int y);

    /// <summary>Whether the tile lies on a cell kept for a landmark's footprint.</summary>
    bool IsLandmarkCell(int x, int y);
}
