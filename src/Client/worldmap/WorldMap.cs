namespace Korvath.Data;

/// <summary>
/// The static shape of the realm map: world tiles grouped in square map tiles of <see cref="TileSize"/>
/// world tiles a side. Every realm uses this one map.
/// </summary>
public sealed class WorldMap(int tileWidth, int tileHeight, int tileSize)
{
    public int TileWidth { get; } = tileWidth;

    public int TileHeight { get; } = tileHeight;

    public int TileSize { get; } = tileSize;

    /// <summary>World tiles across.</summary>
    public int Width => TileWidth * TileSize;

    /// <summary>World tiles down.</summary>
    public int Height => TileHeight * TileSize;
}
