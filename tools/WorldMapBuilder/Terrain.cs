namespace Korvath.WorldMapBuilder;

/// <summary>The static map's terrains, by id: the order of the file's terrain names.</summary>
public enum Terrain
{
    Grass = 0,
    Forest = 1,
    Sand = 2,
    Water = 3,
    Mountain = 4,
    Snow = 5,
    Swamp = 6,
    Ash = 7,
    River = 8,
    Moor = 9,
    Paving = 10,
}

public static class Terrains
{
    public static int Count => 11;

    /// <summary>The name the file gives the terrain: lower case, words joined by nothing.</summary>
    public static string Name(Terrain terrain) => terrain.ToString().ToLowerInvariant();

    /// <summary>Water, rivers and mountains stop cities and marches.</summary>
    public static bool IsBlocking(Terrain terrain) => terrain is Terrain.Water or Terrain.River or Terrain.Mountain;

    /// <summary>How far above the ground a tile's objects sit, in tile heights.</summary>
    public static double ObjectOffset(Terrain terrain) => terrain switch
    {
        Terrain.Mountain => 0.5,
        Terrain.Water or Terrain.River => -0.25,
        Terrain.Swamp or Terrain.Moor => -0.05,
        _ => 0,
    };
}
