using System.Collections.Concurrent;

namespace Korvath.LocalServer.Realm;

/// <summary>
/// The static world map the client ships, read from the data directory's worldmap/Worldmap: which tiles
/// are blocked and which cells are a landmark's. The server judges free land by it, so blocked tiles
/// agree on both sides. The file is read once per data directory.
/// </summary>
internal sealed class StaticWorldMap : IRealmLand
{
    /// <summary>The tile type id of a landmark's cells.</summary>
    public const int LandmarkTileId = 255;

    private static readonly ConcurrentDictionary<string, Lazy<StaticWorldMap>> loaded = new(StringComparer.Ordinal);

    private readonly bool[] blocked;
    private readonly int[] tileIds;

    private StaticWorldMap(int cellsAcross, int cellsDown, int cellSize, bool[] blocked, int[] tileIds)
    {
        (CellsAcross, CellsDown, CellSize) = (cellsAcross, cellsDown, cellSize);
        this.blocked = blocked;
        this.tileIds = tileIds;
    }

    public int CellsAcross { get; }

    public int CellsDown { get; }

    /// <summary>Tiles per side of a cell.</summary>
    public int CellSize { get; }

    public int Width => CellsAcross * CellSize;

    public int Height => CellsDown * CellSize;

    public static string PathIn(string dataDirectory) => Path.Combine(dataDirectory, "worldmap", "Worldmap");

    /// <summary>The map of a data directory, read on first use.</summary>
    public static StaticWorldMap For(string dataDirectory)
    {
        var key = Path.TrimEndingDirectorySeparator(Path.GetFullPath(dataDirectory));
        return loaded.GetOrAdd(key, static dir => new Lazy<StaticWorldMap>(() => Read(File.ReadAllBytes(PathIn(dir))))).Value;
    }

    /// <summary>
    /// Reads the sizes, the collision bytes and the cells' tile ids of the current format (the terrains and
    /// tile types after them are the client's); a file too short for its sizes is an <see cref="InvalidDataException"/>.
    /// </summary>
    public static StaticWorldMap Read(byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        if (bytes.Length < 12)
            throw new InvalidDataException("The world map file has no sizes");
        var across = BitConverter.ToInt32(bytes, 0);
        var down = BitConverter.ToInt32(bytes, 4);
        var size = BitConverter.ToInt32(bytes, 8);
        if (across < 0 || down < 0 || size <= 0)
            throw new InvalidDataException("The world map file has sizes " + across + ", " + down + ", " + size);
        var tiles = (long)across * size * down * size;
        var cells = (long)across * down;
        if (12 + tiles + 4 * cells > bytes.Length)
            throw new InvalidDataException("The world map file ends before its tiles and cells");
        var blocked = new bool[tiles];
        for (var i = 0; i < tiles; i++)
            blocked[i] = bytes[12 + i] != 0;
        var tileIds = new int[cells];
        for (var i = 0; i < cells; i++)
            tileIds[i] = BitConverter.ToInt32(bytes, (int)(12 + tiles + 4 * i)) - 1;
        return new StaticWorldMap(across, down, size, blocked, tileIds);
    }

    public bool IsInside(int x, int y) => x >= 0 && y >= 0 && x < Width && y < Height;

    /// <summary>True for a blocked tile and for any tile outside the map.</summary>
    public bool IsBlocked(int x, int y) => !IsInside(x, y) || blocked[y * Width + x];

    /// <summary>Whether the tile lies in a cell of a landmark's footprint.</summary>
    public bool IsLandmarkCell(int x, int y) => IsInside(x, y) && tileIds[y / CellSize * CellsAcross + x / CellSize] == LandmarkTileId;

    /// <summary>Land a city or a location may stand on: inside the map, not blocked, not a landmark's.</summary>
    public bool IsFreeLand(int x, int y) => !IsBlocked(x, y) && !IsLandmarkCell(x, y);
}
