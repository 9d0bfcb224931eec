/*
 * Holds a fixed list of names and no logic; WorldMapTiles hands it out as Names, while its
 * GetTileName builds piece names from its own tables without consulting this list, so a renamed
 * piece has to change in both places.
 */
namespace Korvath.Data;

/// <summary>
/// The map's 103 ground pieces in the order of the tile table. The asset builder compiles this same file,
/// so the pieces it makes and the names the client looks up can never drift apart.
/// </summary>
internal static class WorldMapTileNames
{
    /// <summary>
    /// Spelling and case matter, since templates are looked up by ordinal comparison:
    /// "deadLandRiver01" and "deadlandCrater" differ in their capital L. Some names are put
    /// together from parts, as tile id 17 gives block 1, remainder 1, and so "snowToAridGrass" +
    /// "CornerIn". A name that matches no template makes GetTileTemplate return null without
    /// logging. Position counts too: the last four entries stand outside the otherwise alphabetical
    /// run, and sorting them in would move "ice01" from index 42 to 46 and shift the pieces after
    /// it.
    /// </summary>
    public static readonly IReadOnlyList<string> All =
    [
        "aridGrass01", "aridGrass02", "aridGrass03", "aridGrassCoast01", "aridGrassCoast02", "aridGrassCoastCornerIn",
        "aridGrassCoastCornerOut", "aridGrassCoastCorners", "aridGrassRiver01", "aridGrassRiver02", "aridGrassRiverBend",
        "aridGrassRiverEnd", "aridGrassRiverMouth", "aridToDeadlandRiver", "aridToSnowRiver", "aridToVibrantRiver",
        "deadLand01", "deadLand02", "deadLand03", "deadlandCrater", "deadlandCraters", "deadLandRiver01", "deadLandRiver02",
        "deadLandRiverBend", "deadLandToAridGrass", "deadLandToAridGrassCornerIn", "deadLandToAridGrassCornerOut",
        "deadLandToAridGrassCorners", "forest01", "forest02", "forest03", "forest04", "forestToVibrantGrass",
        "forestToVibrantGrassCornerIn", "forestToVibrantGrassCornerOut", "forestToVibrantGrassCorners", "hills01", "hills02",
        "hillsToAridGrass", "hillsToAridGrassCornerIn", "hillsToAridGrassCornerOut", "hillsToAridGrassCorners", "ice01",
        "ice02", "ice03", "ice04", "iceCoast01", "iceCoast02", "iceCoastCornerIn", "iceCoastCornerOut", "iceCoastCorners",
        "iceToAridGrassCoastCornerIn", "marsh01", "marsh02", "marshToAridGrass", "marshToAridGrassCornerIn",
        "marshToAridGrassCornerOut", "marshToAridGrassCorners", "mountain01", "mountain02", "mountainToSnow",
        "mountainToSnowCornerIn", "mountainToSnowCornerOut", "mountainToSnowCorners", "sea", "snow01", "snow02", "snow03",
        "snow04", "snowRiver", "snowToAridGrass", "snowToAridGrassCornerIn", "snowToAridGrassCornerOut",
        "snowToAridGrassCorners", "snowToIce", "snowToIceCornerIn", "snowToIceCornerOut", "snowToIceCorners",
        "snowToMountainRiverEnd", "vibrantGrass01", "vibrantGrass02", "vibrantGrass03", "vibrantGrass04",
        "vibrantGrassRiver01", "vibrantGrassRiver02", "vibrantGrassRiverBend", "vibrantGrassRiverJoin",
        "vibrantGrassToAridGrass", "vibrantGrassToAridGrassCornerIn", "vibrantGrassToAridGrassCornerOut",
        "vibrantGrassToAridGrassCorners", "wastes01", "wastes02", "wastes03", "wastes04", "wastesToIce", "wastesToIceCornerIn",
        "wastesToIceCornerOut", "wastesToIceCorners", "hillsToWastes", "hillsToWastesCornerIn", "hillsToWastesCornerOut",
        "hillsWastes01",
    ];
}
