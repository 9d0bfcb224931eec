/*
 * Maps each kind of event to a fixed list of item subtypes and turns such a list into items. The
 * lookups go through the switch in Subtypes, where null means a kind without key items. A new kind
 * therefore needs an array and a switch arm, after which Lists and EventHasItems pick it up by
 * themselves. Lists hands out the arrays themselves, not copies, so callers must not write to
 * them.
 */
using Korvath.Data;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI;

/// <summary>The key items each kind of timed world event can yield, as item subtypes of the game data.</summary>
public static class EventLootMap
{
    /// <summary>
    /// The order here is the display order: the boar tusk comes first, and the eleven subtypes give
    /// at most eleven items.
    /// </summary>
    private static readonly string[] tuskarAggression =
    [
        "component_crafting_carved_boar_tusk", "component_crafting_orc_fangz", "component_crafting_feather_fetish",
        "event_1_tuskar_large_chest", "event_1_tuskar_chest",
        "component_unit_rovuz_steeds", "component_unit_bound_fury_bait", "component_unit_rancid_carrion",
        "component_core_blood_of_the_fallen", "component_core_bound_screams", "component_core_refined_steel",
    ];

    private static readonly string[] dwarfExpedition =
    [
        "component_crafting_dwarf_axe_head", "component_crafting_tolbreks_brew", "event_phylactery_chest",
        "event_large_phylactery_chest", "component_crafting_blasting_powder", "component_crafting_worked_duramite",
    ];

    private static readonly string[] voggLugzAssault =
    [
        "component_crafting_orcish_bone_trinkets", "component_crafting_goblin_fungus", "event_phylactery_chest",
        "event_large_phylactery_chest", "component_crafting_bloatling_skin_bag", "component_crafting_teeth",
    ];

    private static readonly string[] bloodOnTheSelvara =
    [
        "component_crafting_noble_blood", "component_crafting_salvaged_armour", "event_phylactery_chest",
        "event_large_phylactery_chest", "component_crafting_fine_steel", "component_crafting_glass",
    ];

    /// <summary>
    /// The two phylactery chests stand in four of these arrays, so a changed subtype name must be
    /// changed in each.
    /// </summary>
    private static readonly string[] dwarfGrudgeBearers =
    [
        "event_phylactery_chest", "event_large_phylactery_chest", "component_unit_lightning_essence", "component_unit_icon_of_the_gods",
    ];

    private static readonly string[] veduzAzAvido =
    [
        "boost_1h", "carrier_xp_token", "component_crafting_gaze_of_the_gods", "component_crafting_chimera_egg",
        "component_crafting_cockatrice_feather", "component_crafting_manticore_spoor", "component_crafting_precious_gem",
    ];

    /// <summary>
    /// Looks at the list only, not at the molds: a kind can pass here and still get an empty item
    /// list.
    /// </summary>
    public static bool EventHasItems(GameEventType type) => Subtypes(type) != null;

    /// <summary>The kind's key items in display order; null for a kind without any.</summary>
    public static List<Item>? GetKeyEventItems(GameEventType type) => Subtypes(type) is { } subtypes ? PopulateData(subtypes) : null;

    /// <summary>One item per subtype, in order, each from its item mold; a subtype without a mold is left out.</summary>
    public static List<Item> PopulateData(string[] subtypes)
    {
        ArgumentNullException.ThrowIfNull(subtypes);
        // The length is an upper bound. If the third of six subtypes has no mold, five items come
        // back and the fourth subtype sits at index 2, so result and input indexes need not match.
        var items = new List<Item>(subtypes.Length);
        foreach (var subtype in subtypes)
        {
            // A null result fails the pattern and is skipped, so the list holds no null entries.
            if ((Item?)MoldManager.Get()?.GetMold<ItemMold>(subtype) is { } item)
                items.Add(item);
        }
        return items;
    }

    /// <summary>The subtype lists of every kind with key items, for the data checks.</summary>
    public static IEnumerable<(GameEventType Type, string[] Subtypes)> Lists =>
        Enum.GetValues<GameEventType>().Where(EventHasItems).Select(type => (type, Subtypes(type)!));

    private static string[]? Subtypes(GameEventType type) => type switch
    {
        GameEventType.Tuskar_Aggression => tuskarAggression,
        GameEventType.Dwarf_Expedition => dwarfExpedition,
        GameEventType.Vogg_Lugz_Assault => voggLugzAssault,
        GameEventType.Blood_On_The_Selvara => bloodOnTheSelvara,
        GameEventType.Dwarf_Grudge_Bearers => dwarfGrudgeBearers,
        GameEventType.Veduz_Az_Avido => veduzAzAvido,
        _ => null,
    };
}
