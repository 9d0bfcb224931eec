using System.Numerics;

namespace Korvath.Data;

/// <summary>A tile type's cell in the terrain sprite sheet: the cell's lower-left corner in texture coordinates.</summary>
public sealed record SimpleTerrainTile(int id, Vector2 tileUVs);
