using System.Numerics;

namespace Korvath.Graphics;

/// <summary>A tile of the terrain test scene: its kind, a value per corner, its sheet cell and which diagonal splits it.</summary>
public sealed class TerrainTile
{
    public TerrainTile(TileType tileType, float b1, float b2, float b3, float b4, Vector2 tileUVs)
        : this(tileType, b1, b2, b3, b4, tileUVs, flipTris: false)
    {
    }

    public TerrainTile(TileType tileType, float b1, float b2, float b3, float b4, Vector2 tileUVs, bool flipTris)
    {
        (this.tileType, this.b1, this.b2, this.b3, this.b4, this.tileUVs, this.flipTris) = (tileType, b1, b2, b3, b4, tileUVs, flipTris);
    }

    public TileType tileType { get; set; }

    /// <summary>Corner 1: lowest x and z; then +x, then +x +z, then +z.</summary>
    public float b1 { get; set; }

    public float b2 { get; set; }

    public float b3 { get; set; }

    public float b4 { get; set; }

    public Vector2 tileUVs { get; set; }

    /// <summary>Split along corners 2 to 4 instead of 1 to 3.</summary>
    public bool flipTris { get; set; }
}
