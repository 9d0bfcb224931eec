/*
 * Supplies two kinds of text: descriptions of city structures, chosen by StructureType through a
 * map, and the name and description of the fortress on the map, which have fixed keys and take no
 * argument. Both go through DescriptionLookup, by GetTagFromMap for the structures and by Text for
 * the fortress. The map holds keys, so no translated text is kept here.
 */
using Korvath.Data;

namespace Korvath.UI.Descriptions;

/// <summary>Descriptions of the city structures, and the name and description of the player's fortress on the map.</summary>
public sealed class StructureDescriptions
{
    /// <summary>
    /// The fortress keys stand outside the map because the fortress is not looked up by a
    /// StructureType; the FortressWalls row below describes a separate structure.
    /// </summary>
    public const string FortressNameKey = "world_fortress_name";
    public const string FortressDescriptionKey = "world_fortress_description";

    /// <summary>
    /// Keys are written out instead of being built from the enum names, because the two do not
    /// always agree: Bestiary uses "structure_bestiaries_description" and Warehouse uses
    /// "structure_warehouses_description". Correcting such a key to the singular here alone would
    /// break its link to the language entry. Each of the four temples has its own row, so a further
    /// temple needs one too.
    /// </summary>
    private readonly Dictionary<StructureType, string> descriptionMap = new(StructureTypeComparer.Instance)
    {
        [StructureType.StrategicOutpost] = "structure_strategic_outpost_description",
        [StructureType.HarvestOutpost] = "structure_harvest_outpost_description",
        [StructureType.RovuzKeep] = "structure_rovuz_keep_description",
        [StructureType.Quarry] = "structure_quarry_description",
        [StructureType.SlaughterPens] = "structure_slaughter_pens_description",
        [StructureType.BlastFurnace] = "structure_blast_furnace_description",
        [StructureType.LumberMill] = "structure_lumber_mill_description",
        [StructureType.RovuzVorhallow] = "structure_rovuz_vorhallow_description",
        [StructureType.SorcerersCitadel] = "structure_sorcerers_citadel_description",
        [StructureType.WarlordsConclave] = "structure_warlords_conclave_description",
        [StructureType.FortressWalls] = "structure_fortress_walls_description",
        [StructureType.WatchTower] = "structure_watch_tower_description",
        [StructureType.DrinkingHole] = "structure_drinking_hole_description",
        [StructureType.Workshop] = "structure_workshop_description",
        [StructureType.CapturePit] = "structure_capture_pit_description",
        [StructureType.WarCouncil] = "structure_war_council_description",
        [StructureType.DaemonicForge] = "structure_daemonic_forge_description",
        [StructureType.TradingPost] = "structure_trading_post_description",
        [StructureType.TrainingGrounds] = "structure_training_grounds_description",
        [StructureType.Bestiary] = "structure_bestiaries_description",
        [StructureType.Dungeon] = "structure_dungeon_description",
        [StructureType.ChaoticRift] = "structure_chaotic_rift_description",
        [StructureType.Sawbones] = "structure_sawbones_description",
        [StructureType.Warehouse] = "structure_warehouses_description",
        [StructureType.Brazenmaws] = "structure_brazenmaws_description",
        [StructureType.Cave] = "structure_cave_description",
        [StructureType.TempleOfVharox] = "structure_temple_of_vharox_description",
        [StructureType.TempleOfMorbask] = "structure_temple_of_morbask_description",
        [StructureType.TempleOfYsmerath] = "structure_temple_of_ysmerath_description",
        [StructureType.TempleOfVelisse] = "structure_temple_of_velisse_description",
    };

    /// <summary>
    /// Nothing is logged here when a structure yields no text, unlike in MarchDescriptions, so the
    /// caller has to deal with a null result.
    /// </summary>
    public string? GetDescription(StructureType structure) => DescriptionLookup.GetTagFromMap(structure, descriptionMap);

    public string? GetFortressName() => DescriptionLookup.Text(FortressNameKey);

    public string? GetFortressDescription() => DescriptionLookup.Text(FortressDescriptionKey);
}
