/*
 * Answers questions about story chapters and turns a chapter requirement into the objective and
 * level that stand for it. The chapter queries read the current player, the objective cache's
 * chapter list and the objective templates afresh at each call. The mapping goes through a table
 * of functions built once, on first use: the requirement's target picks a row, and the row
 * computes the objective and level from the requirement's level and quantity. Hunt location rows
 * come from the nested class, which keeps its own lazy table of quantities. Both tables rely on
 * StepLevel, so the order of each quantity list decides the levels.
 */
using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>
/// Story chapters: the current one, whether it can be claimed, its task counts, and the objective level
/// that stands for each of its requirements.
/// </summary>
public static class ChapterUtils
{
    private const int ChapterLevel = 1;

    // A row maps a requirement target to the objective standing for it, given the requirement's level and quantity.
    private static readonly Lazy<Dictionary<string, Func<int, int, (string Subtype, int Level)>>> table = new(BuildTable);

    /// <summary>
    /// Null without a player or an instance manager, and also once the player has a record of every
    /// chapter.
    /// </summary>
    public static string? GetCurrentChapter()
    {
        if (Player.GetCurrentPlayer() is not { } player)
            return null;
        // The mere presence of a record passes a chapter over, whatever its level, so the order of
        // the cached chapter list decides which one is current.
        return InstanceManager.Instance?.ObjectiveCache.GetChapterObjectives()
            .FirstOrDefault(chapter => player.GetObjective(chapter.subtype) == null)?.subtype;
    }

    /// <summary>All its levels complete, and the player's record (if any) not at its last level yet.</summary>
    public static bool IsChapterReadyToClaim(string? objectiveSubtype)
    {
        var player = Player.GetCurrentPlayer();
        // Levels count from 0, so a chapter with levels 0 and 1 has a count of 2: a record at
        // level 0 can be ready (2 against 1), one at level 1 is already at the last level (2
        // against 2).
        if (player?.GetObjective(objectiveSubtype) is { } record)
            return record.Levels.Count != record.Level + 1 && record.IsComplete();
        // Reached when there is no record, which includes having no player; the template is judged
        // instead, and a missing template means not ready.
        return MoldManager.Get()?.GetMold<ObjectiveMold>(objectiveSubtype) is { } mold && ObjectiveUtils.IsObjectiveComplete(mold);
    }

    /// <summary>
    /// Uses the same counting as GetChapterObjectiveCount and differs only in the test passed, so
    /// the two can be shown as "done of total".
    /// </summary>
    public static int GetChapterProgressCount(string? objectiveSubtype) =>
        Player.GetCurrentPlayer() == null ? 0 : ObjectiveUtils.CountRequirements(objectiveSubtype, RequirementUtils.CheckRequirementsMet);

    public static int GetChapterObjectiveCount(string? objectiveSubtype) =>
        Player.GetCurrentPlayer() == null ? 0 : ObjectiveUtils.CountRequirements(objectiveSubtype, _ => true);

    /// <summary>The objective and level shown for one chapter requirement.</summary>
    /// <exception cref="ArgumentException">The requirement target is not one the chapters use.</exception>
    public static PriorityObjective GetChapterRequirementObjective(string? requirementTargetSubtype, int level, int quantity = -1)
    {
        // Null is tested first because a dictionary lookup throws on a null key. Targets match
        // exactly, case included.
        if (requirementTargetSubtype == null || !table.Value.TryGetValue(requirementTargetSubtype, out var row))
            throw new ArgumentException("Chapter objective requirement not mapped " + requirementTargetSubtype);
        // The default quantity of -1 is in no list and not above 1, so step rows give their
        // fallback and the building rows their single objective at the given level.
        var (subtype, objectiveLevel) = row(level, quantity);
        return new PriorityObjective(subtype, objectiveLevel);
    }

    /// <summary>The claim of a chapter: the collect of its level 1.</summary>
    public static ObjectiveCollectTask CreateClaimTask(string objectiveSubtype, bool doFireEvent = true) =>
        new(objectiveSubtype, ChapterLevel, doFireEvent);

    /// <summary>
    /// Rows are set through the indexer, so a target listed twice silently keeps the later row.
    /// </summary>
    private static Dictionary<string, Func<int, int, (string, int)>> BuildTable()
    {
        var rows = new Dictionary<string, Func<int, int, (string, int)>>(StringComparer.Ordinal);
        void AtLevel(string target, string objective) => rows[target] = (level, _) => (objective, level);
        void Fixed(string target, string objective, int fixedLevel) => rows[target] = (_, _) => (objective, fixedLevel);
        // The fallback level comes before the quantities: with 3, 20, 100 a quantity of 20 gives
        // level 1, 100 gives level 2 and anything else level 3.
        void Steps(string target, string objective, int otherwise, params int[] quantities) =>
            rows[target] = (_, quantity) => (objective, StepLevel(quantity, otherwise, quantities));
        // Above one building the requirement's level is ignored: quantity 3 gives level 1 of the
        // "several" objective, any other gives level 2.
        void SeveralA(string target, string single, string several) =>
            rows[target] = (level, quantity) => quantity > 1 ? (several, quantity == 3 ? 1 : 2) : (single, level);
        // Here each quantity above 1 leads to level 1 of the "several" objective.
        void SeveralB(string target, string single, string several) =>
            rows[target] = (level, quantity) => quantity > 1 ? (several, 1) : (single, level);

        AtLevel("headquarters", "objective_chaoskeep");
        AtLevel("fortresswalls", "objective_fortresswalls");
        SeveralA("lumbermill", "objective_lumbermill", "objective_multiple_lumbermills");
        SeveralA("slaughterpens", "objective_slaughterpens", "objective_multiple_slaughterpens");
        SeveralA("quarry", "objective_quarry", "objective_multiple_quarries");
        SeveralA("blastfurnace", "objective_blastfurnace", "objective_multiple_blastfurnaces");
        SeveralB("warehouse", "objective_warehouse", "objective_multiple_warehouses");
        SeveralB("traininggrounds", "objective_traininggrounds", "objective_multiple_traininggrounds");
        AtLevel("hostilecontainment", "objective_capturepit");
        SeveralB("dungeon", "objective_dungeon", "objective_multiple_dungeons");
        SeveralB("bestiary", "objective_bestiary", "objective_multiple_bestiary");
        SeveralB("medicalbay", "objective_sawbones", "objective_multiple_sawbones");
        AtLevel("sorcererscitadel", "objective_sorcererscitadel");
        rows["hero_levelups"] = (_, quantity) => ("objective_hero_level_up", quantity == 4 ? 1 : 4);
        // These targets are also the endings of their objective subtypes; a research whose
        // objective is named differently needs a row of its own.
        foreach (var research in new[] { "merciless_slave_lord", "arcane_knowledge", "reinforced_fortifications", "reinforcement_limit", "defence_efficiency_1" })
            AtLevel(research, "objective_research_" + research);
        Fixed("alliances_joined", "objective_key_alliance_join", 1);
        Steps("alliance_members_helped", "objective_key_alliance_help", 3, 20, 100);
        AtLevel("infantry_training_speed", "objective_research_harshtaskmaster");
        AtLevel("cavalry_and_chariot_training_speed", "objective_research_beastlord");
        AtLevel("champion_combat_2", "objective_research_rovuz_champion_combat_2");
        Steps("infantry_t1_produced", "objective_train_infantry_1", 3, 30, 150);
        Steps("war_beasts_t1_produced", "objective_train_war_beasts_1", 3, 30, 150);
        Fixed("defenses_t1_produced", "objective_train_defences_1", 2);
        Steps("currency_gathered", "objective_key_gather_resources_from_tiles", 7, 10000, 100000, 1000000, 2500000, 10000000, 100000000);
        Fixed("defeated_locations_level3", "objective_key_defeated_locations_level_3", 2);
        Fixed("challenge_earn_silver_tier", "objective_key_bronze_challenge_tier", 1);
        AtLevel("infantry_attack", "objective_research_unholy_accuracy");
        AtLevel("cavalry_and_chariot_attack", "objective_research_sturdy_lances");
        AtLevel("unlock_forsaken", "objective_research_unleash_forsaken");
        AtLevel("unlock_marauder_horseman", "objective_research_enlist_marauder_horseman");
        Fixed("chariots_t2_produced", "objective_train_chariot_2", 3);
        foreach (var structure in new[] { "chaoticrift", "templeofvharox", "templeofvelisse", "templeofysmerath", "templeofmorbask", "daemonicforge" })
            AtLevel(structure, "objective_" + structure);
        Fixed("infantry_t2_produced", "objective_train_infantry_2", 3);
        Fixed("cavalry_t2_produced", "objective_train_cavalry_2", 3);
        Fixed("chariots_t4_produced", "objective_train_chariots_4", 2);
        Fixed("infantry_t3_produced", "objective_train_infantry_3", 3);
        // The 2 is the fallback and 3 the only listed quantity: 3 gives level 1, the rest level 2.
        Steps("items_category_gear_bought", "objective_key_craft_equipment", 2, 3);
        Fixed("challenge_earn_gold_tier", "objective_key_silver_challenge_tier", 1);
        Fixed("defeated_locations_level4", "objective_key_defeated_locations_level_4", 3);
        Fixed("defeated_locations_level5", "objective_key_defeated_locations_level_5", 3);
        foreach (var research in new[] { "summon_prismwraiths", "summon_sirelles", "summon_rotwardens", "summon_redblades", "aura_of_rovuz",
                     "inspiring_presence", "march_slot_2", "encampment_2", "unholy_crusade", "scouting" })
            AtLevel(research, "objective_research_" + research);
        AtLevel("unlock_ruinhulk_chariot", "objective_research_construct_ruinhulk_chariot");
        Fixed("defeated_locations_level6", "objective_key_defeated_locations_level_6", 3);
        Fixed("defeated_locations_level7", "objective_key_defeated_locations_level_7", 3);
        rows["carriers_upgraded"] = (_, quantity) => ("objective_key_upgrade_warlords", quantity == 1 ? 1 : 3);
        Fixed("territory_contested", "objective_key_contest_tiles", 3);
        rows["hunt_locations_attacks"] = HuntLocations.Row("hunt_locations_attacks");
        for (var digit = 1; digit <= 9; digit++)
            rows["hunt_locations_attacks_level" + digit] = HuntLocations.Row("hunt_locations_attacks_level" + digit);
        // The first 5 is the fallback level, the second a quantity: 1, 5, 10 and 50 give levels 1
        // to 4.
        Steps("built_outpost_strategic", "objective_key_build_war_camps", 5, 1, 5, 10, 50);
        Steps("built_outpost_harvest", "objective_key_build_labour_camps", 5, 1, 5, 10, 50);
        // An unlisted quantity gives level -1, for which Objective.GetLevelAt finds no level; 20
        // gives level 1 and 1000 level 6.
        Steps("missions_category1_collected", "objective_key_complete_solo_quests", -1, 20, 50, 100, 200, 500, 1000);
        Steps("missions_category2_collected", "objective_key_complete_alliance_quests", -1, 20, 50, 100, 200, 500, 1000);
        Steps("daily_trials_claimed", "objective_key_complete_daily_trials", -1, 20, 50, 100, 200, 500, 1000);
        Steps("carriers_defeated", "objective_key_defeat_enemy_warlords", 5, 100, 500, 1000, 10000);
        Steps("carriers_rewarded", "objective_key_recruit_warlords", 4, 5, 20, 50);
        Fixed("currency8_rewarded", "objective_key_earn_alliance_coins", 7);
        Fixed("static_units_produced", "objective_train_any_defences", 6);
        Fixed("units_produced", "objective_train_any_units", 6);
        Fixed("rally_contribution", "objective_key_contribute_units_to_rallies", 5);
        return rows;
    }

    // The quantity's place among the listed ones, counted from 1; any other quantity gives the fallback.
    private static int StepLevel(int quantity, int otherwise, int[] quantities)
    {
        // Only an exact match counts, with no rounding to the nearest step: 25 among 20 and 100
        // gives the fallback. Inserting a quantity shifts the levels of those after it.
        var index = Array.IndexOf(quantities, quantity);
        return index < 0 ? otherwise : index + 1;
    }

    /// <summary>Hero attacks on hunt locations: the location level picks the objective, the quantity its level.</summary>
    public static class HuntLocations
    {
        private const string LevelPrefix = "hunt_locations_attacks_level";
        private const string AnyObjective = "objective_hero_foe_attacks_any";
        /// <summary>
        /// One past the six quantities that each list holds.
        /// </summary>
        private const int Unlisted = 7;

        private static readonly Lazy<Dictionary<string, int[]>> levels = new(() =>
        {
            var map = new Dictionary<string, int[]>(StringComparer.Ordinal) { [AnyObjective] = [250, 500, 1000, 2500, 5000, 25000] };
            int[][] groups = [[10, 25, 50, 125, 375, 750], [25, 50, 100, 250, 500, 1000], [50, 100, 200, 500, 1000, 2000]];
            // Integer division puts digits 1 to 3 in the first group, 4 to 6 in the second and 7
            // to 9 in the third. Three objectives share one array, so changing it changes all
            // three.
            for (var digit = 1; digit <= 9; digit++)
                map["objective_hero_foe_attacks_" + digit] = groups[(digit - 1) / 3];
            return map;
        });

        /// <summary>
        /// Accepts exactly one digit from 1 to 9 after the prefix; a target ending in level0 or
        /// level10 falls back to the objective for any location. The length test comes before the
        /// last character is read.
        /// </summary>
        public static string GetObjectiveSubtype(string target) =>
            target.StartsWith(LevelPrefix, StringComparison.Ordinal) && target.Length == LevelPrefix.Length + 1 && char.IsAsciiDigit(target[^1]) && target[^1] != '0'
                ? "objective_hero_foe_attacks_" + target[^1]
                : AnyObjective;

        /// <summary>
        /// For objective_hero_foe_attacks_5 a quantity of 100 is third in its list and gives level
        /// 3; for the "any" objective 100 is not listed and gives 7, as does an unknown subtype.
        /// </summary>
        public static int GetLevel(string objectiveSubtype, int quantity) =>
            levels.Value.TryGetValue(objectiveSubtype, out var quantities) ? StepLevel(quantity, Unlisted, quantities) : Unlisted;

        internal static Func<int, int, (string, int)> Row(string target) => (_, quantity) =>
        {
            // The quantities are keyed by objective, not by requirement target, so the target must
            // be resolved first; looking it up directly would give the unlisted level.
            var subtype = GetObjectiveSubtype(target);
            return (subtype, GetLevel(subtype, quantity));
        };
    }
}
