using System.Numerics;

namespace Korvath.Graphics;

/// <summary>What a terrain chunk needs of the world terrain builder: the tile size and the cells of its terrain sheet.</summary>
public interface ITerrainTileSheet
{
    /// <summary>World units per tile side.</summary>
    float tileSize { get; }

    /// <summary>The side of one sheet cell in texture coordinates.</summary>
    float GetUVSize();

    /// <summary>
    /// The lower-left corner of the sheet cell of a tile id; false for an id without a cell (the builder
    /// logs "Missing terrain tile: " with the id).
    /// </summary>
    bool TryGetTerrainTile(int tileId, out Vector2 tileUVs);
}
