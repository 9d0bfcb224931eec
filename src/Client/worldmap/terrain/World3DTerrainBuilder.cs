using System.Numerics;
using Korvath.Engine;

namespace Korvath.Data;

/// <summary>The map's 3D ground; here only its scale and tile centres.</summary>
public sealed class World3DTerrainBuilder : Behaviour, ITerrainBuilder
{
    private const float TileUnits = 100f;

    /// <summary>World units of one static-map cell (two realm tiles a side).</summary>
    public float tileSize = 200f;

    public RealmVectorStruct GetTilePosition(float x, float z) =>
        new((int)MathF.Floor((x - Transform.Position.X) / TileUnits), (int)MathF.Floor((z - Transform.Position.Z) / TileUnits));

    public Vector3 GetWorldPositionCenter(int tileX, int tileY, float height) =>
        Transform.Position + new Vector3((tileX + 0.5f) * TileUnits, height, (tileY + 0.5f) * TileUnits);
}
