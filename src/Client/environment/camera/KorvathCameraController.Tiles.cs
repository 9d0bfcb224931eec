using System.Numerics;
using Korvath.Data;

namespace Korvath.Cameras;

// The world-map camera's view as realm tiles and grids; the map's own utilities do the arithmetic.
public sealed partial class KorvathCameraController
{
    /// <summary>The tile under a viewport point of the world map's camera, or (-1, -1) without a world map or camera.</summary>
    public static RealmVectorStruct GetCameraTile(float viewportX, float viewportY) =>
        WorldMapUtils.GetCameraTile(WorldMapCameraView.Current?.cameraController, viewportX, viewportY);

    /// <summary>A new set holding the outline of the quadrilateral of the four corner tiles.</summary>
    public static HashSet<RealmVectorStruct> GetTiles(RealmVectorStruct topLeft, RealmVectorStruct bottomLeft, RealmVectorStruct topRight,
        RealmVectorStruct bottomRight)
    {
        var tiles = new HashSet<RealmVectorStruct>();
        WorldMapUtils.GetTiles(tiles, topLeft, bottomLeft, topRight, bottomRight);
        return tiles;
    }

    public static void FloodFill(HashSet<RealmVectorStruct> tiles, RealmVectorStruct position) => WorldMapUtils.FloodFill(tiles, position);

    public static RealmVectorStruct GetCenterPos(IReadOnlyCollection<RealmVectorStruct> realmVectors) => WorldMapUtils.GetCenterPos(realmVectors);

    /// <summary>Each component at least 1 away from zero, keeping its side (a zero counts as positive).</summary>
    public static Vector2 ConvertToFullTileDirection(Vector2 normalizedDirection) => new(
        normalizedDirection.X < 0 ? MathF.Min(-1, normalizedDirection.X) : MathF.Max(1, normalizedDirection.X),
        normalizedDirection.Y < 0 ? MathF.Min(-1, normalizedDirection.Y) : MathF.Max(1, normalizedDirection.Y));

    public static RealmVectorStruct ToGrid(RealmVectorStruct realmVector) => WorldMapUtils.ToGrid(realmVector);

    /// <summary>The realm's grids of the tiles.</summary>
    public static HashSet<RealmVectorStruct> GetVisibleGrids(IEnumerable<RealmVectorStruct> tiles) => [.. WorldMapUtils.GetVisibleGrids(tiles)];

    public static void AddGridsVisible(List<RealmVectorStruct> gridsVisible, IEnumerable<RealmVectorStruct> cameraTiles) =>
        WorldMapUtils.AddGridsVisible(gridsVisible, cameraTiles);
}
