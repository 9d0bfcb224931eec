using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.Physics;
using Korvath.Engine.Rendering3D;
using Korvath.Graphics;
using Korvath.UI.ResourceManager;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>
/// The map scene's ground: one chunk of 3D tiles per realm grid in view, taken from a pool made while the
/// loading screen is up, with the landmark and capital objects that stand on them. Every conversion between
/// realm tiles and world positions of the map goes through it.
/// </summary>
public sealed partial class World3DTerrainBuilder : Behaviour, ITerrainBuilder
{
    /// <summary>As many chunks as the farthest view needs: it never shows more than 3 by 3 grids.</summary>
    public const int ChunkPoolSize = 9;

    /// <summary>World width of a realm tile at the map's scale.</summary>
    public const float TileUnits = 100f;

    private const float TileDepth = -0.05f;

    /// <summary>World width of one static-map cell, 2 by 2 realm tiles.</summary>
    public float tileSize { get; set; } = 2 * TileUnits;

    /// <summary>Cells per chunk side; twice it is the realm grid's 50 tiles.</summary>
    public int gridTileSize { get; set; } = 25;

    /// <summary>The object copied for every tile; one is made when the scene sets none.</summary>
    public SceneObject? template { get; set; }

    /// <summary>Parent of every chunk and landmark object; a child of the builder unless the scene sets one.</summary>
    public SceneObject? groupTransform { get; set; }

    public List<WorldMap3DChunk> activeChunks { get; } = [];

    public List<WorldMap3DChunk> inactiveChunks { get; } = [];

    public Dictionary<int, TileTemplate> tileCache { get; } = new(64);

    public SceneObject? mapEdge { get; private set; }

    /// <summary>The static map; the loaded one unless set.</summary>
    public WorldMap? WorldMap { get; set; }

    /// <summary>The templates; the scene's resource manager unless set.</summary>
    public WorldMapResourceManager? Resources { get; set; }

    /// <summary>The landmark and capital location molds; the location cache's unless set.</summary>
    public Func<IEnumerable<LocationMold>>? LandmarkMolds { get; set; }

    /// <summary>Picks a tile id's rotation; seeded by the scene or a test.</summary>
    public RandomSource Random { get; set; } = new();

    private WorldMap? Map => WorldMap ?? InstanceManager.Instance?.WorldMapCache.WorldMap;

    private WorldMapResourceManager? Templates => Resources ?? WorldMapResourceManager.Instance;

    private float Half => tileSize / 2f;

    public Vector3 GetWorldPosition(int tileX, int tileY) => GetBuilderPosition() + new Vector3(tileX * Half, 0, tileY * Half);

    public Vector3 GetWorldPositionCenter(int tileX, int tileY) => GetWorldPosition(tileX, tileY) + new Vector3(Half / 2f, 0, Half / 2f);

    public Vector3 GetWorldPositionCenter(int tileX, int tileY, float height)
    {
        var centre = GetWorldPositionCenter(tileX, tileY);
        return centre with { Y = height };
    }

    public RealmVectorStruct GetTilePosition(float x, float z)
    {
        var origin = GetBuilderPosition();
        return new((int)MathF.Floor((x - origin.X) / Half), (int)MathF.Floor((z - origin.Z) / Half));
    }

    public Vector3 GetBuilderPosition() => Transform.Position;

    public bool DelayChunkBuilding() => true;

    /// <summary>The terrain is flat for placing objects.</summary>
    public float GetTileHeight(int tileX, int tileY) => 0f;

    /// <summary>The world is shown: the map edge once, and the chunk pool before the first load needs it.</summary>
    public void OnEnableWorld()
    {
        if (mapEdge == null && Templates?.MapEdgeTemplate is { IsDestroyed: false } edge)
        {
            // Under the builder, so it goes with the map when the world is put away; templates wait inactive.
            mapEdge = SceneObject.Instantiate(edge, Owner, keepWorldPosition: true);
            mapEdge.SetActive(true);
        }
        PrepareChunkPool();
    }

    public void OnDisableWorld() => DeactivateChunks();

    /// <summary>
    /// Makes every chunk the farthest view can need, hidden, so that no camera move creates tile objects.
    /// Call it while the loading screen is up; later calls find the pool made.
    /// </summary>
    public void PrepareChunkPool()
    {
        for (var count = activeChunks.Count + inactiveChunks.Count; count < ChunkPoolSize; count++)
        {
            var chunk = CreateChunk(-1, -1);
            chunk.SetActive(false, toggleTiles: true);
            inactiveChunks.Add(chunk);
        }
    }

    public void DeactivateChunks()
    {
        foreach (var chunk in activeChunks)
        {
            chunk.ClearWorldObjects();
            chunk.SetActive(false, toggleTiles: false);
            inactiveChunks.Add(chunk);
        }
        activeChunks.Clear();
    }

    private SceneObject Group => groupTransform ??= new SceneObject("World", Owner);

    /// <summary>The object every tile is copied from: the scene's, or one made on first use.</summary>
    internal SceneObject TileTemplateObject => template ??= DefaultTileTemplate();

    private SceneObject DefaultTileTemplate()
    {
        var obj = new SceneObject("Terrain Tile", Owner);
        obj.SetActive(false);
        obj.AddComponent<MeshRenderer>();
        obj.AddComponent<MeshCollider>();
        obj.AddComponent<WorldMap3DTile>();
        return obj;
    }
}
