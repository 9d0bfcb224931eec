using System.Numerics;
using Korvath.Engine;

namespace Korvath.Data;

/// <summary>The map's 3D ground around the camera, and the turn of tiles into world positions.</summary>
public sealed class World3DTerrainBuilder : Behaviour, ITerrainBuilder
{
    public const float TileUnits = 100f;

    public List<RealmVectorStruct> BuiltGrids { get; } = [];

    public Vector3 GetWorldPosition(int tileX, int tileY) => new(tileX * TileUnits, 0, tileY * TileUnits);

    public Vector3 GetWorldPositionCenter(int tileX, int tileY) => GetWorldPositionCenter(tileX, tileY, 0);

    public Vector3 GetWorldPositionCenter(int tileX, int tileY, float height) =>
        new((tileX + 0.5f) * TileUnits, height, (tileY + 0.5f) * TileUnits);

    public RealmVectorStruct GetTilePosition(float x, float z) =>
        new((int)MathF.Floor(x / TileUnits), (int)MathF.Floor(z / TileUnits));

    public Vector3 GetBuilderPosition() => Vector3.Zero;

    public void BuildChunks(List<RealmVectorStruct> grids)
    {
        BuiltGrids.Clear();
        BuiltGrids.AddRange(grids);
    }

    public bool DelayChunkBuilding() => true;

    public void OnEnableWorld() { }

    public void OnDisableWorld() { }

    public void DeactivateChunks() { }

    public WorldMapLandmark? GetLandmark(string? subtype) => null;

    public void RefreshLandmarks() { }

    public float GetTileHeight(int tileX, int tileY) => 0f;
}
