namespace Korvath.Data;

/// <summary>A terrain of the static map, by id.</summary>
public sealed class WorldMapTerrain(int id, string name)
{
    public int id { get; } = id;

    public string name { get; } = name;
}

/// <summary>A tile type of the static map: the terrain of each of its world tiles, indexed [x, y].</summary>
public sealed class WorldMapTile(int id, int[,] terrain)
{
    public int id { get; } = id;

    public int[,] terrain { get; } = terrain ?? throw new ArgumentNullException(nameof(terrain));

    /// <summary>The terrain id at a world tile inside the tile type; -1 outside it.</summary>
    public int GetTerrain(int x, int y) =>
        x < 0 || y < 0 || x >= terrain.GetLength(0) || y >= terrain.GetLength(1) ? -1 : terrain[x, y];
}

/// <summary>How a tile type's 3D model is placed: its allowed quarter turns among them.</summary>
public sealed class WorldMapTile3D(int id, bool blocked, double objectOffset, int[]? rotations)
{
    public int id { get; } = id;

    public bool blocked { get; } = blocked;

    public double objectOffset { get; } = objectOffset;

    /// <summary>The allowed rotations in quarter turns; null when the data had none readable.</summary>
    public int[]? rotations { get; } = rotations;
}

/// <summary>
/// The map's ground pieces: the templates by name, in their table order, and the template of each static
/// map tile id. Ids 0 to 175 are eleven blocks of sixteen (a block's two base pieces and its transition's
/// corner and edge shapes); the ids above name single pieces; 254 and 255 are the empty and landmark cells.
/// </summary>
public sealed class WorldMapTiles
{
    public const int EmptyTileId = 254;
    public const int LandmarkTileId = 255;

    /// <summary>The 103 piece names in table order.</summary>
    public static IReadOnlyList<string> Names => WorldMapTileNames.All;

    private static readonly (string First, string Second, string Transition, bool Coast)[] blocks =
    [
        ("aridGrass01", "sea", "aridGrassCoast", true), ("snow01", "snow02", "snowToAridGrass", false),
        ("ice01", "ice02", "iceCoast", true), ("vibrantGrass01", "vibrantGrass02", "vibrantGrassToAridGrass", false),
        ("wastes01", "wastes02", "wastesToIce", false), ("mountain01", "mountain02", "mountainToSnow", false),
        ("hills01", "hills02", "hillsToAridGrass", false), ("snow03", "ice03", "snowToIce", false),
        ("forest01", "forest02", "forestToVibrantGrass", false), ("deadLand01", "deadLand02", "deadLandToAridGrass", false),
        ("marsh01", "marsh02", "marshToAridGrass", false),
    ];

    private static readonly string?[] singles = Singles();

    private readonly Dictionary<string, Korvath.Engine.SceneObject> byName;

    public WorldMapTiles(IEnumerable<Korvath.Engine.SceneObject> templates)
    {
        Templates = [.. templates];
        byName = new Dictionary<string, Korvath.Engine.SceneObject>(StringComparer.Ordinal);
        foreach (var template in Templates) byName.TryAdd(template.Name, template);
    }

    /// <summary>The pieces in table order (those the bundle had).</summary>
    public IReadOnlyList<Korvath.Engine.SceneObject> Templates { get; }

    public Korvath.Engine.SceneObject? Get(string? name) => name != null && byName.TryGetValue(name, out var template) ? template : null;

    /// <summary>The template of a tile id, or none (logged for an id without a piece; not for the two marker ids).</summary>
    public Korvath.Engine.SceneObject? GetTileTemplate(int id)
    {
        if (id is EmptyTileId or LandmarkTileId) return null;
        if (GetTileName(id) is { } name) return Get(name);
        Pellmoor.ClientFramework.Log.LogUtils.LogError("No tile specified for id: " + id);
        return null;
    }

    /// <summary>The piece name of a tile id, or none.</summary>
    public static string? GetTileName(int id)
    {
        if (id is < 0 or > 255) return null;
        if (id < 176)
        {
            var (first, second, transition, coast) = blocks[id / 16];
            return (id % 16) switch
            {
                0 => first,
                8 => second,
                1 or 2 or 9 or 10 => transition + "CornerIn",
                3 or 4 or 11 or 12 => transition + "CornerOut",
                7 or 15 => transition + "Corners",
                5 or 13 => coast ? transition + "01" : transition,
                _ => coast ? transition + "02" : transition,
            };
        }
        return singles[id - 176];
    }

    private static string?[] Singles()
    {
        var table = new string?[80];
        void Set(int from, int to, string name)
        {
            for (var id = from; id <= to; id++) table[id - 176] = name;
        }
        string[] firsts = ["aridGrass02", "aridGrass03", "wastes03", "wastes04", "vibrantGrass03", "forest03", "forest04", "snow04", "vibrantGrass04", "ice04", "deadLand03"];
        for (var i = 0; i < firsts.Length; i++) Set(176 + i, 176 + i, firsts[i]);
        Set(190, 190, "iceToAridGrassCoastCornerIn");
        Set(192, 193, "aridGrassRiver01");
        Set(194, 197, "aridGrassRiverBend");
        Set(198, 198, "aridGrassRiverEnd");
        Set(199, 199, "aridGrassRiverMouth");
        Set(200, 200, "vibrantGrassRiverJoin");
        Set(201, 204, "hillsToWastesCornerOut");
        Set(205, 207, "hillsToWastesCornerIn");
        Set(208, 209, "vibrantGrassRiver01");
        Set(210, 213, "vibrantGrassRiverBend");
        Set(214, 217, "aridToVibrantRiver");
        Set(218, 218, "hillsToWastesCornerIn");
        Set(219, 222, "hillsToWastes");
        Set(223, 223, "hillsWastes01");
        Set(224, 225, "deadLandRiver01");
        Set(226, 229, "deadLandRiverBend");
        Set(230, 233, "aridToDeadlandRiver");
        Set(234, 234, "deadlandCrater");
        Set(235, 235, "deadlandCraters");
        Set(240, 241, "aridGrassRiver02");
        Set(242, 243, "vibrantGrassRiver02");
        Set(244, 245, "deadLandRiver02");
        Set(246, 246, "aridToSnowRiver");
        Set(247, 247, "snowRiver");
        Set(248, 248, "snowToMountainRiverEnd");
        return table;
    }
}
