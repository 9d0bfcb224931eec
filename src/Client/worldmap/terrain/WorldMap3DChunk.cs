using Korvath.Engine;
using Pellmoor.ClientFramework.Utils;

namespace Korvath.Data;

/// <summary>
/// The tile objects of one realm grid, kept for the builder's life and moved to another grid when reused.
/// Its landmark objects are the ones placed on the grid it shows now.
/// </summary>
public sealed class WorldMap3DChunk
{
    private readonly List<WorldMap3DTile> tiles;
    private readonly List<SceneObject> customWorldObjects = [];
    private int gridX;
    private int gridY;
    private bool active = true;
    private bool showingTiles = true;

    public WorldMap3DChunk(List<WorldMap3DTile> tiles, int gridX, int gridY, SceneObject? root = null)
    {
        this.tiles = tiles ?? throw new ArgumentNullException(nameof(tiles));
        (this.gridX, this.gridY, Root) = (gridX, gridY, root);
    }

    /// <summary>The object the tiles stand under, whose one bound culls them all; none when they stand elsewhere.</summary>
    public SceneObject? Root { get; }

    public IReadOnlyList<SceneObject> CustomWorldObjects => customWorldObjects;

    public int GetGridX() => gridX;

    public int GetGridY() => gridY;

    public bool IsActive() => active;

    public bool IsShowingTiles() => showingTiles;

    public List<WorldMap3DTile> GetTiles() => tiles;

    public void Add(WorldMap3DTile tile) => tiles.Add(tile ?? throw new ArgumentNullException(nameof(tile)));

    public void UpdateChunk(int x, int y) => (gridX, gridY) = (x, y);

    public void SetActive(bool value, bool toggleTiles)
    {
        active = value;
        if (!toggleTiles) return;
        if (value) Activate();
        else Deactivate();
    }

    public void Activate()
    {
        showingTiles = true;
        foreach (var tile in tiles) tile.Show();
    }

    public void Deactivate()
    {
        showingTiles = false;
        foreach (var tile in tiles) tile.Hide();
        ClearWorldObjects();
    }

    public void AddWorldObject(SceneObject obj) => customWorldObjects.Add(obj ?? throw new ArgumentNullException(nameof(obj)));

    public void ClearWorldObjects() => EngineUtils.ClearSceneObjectList(customWorldObjects);
}
