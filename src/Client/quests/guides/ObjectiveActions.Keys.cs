/*
 * Maps the subtype of a key objective to the guided action behind its go button. HandleAction
 * calls HandleKey for that category, which looks the subtype up in a table built on first use and
 * runs the stored delegate with the player. The table holds delegates, not actions, so that each
 * press gets a new action chosen from the player's state at that moment. A null result means that
 * nothing is started.
 */
using Korvath.Tutorials;
using Korvath.UI;
using Pellmoor.ClientFramework.Log;

namespace Korvath.Data;

// The key objectives: each subtype of the table leads to one HUD button, structure, trials tab or the encampments; none carries its objective.
public static partial class ObjectiveActions
{
    /// <summary>
    /// Lazy keeps an exception thrown by BuildKeyTable and throws it again at each access, so one
    /// bad entry would stop all key objectives.
    /// </summary>
    private static readonly Lazy<Dictionary<string, Func<Player, LiteAction?>>> keyObjectives = new(BuildKeyTable);

    private static LiteAction? HandleKey(Player player, string? subtype)
    {
        // The null test comes first because TryGetValue throws on a null key. A subtype that is
        // found can still give null, which is not logged here.
        if (subtype != null && keyObjectives.Value.TryGetValue(subtype, out var build))
            return build(player);
        LogUtils.LogError("Missing key objective handling: " + subtype);
        return null;
    }

    private static Dictionary<string, Func<Player, LiteAction?>> BuildKeyTable()
    {
        var table = new Dictionary<string, Func<Player, LiteAction?>>(StringComparer.Ordinal);
        // table.Add throws on a repeated subtype, so each may be listed under one action only.
        void Add(Func<Player, LiteAction?> build, params string[] subtypes)
        {
            foreach (var subtype in subtypes)
                table.Add(subtype, build);
        }
        Add(player => HudButton(player.HasAlliance() ? HudButtonType.AllianceHelp : HudButtonType.Alliance),
            "objective_key_earn_alliance_coins", "objective_key_alliance_help");
        Add(_ => HudButton(HudButtonType.Alliance), "objective_key_alliance_join");
        Add(_ => OpenStructure(StructureType.DaemonicForge, null), "objective_key_craft_equipment");
        Add(_ => OpenStructure(StructureType.WarCouncil, null), "objective_key_contribute_units_to_rallies");
        // Range(1, 9) gives nine values from 1, so these keys end in _1 to _9; a tenth level would
        // be logged as missing by HandleKey.
        Add(_ => HudButton(HudButtonType.World),
            [.. Enumerable.Range(1, 9).Select(level => "objective_key_defeated_locations_level_" + level),
             "objective_key_gather_resources_from_tiles", "objective_key_pvp_combat_victories",
             "objective_key_defeat_enemy_warlords", "objective_key_visit_world_map"]);
        Add(_ => HudButton(HudButtonType.Carriers), "objective_key_upgrade_warlords");
        Add(_ => new RecruitWarlordSoftTutorial(null), "objective_key_recruit_warlords");
        Add(_ => HudButton(HudButtonType.Challenge),
            "objective_key_bone_challenge_tier", "objective_key_bronze_challenge_tier", "objective_key_silver_challenge_tier",
            "objective_key_gold_challenge_tier", "objective_key_clay_challenge_tier");
        Add(_ => new TrialsSoftTutorial(TrialsTab.SoloTab, null), "objective_key_complete_solo_quests");
        Add(_ => new TrialsSoftTutorial(TrialsTab.AllianceTab, null), "objective_key_complete_alliance_quests");
        Add(_ => new TrialsSoftTutorial(TrialsTab.DailyTab, null), "objective_key_complete_daily_trials");
        Add(_ => HudButton(HudButtonType.Quest), "objective_key_objectives_completed");
        Add(BuildEncampment, "objective_key_build_labour_camps", "objective_key_build_war_camps");
        Add(_ => new EncampmentsSoftTutorial(false, null), "objective_key_upgrade_war_camps", "objective_key_upgrade_labour_camps");
        return table;
    }

    private static LiteAction HudButton(HudButtonType button) => new SelectHudButtonSoftTutorial(button, null);

    // A new encampment needs the workshop level of the next place; short of it, or with every place taken, the workshop is raised.
    private static LiteAction? BuildEncampment(Player player)
    {
        // Indexes start at 0, so the number of outposts is also the index of the next one: with 2
        // built, entry 2, the third, is checked. The count test runs first and keeps the index
        // within the list.
        var next = player.GetNumOutposts();
        if (next < OutpostUtils.OUTPOST_WORKSHOP_LEVELS.Count && OutpostUtils.MeetsStructureLevelRequirement(next))
            return new EncampmentsSoftTutorial(true, null);
        return StructureUtils.GetHighestLevelStructure(player.GetHome(), StructureType.Workshop) is { } workshop ? new UpgradeStructureSoftTutorial(workshop, null) : null;
    }
}
