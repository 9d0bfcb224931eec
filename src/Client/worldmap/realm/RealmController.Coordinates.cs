namespace Korvath.Data;

// The realm's constants and the conversions between tiles and grids.
public sealed partial class RealmController
{
    /// <summary>Tiles on one side of a grid.</summary>
    public static readonly int RealmGridSize = 50;

    /// <summary>Turns tiles, or a realm size, into grids.</summary>
    public static readonly float RealmGridSizeInverted = 1f / RealmGridSize;

    /// <summary>Grids on one side of the realm.</summary>
    public static readonly int RealmMaxGridSize = 11;

    /// <summary>Tiles on one side of the realm.</summary>
    public static readonly int RealmTotalSize = RealmGridSize * RealmMaxGridSize;

    /// <summary>The grid of a tile; division truncates toward zero, so tiles -49 to -1 fall in grid 0.</summary>
    public static RealmVectorStruct GetGrid(int tileX, int tileY) => new(tileX / RealmGridSize, tileY / RealmGridSize);

    /// <summary>Whether the tile lies inside the realm.</summary>
    public static bool IsValidVector(RealmVector vector) => IsValidTile(vector.x, vector.y);

    /// <summary>Whether the tile lies inside the realm.</summary>
    public static bool IsValidTile(int tileX, int tileY) =>
        tileX >= 0 && tileX < RealmTotalSize && tileY >= 0 && tileY < RealmTotalSize;

    /// <summary>Whether the grid lies inside the realm.</summary>
    public static bool IsValidSector(int x, int y) => x >= 0 && x < RealmMaxGridSize && y >= 0 && y < RealmMaxGridSize;

    public static bool IsValidSector(RealmVectorStruct gridVector) => IsValidSector(gridVector.x, gridVector.y);

    /// <summary>Whether the grid lies inside a realm of that many tiles a side; the limit is worked out in single precision.</summary>
    public static bool IsValidSector(int realmSize, int x, int y)
    {
        float grids = realmSize * RealmGridSizeInverted;
        var limit = (int)grids;
        return x >= 0 && x < limit && y >= 0 && y < limit;
    }
}
