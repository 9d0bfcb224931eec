namespace Korvath.Graphics;

/// <summary>The kind of a terrain test tile.</summary>
public enum TileType
{
    Water = 0,
    Other = 1,
    None = 2,
}
