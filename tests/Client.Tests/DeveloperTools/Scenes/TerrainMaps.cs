using Korvath.Debug.Terrain;
using Korvath.Engine;
using Korvath.Engine.Platform;
using Korvath.Engine.Time;
using Korvath.Graphics;

namespace Korvath.Client.Tests.DeveloperTools.Scenes;

/// <summary>A terrain test behaviour on a host that is never stepped, over a map drawn as rows of text.</summary>
internal sealed class TerrainMaps : IDisposable
{
    private readonly EngineHost host = new(new HeadlessBackend(), new ManualClock());

    public TerrainMaps()
    {
        Test = new SceneObject("Terrain").AddComponent<TerrainGenTest>();
        TerrainTileKinds.Fill(Test.terrainTiles);
    }

    public TerrainGenTest Test { get; }

    /// <summary>Rows from north to south: '~' is water, any other character grassland.</summary>
    public TerrainGenTest Map(params string[] rows)
    {
        var (width, height) = (rows[0].Length, rows.Length);
        var tiles = new TerrainTile[width, height];
        for (var z = 0; z < height; z++)
            for (var x = 0; x < width; x++)
                tiles[x, z] = Test.terrainTiles[rows[height - 1 - z][x] == '~' ? TerrainTileKinds.Sea : "Grassland 1"];
        Test.worldTiles = tiles;
        return Test;
    }

    public string KindAt(int x, int z) => Test.terrainTiles.First(pair => ReferenceEquals(pair.Value, Test.worldTiles![x, z])).Key;

    public void Dispose() => host.Dispose();
}
