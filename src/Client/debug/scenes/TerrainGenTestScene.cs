/*
 * Puts a renderer and the terrain generator on one object, gives the generator its tile kinds, and
 * textures the material with an atlas built from them. The camera then looks down at the middle of
 * the map.
 */
using System.Numerics;
using Korvath.Debug.Terrain;
using Korvath.Engine;
using Korvath.Engine.Rendering3D;

namespace Korvath.Debug.Scenes;

/// <summary>The terrain generation test: a random 127 by 127 map as one mesh, seen from above at an angle.</summary>
public static class TerrainGenTestScene
{
    public const string TestObjectName = "TerrainGenTest";

    public static void Build(Scene scene)
    {
        var terrain = new SceneObject(TestObjectName);
        var renderer = terrain.AddComponent<MeshRenderer>();
        var test = terrain.AddComponent<TerrainGenTest>();
        // The list is filled first because the atlas below is built from it.
        TerrainTileKinds.Fill(test.terrainTiles);
        var material = new Material(TerrainTestShader.Program, "Terrain Test") { MainTexture = TerrainAtlas.Build(test.terrainTiles) };
        material.SetFloat(TerrainTestShader.CellSize, test.uvSize);
        renderer.SharedMaterial = material;
        test.meshFilter = renderer;
        var side = TerrainGenTest.MapSize * test.tileSize;
        TestSceneCamera.LookDown(new Vector3(side / 2, 0, side / 2), side);
    }
}
