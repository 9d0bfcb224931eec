namespace Korvath.Graphics;

/// <summary>The tile ids of the static world map's cells.</summary>
public interface ITerrainTileMap
{
    /// <summary>The tile id of map cell (x, y); only cells inside the map are asked for.</summary>
    int GetTile(int x, int y);
}
