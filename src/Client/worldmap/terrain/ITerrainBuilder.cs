using System.Numerics;

namespace Korvath.Data;

/// <summary>
/// The map scene's ground: every turn of a world position into a realm tile goes through it, so map code
/// and its tests agree on one scale. The map's scale is 100 world units a realm tile (a static-map cell,
/// the builder's tile size, is 200; a grid 5,000; the realm 0 to 55,000 on x and z, the builder at the
/// origin). World x follows tile x and world z tile y.
/// </summary>
public interface ITerrainBuilder
{
    /// <summary>The world position of a tile's lower corner.</summary>
    Vector3 GetWorldPosition(int tileX, int tileY);

    /// <summary>The world position of a tile's centre on the ground.</summary>
    Vector3 GetWorldPositionCenter(int tileX, int tileY);

    /// <summary>A tile's centre at world height <paramref name="height"/>.</summary>
    Vector3 GetWorldPositionCenter(int tileX, int tileY, float height);

    /// <summary>The realm tile under the world point (x, z); left of or below the builder the tiles are negative.</summary>
    RealmVectorStruct GetTilePosition(float x, float z);

    Vector3 GetBuilderPosition();

    /// <summary>Makes the terrain of exactly these realm grids present.</summary>
    void BuildChunks(List<RealmVectorStruct> grids);

    /// <summary>True when the terrain is built grid by grid as the map loads; false when it was built whole up front.</summary>
    bool DelayChunkBuilding();
}
