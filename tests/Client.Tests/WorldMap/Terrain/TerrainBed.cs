using System.Text.Json;
using Korvath.Client.Tests.Support;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.Platform;
using Korvath.Engine.Rendering3D;
using Korvath.Engine.Time;
using Korvath.UI.ResourceManager;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Client.Tests.Terrain;

/// <summary>
/// A headless host with a 3D terrain builder at the origin over a static map of the realm's size, whose
/// cells are all <see cref="Grass"/> until a test paints them, and small tile templates made in code.
/// </summary>
internal sealed class TerrainBed : IDisposable
{
    public const int Grass = 0;
    public const int Sea = 8;
    public const int Cells = 275;
    public const string RiverGround = "aridGrassRiver01";

    public TerrainBed(string tiles3D = """{"tiles":[]}""", Korvath.Data.WorldMap? map = null, IEnumerable<string>? tileNames = null)
    {
        Logger = GameLogCapture.Install();
        Host = new EngineHost(new HeadlessBackend(), new ManualClock());
        Cell = new int[Cells, Cells];
        for (var x = 0; x < Cells; x++)
            for (var y = 0; y < Cells; y++)
                Cell[x, y] = Grass + 1;
        Map = map ?? new Korvath.Data.WorldMap(Cells, Cells, 2);
        if (map == null)
        {
            Map.SetTiles(Cell);
            using var json = JsonDocument.Parse(tiles3D);
            Map.Load3DData(json.RootElement);
        }
        var library = new SceneObject("Tile Library");
        library.SetActive(false);
        Templates = (tileNames ?? TileIdsUnderTest.Select(id => WorldMapTiles.GetTileName(id)!)).Select(name => Tile(library, name)).ToList();
        Resources = new SceneObject("Resources").AddComponent<WorldMapResourceManager>();
        Resources.WorldMapTiles = new WorldMapTiles(Templates);
        Builder = new SceneObject("Terrain").AddComponent<World3DTerrainBuilder>();
        Builder.WorldMap = Map;
        Builder.Resources = Resources;
        Builder.LandmarkMolds = () => Landmarks;
        Builder.Random = new RandomSource(7);
    }

    /// <summary>Ids whose templates the bed makes: the fallback, sea and a river piece.</summary>
    public static readonly int[] TileIdsUnderTest = [Grass, Sea, 192];

    public RecordingLogger Logger { get; }

    public EngineHost Host { get; }

    public int[,] Cell { get; }

    public Korvath.Data.WorldMap Map { get; }

    public List<SceneObject> Templates { get; }

    public WorldMapResourceManager Resources { get; }

    public World3DTerrainBuilder Builder { get; }

    public List<LocationMold> Landmarks { get; } = [];

    /// <summary>Stores a cell id (the map keeps it plus one).</summary>
    public void Paint(int cellX, int cellY, int tileId) => Cell[cellX, cellY] = tileId + 1;

    public Mesh MeshOf(int tileId) => Templates.First(t => t.Name == WorldMapTiles.GetTileName(tileId)).GetComponent<MeshRenderer>()!.Mesh!;

    public WorldMap3DTile TileAt(int cellX, int cellY)
    {
        var chunk = Builder.GetActiveChunk(new(cellX / 25, cellY / 25)) ?? throw new InvalidOperationException("grid not built");
        return chunk.GetTiles()[(cellX % 25) * 25 + cellY % 25];
    }

    public int TileObjectCount() => SceneObject.FindAll<WorldMap3DTile>(includeInactive: true).Count;

    public static List<RealmVectorStruct> Grids(params (int X, int Y)[] grids) => grids.Select(g => new RealmVectorStruct(g.X, g.Y)).ToList();

    public void Dispose() => Host.Dispose();

    private static SceneObject Tile(SceneObject parent, string name)
    {
        var obj = new SceneObject(name, parent);
        // Modelled with its up axis along +z, as the tile rotation expects.
        var mesh = Primitives.Box(new System.Numerics.Vector3(200, 200, 10));
        mesh.Name = name;
        obj.AddComponent<MeshRenderer>().Mesh = mesh;
        obj.GetComponent<MeshRenderer>()!.SharedMaterial = new Material(name: name);
        // The river piece carries a collider of its bare ground, as the bundle's pieces do.
        if (name == RiverGround)
            obj.AddComponent<Korvath.Engine.Physics.MeshCollider>().Mesh = Primitives.Box(new System.Numerics.Vector3(200, 200, 1));
        return obj;
    }
}
