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

/// <summary>The map scene's terrain tile templates by name.</summary>
public sealed class WorldMapTiles
{
    private readonly Dictionary<string, Korvath.Engine.SceneObject> templates = new(StringComparer.Ordinal);

    public WorldMapTiles(IEnumerable<Korvath.Engine.SceneObject> tileTemplates)
    {
        ArgumentNullException.ThrowIfNull(tileTemplates);
        foreach (var template in tileTemplates)
            templates[template.Name] = template;
    }

    public Korvath.Engine.SceneObject? Get(string name) => templates.GetValueOrDefault(name);

    /// <summary>The template a static-map cell id shows; none for the marker ids and for ids no tile has.</summary>
    public Korvath.Engine.SceneObject? GetTileTemplate(int tileId) => TileIds.GetTileName(tileId) is { } name ? Get(name) : null;
}
