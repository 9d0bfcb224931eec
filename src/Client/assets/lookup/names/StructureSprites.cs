/*
 * Finds a structure's icon by using its enum value as an index into one table of names; a value
 * outside the table is logged and gets the default icon.
 */
using Korvath.Data;
using Pellmoor.ClientFramework.Log;

namespace Korvath.UI.ResourceManager;

/// <summary>The icon of each structure type; outposts use the camp icons of the map.</summary>
public static class StructureSprites
{
    public const string DefaultSpriteName = "icon_structure_bestiary";

    /// <summary>
    /// The position is the key: entry i belongs to the StructureType whose value is i, so value 2
    /// gives icon_structure_chaoskeep. Inserting or reordering a name shifts the icons of other
    /// types; the 30 entries cover values 0 to 29.
    /// </summary>
    private static readonly string[] names =
    [
        "icon_location_campwar", "icon_location_camplabour", "icon_structure_chaoskeep", "icon_structure_quarry",
        "icon_structure_slaughterpen", "icon_structure_blastfurnace", "icon_structure_sawmill", "icon_structure_chaosvorhallow",
        "icon_structure_sorcererscitadel", "icon_structure_warlordsconclave", "icon_structure_walls", "icon_structure_watchtower",
        "icon_structure_drinkinghole", "icon_structure_workshop", "icon_structure_capturepit", "icon_structure_warcouncil",
        "icon_structure_daemonicforge", "icon_structure_tradingpost", "icon_structure_traininggrounds", "icon_structure_bestiary",
        "icon_structure_dungeon", "icon_structure_chaoticrift", "icon_structure_sawbones", "icon_structure_warehouse",
        "icon_structure_brazenmaws", "icon_structure_cave", "icon_structure_templevharox", "icon_structure_templemorbask",
        "icon_structure_templeysmerath", "icon_structure_templevelisse",
    ];

    /// <summary>Every name this rule gives, in type order.</summary>
    public static IReadOnlyList<string> AllNames => names;

    public static string GetStructureSpriteName(StructureType structureType)
    {
        // The unsigned cast lets one comparison reject both ends: -1 becomes 4294967295, which is
        // beyond the table just as 30 is.
        if ((uint)structureType < (uint)names.Length)
            return names[(int)structureType];
        LogUtils.LogError("Missing structure sprite: " + structureType);
        return DefaultSpriteName;
    }
}
