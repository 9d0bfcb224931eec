using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.Physics;
using Korvath.Engine.Rendering3D;
using Korvath.Engine.UI;

namespace Korvath.Data;

/// <summary>
/// Draws alliance land on the map: one flat overlay per visible grid from its territory chunk, the current
/// player's alliance in ally blue and every other alliance in danger red, at a quarter alpha, a unit above
/// the ground. Overlays are rebuilt once a frame at most, when a chunk arrives or a tile changes, and not
/// while grids load; hiding the map clears them.
/// </summary>
public sealed class TerritoryMeshManager : Behaviour
{
    public const float OverlayHeight = 1f;
    public const float OverlayAlpha = 0.25f;

    // Far above and below the highest peak of a ground piece.
    private const float RayStart = 500f;

    private readonly Dictionary<RealmVectorStruct, TerritoryChunk> chunks = [];
    private readonly List<RealmVectorStruct> visibleGrids = [];
    private readonly List<TerritoryOverlay> overlays = [];
    private readonly HashSet<RealmVectorStruct> dirty = [];
    private readonly Dictionary<(int, int), float> groundHeights = [];
    private readonly List<RaycastHit> hits = [];
    private readonly List<RealmVectorStruct> leftBehind = [];
    private Material? friendlyMaterial;
    private Material? hostileMaterial;
    private long realmUid = -1;

    private ITerrainBuilder? builder;

    /// <summary>Turns tiles into world positions; the map controller's builder unless set, else 100 world units a tile from the origin.</summary>
    public ITerrainBuilder? Builder
    {
        get => builder ?? WorldMapController.Instance?.GetTerrainBuilder();
        set => builder = value;
    }

    public bool IsPaused { get; private set; }

    public float TileWidth { get; private set; } = 100f;

    public IReadOnlyList<TerritoryOverlay> Overlays => overlays;

    /// <summary>The overlay of a visible grid; none when the grid is not in view.</summary>
    public TerritoryOverlay? GetOverlay(RealmVectorStruct grid)
    {
        // A loop, not a predicate: every grid a load or a push touches asks, and a closure was made each time.
        foreach (var overlay in overlays)
        {
            if (overlay.Grid.Equals(grid)) return overlay;
        }
        return null;
    }

    /// <summary>Sizes of a builder-less scene; the map controller never calls it, its builder gives the scale.</summary>
    public void InitialiseManager(int worldWidthTiles, int worldHeightTiles, int chunkWidthTiles, int chunkHeightTiles, float tileWidth, float tileHeight)
    {
        if (tileWidth > 0 && float.IsFinite(tileWidth)) TileWidth = tileWidth;
    }

    /// <summary>While grids load nothing is rebuilt; the changes met meanwhile are drawn when the loading ends.</summary>
    public void SetPaused(bool paused)
    {
        IsPaused = paused;
        if (!paused) Flush();
    }

    public void SetRealmUid(long uid)
    {
        if (uid == realmUid) return;
        realmUid = uid;
        chunks.Clear();
        dirty.Clear();
        foreach (var overlay in overlays) overlay.Clear();
    }

    public void BuildChunks(List<RealmVectorStruct> grids)
    {
        ArgumentNullException.ThrowIfNull(grids);
        visibleGrids.Clear();
        foreach (var grid in grids)
        {
            if (!visibleGrids.Contains(grid)) visibleGrids.Add(grid);
        }
        foreach (var overlay in overlays)
        {
            if (!visibleGrids.Contains(overlay.Grid)) overlay.Clear();
        }
        foreach (var grid in visibleGrids)
        {
            if (GetOverlay(grid) == null) dirty.Add(grid);
        }
        // Chunks of grids long out of view would pile up over a long session.
        leftBehind.Clear();
        foreach (var grid in chunks.Keys)
        {
            if (!visibleGrids.Contains(grid)) leftBehind.Add(grid);
        }
        foreach (var grid in leftBehind) chunks.Remove(grid);
    }

    public void ChunkArrivedEvent(TerritoryChunk? territoryChunk)
    {
        if (territoryChunk == null) return;
        var grid = new RealmVectorStruct(territoryChunk.gridX, territoryChunk.gridY);
        chunks[grid] = territoryChunk;
        dirty.Add(grid);
    }

    /// <summary>One tile's record changed; no record counts as unowned land.</summary>
    public void TileUpdatedEvent(TerritoryTile? updatedTile, int worldXPosition, int worldZPosition)
    {
        var grid = new RealmVectorStruct(worldXPosition / RealmController.RealmGridSize, worldZPosition / RealmController.RealmGridSize);
        if (worldXPosition < 0 || worldZPosition < 0 || !chunks.TryGetValue(grid, out var chunk)) return;
        chunk.SetTerritory(worldXPosition - chunk.relativeTileX, worldZPosition - chunk.relativeTileY, updatedTile);
        dirty.Add(grid);
    }

    /// <summary>The map is hidden: no overlay stays drawn and no chunk is kept for the next showing.</summary>
    public void ClearMeshData()
    {
        chunks.Clear();
        dirty.Clear();
        visibleGrids.Clear();
        foreach (var overlay in overlays) overlay.Clear();
    }

    protected override void OnLateUpdate()
    {
        if (!IsPaused) Flush();
    }

    private void Flush()
    {
        if (dirty.Count == 0) return;
        groundHeights.Clear();
        foreach (var grid in dirty)
        {
            if (!visibleGrids.Contains(grid)) continue;
            var overlay = GetOverlay(grid) ?? FreeOverlay();
            overlay.Grid = grid;
            overlay.Build(chunks.GetValueOrDefault(grid), Corner, Width);
        }
        dirty.Clear();
    }

    private float Width => Builder is { } terrain ? terrain.GetWorldPosition(1, 0).X - terrain.GetWorldPosition(0, 0).X : TileWidth;

    // The overlay lies a unit above the ground's own height at each tile corner, so the ground's hills do
    // not cover it; corners are shared by up to four tiles, so each is measured once per rebuild.
    private Vector3 Corner(int tileX, int tileY)
    {
        var corner = Builder?.GetWorldPosition(tileX, tileY) ?? new Vector3(tileX * TileWidth, 0, tileY * TileWidth);
        if (!groundHeights.TryGetValue((tileX, tileY), out var ground))
            groundHeights[(tileX, tileY)] = ground = GroundHeight(corner);
        return corner with { Y = ground + OverlayHeight };
    }

    /// <summary>The height of the terrain tiles' ground under a point; the builder's height where no tile lies there.</summary>
    private float GroundHeight(Vector3 point)
    {
        var ray = new Korvath.Engine.Maths.Ray(point with { Y = point.Y + RayStart }, -Vector3.UnitY);
        PhysicsWorld.For(Owner.Host).RaycastAll(ray, hits, 2 * RayStart, LayerMask.Everything);
        foreach (var hit in hits)
        {
            if (hit.Collider.Owner.GetComponent<WorldMap3DTile>() != null) return hit.Point.Y;
        }
        return point.Y;
    }

    private TerritoryOverlay FreeOverlay()
    {
        var free = overlays.Find(o => o.Grid.x < 0);
        if (free != null) return free;
        friendlyMaterial ??= Tint("Territory Friendly", ThemeColors.Info);
        hostileMaterial ??= Tint("Territory Hostile", ThemeColors.Danger);
        free = new TerritoryOverlay(Owner, friendlyMaterial, hostileMaterial);
        overlays.Add(free);
        return free;
    }

    private static Material Tint(string name, Korvath.Engine.Maths.Color color) =>
        new(name: name) { Color = color with { A = OverlayAlpha }, Transparent = true };
}
