namespace Korvath.Analytics;

// The names the fortress state gives the city's structures, where they differ from the game's subtypes.
public static partial class QLAnalyticsUtils
{
    private static readonly string[] structureNames =
    [
        "rovuz_keep", "war_council", "rovuz_vorhallow", "capture_pit", "drinking_hole", "sawbones", "cave",
        "blast_furnace", "chaotic_rift", "daemonic_forge", "fortress_walls", "lumber_mill", "slaughter_pens",
        "sorcerer_citadel", "temple_vharox", "temple_morbask", "temple_velisse", "temple_ysmerath", "trading_post",
        "training_grounds", "warlord_conclave", "watch_tower",
    ];

    // Made on first use and only read afterwards, so repeated state writes don't rebuild it.
    private static Dictionary<string, int>? structureSubtypeTable;

    /// <summary>The fortress-state name of a structure subtype; a subtype the table doesn't hold comes back unchanged.</summary>
    public static string? MapStructureSubtype(string? structureSubtype)
    {
        if (structureSubtype == null)
            return null;
        var table = structureSubtypeTable ??= BuildStructureSubtypeTable();
        return table.TryGetValue(structureSubtype, out var row) ? structureNames[row] : structureSubtype;
    }

    private static Dictionary<string, int> BuildStructureSubtypeTable()
    {
        string[] subtypes =
        [
            "headquarters", "war_room", "commandpost", "hostilecontainment", "securitystation", "medicalbay", "shelter",
            "blastfurnace", "chaoticrift", "daemonicforge", "fortresswalls", "lumbermill", "slaughterpens",
            "sorcererscitadel", "templeofvharox", "templeofmorbask", "templeofvelisse", "templeofysmerath", "tradingpost",
            "traininggrounds", "warlordsconclave", "watchtower",
        ];
        var table = new Dictionary<string, int>(structureNames.Length, StringComparer.Ordinal);
        for (var row = 0; row < subtypes.Length; row++)
            table.Add(subtypes[row], row);
        return table;
    }
}
