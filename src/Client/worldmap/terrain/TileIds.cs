using Pellmoor.ClientFramework.Log;

namespace Korvath.Data;

/// <summary>
/// Which tile template a static-map cell id shows. Ids 0 to 175 are eleven blocks of sixteen: two base
/// tiles and the corner and edge pieces of one transition; the ids above are listed one by one.
/// </summary>
public static class TileIds
{
    /// <summary>A cell with no ground.</summary>
    public const int Empty = 254;

    /// <summary>A cell with no ground on which a landmark or the capital stands.</summary>
    public const int Landmark = 255;

    public const string Fallback = "aridGrass01";

    // By block: the base at offset 0, the base at offset 8, the transition, whether it is a coast.
    private static readonly (string First, string Second, string Transition, bool Coast)[] blocks =
    [
        ("aridGrass01", "sea", "aridGrassCoast", true),
        ("snow01", "snow02", "snowToAridGrass", false),
        ("ice01", "ice02", "iceCoast", true),
        ("vibrantGrass01", "vibrantGrass02", "vibrantGrassToAridGrass", false),
        ("wastes01", "wastes02", "wastesToIce", false),
        ("mountain01", "mountain02", "mountainToSnow", false),
        ("hills01", "hills02", "hillsToAridGrass", false),
        ("snow03", "ice03", "snowToIce", false),
        ("forest01", "forest02", "forestToVibrantGrass", false),
        ("deadLand01", "deadLand02", "deadLandToAridGrass", false),
        ("marsh01", "marsh02", "marshToAridGrass", false),
    ];

    private static readonly string?[] singles = Singles();

    /// <summary>The template name of a cell id; null for the marker ids and, after an error, for an id no tile has.</summary>
    public static string? GetTileName(int tileId)
    {
        var name = tileId switch
        {
            >= 0 and < 176 => BlockTile(tileId),
            >= 176 and < Empty => singles[tileId - 176],
            _ => null,
        };
        if (name == null && tileId != Empty && tileId != Landmark)
            LogUtils.LogError("No tile specified for id: " + tileId);
        return name;
    }

    private static string BlockTile(int tileId)
    {
        var (first, second, transition, coast) = blocks[tileId / 16];
        return (tileId % 16) switch
        {
            0 => first,
            8 => second,
            1 or 2 or 9 or 10 => transition + "CornerIn",
            3 or 4 or 11 or 12 => transition + "CornerOut",
            7 or 15 => transition + "Corners",
            5 or 13 when coast => transition + "01",
            6 or 14 when coast => transition + "02",
            _ => transition,
        };
    }

    private static string?[] Singles()
    {
        var table = new string?[Empty - 176];
        void Set(int from, int to, string name)
        {
            for (var id = from; id <= to; id++) table[id - 176] = name;
        }
        string[] firsts = ["aridGrass02", "aridGrass03", "wastes03", "wastes04", "vibrantGrass03", "forest03", "forest04", "snow04", "vibrantGrass04", "ice04", "deadLand03"];
        for (var i = 0; i < firsts.Length; i++) Set(176 + i, 176 + i, firsts[i]);
        Set(190, 190, "iceToAridGrassCoastCornerIn");
        Set(192, 193, "aridGrassRiver01");
        Set(194, 197, "aridGrassRiverBend");
        Set(198, 198, "aridGrassRiverEnd");
        Set(199, 199, "aridGrassRiverMouth");
        Set(200, 200, "vibrantGrassRiverJoin");
        Set(201, 204, "hillsToWastesCornerOut");
        Set(205, 207, "hillsToWastesCornerIn");
        Set(208, 209, "vibrantGrassRiver01");
        Set(210, 213, "vibrantGrassRiverBend");
        Set(214, 217, "aridToVibrantRiver");
        Set(218, 218, "hillsToWastesCornerIn");
        Set(219, 222, "hillsToWastes");
        Set(223, 223, "hillsWastes01");
        Set(224, 225, "deadLandRiver01");
        Set(226, 229, "deadLandRiverBend");
        Set(230, 233, "aridToDeadlandRiver");
        Set(234, 234, "deadlandCrater");
        Set(235, 235, "deadlandCraters");
        Set(240, 241, "aridGrassRiver02");
        Set(242, 243, "vibrantGrassRiver02");
        Set(244, 245, "deadLandRiver02");
        Set(246, 246, "aridToSnowRiver");
        Set(247, 247, "snowRiver");
        Set(248, 248, "snowToMountainRiverEnd");
        return table;
    }
}
