using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.Rendering3D;
using Pellmoor.ClientFramework.Log;

namespace Korvath.Data;

/// <summary>
/// The flat terrain: one mesh per realm grid whose quads pick cells of one sprite sheet. It builds the whole
/// map when it starts, or in delayed mode each grid the first time the map asks for it, and never unloads one.
/// </summary>
public sealed class WorldTerrainBuilder : Behaviour, ITerrainBuilder
{
    private readonly Dictionary<int, SimpleTerrainTile> simpleTerrainTiles = [];
    private bool[,]? chunkLoaded;
    private TerrainChunk? chunk;
    private SceneObject? gridTemplate;
    private WorldMapCache? subscribed;
    private bool generated;

    /// <summary>World width of one static-map cell, 2 by 2 realm tiles.</summary>
    public float tileSize { get; set; } = 2f;

    public int sheetColumns { get; set; } = 16;

    public float uvSize { get; set; } = 0.0625f;

    public bool delayChunkBuilds { get; set; }

    /// <summary>Parent of every grid mesh: the child "World" made at start.</summary>
    public SceneObject? groupTransform { get; private set; }

    /// <summary>The sprite sheet's material, given to grid meshes whose template has none.</summary>
    public Material? sheetMaterial { get; set; }

    /// <summary>The object copied for each grid; a plain mesh object unless the scene sets one.</summary>
    public SceneObject GridTemplate
    {
        get => gridTemplate ??= DefaultGridTemplate();
        set => gridTemplate = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The static map's loader; the game's unless set.</summary>
    public WorldMapCache? Cache { get; set; }

    private WorldMapCache? MapCache => Cache ?? InstanceManager.Instance?.WorldMapCache;

    private WorldMap? Map => MapCache?.WorldMap;

    private float Half => tileSize / 2f;

    public IReadOnlyDictionary<int, SimpleTerrainTile> SimpleTerrainTiles => simpleTerrainTiles;

    /// <summary>Whether the grid's mesh was built, in delayed mode.</summary>
    public bool IsGridLoaded(int gridX, int gridY) => chunkLoaded is { } loaded && InRealm(gridX, gridY) && loaded[gridX, gridY];

    public Vector3 GetWorldPosition(int tileX, int tileY) => GetBuilderPosition() + new Vector3(tileX * Half, 0, tileY * Half);

    public Vector3 GetWorldPositionCenter(int tileX, int tileY) => GetWorldPosition(tileX, tileY) + new Vector3(Half / 2f, 0, Half / 2f);

    public Vector3 GetWorldPositionCenter(int tileX, int tileY, float height) => GetWorldPositionCenter(tileX, tileY) with { Y = GetBuilderPosition().Y + height };

    public RealmVectorStruct GetTilePosition(float x, float z)
    {
        var origin = GetBuilderPosition();
        return new((int)MathF.Floor((x - origin.X) / Half), (int)MathF.Floor((z - origin.Z) / Half));
    }

    public Vector3 GetBuilderPosition() => Transform.Position;

    public bool DelayChunkBuilding() => delayChunkBuilds;

    public void BuildChunks(List<RealmVectorStruct> grids)
    {
        ArgumentNullException.ThrowIfNull(grids);
        if (Map == null || !delayChunkBuilds || !generated || chunk == null || chunkLoaded == null || groupTransform == null) return;
        foreach (var grid in grids)
        {
            if (!InRealm(grid.x, grid.y) || chunkLoaded[grid.x, grid.y]) continue;
            chunk.Generate(grid.x, grid.y, new Vector3(tileSize * grid.x * chunk.width, 0, tileSize * grid.y * chunk.height), groupTransform);
            chunkLoaded[grid.x, grid.y] = true;
        }
    }

    /// <summary>The sheet cell of a raw cell value (tile type id plus one); none, logged, for a value no tile type has.</summary>
    public SimpleTerrainTile? GetTerrainTile(int tileId)
    {
        if (simpleTerrainTiles.TryGetValue(tileId, out var tile)) return tile;
        LogUtils.LogError("Missing terrain tile: " + tileId);
        return null;
    }

    public float GetUVSize() => uvSize;

    public void GenerateTiles()
    {
        foreach (var type in Map?.TileTypes ?? [])
        {
            var a = type.id;
            var column = a - sheetColumns * (a / sheetColumns);
            var row = a / sheetColumns;
            simpleTerrainTiles[a + 1] = new SimpleTerrainTile(a + 1, new Vector2(uvSize * column, 1 - row * uvSize - uvSize));
        }
    }

    public void GenerateWorld()
    {
        if (Map is not { } map || groupTransform == null) return;
        GenerateTiles();
        var width = map.TileWidth / RealmController.RealmMaxGridSize;
        chunk ??= new TerrainChunk(this, width, width, map);
        generated = true;
        if (delayChunkBuilds)
        {
            chunkLoaded = new bool[RealmController.RealmMaxGridSize, RealmController.RealmMaxGridSize];
            return;
        }
        for (var gridY = 0; gridY < RealmController.RealmMaxGridSize; gridY++)
            for (var gridX = 0; gridX < RealmController.RealmMaxGridSize; gridX++)
                chunk.Generate(gridX, gridY, new Vector3(gridX * width * tileSize, 0, gridY * width * tileSize), groupTransform);
        chunk = null;
    }

    /// <summary>The static map has loaded (the event fires once).</summary>
    public void OnWorldMapEdit(object? sender, EventArgs args)
    {
        Unsubscribe();
        if (!generated) GenerateWorld();
    }

    protected override void OnStarted()
    {
        groupTransform = new SceneObject("World", Owner);
        if (Map != null)
        {
            GenerateWorld();
            return;
        }
        if (MapCache is not { } cache) return;
        subscribed = cache;
        cache.WorldMapInit += OnWorldMapEdit;
    }

    protected override void OnDestroyed() => Unsubscribe();

    private void Unsubscribe()
    {
        if (subscribed != null) subscribed.WorldMapInit -= OnWorldMapEdit;
        subscribed = null;
    }

    private static bool InRealm(int gridX, int gridY) =>
        gridX >= 0 && gridY >= 0 && gridX < RealmController.RealmMaxGridSize && gridY < RealmController.RealmMaxGridSize;

    private SceneObject DefaultGridTemplate()
    {
        var obj = new SceneObject("Terrain Grid", Owner);
        obj.SetActive(false);
        obj.AddComponent<MeshRenderer>().CastShadows = false;
        obj.AddComponent<TerrainGrid>();
        return obj;
    }
}
