using Korvath.Data;

namespace Korvath.CityScene;

/// <summary>The HUD sprite names the status canvases show, and the beast unit that gates the dungeon's call to action.</summary>
public static class StatusIcons
{
    public const string DungeonBeastUnit = "zrv_monstrous_beast_tier_2";

    /// <summary>The production icon of a structure type.</summary>
    public static string ProductionIcon(StructureType type) => type switch
    {
        StructureType.FortressWalls => "icon_defender_gold",
        StructureType.TrainingGrounds => "hud_timers_indicator_troops",
        StructureType.Bestiary => "hud_timers_indicator_bestiary",
        StructureType.Dungeon => "hud_timers_indicator_dungeon",
        _ => "hud_timers_indicator_chaoticrift",
    };
}
