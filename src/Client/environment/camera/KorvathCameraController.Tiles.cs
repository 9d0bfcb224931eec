using System.Numerics;
using Korvath.Data;
using Korvath.Engine.Maths;

namespace Korvath.Cameras;

// The world-map camera's view as realm tiles and grids.
public sealed partial class KorvathCameraController
{
    /// <summary>Tiles along a side of one realm grid.</summary>
    public const int RealmGridSize = 50;

    /// <summary>Grids along a side of the realm.</summary>
    public const int RealmMaxGridSize = 11;

    /// <summary>The tile under a viewport point of the world map's camera, or (-1, -1) without a world map or camera.</summary>
    public static RealmVectorStruct GetCameraTile(float viewportX, float viewportY)
    {
        var view = WorldMapCameraView.Current;
        if (view?.cameraController is not { IsDestroyed: false, _camera: { } camera })
            return RealmVectorStruct.Invalid;
        var ray = camera.ViewportPointToRay(new Vector2(viewportX, viewportY));
        var point = GroundPlaneY0.Raycast(ray, out var enter) ? ray.GetPoint(enter) : Vector3.Zero;
        return view.GetTilePosition(point.X, point.Z);
    }

    /// <summary>A new set holding the outline of the quadrilateral of the four corner tiles.</summary>
    public static HashSet<RealmVectorStruct> GetTiles(RealmVectorStruct topLeft, RealmVectorStruct bottomLeft, RealmVectorStruct topRight,
        RealmVectorStruct bottomRight)
    {
        var tiles = new HashSet<RealmVectorStruct>();
        TileOutline.Walk(tiles, bottomLeft, bottomRight, static (p, end) => p.X <= end.X && p.Y >= end.Y);
        TileOutline.Walk(tiles, topLeft, topRight, static (p, end) => p.X <= end.X && p.Y >= end.Y);
        TileOutline.Walk(tiles, bottomLeft, topLeft, static (p, end) => p.X <= end.X && p.Y <= end.Y);
        TileOutline.Walk(tiles, bottomRight, topRight, static (p, end) => p.X <= end.X && p.Y <= end.Y);
        return tiles;
    }

    /// <summary>Fills the outline in <paramref name="tiles"/> from <paramref name="position"/>, four-connected.</summary>
    public static void FloodFill(HashSet<RealmVectorStruct> tiles, RealmVectorStruct position) => TileOutline.Fill(tiles, position);

    /// <summary>The mean of the tiles, each coordinate divided in integers truncating toward zero.</summary>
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

    /// <summary>Each component at least 1 away from zero, keeping its side (a zero counts as positive).</summary>
    public static Vector2 ConvertToFullTileDirection(Vector2 normalizedDirection) => new(
        normalizedDirection.X < 0 ? MathF.Min(-1, normalizedDirection.X) : MathF.Max(1, normalizedDirection.X),
        normalizedDirection.Y < 0 ? MathF.Min(-1, normalizedDirection.Y) : MathF.Max(1, normalizedDirection.Y));

    /// <summary>The grid of a tile, by integer division truncating toward zero.</summary>
    public static RealmVectorStruct ToGrid(RealmVectorStruct realmVector) =>
        new(realmVector.x / RealmGridSize, realmVector.y / RealmGridSize);

    /// <summary>The valid grids of the tiles.</summary>
    public static HashSet<RealmVectorStruct> GetVisibleGrids(IEnumerable<RealmVectorStruct> tiles)
    {
        var grids = new HashSet<RealmVectorStruct>();
        foreach (var tile in tiles)
        {
            var grid = ToGrid(tile);
            if (IsValidSector(grid.x, grid.y))
                grids.Add(grid);
        }
        return grids;
    }

    /// <summary>Appends the valid grid of each corner tile, in order, unless already listed.</summary>
    public static void AddGridsVisible(List<RealmVectorStruct> gridsVisible, IEnumerable<RealmVectorStruct> cameraTiles)
    {
        foreach (var tile in cameraTiles)
        {
            var grid = ToGrid(tile);
            if (IsValidSector(grid.x, grid.y) && !gridsVisible.Contains(grid))
                gridsVisible.Add(grid);
        }
    }

    public static bool IsValidSector(int x, int y) => x is >= 0 and < RealmMaxGridSize && y is >= 0 and < RealmMaxGridSize;
}
