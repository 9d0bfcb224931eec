/*
 * Builds one EventDescription for each of nine world events and serves them as a list, by event
 * type, or as a short text alone. The constructor first fills a map from event type to short
 * description key, then creates the records, which take their description key from that map.
 * GetShort and GetEventDescription differ on an unknown event: the first logs a warning and
 * returns a fixed sentence, the second logs an error and returns the first record. Language keys
 * are resolved only when a text is read, so the tables outlive a change of language.
 */
using Korvath.Data;
using Pellmoor.ClientFramework.Log;

namespace Korvath.UI.Descriptions;

/// <summary>The nine timed world events: names, short descriptions, spawn regions and spawned locations.</summary>
public sealed class EventDescriptions
{
    /// <summary>
    /// One key shared by all the records, so EventType reads the same for each event.
    /// </summary>
    private const string EventTypeTag = "world_event_text";
    /// <summary>
    /// Finished text, not a language key: GetShort returns it without a lookup, so it stays English
    /// in every language.
    /// </summary>
    private const string NoDescription = "This event currently has no description.";

    /// <summary>
    /// Zone arrays hold language keys of region names. Their order is what the player sees, because
    /// EventDescription.SpawnZonesList joins them from first to last.
    /// </summary>
    private readonly string[] event1SpawnZones = ["region_ashen_reach_name", "region_skjarn_name", "region_velmark_empire_name"];
    /// <summary>
    /// Location arrays hold location subtypes, not language keys; the records hand them out as they
    /// stand and look up no text for them.
    /// </summary>
    private readonly string[] event1SpawnLocations = ["army_ashen_reach_rank_1_marauders_event_1", "army_ashen_reach_rank_2_marauders_event_1", "army_skjarn_rank_2_horsemen_event_1", "foes_ashen_reach_rank_1_ogre_event_1", "foes_skjarn_rank_2_ogre_event_1", "foes_gravemarch_rank_3_ogre_event_1"];
    private readonly string[] event2SpawnZones = ["region_hagmire_name", "region_duskfens_name", "region_karskmountains_name", "region_spinefell_name", "region_northern_empire_name", "region_southern_empire_name", "region_ashen_reach_name"];
    private readonly string[] event2SpawnLocations = ["foes_ironhollow_rank_3_dwarf_event_2", "foes_ironhollow_rank_4_dwarf_event_2", "foes_skjarn_rank_2_troll_event_2", "iron_3_event_2", "gloomore_deposit_1_event_2"];
    private readonly string[] event3SpawnZones = ["region_spinefell_name", "region_northern_empire_name", "region_southern_empire_name", "region_ashen_reach_name", "region_skjarn_name"];
    private readonly string[] event3SpawnLocations = ["army_skjarn_rank_2_warriors_event_3", "army_gravemarch_rank_3_horsemen_event_3", "foes_gravemarch_rank_3_wolves_event_3", "stone_2_event_3"];
    /// <summary>
    /// The same three regions as event 1, kept in an array of its own so that either event can
    /// change alone.
    /// </summary>
    private readonly string[] event4SpawnZones = ["region_ashen_reach_name", "region_skjarn_name", "region_velmark_empire_name"];
    private readonly string[] event4SpawnLocations = ["army_thornvale_rank_4_chariots_event_4", "foes_thornvale_rank_1_spider_event_4"];
    private readonly string[] event5SpawnZones = ["region_hagmire_name", "region_duskfens_name", "region_karskmountains_name", "region_spinefell_name", "region_northern_empire_name", "region_southern_empire_name", "region_ashen_reach_name", "region_skjarn_name"];
    private readonly string[] event5SpawnLocations = ["gloomore_deposit_1_event_5", "gloomore_deposit_2_event_5", "gloomore_deposit_3_event_5", "gloomore_deposit_4_event_5", "foes_blackfen_rank_2_giant_event_5", "army_blackfen_rank_1_knights_event_5"];
    /// <summary>
    /// Equal to the zones of event 3 but held separately, so an edit there does not reach this
    /// event.
    /// </summary>
    private readonly string[] event6SpawnZones = ["region_spinefell_name", "region_northern_empire_name", "region_southern_empire_name", "region_ashen_reach_name", "region_skjarn_name"];
    /// <summary>
    /// Twenty subtypes: crops, quarry, lead, lumber and iron, each with the numbers 1 to 4.
    /// </summary>
    private readonly string[] event6SpawnLocations = ["crops_1_event_6", "crops_2_event_6", "crops_3_event_6", "crops_4_event_6", "quarry_1_event_6", "quarry_2_event_6", "quarry_3_event_6", "quarry_4_event_6", "lead_1_event_6", "lead_2_event_6", "lead_3_event_6", "lead_4_event_6", "lumber_1_event_6", "lumber_2_event_6", "lumber_3_event_6", "lumber_4_event_6", "iron_1_event_6", "iron_2_event_6", "iron_3_event_6", "iron_4_event_6"];
    private readonly string[] event7SpawnZones = ["region_ashen_reach_name", "region_skjarn_name", "region_velmark_empire_name", "region_hagmire_name", "region_duskfens_name"];
    private readonly string[] event7SpawnLocations = ["foes_wyrmspine_rank_1_minotaur_event_7", "foes_ironhollow_rank_2_harpy_event_7", "army_ironhollow_rank_3_trolls_event_7"];
    private readonly string[] event8SpawnZones = ["region_hagmire_name", "region_duskfens_name"];
    private readonly string[] event8SpawnLocations = ["gloomore_deposit_2_event_8", "gloomore_deposit_3_event_8", "wood_3_event_8"];
    private readonly string[] event9SpawnZones = ["region_spinefell_name", "region_northern_empire_name", "region_southern_empire_name", "region_ashen_reach_name", "region_skjarn_name", "region_velmark_empire_name", "region_hagmire_name"];
    private readonly string[] event9SpawnLocations = ["army_duskmoor_rank_2_spawn_event_9", "army_duskmoor_rank_3_giants_event_9", "foes_duskmoor_rank_2_wyvern_event_9", "foes_saltmarsh_rank_1_ghoul_event_9", "food_4_event_9"];

    /// <summary>
    /// Serves both GetShort and the records' DescriptionTag, so an event's short text and its
    /// record's Description come from the same key.
    /// </summary>
    private readonly Dictionary<GameEventType, string> shortDescriptionMap;
    /// <summary>
    /// The order matters: the list is exposed as it stands, and its first entry is the fallback of
    /// GetEventDescription.
    /// </summary>
    private readonly List<EventDescription> descriptions;

    /// <summary>
    /// The map must be filled before the list, because each Event call reads its description key
    /// from it; in the reverse order the field would still be null and construction would throw.
    /// </summary>
    public EventDescriptions()
    {
        // Keys are matched literally against the language file and do not always follow the enum
        // names: Gloomgale uses "gloomore_deluge", for example. The spelling of a short
        // description key can also differ from that of the same event's name key below, so neither
        // can be derived from the other.
        shortDescriptionMap = new Dictionary<GameEventType, string>(GameEventTypeComparer.Instance)
        {
            [GameEventType.Tuskar_Aggression] = "tukar_aggression_short_description",
            [GameEventType.Dwarf_Expedition] = "dwarf_expedition_short_description",
            [GameEventType.Vogg_Lugz_Assault] = "vogg_lugz_assault_short_description",
            [GameEventType.Blood_On_The_Selvara] = "blood_on_selvara_short_description",
            [GameEventType.Gloomore_Rain] = "gloomore_rain_short_description",
            [GameEventType.The_Boon_Of_Velisse] = "the_boon_of_velisse_short_description",
            [GameEventType.Dwarf_Grudge_Bearers] = "dwarf_grudge_bearers_short_description",
            [GameEventType.Gloomgale] = "gloomore_deluge_short_description",
            [GameEventType.Veduz_Az_Avido] = "veduz_az_avido_short_description",
        };
        // A new event needs a row in the map above as well as an entry here. Put it after the
        // first entry unless the fallback record is meant to change.
        descriptions =
        [
            Event(GameEventType.Tuskar_Aggression, "tuskar_agression_event_name", event1SpawnZones, event1SpawnLocations),
            Event(GameEventType.Dwarf_Expedition, "dwarf_expedition_event_name", event2SpawnZones, event2SpawnLocations),
            Event(GameEventType.Vogg_Lugz_Assault, "vogg_lugz_assualt_event_name", event3SpawnZones, event3SpawnLocations),
            Event(GameEventType.Blood_On_The_Selvara, "blood_on_the_selvara_event_name", event4SpawnZones, event4SpawnLocations),
            Event(GameEventType.Gloomore_Rain, "gloomore_rain_event_name", event5SpawnZones, event5SpawnLocations),
            Event(GameEventType.The_Boon_Of_Velisse, "the_boon_of_velisse_event_name", event6SpawnZones, event6SpawnLocations),
            Event(GameEventType.Dwarf_Grudge_Bearers, "dwarf_grudge_bearers_event_name", event7SpawnZones, event7SpawnLocations),
            Event(GameEventType.Gloomgale, "gloomore_deluge_event_name", event8SpawnZones, event8SpawnLocations),
            Event(GameEventType.Veduz_Az_Avido, "veduz_az_avido_event_name", event9SpawnZones, event9SpawnLocations),
        ];
    }

    /// <summary>
    /// A read-only view of the internal list itself, not a copy.
    /// </summary>
    public IReadOnlyList<EventDescription> Descriptions => descriptions;

    /// <summary>The short description; a fixed English sentence, with a warning, for an event without one.</summary>
    public string? GetShort(GameEventType eventType)
    {
        // A known event whose key is missing from the loaded language gives null here, not the
        // fixed sentence, so callers still have to handle null.
        if (shortDescriptionMap.TryGetValue(eventType, out var key))
            return DescriptionLookup.Text(key);
        // Reached only by an event type without a row in the map.
        LogUtils.LogWarning(eventType + " currently has no description!");
        return NoDescription;
    }

    /// <summary>The event's record; the first record, with an error, for an event without one, so screens always get one.</summary>
    public EventDescription GetEventDescription(GameEventType eventType)
    {
        // A scan from the start returns the first record of the type, so a second record for the
        // same event would never be found.
        foreach (var description in descriptions)
        {
            if (description.OverwriteEvent == eventType)
                return description;
        }
        // The fallback is a real event's record, so the log line is the only sign that the caller
        // is showing the wrong event. A caller can detect it by comparing OverwriteEvent with the
        // type it asked for.
        LogUtils.LogError("Could not find EventDescription [searchType= " + eventType + "]");
        return descriptions[0];
    }

    /// <summary>
    /// The indexer throws KeyNotFoundException for an event without a short description row, so a
    /// forgotten row fails when the table is constructed rather than when a screen reads it.
    /// </summary>
    private EventDescription Event(GameEventType eventType, string nameTag, string[] zones, string[] locations) =>
        new(eventType, nameTag, EventTypeTag, shortDescriptionMap[eventType], zones, locations);
}
