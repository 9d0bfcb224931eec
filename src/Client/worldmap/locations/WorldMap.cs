using System.Text;
using System.Text.Json;
using Pellmoor.ClientFramework.Log;

namespace Korvath.Data;

/// <summary>
/// The static shape of the realm map: world tiles grouped in square map tiles of <see cref="TileSize"/>
/// world tiles a side. It says which world tiles are blocked, which tile type each map tile shows and
/// which terrain each world tile has. Every realm uses this one map.
/// </summary>
public sealed partial class WorldMap(int tileWidth, int tileHeight, int tileSize)
{
    private int[,]? tiles;
    private bool[,]? collisionData;
    private WorldMapTerrain[]? terrainTypes;
    private WorldMapTile[]? tileTypes;
    private WorldMapTile3D?[]? tile3DData;

    public int TileWidth { get; } = tileWidth;

    public int TileHeight { get; } = tileHeight;

    public int TileSize { get; } = tileSize;

    /// <summary>World tiles across.</summary>
    public int Width => TileWidth * TileSize;

    /// <summary>World tiles down.</summary>
    public int Height => TileHeight * TileSize;

    /// <summary>Per world tile, indexed [x, y]: true when blocked.</summary>
    public bool[,]? CollisionData => collisionData;

    public WorldMapTerrain[]? TerrainTypes => terrainTypes;

    public WorldMapTile[]? TileTypes => tileTypes;

    /// <summary>The tile types' 3D descriptions, a slot left null where the data held no object; null before the "tiles" data is read.</summary>
    public WorldMapTile3D?[]? Tile3DData => tile3DData;

    /// <summary>Per map tile, indexed [x, y]: its tile type id plus one, 0 for none.</summary>
    public int[,]? GetTiles() => tiles;

    public void SetCollision(bool[,] grid) => collisionData = grid;

    public void SetTiles(int[,] grid) => tiles = grid;

    public void SetTerrainTypes(WorldMapTerrain[]? array) => terrainTypes = array;

    public void SetTileTypes(WorldMapTile[]? array) => tileTypes = array;

    /// <summary>True for a world tile outside the map, else its collision value.</summary>
    public bool IsBlocked(int x, int y)
    {
        if (x < 0 || y < 0 || x >= Width || y >= Height)
            return true;
        return collisionData?[x, y] ?? false;
    }

    public void SetCollision(int x, int y, bool blocked)
    {
        if (x < 0 || y < 0 || x >= Width || y >= Height)
            throw new ArgumentException("Invalid x or y");
        collisionData ??= new bool[Width, Height];
        collisionData[x, y] = blocked;
    }

    /// <summary>The raw value of a map tile: its tile type id plus one, 0 for none.</summary>
    public int GetTile(int x, int y) => tiles?[x, y] ?? 0;

    public int GetTileId(int x, int y) => GetTile(x, y) - 1;

    public WorldMapTile? GetWorldMapTile(int x, int y) => GetWorldMapTile(GetTileId(x, y));

    public WorldMapTile? GetWorldMapTile(int tileId)
    {
        if (tileTypes == null)
            return null;
        foreach (var tile in tileTypes)
        {
            if (tile.id == tileId)
                return tile;
        }
        return null;
    }

    public WorldMapTerrain? GetTerrain(int terrainId)
    {
        if (terrainTypes == null)
            return null;
        foreach (var terrain in terrainTypes)
        {
            if (terrain.id == terrainId)
                return terrain;
        }
        return null;
    }

    /// <summary>The terrain of a world tile; null where its map tile has no tile type or the type no terrain.</summary>
    public WorldMapTerrain? GetTerrainFromWorldTilePosition(int worldX, int worldY)
    {
        // Truncating division and a remainder with the dividend's sign: a tile just left of the map looks
        // into map tile 0 at a negative place, which no tile type holds.
        var tile = GetWorldMapTile(worldX / TileSize, worldY / TileSize);
        if (tile == null)
            return null;
        var id = tile.GetTerrain(worldX % TileSize, worldY % TileSize);
        return id < 0 ? null : GetTerrain(id);
    }

    public WorldMapTile3D? GetWorldMapTile3D(int tileId)
    {
        if (tile3DData == null)
            return null;
        foreach (var tile in tile3DData)
        {
            if (tile != null && tile.id == tileId)
                return tile;
        }
        return null;
    }

    /// <summary>
    /// Reads the tile types' 3D descriptions from the "tiles" document; false, and nothing changed, when it
    /// has no "tiles" array. An element that is not an object leaves its slot empty.
    /// </summary>
    public bool Load3DData(JsonElement json)
    {
        if (json.ValueKind != JsonValueKind.Object || !json.TryGetProperty("tiles", out var array) || array.ValueKind != JsonValueKind.Array)
            return false;
        var loaded = new WorldMapTile3D?[array.GetArrayLength()];
        var index = 0;
        foreach (var element in array.EnumerateArray())
        {
            if (element.ValueKind == JsonValueKind.Object)
                loaded[index] = new WorldMapTile3D(ReadInt(element, "id"), ReadBool(element, "blocked"), ReadOffset(element), ReadRotations(element));
            else
                LogUtils.LogWarning("Invalid tile object detected, index: " + index);
            index++;
        }
        tile3DData = loaded;
        return true;
    }

    private static int ReadInt(JsonElement obj, string key)
    {
        if (obj.TryGetProperty(key, out var value) && value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var number))
            return number;
        LogUtils.LogWarning("Data is not an integer");
        return -1;
    }

    private static bool ReadBool(JsonElement obj, string key)
    {
        if (obj.TryGetProperty(key, out var value) && value.ValueKind is JsonValueKind.True or JsonValueKind.False)
            return value.GetBoolean();
        LogUtils.LogWarning("Data is not a boolean");
        return false;
    }

    private static double ReadOffset(JsonElement obj) =>
        obj.TryGetProperty("object_offset", out var value) && value.ValueKind == JsonValueKind.Number ? value.GetDouble() : -1;

    private static int[]? ReadRotations(JsonElement obj)
    {
        if (!obj.TryGetProperty("rotations", out var value) || value.ValueKind != JsonValueKind.Array)
        {
            LogUtils.LogWarning("Data is not an array");
            return null;
        }
        var rotations = new int[value.GetArrayLength()];
        var i = 0;
        foreach (var element in value.EnumerateArray())
        {
            if (element.ValueKind != JsonValueKind.Number || !element.TryGetInt32(out rotations[i++]))
            {
                LogUtils.LogWarning("Data is not an int array");
                return null;
            }
        }
        return rotations;
    }
}
