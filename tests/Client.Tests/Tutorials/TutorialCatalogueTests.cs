/*
 * Compares the tutorials built by TutorialFactory with tables of what each script should hold,
 * down to the order of substeps and the type names of rules. Most tests build a script by subtype,
 * flatten its steps with Substeps and compare the result as text or as a list. Private reads the
 * lists the model does not expose, through reflection. The tests at the end need a
 * ControllerWorld, because they depend on server configuration, molds or a player's tutorial
 * state. A change to a script therefore usually needs a matching change in a table row here.
 */
using System.Reflection;
using Korvath.Client.Tests.Model.Controller;
using Korvath.Client.Tests.Model.Players;
using Korvath.Data;
using Korvath.Text.Language;
using Korvath.Tutorials;
using Pellmoor.ClientEngine.Config;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Utils;

namespace Korvath.Client.Tests.Tutorials;

/// <summary>The 28 tutorial scripts: their flags, steps, state steps, rules, prerequisites and branches, and their build against the sample.</summary>
public sealed class TutorialCatalogueTests
{
    /// <summary>
    /// Tests that run over the whole catalogue use this list, so a subtype added to either
    /// controller array is covered by them without further work.
    /// </summary>
    private static readonly string[] scripted = [.. TutorialController.FirstPlayTutorials, .. TutorialController.ExtendedTutorials];

    /// <summary>
    /// The factory returns null for a subtype it does not know, so a misspelt name here fails with
    /// a null reference at its first use.
    /// </summary>
    private static ClientTutorial Build(string subtype) => TutorialFactory.CreateClientTutorialInstance(subtype)!;

    // The model keeps its rules and prerequisites to itself; state steps hold them in their base.
    private static List<T> Private<T>(object owner, string field)
    {
        // Reflection does not return a base class's private fields when asked on the derived type,
        // so the search climbs one base at a time. It returns the model's own list, not a copy, so
        // callers should only read it. If a field is renamed, the exception below names the type
        // and the field instead of letting a test pass on an empty list.
        for (var type = owner.GetType(); type != null; type = type.BaseType)
            if (type.GetField(field, BindingFlags.NonPublic | BindingFlags.Instance) is { } found)
                return (List<T>)found.GetValue(owner)!;
        throw new MissingFieldException(owner.GetType().Name, field);
    }

    private static string Names<T>(IEnumerable<T> items, string none = "") =>
        items.Any() ? string.Join("+", items.Select(item => item!.GetType().Name)) : none;

    /// <summary>
    /// The memory type is a type argument of the step's class, so matching on the closed generic
    /// type tells the kinds apart. A step with some other state type would read as plain.
    /// </summary>
    private static char Kind(ClientTutorialStep step) => step switch
    {
        ClientTutorialStepState<SlotTutorialState> => 's',
        ClientTutorialStepState<SearchWorldTutorialState> => 'w',
        _ => '-',
    };

    /// <summary>
    /// Goes one level deep: a BranchingStep counts as one substep and its branches stay closed.
    /// Tests that need the steps inside have to open Branches themselves.
    /// </summary>
    private static IEnumerable<ClientTutorialSubstep> Substeps(ClientTutorialStep step) =>
        Enumerable.Range(0, step.GetSubstepCount()).Select(i => step.GetSubstepByIndex(i)!);

    // Substeps per step, state kinds (- plain, s plot memory, w map memory), each step's rules (0: none), the prerequisites.
    [Theory]
    [InlineData("intro", true, true, "3", "-", "0", "")]
    [InlineData("a_build_two_resource_structures", true, true, "7 2 4 1", "----", "AnyBuildingRule CollectedObjectiveRule AnyBuildingRule CollectedObjectiveRule", "ClientTutorialPrerequisite")]
    [InlineData("c_study_scouting", true, true, "7 1", "--", "AnyResearchRule CollectedObjectiveRule", "ClientTutorialPrerequisite")]
    [InlineData("d_upgrade_keep_and_walls", true, true, "5 1 6 1", "----", "AnyBuildingRule CollectedObjectiveRule UpgradedBuildingRule CollectedObjectiveRule", "ClientTutorialPrerequisite")]
    [InlineData("e_build_training_ground_train_troops", true, true, "5 1 5", "---", "AnyBuildingRule CollectedObjectiveRule AnyUnitsRule", "ClientTutorialPrerequisite")]
    [InlineData("i_assign_champion_points", true, true, "6", "-", "PointsInHeroSkillRule", "ClientTutorialPrerequisite")]
    [InlineData("o_warlords_intro", true, true, "5 5 1 1", "----", "RecruitWarlordRule CounterRule CollectedObjectiveRule 0", "ClientTutorialPrerequisite")]
    [InlineData("g_visit_world_search_and_send_vanquish", true, true, "3 6", "-w", "0 0", "ClientTutorialPrerequisite+VanquishMarchPrerequisite")]
    [InlineData("f_visit_map_search_and_gather_resources", true, true, "12", "w", "ZeroResourcesGatheredRule+PostFTUECheckRule", "ClientTutorialPrerequisite+GatherMarchPrerequisite+AvailableCarrierPrerequisite")]
    [InlineData("x_return_to_base_and_info", true, true, "3 4", "--", "0 0", "ClientTutorialPrerequisite")]
    [InlineData("n_start_chapters", true, true, "4 2", "--", "CollectedObjectiveRule 0", "ClientTutorialPrerequisite")]
    [InlineData("b_build_a_warehouse", false, true, "1 3", "-s", "AnyBuildingRule AnyBuildingRule", "ShieldPrerequisite+StructureLevelPrerequisite")]
    [InlineData("j_walls_and_defences", false, true, "1 3", "--", "0 0", "StructureUpgradeActivityPrerequisite+StructureLevelPrerequisite+ProduceUnitPrerequisite")]
    [InlineData("k_bestiary_army_balance", false, true, "1 4", "--", "0 0", "StructureLevelPrerequisite")]
    [InlineData("l_join_an_alliance", false, true, "3", "-", "HasAllianceRule+CounterRule", "ORPrerequisite")]
    [InlineData("m_trials_solo_and_daily", false, true, "7", "-", "0", "ORPrerequisite")]
    [InlineData("p_secure_account", false, false, "1", "-", "LinkAccountRule", "ClientTutorialFTUEPrerequisite+PlayerSessionPrerequisite")]
    [InlineData("q_crafting", false, true, "1 5 1", "---", "0 0 0", "StructureLevelPrerequisite")]
    [InlineData("r_unit_healing", false, true, "5", "-", "0", "AnyInjuredUnits")]
    [InlineData("t_name_your_rovuz_lord", false, true, "3", "-", "HasSetNameRule", "ClientTutorialFTUEPrerequisite+CounterPrerequisite+PlayerSessionPrerequisite")]
    [InlineData("u_chaotic_rift_and_temples", false, true, "1 4 1 6 3", "-s-s-", "AnyBuildingRule AnyBuildingRule CollectedObjectiveRule AnyBuildingRule CollectedObjectiveRule", "StructureLevelPrerequisite+StructureLevelPrerequisite")]
    [InlineData("v_build_cave", false, true, "2 4 1", "-s-", "AnyBuildingRule AnyBuildingRule CollectedObjectiveRule", "ClientTutorialFTUEPrerequisite+StructureLevelPrerequisite")]
    [InlineData("w_review", false, false, "1", "-", "0", "ClientTutorialFTUEPrerequisite+StructureLevelPrerequisite")]
    [InlineData("y_collect_rovuz_chest", false, true, "1 4", "--", "0 0", "PlayerSessionPrerequisite+ClientTutorialFTUEPrerequisite+FreeRovuzChestPrerequisite")]
    [InlineData("champion_capture", false, true, "2", "-", "0", "HeroLevelPrerequisite")]
    [InlineData("champion_execute", false, true, "2", "-", "0", "HeroLevelPrerequisite")]
    [InlineData("claim_daily_reward", true, true, "3 3", "--", "FirstWeekRewardClaimedRule FirstWeekRewardClaimedRule", "ClientTutorialPrerequisite+FirstWeekDailyRewardPrerequisite")]
    [InlineData("bastion_tutorial", false, true, "2 6", "--", "BastionRewardClaimedRule NoDefenderRule", "ClientTutorialPrerequisite+FirstWeekDailyRewardPrerequisite")]
    public void Each_script_has_its_flags_steps_rules_and_prerequisites(
        string subtype, bool firstTime, bool blocks, string substeps, string states, string rules, string prerequisites)
    {
        var tutorial = Build(subtype);
        var steps = tutorial.GetSteps();

        Assert.Equal((subtype, firstTime, blocks), (tutorial.GetTutorialSubtype(), tutorial.IsFTUE, tutorial.IsUIBlocked()));
        Assert.Equal((0, false), (tutorial.GetActiveStep(), tutorial.IsComplete()));
        // One number per step, in order: "7 2 4 1" means four steps, the first with seven
        // substeps. The states and rules columns line up with it, one character or one word for
        // each step.
        Assert.Equal(substeps, string.Join(" ", steps.Select(step => step.GetSubstepCount())));
        Assert.Equal(states, new string([.. steps.Select(Kind)]));
        Assert.Equal(rules, string.Join(" ", steps.Select(step => Names(Private<ClientTutorialValidationRule>(step, "validationRules"), "0"))));
        Assert.Equal(prerequisites, Names(Private<IClientTutorialPrerequisite>(tutorial, "prerequisites")));
        // Step indexes count from 1, whereas GetStepByIndex, GetActiveStep and the substep indexes
        // count from 0.
        Assert.Equal(Enumerable.Range(1, steps.Count), steps.Select(step => step.GetIndex()));
    }

    /// <summary>
    /// Calls the factory without Build, so a subtype it cannot make compares as null and is
    /// reported by name rather than throwing.
    /// </summary>
    [Fact]
    public void The_table_covers_every_subtype_the_controller_builds() =>
        Assert.All(scripted, subtype => Assert.Equal(subtype, TutorialFactory.CreateClientTutorialInstance(subtype)?.GetTutorialSubtype()));

    // Each branching step: its place (step.substep), then each branch's substeps; only the last branch runs unconditionally.
    [Theory]
    [InlineData("g_visit_world_search_and_send_vanquish", "2.2", "ScrollToPrivateLocationStep | SelectHudButtonStep PressSearchWorldStep SelectSearchWorldResultStep")]
    [InlineData("f_visit_map_search_and_gather_resources", "1.3", "ScrollToPrivateLocationStep | SelectHudButtonStep PressSearchWorldStep SelectSearchWorldResultStep")]
    [InlineData("b_build_a_warehouse", "2.0", "AwaitHudStateStep ScrollToStructureStep SelectStructureStep | AwaitHudStateStep ScrollToPlotStep SelectPlotStep SelectBuildStructureStep PressBuildButtonStep")]
    [InlineData("j_walls_and_defences", "2.1", "SelectUnitButtonStep | ScrollToPlotStep SelectPlotStep SelectUnitButtonStep")]
    [InlineData("k_bestiary_army_balance", "2.1", "SelectUnitButtonStep | ScrollToStructureStep SelectStructureStep SelectUnitButtonStep")]
    public void Branching_steps_hold_their_branches_in_order(string subtype, string place, string branches)
    {
        // The place joins the step's index, counted from 1, to the substep's position, counted
        // from 0, so "2.2" is the third substep of the second step.
        var found = Build(subtype).GetSteps()
            .SelectMany(step => Substeps(step).Select((substep, i) => (Place: step.GetIndex() + "." + i, Substep: substep)))
            .Where(entry => entry.Substep is BranchingStep)
            .ToList();

        var (at, branching) = Assert.Single(found);
        Assert.Equal(place, at);
        var alternatives = ((BranchingStep)branching).Branches;
        Assert.Equal(branches, string.Join(" | ", alternatives.Select(branch => string.Join(" ", branch.Steps.Select(s => s.GetType().Name)))));
        // The last branch is the fallback, so its check has to pass although this test sets up no
        // player. If it could fail, a player matching no earlier branch would have no way on.
        Assert.True(alternatives[^1].CheckPrerequisiteMet());
    }

    /// <summary>
    /// Keeps the branch table above complete: a script that gains or loses a BranchingStep changes
    /// this sorted list and fails here.
    /// </summary>
    [Fact]
    public void Only_the_five_listed_scripts_branch() =>
        Assert.Equal(["b_build_a_warehouse", "f_visit_map_search_and_gather_resources", "g_visit_world_search_and_send_vanquish", "j_walls_and_defences", "k_bestiary_army_balance"],
            scripted.Where(subtype => Build(subtype).GetSteps().SelectMany(Substeps).Any(s => s is BranchingStep)).Order());

    [Fact]
    public void The_gather_march_is_one_step_of_twelve_substeps_in_the_script_s_order()
    {
        var step = Assert.Single(Build("f_visit_map_search_and_gather_resources").GetSteps());

        Assert.Equal(1, step.GetIndex());
        Assert.Equal(
            ["SelectWorldButtonStep", "AwaitHudStateStep", "DisplayDialogStep", "BranchingStep", "ScrollToWorldLocationStep", "SelectWorldLocationStep",
             "SelectQueueMaxButtonStep", "SelectAddWarlordButtonStep", "DisplayDialogStep", "SelectWarlordStep", "PressAddWarlordStep", "DeployMarchStep"],
            Substeps(step).Select(s => s.GetType().Name));
        // Position 4 is the ScrollToWorldLocationStep right after the branches. It holds no fixed
        // location, in keeping with the step's map memory.
        Assert.Null(((ScrollToWorldLocationStep)step.GetSubstepByIndex(4)!).location);
    }

    [Fact]
    public void The_training_ground_is_built_and_visited_on_its_interior_plot()
    {
        // Four substep types carry a plot, under differing field names, and are brought to one
        // shape here. Other substeps give null, which OfType drops, so what remains is the plots
        // in script order. Five entries are expected, all on the same interior plot; a single
        // substep pointing elsewhere would send the player to the wrong place.
        var plots = Build("e_build_training_ground_train_troops").GetSteps().SelectMany(Substeps).Select(s => s switch
        {
            ScrollToPlotStep scroll => (scroll.slotType, scroll.position),
            SelectPlotStep select => (select.slotType, select.position),
            SelectBuildStructureStep row => (row.slotType, row.slotPosition),
            PressBuildButtonStep build => (build.slotType, build.slotPosition),
            _ => ((SlotType, int)?)null,
        }).OfType<(SlotType, int)>();

        Assert.Equal(Enumerable.Repeat((SlotType.Interior, TutorialFactory.TrainingGroundPlot), 5), plots);
    }

    // The plot memory steps take the plot the scroll chose: the later substeps hold no position of their own.
    [Theory]
    [InlineData("b_build_a_warehouse", StructureType.Warehouse, false)]
    [InlineData("u_chaotic_rift_and_temples", StructureType.ChaoticRift, true)]
    [InlineData("u_chaotic_rift_and_temples", StructureType.TempleOfVharox, true)]
    [InlineData("v_build_cave", StructureType.Cave, true)]
    public void A_build_on_the_preferred_plot_reads_its_position_from_the_step_s_memory(string subtype, StructureType structure, bool closeWindow)
    {
        // Here a BranchingStep is replaced by the steps of its branches, because the warehouse
        // script keeps its build steps inside one.
        var substeps = Build(subtype).GetSteps().SelectMany(step => Substeps(step).SelectMany(s => s is BranchingStep b ? b.Branches.SelectMany(x => x.Steps) : [s])).ToList();

        // A position of -1 means that no plot is fixed. The scroll, the building row and the build
        // button must agree on that, since a fixed number in a later substep could differ from the
        // plot the scroll chose.
        Assert.Contains(substeps, s => s is ScrollToPlotStep { position: -1 } scroll && scroll.structureType == structure);
        // Filtering by structure matters for u_chaotic_rift_and_temples, which builds both a rift
        // and a temple; without it two buttons would be found.
        var build = Assert.Single(substeps.OfType<PressBuildButtonStep>(), s => s.structureType == structure);
        Assert.Equal((-1, closeWindow, true), (build.slotPosition, build.closeWindow, build.instant));
        Assert.Contains(substeps, s => s is SelectBuildStructureStep { slotPosition: -1 } row && row.structureType == structure);
    }

    [Fact]
    public void Only_two_dialogs_close_the_open_window()
    {
        var closing = scripted.SelectMany(subtype => Build(subtype).GetSteps().SelectMany(Substeps))
            .OfType<DisplayDialogStep>().Where(dialog => dialog.closeActivity).Select(dialog => dialog.dialogTextTag);

        // Sorting puts the bastion tag before the m tag and Reverse turns them round, so the
        // result does not depend on the order of the scripts. A third closing dialog, or a
        // repeated tag, would fail.
        Assert.Equal(["tutorial_text_m_1a", "tutorial_text_bastion_2a"], closing.Order().Reverse());
    }

    // A dialog or tooltip without a text would show its raw key.
    [Theory]
    [InlineData("client_en-GB")]
    [InlineData("client_de-DE")]
    public void Every_line_and_tooltip_of_the_scripts_has_a_text(string fileName)
    {
        var file = new LanguageFile(new LanguageVersionInfo("en-GB"));
        file.ParseFast(File.ReadAllText(Path.Combine(Support.RepositoryFiles.LanguagesDirectory, fileName + ".json")));
        // Top-level substeps are enough here, since the branches listed in the table above hold no
        // dialogs and neither of the two steps with tooltips.
        var substeps = scripted.SelectMany(subtype => Build(subtype).GetSteps().SelectMany(Substeps)).ToList();
        var keys = substeps.OfType<DisplayDialogStep>().Select(dialog => dialog.dialogTextTag)
            .Concat(substeps.OfType<PressAddWarlordStep>().Select(step => step.tooltipTag))
            .Concat(substeps.OfType<PressSetDefenderStep>().Select(step => step.tooltipTag))
            .Distinct().ToList();

        // The count of distinct tags guards against the collection silently shrinking, and has to
        // be raised or lowered when a script gains or loses a text.
        Assert.Equal(64, keys.Count);
        // Scripts hold short tags, which are converted with the script prefix before the lookup.
        // The tag is passed as the message, so a failure names the missing text.
        Assert.All(keys, key => Assert.True(file.ContainsKey(LanguageContext.ConvertLanguageKey(key, LanguageUtils.ScriptLanguagePrefix)!), key));
    }

    /// <summary>
    /// Null and empty text are accepted and give null, as does an unknown name. The match is
    /// case-sensitive: "intro" builds a tutorial, "INTRO" does not.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("prereg")]
    [InlineData("tutorial_city")]
    [InlineData("INTRO")]
    public void Subtypes_outside_the_catalogue_build_nothing(string? subtype) =>
        Assert.Null(TutorialFactory.CreateClientTutorialInstance(subtype));

    [Fact]
    public void Every_call_builds_a_tutorial_of_its_own()
    {
        var first = Build("a_build_two_resource_structures");
        var second = Build("a_build_two_resource_structures");

        // Moves the first tutorial along at both levels, within its four steps and the seven
        // substeps of its first step. The second must still stand at 0 and 0 and hold different
        // substep objects, so progress in one cannot leak into the other.
        first.GetStepByIndex(0)!.SetActiveSubstep(4);
        first.SetActiveStep(2);

        Assert.Equal((0, 0), (second.GetActiveStep(), second.GetStepByIndex(0)!.GetActiveSubstep()));
        Assert.NotSame(first.GetStepByIndex(0)!.GetSubstepByIndex(3), second.GetStepByIndex(0)!.GetSubstepByIndex(3));
    }

    // The hero levels are read from the server configuration when the tutorial is built.
    [Theory]
    [InlineData("champion_capture", "hero_capture_level", 25, 25)]
    [InlineData("champion_capture", null, 0, 20)]
    [InlineData("champion_execute", "hero_execute_level", 35, 35)]
    [InlineData("champion_execute", null, 0, 30)]
    public void The_hero_tutorials_wait_for_the_configured_level(string subtype, string? key, int configured, int level)
    {
        using var world = new ControllerWorld();
        // The configuration has to be in place before Build, which is when the level is read. Rows
        // without a key leave it out and expect the built-in level, 20 for capture and 30 for
        // execution; their configured value of 0 is not used.
        if (key != null)
        {
            var config = new ServerConfig();
            config.AddSection(HeroUtils.CombatSection, new Dictionary<string, object> { [key] = configured });
            world.Session.SetServerConfig(config);
        }

        var prerequisite = (HeroLevelPrerequisite)Assert.Single(Private<IClientTutorialPrerequisite>(Build(subtype), "prerequisites"));

        // The level is not exposed, so it is read from the private field. Renaming requiredLevel
        // would break this line at run time, not at compile time.
        Assert.Equal(level, typeof(HeroLevelPrerequisite).GetField("requiredLevel", BindingFlags.NonPublic | BindingFlags.Instance)!.GetValue(prerequisite));
    }

    // The server's record of a tutorial has one entry more than the client's script has steps.
    [Fact]
    public void Every_script_has_a_sample_mold_one_entry_longer_than_its_steps()
    {
        // The molds are looked up through MoldManager, so the world is created first and kept
        // until the end of the test.
        using var world = new ControllerWorld();

        Assert.All(scripted, subtype =>
        {
            var mold = MoldManager.Get()!.GetMold<TutorialMold>(subtype);
            Assert.True(mold != null, "no mold for " + subtype);
            // The length is compared with GetTutorialStepCount, not with the number of steps in
            // GetSteps.
            Assert.Equal(Build(subtype).GetTutorialStepCount(), mold!.steps!.Length);
        });
    }

    [Fact]
    public void A_new_sample_player_gets_every_script_and_the_intro_is_ready_first()
    {
        using var world = new ControllerWorld();
        var player = PlayerWorld.Sample("new_player");
        world.Session.SetPlayer(player);
        var controller = player.Controller!.GetTutorialController();
        controller.SetNotifyServer(false);

        // Queued tutorials and those GetTutorial hands out are put together, with nulls dropped.
        // The sorted result must equal the catalogue, so a script that is missing, or that turns
        // up in both places, fails the test.
        var built = controller.GetQueuedTutorials().Concat(scripted.Select(controller.GetTutorial).OfType<ClientTutorial>()).ToList();

        Assert.Equal(scripted.Order(), built.Select(t => t.GetTutorialSubtype()!).Order());
        Assert.Equal("intro", controller.GetQueuedTutorials().FirstOrDefault()?.GetTutorialSubtype());
        // Lists tutorials already past their start as "subtype:step", so a failure shows which
        // script moved and how far, where a plain count would not.
        Assert.Equal("", string.Join(",", built.Where(t => t.GetActiveStep() > 0).Select(t => t.GetTutorialSubtype() + ":" + t.GetActiveStep())));
        Assert.DoesNotContain(world.Log.Entries, entry => entry.Contains("Bad step index"));
    }

    [Theory]
    [InlineData("developed_player")]
    [InlineData("realm_leader_player")]
    public void A_sample_player_who_played_the_tutorials_gets_none(string sample)
    {
        using var world = new ControllerWorld();
        var player = PlayerWorld.Sample(sample);
        world.Session.SetPlayer(player);
        var controller = player.Controller!.GetTutorialController();

        // Neither available nor queued tutorials may exist, so either one being true fails the
        // check. The completion check that follows shows that the empty lists come from finished
        // tutorials.
        Assert.False(controller.HasAvailableTutorials || controller.HasQueuedTutorials);
        Assert.True(controller.IsFTUETutorialComplete(true));
    }
}
