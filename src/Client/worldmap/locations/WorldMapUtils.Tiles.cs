using System.Numerics;
using Korvath.Cameras;
using Korvath.Engine.Maths;
using Korvath.Engine.Rendering3D;

namespace Korvath.Data;

// The tiles the map camera sees: the tile under a viewport point, the outline of the four corner tiles
// filled from their centre, and the grids of those tiles.
public static partial class WorldMapUtils
{
    private static readonly Plane3 GroundPlane = new(Vector3.UnitY, Vector3.Zero);

    /// <summary>The tile under a viewport point of the camera, by the map's terrain builder; (-1, -1) without a camera or a map.</summary>
    public static RealmVectorStruct GetCameraTile(KorvathCameraController? cameraController, float viewportX, float viewportY)
    {
        if (cameraController is not { IsDestroyed: false } || cameraController.GetComponent<Camera>() is not { } camera
            || WorldMapCameraView.Current?.builder is not { } builder)
            return RealmVectorStruct.Invalid;
        var ray = camera.ViewportPointToRay(new Vector2(viewportX, viewportY));
        var point = GroundPlane.Raycast(ray, out var enter) ? ray.GetPoint(enter) : Vector3.Zero;
        return builder.GetTilePosition(point.X, point.Z);
    }

    /// <summary>The tiles inside the view of the camera's four corners; null without a camera controller.</summary>
    public static HashSet<RealmVectorStruct>? GetVisibleTiles(KorvathCameraController? cameraController)
    {
        if (cameraController == null)
            return null;
        var tiles = new HashSet<RealmVectorStruct>();
        GetVisibleTiles(tiles, cameraController);
        return tiles;
    }

    /// <summary>Fills the set with the tiles inside the view of the camera's four corners; nothing without a camera controller.</summary>
    public static void GetVisibleTiles(HashSet<RealmVectorStruct> visibleTiles, KorvathCameraController? cameraController)
    {
        if (cameraController == null)
            return;
        var topLeft = GetCameraTile(cameraController, 0, 1);
        var bottomLeft = GetCameraTile(cameraController, 0, 0);
        var topRight = GetCameraTile(cameraController, 1, 1);
        var bottomRight = GetCameraTile(cameraController, 1, 0);
        FillView(visibleTiles, topLeft, bottomLeft, topRight, bottomRight);
    }

    /// <summary>
    /// The outline of the four corners filled from their centre, the fill kept to the corners' box widened
    /// by one tile and clipped to the realm.
    /// </summary>
    internal static void FillView(HashSet<RealmVectorStruct> tiles, RealmVectorStruct topLeft, RealmVectorStruct bottomLeft,
        RealmVectorStruct topRight, RealmVectorStruct bottomRight)
    {
        RealmVectorStruct[] corners = [topLeft, bottomLeft, topRight, bottomRight];
        GetTiles(tiles, topLeft, bottomLeft, topRight, bottomRight);
        var (min, max) = TileOutline.FillBox(corners);
        TileOutline.Fill(tiles, GetCenterPos(corners), min, max);
    }

    /// <summary>Empties the set and walks the outline of the quadrilateral of the four corner tiles into it.</summary>
    public static void GetTiles(HashSet<RealmVectorStruct> tiles, RealmVectorStruct topLeft, RealmVectorStruct bottomLeft,
        RealmVectorStruct topRight, RealmVectorStruct bottomRight)
    {
        // The map camera's orientation: right on the screen is +x -y in tiles, up is +x +y.
        tiles.Clear();
        TileOutline.Walk(tiles, bottomLeft, bottomRight, static (p, end) => p.X <= end.X && p.Y >= end.Y);
        TileOutline.Walk(tiles, topLeft, topRight, static (p, end) => p.X <= end.X && p.Y >= end.Y);
        TileOutline.Walk(tiles, bottomLeft, topLeft, static (p, end) => p.X <= end.X && p.Y <= end.Y);
        TileOutline.Walk(tiles, bottomRight, topRight, static (p, end) => p.X <= end.X && p.Y <= end.Y);
    }

    /// <summary>The mean of the tiles, each coordinate divided in integers truncating toward zero; (-1, -1) for none.</summary>
    public static RealmVectorStruct GetCenterPos(IReadOnlyCollection<RealmVectorStruct> realmVectors)
    {
        if (realmVectors.Count == 0)
            return RealmVectorStruct.Invalid;
        long x = 0, y = 0;
        foreach (var tile in realmVectors)
        {
            x += tile.x;
            y += tile.y;
        }
        return new RealmVectorStruct((int)(x / realmVectors.Count), (int)(y / realmVectors.Count));
    }

    /// <summary>
    /// Fills the outline in the set from the position, four-connected, inside the box of the set and the
    /// position widened by one tile and clipped to the realm.
    /// </summary>
    public static void FloodFill(HashSet<RealmVectorStruct> tiles, RealmVectorStruct position)
    {
        var (min, max) = TileOutline.FillBox(tiles.Append(position));
        TileOutline.Fill(tiles, position, min, max);
    }

    /// <summary>The grid of a tile, by integer division truncating toward zero.</summary>
    public static RealmVectorStruct ToGrid(RealmVectorStruct tile) => RealmController.GetGrid(tile.x, tile.y);

    /// <summary>The grids of the tiles inside the realm's grids, each once, in the order the tiles first reach them.</summary>
    public static List<RealmVectorStruct> GetVisibleGrids(IEnumerable<RealmVectorStruct> tiles)
    {
        var grids = new List<RealmVectorStruct>();
        AddGridsVisible(grids, tiles);
        return grids;
    }

    /// <summary>Appends the grid of each tile, in order, when it is one of the realm's and not listed yet.</summary>
    public static void AddGridsVisible(List<RealmVectorStruct> gridsVisible, IEnumerable<RealmVectorStruct> tiles)
    {
        foreach (var tile in tiles)
        {
            var grid = ToGrid(tile);
            if (RealmController.IsValidSector(grid) && !gridsVisible.Contains(grid))
                gridsVisible.Add(grid);
        }
    }
}
