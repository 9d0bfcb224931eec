/*
 * Lists a player's counters as rows, with a short list for strangers and a longer one for allies
 * and the own profile. Init empties the section and adds rows in the order of the subtype arrays,
 * through the row helpers of ProfileRecordsSection, which also alternate the band. Army and
 * defense totals are not counters: FortressTotal sums them from the units in the player's home.
 */
using Korvath.Data;
using Korvath.Engine;

namespace Korvath.UI.Panels;

/// <summary>The shown player's combat and progress records; allies and the own profile add the fortress's army and more.</summary>
public sealed class ProfilePlayerRecordsContainer : ProfileRecordsSection
{
    public const string totalUnitsInFortress = "player_profile_total_units_in_fortress";
    public const string totalDefensesInFortress = "player_profile_total_defenses_in_fortress";
    public const string HeroLevelCounter = "hero_levelups";

    /// <summary>
    /// Only subtypes named here count towards the army total, so a new unit type has to be added to
    /// be included. A subtype entered twice would be summed twice.
    /// </summary>
    public static readonly IReadOnlyList<string> unitSubtypes =
    [
        "zrv_infantry_tier_1", "zrv_infantry_tier_2", "zrv_infantry_tier_3_a", "zrv_infantry_tier_3_b", "zrv_infantry_tier_3_c",
        "zrv_infantry_tier_4", "zrv_warbeasts_tier_1", "zrv_cavalry_tier_2", "zrv_cavalry_tier_3", "zrv_cavalry_tier_4",
        "zrv_chariot_tier_2", "zrv_chariot_tier_4", "zrv_monstrous_infantry_tier_3_a", "zrv_monstrous_infantry_tier_3_b",
        "zrv_monstrous_infantry_tier_4", "zrv_monstrous_beast_tier_2", "zrv_monstrous_beast_tier_4", "zrv_monster_tier_3_a",
        "zrv_monster_tier_3_b", "zrv_monster_tier_4_a", "zrv_monster_tier_4_b", "zrv_monster_tier_5", "zrv_monstrous_cavalry_tier_5",
        "vql_infantry_tier_2", "vql_infantry_tier_3_b", "vql_infantry_tier_3_c", "vql_infantry_tier_3_d", "vql_warbeast_tier_4_a",
        "vql_warbeast_tier_4_b", "vql_monstrous_cavalry_tier_4_a", "vql_chariot_tier_4_a", "vql_chariot_tier_5_a", "vql_chariot_tier_5_b",
        "vql_monstrous_beast_tier_5_a", "vql_monstrous_beast_tier_5_b",
    ];

    public static readonly IReadOnlyList<string> defenseSubtypes =
    [
        "zrv_defenses_tier_1", "zrv_defenses_tier_2_a", "zrv_defenses_tier_2_b", "zrv_defenses_tier_3_a", "zrv_defenses_tier_3_b",
        "zrv_defenses_tier_4_a", "zrv_defenses_tier_4_b", "zrv_defenses_tier_5_a", "zrv_defenses_tier_5_b",
    ];

    /// <summary>
    /// The array order is the row order on screen.
    /// </summary>
    private static readonly string[] CombatRecords =
    [
        "player_combat_victories", "player_combat_losses", "units_killed", "units_power_killed", "npc_combat_victories",
        "npc_combat_losses", "defeated_locations", "hunt_locations", "carriers_defeated",
    ];

    private static readonly string[] ProducedRecords = ["units_produced", "static_units_produced"];

    private static readonly string[] WarlordRecords = ["carriers_rewarded", "carriers_upgraded", "objectives_collected"];

    public ProfileRecordElement? playerRecordElement;

    protected override ProfileRecordElement? RowTemplate => playerRecordElement;

    public void Init(Player player, Transform parent, PlayerProfileType profileType)
    {
        ArgumentNullException.ThrowIfNull(player);
        // Removes the rows of an earlier Init and resets the band, so a repeated call neither
        // doubles the list nor starts it on a banded row.
        Reset();
        foreach (var subtype in CombatRecords)
            AddRecord(player, subtype, parent);
        // Enemies and neutral players end here with the nine combat rows.
        if (profileType is not (PlayerProfileType.Ally or PlayerProfileType.Self))
            return;
        var home = player.GetHome();
        // These two names are client-language keys, hence AddScriptRecord; the counter rows take
        // their names from the server language. A player without a home still gets both rows, with
        // a total of 0.
        AddScriptRecord(totalUnitsInFortress, Large(FortressTotal(home, unitSubtypes)), parent);
        AddScriptRecord(totalDefensesInFortress, Large(FortressTotal(home, defenseSubtypes)), parent);
        foreach (var subtype in ProducedRecords)
            AddRecord(player, subtype, parent);
        // The counter holds level-ups, so one is added to show the level: a quantity of 4 reads 5.
        // The row is built by hand because AddRecord with a subtype would print the bare quantity.
        if (player.GetCounter(HeroLevelCounter) is { } levels)
            AddRecord(levels.GetName() ?? HeroLevelCounter, Large(levels.Quantity + 1), parent);
        else
            AddRecord(player, HeroLevelCounter, parent);
        foreach (var subtype in WarlordRecords)
            AddRecord(player, subtype, parent);
    }

    /// <summary>The quantities of the first home unit of each listed subtype; other subtypes are left out.</summary>
    public static long FortressTotal(City? home, IReadOnlyList<string> subtypes)
    {
        if (home == null)
            return 0;
        long total = 0;
        // A subtype with no unit at home adds 0. Quantities of 100, none and 250 give 350.
        foreach (var subtype in subtypes)
            total += home.GetUnit(subtype)?.Quantity ?? 0;
        return total;
    }
}
