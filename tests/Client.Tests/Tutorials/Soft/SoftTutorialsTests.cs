/*
 * Checks the soft tutorials as state machines, by name. Make builds a tutorial from a short label,
 * Enter puts it into a numbered state, StateOf reads back the state it settled in, and Step turns
 * the resulting action into text that can be compared with a table. Walk joins these to follow a
 * tutorial from its first state to its last. Other tests call Start to check refusals, skipped
 * states and the lite action registered with the player, and the last table covers IsDuplicate.
 * The tests share the city loaded in the constructor, whose running study and running upgrade
 * select the speed-up branches.
 */
using Korvath.Client.Tests.Quests.Guides;
using Korvath.Data;
using Korvath.Tutorials;
using Korvath.Engine;
using Korvath.UI;
using Korvath.UI.HUD;
using Korvath.UI.Panels;
using static Korvath.Client.Tests.Model.Cities.CityWorld;
using static Korvath.Client.Tests.Model.Studies.StudyHome;

namespace Korvath.Client.Tests.Tutorials.Soft;

/// <summary>The eight soft tutorials: which step each state starts, the skips and branches, what counts as a duplicate.</summary>
public sealed class SoftTutorialsTests : IDisposable
{
    /// <summary>
    /// The objective passed to most tutorials; its subtype is what the final collect step shows as
    /// "collect objective_quarry".
    /// </summary>
    private static readonly PriorityObjective Entry = new("objective_quarry", 2);
    private readonly GuideBed bed = new();

    /// <summary>
    /// The extra structures begin with a comma because Record puts them after structures of its
    /// own, among them the citadel. The last number of an entry is its plot, so the quarry is at 3
    /// and the workshop at 17. Stone is being studied and the lumber mill is upgrading until Start
    /// + 5000, which gives the "running" cases their speed-up steps. Exterior 0 is the plot that
    /// the build case points at.
    /// </summary>
    public SoftTutorialsTests() => bed.Load(
        Record(Research(Stone, 1, Start + 900), structures: ", " + Structure("quarry", 22, 1, 3) + ", " + Structure("traininggrounds", 24, 2, 14)
            + ", " + Structure("workshop", 25, 3, 17) + ", " + Structure("lumbermill", 26, 2, 4, ", \"upgrade_ts\": " + (Start + 5000))),
        (SlotType.Exterior, 0));

    public void Dispose() => bed.Dispose();

    private Structure Quarry => bed.Structure("quarry", 3);

    /// <summary>
    /// Describes a step by its type and the target it carries, so one string comparison covers
    /// both. The train text also says whether an objective reached the step. A type without an arm
    /// falls back to its class name, which makes an unexpected step readable in a failed
    /// comparison.
    /// </summary>
    private static string Step(SoftAction? step) => step switch
    {
        null => "none",
        SelectPlotSoftAction plot => "plot " + plot.SlotType + "#" + plot.SlotPosition,
        SelectStructureSoftAction pick => "pick " + pick.StructureType,
        PressStructureBuildSoftAction build => "build " + build.StructureType,
        SelectStructureSpeedUpSoftAction speed => "speed-up " + speed.Structure.subtype,
        SelectStructureUpgradeSoftAction upgrade => "upgrade " + upgrade.Structure.subtype,
        PressStructureUpgradeSoftAction press => "press upgrade " + press.Structure.subtype,
        SelectResearchSpeedUpSoftAction speed => "research speed-up " + speed.ResearchSubtype,
        SelectResearchCategorySoftAction category => "category " + category.ResearchSubtype,
        SelectResearchSoftAction research => "research " + research.ResearchSubtype,
        PressResearchSoftAction study => "study " + study.ResearchSubtype,
        SelectUnitSoftAction unit => "unit " + unit.UnitSubtype + " in " + unit.Structure.subtype,
        PressTrainButtonSoftAction train => "train " + train.Quantity + " " + train.UnitSubtype + (train.Objective == null ? "" : " for objective"),
        SelectHudButtonSoftAction hud => "hud " + hud.ButtonType,
        SelectRecruitWarlordSoftAction => "recruit",
        SelectTrialsSoftAction tab => "tab " + tab.Tab,
        StartTrialSoftAction trial => "trial " + trial.Tab,
        EncampmentsSoftAction => "encampments",
        CollectObjectiveSoftAction collect => "collect " + collect.Objective?.ObjectiveSubtype,
        _ => step.GetType().Name,
    };

    /// <summary>
    /// Labels ending in "running" use the same class as their plain form with a target that is
    /// already in progress. An unknown label throws, so a misspelt table row fails loudly.
    /// </summary>
    private SoftTutorialAction Make(string name, PriorityObjective? objective) => name switch
    {
        "build" => new BuildStructureSoftTutorial(SlotType.Exterior, 0, StructureType.LumberMill, objective),
        "upgrade" => new UpgradeStructureSoftTutorial(Quarry, objective),
        "upgrade running" => new UpgradeStructureSoftTutorial(bed.Structure("lumbermill", 4), objective),
        "research" => new ResearchSoftTutorial(Food, objective),
        "research running" => new ResearchSoftTutorial(Stone, objective),
        "train" => new TrainUnitsSoftTutorial(bed.Structure("traininggrounds", 14), "lwt_infantry_tier_1", 30, objective),
        "recruit" => new RecruitWarlordSoftTutorial(objective),
        "hud" => new SelectHudButtonSoftTutorial(HudButtonType.Alliance, objective),
        "solo" => new TrialsSoftTutorial(TrialsTab.SoloTab, objective),
        "daily" => new TrialsSoftTutorial(TrialsTab.DailyTab, objective),
        "encampments" => new EncampmentsSoftTutorial(true, objective),
        _ => throw new ArgumentOutOfRangeException(nameof(name)),
    };

    // Each state entered as a completed step enters it: the one after the state now held. The steps find
    // no windows, so each ends as it starts; the answer is the steps seen and the state after the last.
    private static (List<string> Steps, int After) Walk(SoftTutorialAction soft, int count)
    {
        var seen = new List<string>();
        var state = 0;
        for (var i = 0; i < count; i++)
        {
            // Entered directly, without Start, so the refusal checks made at start and the
            // registration with the player play no part here.
            Enter(soft, state);
            seen.Add(Step(soft.CurrentAction));
            // The state is read back, not counted, because entering one state may settle in a
            // later one. For "daily", entering 1 skips the tab press and settles in 2, so the next
            // state entered is 3, the collect state, and the walk ends with 4 after three steps.
            state = StateOf(soft) + 1;
        }
        return (seen, state);
    }

    /// <summary>
    /// The tutorials have separate State enums; casting to int gives Walk one number to work with.
    /// A new tutorial class needs an arm both here and in Enter.
    /// </summary>
    private static int StateOf(SoftTutorialAction soft) => soft switch
    {
        BuildStructureSoftTutorial s => (int)s.CurrentState,
        UpgradeStructureSoftTutorial s => (int)s.CurrentState,
        ResearchSoftTutorial s => (int)s.CurrentState,
        TrainUnitsSoftTutorial s => (int)s.CurrentState,
        RecruitWarlordSoftTutorial s => (int)s.CurrentState,
        SelectHudButtonSoftTutorial s => (int)s.CurrentState,
        TrialsSoftTutorial s => (int)s.CurrentState,
        EncampmentsSoftTutorial s => (int)s.CurrentState,
        _ => throw new ArgumentOutOfRangeException(nameof(soft)),
    };

    /// <summary>
    /// The reverse of StateOf: the number is cast back to the tutorial's own enum. A class without
    /// a case is left untouched, with no exception.
    /// </summary>
    private static void Enter(SoftTutorialAction soft, int state)
    {
        switch (soft)
        {
            case BuildStructureSoftTutorial s: s.HandleAction((BuildStructureSoftTutorial.State)state); break;
            case UpgradeStructureSoftTutorial s: s.HandleAction((UpgradeStructureSoftTutorial.State)state); break;
            case ResearchSoftTutorial s: s.HandleAction((ResearchSoftTutorial.State)state); break;
            case TrainUnitsSoftTutorial s: s.HandleAction((TrainUnitsSoftTutorial.State)state); break;
            case RecruitWarlordSoftTutorial s: s.HandleAction((RecruitWarlordSoftTutorial.State)state); break;
            case SelectHudButtonSoftTutorial s: s.HandleAction((SelectHudButtonSoftTutorial.State)state); break;
            case TrialsSoftTutorial s: s.HandleAction((TrialsSoftTutorial.State)state); break;
            case EncampmentsSoftTutorial s: s.HandleAction((EncampmentsSoftTutorial.State)state); break;
        }
    }

    /// <summary>
    /// Expected steps in order, ending with the collect step because the test passes an objective.
    /// Plot numbers come from the city loaded in the constructor: the quarry gives Exterior#3, the
    /// training grounds Interior#14. The "running" rows differ from their plain forms in the second
    /// step, where a speed-up replaces the upgrade or category press.
    /// </summary>
    public static TheoryData<string, string[]> Sequences => new()
    {
        { "build", ["plot Exterior#0", "pick LumberMill", "build LumberMill", "collect objective_quarry"] },
        { "upgrade", ["plot Exterior#3", "upgrade quarry", "press upgrade quarry", "collect objective_quarry"] },
        { "upgrade running", ["plot Exterior#4", "speed-up lumbermill", "press upgrade lumbermill", "collect objective_quarry"] },
        { "research", ["plot Citadel#0", "category " + Food, "research " + Food, "study " + Food, "collect objective_quarry"] },
        { "research running", ["plot Citadel#0", "research speed-up " + Stone, "research " + Stone, "study " + Stone, "collect objective_quarry"] },
        { "train", ["plot Interior#14", "unit lwt_infantry_tier_1 in traininggrounds", "train 30 lwt_infantry_tier_1 for objective", "collect objective_quarry"] },
        { "recruit", ["hud Carriers", "recruit", "collect objective_quarry"] },
        { "hud", ["hud Alliance", "collect objective_quarry"] },
        { "solo", ["hud Trials", "tab SoloTab", "trial SoloTab", "collect objective_quarry"] },
        // The daily tab has no tab press: the row comes straight after the button.
        { "daily", ["hud Trials", "trial DailyTab", "collect objective_quarry"] },
        { "encampments", ["plot Interior#17", "encampments", "collect objective_quarry"] },
    };

    [Theory]
    [MemberData(nameof(Sequences))]
    public void Each_state_starts_its_step_and_the_state_after_the_last_completes(string name, string[] steps)
    {
        // The table's length sets how many states are entered, so a row that is too short would
        // leave the collect state unvisited and the completion check below would fail.
        var (seen, after) = Walk(Make(name, Entry), steps.Length);

        Assert.Equal(steps, seen);
        // A new tutorial is used because the walked one has already had its steps end. "build" has
        // four steps, so state 4 is entered here and must complete without starting an action.
        var fresh = Make(name, Entry);
        Enter(fresh, after);
        Assert.True(fresh.IsCompleted);
        Assert.Null(fresh.CurrentAction);
    }

    /// <summary>
    /// The number is the position of the collect state, counted from zero. It is 3 for "daily"
    /// although two steps come before it, because the skipped tab press still takes up a state.
    /// </summary>
    [Theory]
    [InlineData("build", 3)]
    [InlineData("upgrade", 3)]
    [InlineData("research", 4)]
    [InlineData("train", 3)]
    [InlineData("recruit", 2)]
    [InlineData("hud", 1)]
    [InlineData("daily", 3)]
    [InlineData("encampments", 2)]
    public void Without_an_objective_the_collect_state_completes_at_once(string name, int collectState)
    {
        var soft = Make(name, null);

        Enter(soft, collectState);

        Assert.True(soft.IsCompleted);
    }

    [Fact]
    public void A_started_soft_tutorial_runs_its_first_step_and_a_completed_step_starts_the_next()
    {
        // With no objective, the collect state that follows the button step completes at once, so
        // a single completed step finishes the whole tutorial.
        var soft = new SelectHudButtonSoftTutorial(HudButtonType.World, null);
        soft.Start();
        var first = soft.CurrentAction!;
        Assert.Equal("hud World", Step(first));
        Assert.Same(soft, bed.Player.Controller!.GetCurrentLiteAction());

        first.Complete();

        Assert.True(soft.IsCompleted);
        // Completion must also free the player's lite action slot, or the finished guide would
        // still count as the current one.
        Assert.Null(bed.Player.Controller!.GetCurrentLiteAction());
    }

    /// <summary>
    /// One label for each tutorial class. The "running" and "daily" variants share a class with a
    /// label listed here, so they are left out.
    /// </summary>
    public static TheoryData<string> AllEight => ["build", "upgrade", "research", "train", "recruit", "hud", "solo", "encampments"];

    [Theory]
    [MemberData(nameof(AllEight))]
    public void A_soft_tutorial_refused_because_a_tutorial_runs_cancels_itself_with_no_step(string name)
    {
        // The tutorial must be running before Start is called, since that is the call that
        // refuses.
        bed.StartTutorial();
        var soft = Make(name, Entry);

        Assert.False(soft.Start());

        Assert.True(soft.IsCancelled);
        Assert.Null(soft.CurrentAction);
        // The refused guide must not stay registered as the player's lite action.
        Assert.Null(bed.Player.Controller!.GetCurrentLiteAction());
        Assert.Contains(bed.Screens.Log.Entries, e => e.Contains(SoftTutorialAction.TutorialActiveError, StringComparison.Ordinal));
    }

    [Fact]
    public void An_upgrade_of_a_structure_at_its_top_level_or_of_none_cancels_at_once()
    {
        var top = new UpgradeStructureSoftTutorial(Quarry, Entry);
        // Raised after the tutorial was built, so the refusal has to come from a check made at
        // start and not from a level remembered at construction.
        Quarry.Level = Quarry.GetMaxLevel();
        // No structure at all takes the same way out: Start returns false and the tutorial cancels
        // itself.
        var none = new UpgradeStructureSoftTutorial(null, Entry);

        Assert.False(top.Start());
        Assert.False(none.Start());

        Assert.True(top.IsCancelled && none.IsCancelled);
        Assert.Null(top.CurrentAction);
    }

    [Fact]
    public void Research_started_on_the_study_page_returns_to_the_tree_and_points_at_the_research_first()
    {
        var panel = bed.Screens.OpenStructure(bed.Structure("sorcererscitadel", 0));
        // Leaves the window on the study page for Defence while the guide will be for Food, so the
        // guide has to move the window as well as choose a state.
        panel.ShowStudyResearch(bed.Home, bed.Structure("sorcererscitadel", 0), ResearchTypeConverter.Get(Defence));
        // Gives the page change time to finish before the guide reads which page is open.
        bed.Step(0.6f);

        var soft = new ResearchSoftTutorial(Food, Entry);
        soft.Start();

        // The plot and category states are both skipped. The checks below confirm that the window
        // itself went back to the tree and shows the category Food belongs to.
        Assert.Equal(ResearchSoftTutorial.State.SelectResearch, soft.CurrentState);
        Assert.Equal("research " + Food, Step(soft.CurrentAction));
        Assert.Same(panel.upgradeResearchState, panel.GetCurrentState());
        Assert.Equal(ResearchCategoryTypeConverter.Get(FoodCategory()), panel.upgradeResearchState!.GetCurrentResearchCategory());
    }

    /// <summary>
    /// Both cases settle in the category state, but its step depends on the study: idle Food gets
    /// its category row, while Stone, already running, gets the speed-up.
    /// </summary>
    [Theory]
    [InlineData(Food, "category " + Food)]
    [InlineData(Stone, "research speed-up " + Stone)]
    public void Research_started_on_the_tree_skips_the_plot(string research, string expected)
    {
        var citadel = bed.Structure("sorcererscitadel", 0);
        var panel = bed.Screens.OpenStructure(citadel);
        // The tree opens on Food's category in both cases, so the Stone case shows that the
        // running study decides the step, not the category on display.
        panel.ShowResearchTree(bed.Home, citadel, ResearchCategoryTypeConverter.Get(FoodCategory()));
        bed.Step(0.6f);

        var soft = new ResearchSoftTutorial(research, Entry);
        soft.Start();

        Assert.Equal(ResearchSoftTutorial.State.SelectResearchCategory, soft.CurrentState);
        Assert.Equal(expected, Step(soft.CurrentAction));
    }

    [Fact]
    public void Research_without_a_citadel_and_encampments_without_a_workshop_cancel_at_once()
    {
        // Removed before the tutorials are built, so that neither can find its structure in the
        // city.
        bed.Home.GetStructures().RemoveAll(s => s.subtype is "sorcererscitadel" or "workshop");

        var research = new ResearchSoftTutorial(Food, Entry);
        var camps = new EncampmentsSoftTutorial(false, Entry);
        research.Start();
        camps.Start();

        Assert.Null(research.Structure);
        Assert.True(research.IsCancelled && camps.IsCancelled);
        // Neither cancelled guide may be left as the current lite action.
        Assert.Null(bed.Player.Controller!.GetCurrentLiteAction());
    }

    [Fact]
    public void The_idle_training_row_s_go_glides_to_the_training_plot_and_points_there_without_a_guide_around_it()
    {
        var grounds = bed.Structure("traininggrounds", 14);

        new TrainingIdleState(StructureType.TrainingGrounds).Go();
        // Four seconds leave time for the glide to the plot and for the pointer to appear.
        bed.Step(4);

        // The search covers the whole scene, so a second pointer from any source would fail the
        // test too.
        var pointer = Assert.Single(SceneObject.FindAll<SoftTutorialIndicatorOverlay>(), o => !o.IsDestroyed && o.Owner.ActiveInHierarchy);
        Assert.Same(bed.SlotOf(grounds).Transform, pointer.trackWorldTransform);
        // The pointer is shown on its own, with no soft tutorial registered to manage it.
        Assert.Null(bed.Player.Controller!.GetCurrentLiteAction());
    }

    /// <summary>
    /// Labels for the pairs built in the test below, with the expected answer. A guide is the same
    /// when its target matches; the objective and the training quantity do not count. The recruit
    /// guide has no target to compare, so it matches itself but not a second instance.
    /// </summary>
    public static TheoryData<string, bool> Duplicates => new()
    {
        { "build same", true },
        { "build other plot", false },
        { "build other type", false },
        { "upgrade same structure", true },
        { "upgrade other structure", false },
        { "research same", true },
        { "research other", false },
        { "train same, other quantity", true },
        { "train other unit", false },
        { "hud same", true },
        { "hud other", false },
        { "trials same", true },
        { "trials other", false },
        { "encampments same", true },
        { "encampments other", false },
        { "recruit twice", false },
        { "recruit itself", true },
        { "other class", false },
        { "none", false },
        { "objective differs", true },
    };

    [Theory]
    [MemberData(nameof(Duplicates))]
    public void What_counts_as_the_same_guide(string pair, bool duplicate)
    {
        // Used both as the training place and as the structure that differs from the quarry in the
        // upgrade pair.
        var grounds = bed.Structure("traininggrounds", 14);
        // Held in a local so that "recruit itself" can put the same instance on both sides.
        var recruit = new RecruitWarlordSoftTutorial(null);
        (SoftTutorialAction, LiteAction?) cases = pair switch
        {
            "build same" => (new BuildStructureSoftTutorial(SlotType.Exterior, 0, StructureType.LumberMill, null), new BuildStructureSoftTutorial(SlotType.Exterior, 0, StructureType.LumberMill, Entry)),
            "build other plot" => (new BuildStructureSoftTutorial(SlotType.Exterior, 0, StructureType.LumberMill, null), new BuildStructureSoftTutorial(SlotType.Exterior, 1, StructureType.LumberMill, null)),
            "build other type" => (new BuildStructureSoftTutorial(SlotType.Exterior, 0, StructureType.LumberMill, null), new BuildStructureSoftTutorial(SlotType.Exterior, 0, StructureType.Quarry, null)),
            "upgrade same structure" => (new UpgradeStructureSoftTutorial(Quarry, null), new UpgradeStructureSoftTutorial(Quarry, null)),
            "upgrade other structure" => (new UpgradeStructureSoftTutorial(Quarry, null), new UpgradeStructureSoftTutorial(grounds, null)),
            "research same" => (new ResearchSoftTutorial(Food, null), new ResearchSoftTutorial(Food, Entry)),
            "research other" => (new ResearchSoftTutorial(Food, null), new ResearchSoftTutorial(Stone, null)),
            "train same, other quantity" => (new TrainUnitsSoftTutorial(grounds, "lwt_infantry_tier_1", 30, null), new TrainUnitsSoftTutorial(grounds, "lwt_infantry_tier_1", 5, null)),
            "train other unit" => (new TrainUnitsSoftTutorial(grounds, "lwt_infantry_tier_1", 30, null), new TrainUnitsSoftTutorial(grounds, "lwt_infantry_tier_2", 30, null)),
            "hud same" => (new SelectHudButtonSoftTutorial(HudButtonType.World, null), new SelectHudButtonSoftTutorial(HudButtonType.World, null)),
            "hud other" => (new SelectHudButtonSoftTutorial(HudButtonType.World, null), new SelectHudButtonSoftTutorial(HudButtonType.Alliance, null)),
            "trials same" => (new TrialsSoftTutorial(TrialsTab.SoloTab, null), new TrialsSoftTutorial(TrialsTab.SoloTab, null)),
            "trials other" => (new TrialsSoftTutorial(TrialsTab.SoloTab, null), new TrialsSoftTutorial(TrialsTab.DailyTab, null)),
            "encampments same" => (new EncampmentsSoftTutorial(true, null), new EncampmentsSoftTutorial(true, null)),
            "encampments other" => (new EncampmentsSoftTutorial(true, null), new EncampmentsSoftTutorial(false, null)),
            "recruit twice" => (new RecruitWarlordSoftTutorial(null), new RecruitWarlordSoftTutorial(null)),
            "recruit itself" => (recruit, recruit),
            "other class" => (new SelectHudButtonSoftTutorial(HudButtonType.Carriers, null), new RecruitWarlordSoftTutorial(null)),
            "none" => (new SelectHudButtonSoftTutorial(HudButtonType.World, null), null),
            "objective differs" => (new SelectHudButtonSoftTutorial(HudButtonType.World, Entry), new SelectHudButtonSoftTutorial(HudButtonType.World, new PriorityObjective("objective_other", 1))),
            _ => throw new ArgumentOutOfRangeException(nameof(pair)),
        };
        var (made, running) = cases;

        // The first guide is asked about the second, which may be null when nothing is running;
        // that must give false and not an exception.
        Assert.Equal(duplicate, made.IsDuplicate(running));
    }

    /// <summary>
    /// Read from the loaded game data, so the tests keep agreeing with it if Food is moved to
    /// another category. A missing entry or category ends in a null reference exception here.
    /// </summary>
    private static string FoodCategory() =>
        Pellmoor.ClientEngine.Data.MoldManager.Get()!.GetMold<Pellmoor.ClientEngine.Data.ResearchMold>(Food)!.category!.subtype!;
}
