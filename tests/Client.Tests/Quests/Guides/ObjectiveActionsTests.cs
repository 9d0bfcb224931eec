/*
 * Feeds objectives to ObjectiveActions and checks which guided action comes back, comparing it as
 * a short text made by Described. Most tests are tables: each row gives an objective, sometimes
 * with structures to place, and the expected text. They build the objective with
 * GuideBed.Objective and pass its level 1 to Handle, which only chooses an action and does not
 * start it. The last test goes through StartAction instead, where the choice is also started and
 * made current.
 */
using Korvath.CityScene;
using Korvath.Data;
using Korvath.Tutorials;
using Korvath.UI;
using Pellmoor.ClientEngine.Data;
using static Korvath.Client.Tests.Model.Cities.CityWorld;
using static Korvath.Client.Tests.Quests.Guides.GuideBed;

namespace Korvath.Client.Tests.Quests.Guides;

/// <summary>The go button's choice: which guided action an objective level gets, by its category and its requirements.</summary>
public sealed class ObjectiveActionsTests : IDisposable
{
    private readonly GuideBed bed = new();

    public void Dispose() => bed.Dispose();

    /// <summary>
    /// Gives the objective a guide carries as " for objective_quarry@2", subtype and level, or
    /// nothing when the guide has none. An expected text without this part thus also checks that no
    /// objective was attached.
    /// </summary>
    private static string For(PriorityObjective? entry) => entry == null ? "" : " for " + entry.ObjectiveSubtype + "@" + entry.Level;

    /// <summary>
    /// Turns an action into text with the details that matter for its type, so that a table row can
    /// hold the expectation as a string. For example, raising the quarry at position 3 reads
    /// "upgrade quarry#3 for objective_structure@1". A type without an arm of its own gives its
    /// class name, which the nameof rows rely on.
    /// </summary>
    private static string Described(LiteAction? action) => action switch
    {
        null => "none",
        OpenStructureAction open => "structure " + open.Structure.subtype + "#" + open.Structure.Position + (open.Upgrade ? " upgrade" : ""),
        UpgradeStructureSoftTutorial up => "upgrade " + up.Structure!.subtype + "#" + up.Structure.Position + For(up.Objective),
        BuildStructureSoftTutorial build => "build " + build.StructureType + " at " + build.SlotType + "#" + build.SlotPosition + For(build.Objective),
        TrainUnitsSoftTutorial train => "train " + train.Quantity + " " + train.UnitSubtype + " in " + train.Structure.subtype + For(train.Objective),
        ResearchSoftTutorial research => "research " + research.ResearchSubtype + For(research.Objective),
        SelectHudButtonSoftTutorial hud => "hud " + hud.ButtonType + For(hud.Objective),
        TrialsSoftTutorial trials => "trials " + trials.Tab + For(trials.Objective),
        EncampmentsSoftTutorial camps => "encampments " + (camps.Building ? "build" : "upgrade") + For(camps.Objective),
        RecruitWarlordSoftTutorial recruit => "recruit" + For(recruit.Objective),
        _ => action.GetType().Name,
    };

    /// <summary>
    /// The objective has no requirements, so within category6 its subtype alone decides the
    /// outcome.
    /// </summary>
    private string Key(string subtype) => Described(bed.Handle(Objective(subtype, "category6")));

    /// <summary>
    /// Interior 4 and 18 are the free plots the forge and war council rows expect to build on.
    /// Extra structures must begin with a comma, as they are appended to the headquarters in the
    /// record. An alliance id is added only when the row asks for membership.
    /// </summary>
    private void LoadKeyCity(bool inAlliance, string extraStructures = "") => bed.Load(
        Home(Structure("headquarters", 21, 2) + extraStructures, extra: inAlliance ? "\"alliance\": 901" : ""),
        (SlotType.Interior, 4), (SlotType.Interior, 18));

    /// <summary>
    /// The columns are the objective subtype, whether the player is in an alliance, and the
    /// expected text. Membership matters for objective_key_alliance_help, which leads to
    /// AllianceHelp for a member and to Alliance for anyone else.
    /// </summary>
    public static TheoryData<string, bool, string> KeyObjectives => new()
    {
        { "objective_key_earn_alliance_coins", true, "hud AllianceHelp" },
        { "objective_key_alliance_help", true, "hud AllianceHelp" },
        { "objective_key_alliance_help", false, "hud Alliance" },
        { "objective_key_alliance_join", true, "hud Alliance" },
        { "objective_key_defeated_locations_level_1", false, "hud World" },
        { "objective_key_defeated_locations_level_9", false, "hud World" },
        { "objective_key_gather_resources_from_tiles", false, "hud World" },
        { "objective_key_pvp_combat_victories", false, "hud World" },
        { "objective_key_defeat_enemy_warlords", false, "hud World" },
        { "objective_key_visit_world_map", false, "hud World" },
        { "objective_key_upgrade_warlords", false, "hud Carriers" },
        { "objective_key_recruit_warlords", false, "recruit" },
        { "objective_key_bone_challenge_tier", false, "hud Challenge" },
        { "objective_key_clay_challenge_tier", false, "hud Challenge" },
        { "objective_key_complete_solo_quests", false, "trials SoloTab" },
        { "objective_key_complete_alliance_quests", false, "trials AllianceTab" },
        { "objective_key_complete_daily_trials", false, "trials DailyTab" },
        { "objective_key_objectives_completed", false, "hud Quest" },
        { "objective_key_upgrade_war_camps", false, "encampments upgrade" },
        { "objective_key_upgrade_labour_camps", false, "encampments upgrade" },
        // No forge or war council yet: their preferred plot.
        { "objective_key_craft_equipment", false, "build DaemonicForge at Interior#4" },
        { "objective_key_contribute_units_to_rallies", false, "build WarCouncil at Interior#18" },
        // No workshop to raise for a first encampment.
        { "objective_key_build_labour_camps", false, "none" },
        { "objective_key_unknown", false, "none" },
    };

    [Theory]
    [MemberData(nameof(KeyObjectives))]
    public void A_key_objective_leads_where_its_row_says(string subtype, bool inAlliance, string expected)
    {
        LoadKeyCity(inAlliance);

        Assert.Equal(expected, Key(subtype));
    }

    /// <summary>
    /// The rows lie on both sides of the needed workshop level: 7 is enough to build the first
    /// encampment, while 6 sends the player to raise the workshop at position 17.
    /// </summary>
    [Theory]
    [InlineData(7, "encampments build")]
    [InlineData(6, "upgrade workshop#17")]
    public void A_first_encampment_waits_for_the_workshop_level_of_its_place(int workshopLevel, string expected)
    {
        LoadKeyCity(false, ", " + Structure("workshop", 25, workshopLevel, 17));

        Assert.Equal(expected, Key("objective_key_build_war_camps"));
    }

    [Fact]
    public void The_forge_objective_opens_the_forge_upgrade_detail_and_an_unknown_key_is_logged()
    {
        // The forge stands at position 4, the plot where the table above would build one, so the
        // same objective now leads to its upgrade instead.
        LoadKeyCity(false, ", " + Structure("daemonicforge", 25, 1, 4));

        Assert.Equal("structure daemonicforge#4 upgrade", Key("objective_key_craft_equipment"));
        // The returned text is ignored because the table already expects "none"; only the log
        // message matters here.
        Key("objective_key_unknown");
        Assert.Contains(bed.Screens.Log.Entries, e => e.Contains("Missing key objective handling: objective_key_unknown", StringComparison.Ordinal));
    }

    /// <summary>
    /// The columns are the objective subtype, its category, its requirements and the expected text.
    /// Rows with the same category but another kind of requirement show that both must fit:
    /// category2 with a research requirement gives a research guide, with a structure requirement
    /// nothing. In category1 a structure that exists is raised, and one that is missing is built.
    /// </summary>
    public static TheoryData<string, string, RequirementMold[], string> Categories => new()
    {
        { "objective_hero_rename", "category5", [], nameof(OpenHeroWindowAction) },
        { "objective_hero_level_up", "category5", [], nameof(OpenHeroWindowAction) },
        { "objective_hero_defeat_foes", "category5", [], nameof(OpenWorldMapAction) },
        { "objective_research", "category2", [Requirement("research", "unlock_rovuz_knights")], "research unlock_rovuz_knights for objective_research@1" },
        { "objective_research", "category2", [Requirement("structure", "quarry")], "none" },
        { "objective_chapter", "category7", [Requirement("structure", "quarry", 1, 9)], "none" },
        { "objective_structure", "category1", [Requirement("counter", "units_produced", 10)], "none" },
        { "objective_structure", "category1", [Requirement("structure", "quarry", 1, 2)], "upgrade quarry#3 for objective_structure@1" },
        { "objective_structure", "category1", [Requirement("structure", "lumbermill", 1, 2)], "build LumberMill at Exterior#0 for objective_structure@1" },
        { "objective_structure", "category1", [Requirement("structure", "headquarters", 1, 3)], "upgrade headquarters#0 for objective_structure@1" },
        { "objective_unknown_category", "category9", [Requirement("structure", "quarry", 1, 2)], "none" },
    };

    [Theory]
    [MemberData(nameof(Categories))]
    public void The_category_picks_the_rule(string subtype, string category, RequirementMold[] requirements, string expected)
    {
        // The home has a quarry at position 3 but no lumber mill, and Exterior 0 is free, so the
        // rows can reach both the upgrade and the build.
        bed.Load(Home(Structure("headquarters", 21, 2) + ", " + Structure("quarry", 22, 1, 3)), (SlotType.Exterior, 0));

        Assert.Equal(expected, Described(bed.Handle(Objective(subtype, category, requirements))));
    }

    /// <summary>
    /// The objective asks for three mills of level 5, and the mills stand at positions 3, 4 and 5
    /// in the order of the array. With 5, 4, 4 the two below the level tie, and the first of them,
    /// at position 4, is chosen. With 4, 5, 4 it is the one at position 3. With 5, 5, 5 none is
    /// left to raise, so another is built on the free plot.
    /// </summary>
    [Theory]
    [InlineData(new[] { 5, 4, 4 }, "upgrade lumbermill#4 for objective_lumbermills@1")]
    [InlineData(new[] { 4, 5, 4 }, "upgrade lumbermill#3 for objective_lumbermills@1")]
    [InlineData(new[] { 5, 5, 5 }, "build LumberMill at Exterior#0 for objective_lumbermills@1")]
    public void Several_structures_asked_for_raise_the_highest_one_below_the_level_or_build_another(int[] levels, string expected)
    {
        // Ids count up from 30 and positions from 3, so each mill is distinct and the expected
        // text can name it by its position.
        var mills = string.Join(", ", levels.Select((level, i) => Structure("lumbermill", 30 + i, level, 3 + i)));
        bed.Load(Home(Structure("headquarters", 21, 5) + ", " + mills), (SlotType.Exterior, 0));

        var guided = bed.Handle(Objective("objective_lumbermills", "category1", Requirement("structure", "lumbermill", 3, 5)));

        Assert.Equal(expected, Described(guided));
    }

    /// <summary>
    /// The columns are the category, the counter the requirement names, the structures added to the
    /// home and the expected text. The trained quantity, 50, comes from the requirement. Where the
    /// structure is missing it is built first, and that guide carries no objective, so its text has
    /// no "for" part. An unknown counter gives nothing.
    /// </summary>
    public static TheoryData<string, string, string, string> Troops => new()
    {
        // The first infantry unit of tier 2 trained in a structure with a production queue.
        { "category3", "infantry_t2_produced", ", " + Structure("traininggrounds", 24, 2, 14), "train 50 lwt_infantry_tier_2 in traininggrounds for objective_troops@1" },
        { "category3", "infantry_t2_produced", "", "build TrainingGrounds at Interior#14" },
        // The cheapest unit the training grounds make.
        { "category3", "units_produced", ", " + Structure("traininggrounds", 24, 2, 14), "train 50 lwt_infantry_tier_1 in traininggrounds for objective_troops@1" },
        { "category3", "units_produced", "", "build TrainingGrounds at Interior#14" },
        { "category3", "not_a_counter", ", " + Structure("traininggrounds", 24, 2, 14), "none" },
        { "category4", "static_units_produced", ", " + Structure("fortresswalls", 26, 1), "upgrade fortresswalls#0 for objective_troops@1" },
        { "category4", "defenses_t1_produced", ", " + Structure("fortresswalls", 26, 1), "train 50 zrv_defenses_tier_1 in fortresswalls for objective_troops@1" },
        { "category4", "static_units_produced", "", "build FortressWalls at Wall#0" },
    };

    [Theory]
    [MemberData(nameof(Troops))]
    public void Troop_and_defence_objectives_train_a_unit_where_it_is_made_or_build_the_structure_first(string category, string counter, string structures, string expected)
    {
        // Interior 14 and Wall 0 are the plots the build rows expect. They are passed for every
        // row, and Load drops a pair that a structure already covers.
        bed.Load(Home(Structure("headquarters", 21, 5) + structures), (SlotType.Interior, 14), (SlotType.Wall, 0));

        var guided = bed.Handle(Objective("objective_troops", category, Requirement("counter", counter, 50)));

        Assert.Equal(expected, Described(guided));
    }

    [Fact]
    public void The_go_button_starts_the_guide_once_and_refuses_a_met_level_a_repeat_and_unknown_objectives()
    {
        bed.Load(Home(Structure("headquarters", 21, 2) + ", " + Structure("quarry", 22, 1, 3)));
        var controller = bed.Player.Controller!;

        // The quarry is already at level 1, so this level is met: the answer is false and nothing
        // becomes current.
        Assert.False(ObjectiveActions.StartAction("objective_quarry", 1));
        Assert.Null(controller.GetCurrentLiteAction());

        Assert.True(ObjectiveActions.StartAction("objective_quarry", 2));
        var first = controller.GetCurrentLiteAction();
        Assert.Equal("upgrade quarry#3 for objective_quarry@2", Described(first));
        // The new guide would have the same aim as the live one, so it is refused. Were it
        // started, it would cancel the first and begin the guide again at every press.
        Assert.False(ObjectiveActions.StartAction("objective_quarry", 2));
        Assert.Same(first, controller.GetCurrentLiteAction());
        Assert.True(first!.IsLive);

        // A missing objective and a missing level are both refused with false, and each logs its
        // own message.
        Assert.False(ObjectiveActions.StartAction("objective_missing", 1));
        Assert.False(ObjectiveActions.StartAction("objective_quarry", 7));
        Assert.Contains(bed.Screens.Log.Entries, e => e.Contains("Missing objective: objective_missing", StringComparison.Ordinal));
        Assert.Contains(bed.Screens.Log.Entries, e => e.Contains("Missing objective level: objective_quarry, level: 7", StringComparison.Ordinal));

        // Once the guide has ended, the same press starts a fresh one.
        first.Cancel();
        // The first guide is no longer current after its cancellation, so nothing is left to count
        // as a repeat, and the same call now answers true with a new instance.
        Assert.True(ObjectiveActions.StartAction("objective_quarry", 2));
        Assert.NotSame(first, controller.GetCurrentLiteAction());
    }
}
