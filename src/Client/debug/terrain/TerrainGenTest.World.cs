using Korvath.Graphics;

namespace Korvath.Debug.Terrain;

// The map: random grassland, water bodies grown from random seeds, crowded land drowned, then coasts.
public sealed partial class TerrainGenTest
{
    /// <summary>Fills <see cref="worldTiles"/> with a new random map of the size.</summary>
    public void GenerateWorld(int width, int height, float waterRatio, float waterBodySize, float waterShaping)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        if (terrainTiles.Count == 0)
            TerrainTileKinds.Fill(terrainTiles);
        var sea = terrainTiles[TerrainTileKinds.Sea];
        worldTiles = new TerrainTile[width, height];
        for (var z = 0; z < height; z++)
            for (var x = 0; x < width; x++)
                worldTiles[x, z] = GetRandomPlainTile();
        var land = width * height;
        var remaining = (int)MathF.Round(width * height * waterRatio);
        var bodyBase = remaining * waterBodySize;
        var open = new List<IntVector2>();
        // Once no land is left no body can grow, and the loop would never end on parameters that ask for more water than the map holds.
        while (remaining > 0 && land > 0)
        {
            var size = (int)MathF.Round(bodyBase * Random.Range(0.8f, 1.2f));
            var seed = GetRandomTilePosition();
            open.Clear();
            land -= MakeWater(seed, sea);
            AddOpenTiles(open, seed);
            for (var i = 0; i < size && open.Count > 0; i++)
            {
                var index = Math.Clamp((int)MathF.Round(open.Count * Random.Range(waterShaping - 0.3f, waterShaping + 0.3f)), 0, open.Count - 1);
                var cell = open[index];
                land -= MakeWater(cell, sea);
                remaining--;
                open.RemoveAt(index);
                AddOpenTiles(open, cell);
            }
        }
        DrownCrowdedLand(sea);
        for (var x = 0; x < width; x++)
            for (var z = 0; z < height; z++)
                if (worldTiles[x, z].tileType != TileType.Water)
                    SetWaterEdgeType(x, z);
    }

    internal TerrainTile GetRandomPlainTile() => terrainTiles[TerrainTileKinds.Plains[Random.Range(0, TerrainTileKinds.Plains.Count)]];

    internal IntVector2 GetRandomTilePosition()
    {
        var x = Random.Range(0, Width);
        return new IntVector2(x, Random.Range(0, Height));
    }

    /// <summary>Adds the land neighbours of the cell, west, east, south, north, each once.</summary>
    internal void AddOpenTiles(List<IntVector2> open, IntVector2 p)
    {
        foreach (var (dx, dz) in (ReadOnlySpan<(int, int)>)[(-1, 0), (1, 0), (0, -1), (0, 1)])
        {
            var (x, z) = (p.x + dx, p.z + dz);
            if (x >= 0 && z >= 0 && x < Width && z < Height && !IsWater(x, z))
                AddUniqueTile(open, new IntVector2(x, z));
        }
    }

    internal static void AddUniqueTile(List<IntVector2> open, IntVector2 q)
    {
        if (!open.Exists(q.Equals))
            open.Add(q);
    }

    /// <summary>
    /// Land squeezed between two water cells, or whose four corner quadrants each hold water: it would need a
    /// coast on opposite sides, which no tile kind draws.
    /// </summary>
    internal bool IsWaterCrowded(int x, int z)
    {
        if (x > 0 && x < Width - 1 && IsWater(x - 1, z) && IsWater(x + 1, z)) return true;
        if (z > 0 && z < Height - 1 && IsWater(x, z - 1) && IsWater(x, z + 1)) return true;
        if (x == 0 || z == 0 || x == Width - 1 || z == Height - 1) return false;
        if (!IsWater(x - 1, z) && !IsWater(x - 1, z + 1) && !IsWater(x, z + 1)) return false;
        if (!IsWater(x + 1, z) && !IsWater(x + 1, z + 1) && !IsWater(x, z + 1)) return false;
        if (!IsWater(x + 1, z) && !IsWater(x + 1, z - 1) && !IsWater(x, z - 1)) return false;
        return true;
    }

    /// <summary>Gives a land cell the coast kind its water neighbours call for; one with no water around keeps its kind.</summary>
    internal void SetWaterEdgeType(int x, int z)
    {
        if (CoastRules.KindFor(WaterAround(x, z)) is { } kind)
            worldTiles![x, z] = terrainTiles[kind];
    }

    /// <summary>The neighbours that are water; those outside the map count as land.</summary>
    internal Neighbours WaterAround(int x, int z)
    {
        var water = Neighbours.None;
        if (IsWaterInside(x, z + 1)) water |= Neighbours.N;
        if (IsWaterInside(x + 1, z + 1)) water |= Neighbours.NE;
        if (IsWaterInside(x + 1, z)) water |= Neighbours.E;
        if (IsWaterInside(x + 1, z - 1)) water |= Neighbours.SE;
        if (IsWaterInside(x, z - 1)) water |= Neighbours.S;
        if (IsWaterInside(x - 1, z - 1)) water |= Neighbours.SW;
        if (IsWaterInside(x - 1, z)) water |= Neighbours.W;
        if (IsWaterInside(x - 1, z + 1)) water |= Neighbours.NW;
        return water;
    }

    // Every cell is judged on the map as it was before this step, so drowning one cell cannot drown the next.
    private void DrownCrowdedLand(TerrainTile sea)
    {
        var crowded = new List<(int X, int Z)>();
        for (var x = 0; x < Width; x++)
            for (var z = 0; z < Height; z++)
                if (IsWaterCrowded(x, z))
                    crowded.Add((x, z));
        foreach (var (x, z) in crowded)
            worldTiles![x, z] = sea;
    }

    private int MakeWater(IntVector2 cell, TerrainTile sea)
    {
        var wasLand = !IsWater(cell.x, cell.z);
        worldTiles![cell.x, cell.z] = sea;
        return wasLand ? 1 : 0;
    }

    private bool IsWater(int x, int z) => worldTiles![x, z].tileType == TileType.Water;

    private bool IsWaterInside(int x, int z) => x >= 0 && z >= 0 && x < Width && z < Height && IsWater(x, z);
}
