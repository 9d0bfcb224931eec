using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.Rendering3D;
using Korvath.Graphics;
using Korvath.UI.ResourceManager;

namespace Korvath.Data;

public sealed partial class World3DTerrainBuilder
{
    /// <summary>The ground a cell id without a tile of its own shows.</summary>
    public const string FallbackTile = "aridGrass01";

    /// <summary>The piece laid under a landmark's cells (plain arid grass).</summary>
    public const int LandmarkGroundId = 0;

    public void BuildChunks(List<RealmVectorStruct> grids)
    {
        ArgumentNullException.ThrowIfNull(grids);
        for (var i = activeChunks.Count - 1; i >= 0; i--)
        {
            var chunk = activeChunks[i];
            if (grids.Contains(new RealmVectorStruct(chunk.GetGridX(), chunk.GetGridY()))) continue;
            activeChunks.RemoveAt(i);
            chunk.SetActive(false, toggleTiles: false);
            inactiveChunks.Add(chunk);
        }
        foreach (var grid in grids)
        {
            if (GetActiveChunk(grid) != null) continue;
            if (inactiveChunks.Count == 0)
            {
                activeChunks.Add(CreateActiveChunk(grid.x, grid.y));
                continue;
            }
            // Last in, first out: the chunk that just left the view is reused first.
            var reused = inactiveChunks[^1];
            inactiveChunks.RemoveAt(inactiveChunks.Count - 1);
            activeChunks.Add(reused);
            if (!reused.IsActive()) reused.SetActive(true, toggleTiles: true);
            reused.UpdateChunk(grid.x, grid.y);
            UpdateChunk(reused);
        }
        foreach (var chunk in inactiveChunks)
        {
            if (chunk.IsShowingTiles()) chunk.SetActive(false, toggleTiles: true);
        }
    }

    public WorldMap3DChunk? GetActiveChunk(RealmVectorStruct grid) =>
        activeChunks.Find(c => c.GetGridX() == grid.x && c.GetGridY() == grid.y);

    /// <summary>A new chunk showing the grid; only when the pool has no chunk left to reuse.</summary>
    public WorldMap3DChunk CreateActiveChunk(int gridX, int gridY)
    {
        var chunk = CreateChunk(gridX, gridY);
        if (LayTiles(chunk)) SpawnCustomObjects(chunk);
        return chunk;
    }

    /// <summary>Moves a reused chunk's tiles onto the grid it now shows and places that grid's landmarks.</summary>
    public void UpdateChunk(WorldMap3DChunk chunk)
    {
        ArgumentNullException.ThrowIfNull(chunk);
        var landmark = LayTiles(chunk);
        chunk.ClearWorldObjects();
        if (landmark) SpawnCustomObjects(chunk);
    }

    public TileTemplate? GetTileTemplate(int tileId) => GetTileTemplate(Map, Templates, tileId);

    /// <summary>The template and rotation of a cell id, chosen once per id; none when not even the fallback tile exists.</summary>
    public TileTemplate? GetTileTemplate(WorldMap? map, WorldMapResourceManager? resources, int tileId)
    {
        if (tileCache.TryGetValue(tileId, out var cached)) return cached;
        var rotations = map?.GetWorldMapTile3D(tileId)?.rotations;
        var angle = rotations is { Length: > 0 } ? rotations[Random.Range(0, rotations.Length)] * 90f : 0f;
        var tiles = resources?.WorldMapTiles;
        var obj = tiles?.GetTileTemplate(tileId) ?? tiles?.Get(FallbackTile);
        if (obj == null) return null;
        var tile = new TileTemplate(obj, EulerAngles.ToQuaternion(new Vector3(-90f, 0f, angle)));
        tileCache[tileId] = tile;
        return tile;
    }

    private WorldMap3DChunk CreateChunk(int gridX, int gridY)
    {
        var root = new SceneObject("Chunk", Group);
        root.AddComponent<RendererGroup>();
        var source = TileTemplateObject;
        var tiles = new List<WorldMap3DTile>(gridTileSize * gridTileSize);
        for (var i = 0; i < gridTileSize * gridTileSize; i++)
        {
            var obj = SceneObject.Instantiate(source, root);
            obj.SetActive(true);
            tiles.Add(obj.GetComponent<WorldMap3DTile>() ?? obj.AddComponent<WorldMap3DTile>());
        }
        return new WorldMap3DChunk(tiles, gridX, gridY, root);
    }

    /// <summary>Gives each tile of the chunk its cell, column by column; true when a cell holds a landmark.</summary>
    private bool LayTiles(WorldMap3DChunk chunk)
    {
        var map = Map;
        var tiles = chunk.GetTiles();
        var origin = GetBuilderPosition();
        var s = tileSize;
        var landmark = false;
        var index = 0;
        for (var a = 0; a < gridTileSize; a++)
        {
            for (var i = 0; i < gridTileSize; i++)
            {
                var cx = gridTileSize * chunk.GetGridX() + a;
                var cy = gridTileSize * chunk.GetGridY() + i;
                var tile = tiles[index++];
                tile.Transform.Position = origin + new Vector3(s / 2f + cx * s, TileDepth, s / 2f + cy * s);
                var id = CellId(map, cx, cy);
                if (id is WorldMapTiles.EmptyTileId or WorldMapTiles.LandmarkTileId)
                {
                    // A landmark's walls reach past the middle of its cells: plain ground keeps the sky from showing between them.
                    if (id == WorldMapTiles.LandmarkTileId && GetTileTemplate(LandmarkGroundId) is { } ground)
                        tile.SetLandmarkGround(ground);
                    else
                        tile.SetEmptyTile();
                    landmark |= id == WorldMapTiles.LandmarkTileId;
                    continue;
                }
                if (GetTileTemplate(id) is { } template)
                {
                    tile.Transform.Rotation = template.rotation;
                    tile.SetTile(template);
                }
                else
                    tile.SetEmptyTile();
            }
        }
        return landmark;
    }

    // Cells outside the static map are empty ground: the realm's grids all lie inside it.
    private static int CellId(WorldMap? map, int cx, int cy)
    {
        var cells = map?.GetTiles();
        if (cells == null || cx < 0 || cy < 0 || cx >= cells.GetLength(0) || cy >= cells.GetLength(1)) return WorldMapTiles.EmptyTileId;
        return map!.GetTileId(cx, cy);
    }
}
