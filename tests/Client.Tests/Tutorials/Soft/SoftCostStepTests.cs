/*
 * Opens real cost pages and checks which button each cost step points at: the normal one, the
 * instant one or an unmet requirement's. A test loads a record, opens the structure or plot, shows
 * the page and steps time so that it comes to rest before the step starts. Expected works out the
 * right button from the same page, and the pointer's redirectButton is compared with it. Window
 * changes reach a step through the message queue, so Dispatch marks the point where a cancel can
 * arrive.
 */
using Korvath.Client.Tests.Ui.Structures;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.UI;
using Korvath.UI.Panels;
using Korvath.UI.Troops;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientFramework.Threading.Messaging;
using static Korvath.Client.Tests.Model.Cities.CityWorld;
using static Korvath.Client.Tests.Model.Troops.TroopHome;

namespace Korvath.Client.Tests.Tutorials.Soft;

/// <summary>The cost-button steps on the real build, structure, study and training pages: which button they point at and what ends them.</summary>
public sealed class SoftCostStepTests : IDisposable
{
    public enum Target { Normal, Instant, Requirement }

    private readonly StructureScreens screens = new();
    /// <summary>
    /// Null until OpenTraining or the test itself opens a structure window, so it must not be read
    /// before that.
    /// </summary>
    private UpgradeStructurePanel panel = null!;

    public void Dispose() => screens.Dispose();

    private List<SoftTutorialIndicatorOverlay> Pointers()
    {
        screens.Windows.Step(1);
        return SceneObject.FindAll<SoftTutorialIndicatorOverlay>().Where(o => !o.IsDestroyed && o.Owner.ActiveInHierarchy && ReferenceEquals(o.Owner.Host, screens.Windows.Host)).ToList();
    }

    private static void Dispatch() => MessageHandler.Instance.ProcessQueue();

    /// <summary>
    /// The CountingStep behind the step under test keeps the tutorial live after a completion, so a
    /// live tutorial tells completing apart from cancelling.
    /// </summary>
    private (ScriptedSoftTutorial Soft, T Step) Run<T>(Func<SoftTutorialAction, T> make) where T : SoftAction
    {
        var soft = new ScriptedSoftTutorial(p => make(p), p => new CountingStep(p));
        soft.Start();
        return (soft, (T)soft.Started[0]);
    }

    /// <summary>
    /// Also sets panel, which callers use afterwards. The page is shown only after the structure
    /// window is open, and 0.6 seconds let it settle, because a step started on a moving page draws
    /// no pointer yet. An unknown unit subtype throws in First.
    /// </summary>
    private UnitCostContainer OpenTraining(string unitSubtype, int groundsLevel = 1, long premium = 0)
    {
        screens.Load(Record(groundsLevel, currencies: Rich(premium)));
        var grounds = screens.Structure("traininggrounds");
        panel = screens.OpenStructure(grounds);
        var unit = InstanceManager.Instance!.UnitCache.GetUnits().First(u => u.subtype == unitSubtype);
        panel.ShowTrainingPanel(screens.Home, grounds, unit);
        screens.Windows.StepSeconds(0.6f);
        return panel.upgradeTrainingState!.UnitCostContainer!;
    }

    /// <summary>
    /// The requirement is passed as a function so that the unmet row is looked up only when it is
    /// the target. The result is null if there is no such row, which is why callers check for null
    /// first.
    /// </summary>
    private Button? Expected(Target target, AbstractCostButtonContainer costs, Func<RequirementComponent?> requirement) => target switch
    {
        Target.Normal => costs.GetNormalButton().button,
        Target.Instant => costs.GetInstantButton().button,
        _ => requirement()?.requirementButton,
    };

    /// <summary>
    /// With no premium currency the train button is expected, and with 1,000,000 the instant one.
    /// The Flagellants rows hold the same 1,000,000 yet expect the requirement, at both grounds
    /// levels, so an unmet requirement outranks being able to pay.
    /// </summary>
    [Theory]
    [InlineData(StateTroops, 1, 0, Target.Normal)]
    [InlineData(StateTroops, 1, 1_000_000, Target.Instant)]
    [InlineData(Flagellants, 1, 1_000_000, Target.Requirement)]
    [InlineData(Flagellants, 2, 1_000_000, Target.Requirement)]
    public void The_train_step_points_at_the_instant_button_when_it_can_be_paid_else_the_train_button_and_at_an_unmet_requirement_first(
        string unit, int groundsLevel, long premium, Target target)
    {
        var costs = OpenTraining(unit, groundsLevel, premium);
        var step = new PressTrainButtonSoftAction(null, unit, 5, null);
        step.Start();

        var expected = Expected(target, costs, () => panel.upgradeTrainingState!.GetFirstUnmetRequirementComponent());
        Assert.NotNull(expected);
        var pointer = Assert.Single(Pointers());
        Assert.Same(expected!.Owner.RectTransform, pointer.trackRectTransform);
        Assert.Same(expected, pointer.redirectButton);
        Assert.True(step.IsLive());

        // Tapping the pointer presses the button it redirects to, and the step completes without a
        // dispatch.
        screens.Windows.Tap(pointer.indicatorTransform!.Owner);
        Assert.True(step.IsCompleted);
        Assert.Empty(Pointers());
    }

    /// <summary>
    /// A quantity of 0 is raised to 1, 7 is kept, and int.MaxValue comes down to the capacity. The
    /// -1 is a marker for that capacity, which is known only once the page is open.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(7, 7)]
    [InlineData(int.MaxValue, -1)]
    public void The_train_step_sets_the_count_between_one_and_the_capacity_before_pointing(int quantity, long shown)
    {
        var costs = OpenTraining(StateTroops);
        var capacity = (long)costs.selectionSlider!.MaxValue;
        var step = new PressTrainButtonSoftAction(null, StateTroops, quantity, null);
        step.Start();

        Assert.Equal(shown == -1 ? capacity : shown, costs.Quantity);
        Assert.Single(Pointers());
    }

    /// <summary>
    /// The training grounds are at level 1 in both rows. An objective of level 1 closes the windows
    /// after the press, while one of level 3 leaves them open.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(3, false)]
    public void An_instant_train_press_closes_the_windows_only_when_it_finished_the_objective(int objectiveLevel, bool closed)
    {
        OpenTraining(StateTroops, premium: 1_000_000);
        var (soft, step) = Run(p => new PressTrainButtonSoftAction(p, StateTroops, 1, new PriorityObjective("objective_traininggrounds", objectiveLevel)));

        // Calls the step's handler directly, so the button's own press handlers do not run and the
        // closing seen below comes from the step.
        step.OnInstantButtonPress();
        Dispatch();

        Assert.True(step.IsCompleted);
        Assert.True(soft.IsLive);
        Assert.IsType<CountingStep>(soft.CurrentAction);
        Assert.Equal(closed, ActivityManager.GetActivityManager().GetActivity() == null);
    }

    [Fact]
    public void A_page_still_sliding_in_gets_its_pointer_once_it_is_at_rest()
    {
        screens.Load(Record(2));
        var keep = screens.Structure("headquarters");
        panel = screens.OpenStructure(keep);
        panel.ShowUpgradeDetailPanel(screens.Home, keep);
        screens.Windows.StepSeconds(0.6f);
        var detail = panel.upgradeDetailState!;
        // The state is forced by hand to walk through a slide: no pointer while moving in or out,
        // then exactly one at Idle. The step has to keep listening after its start, as the page
        // was not at rest then.
        detail.SetAnimationState(PanelAnimationState.TransitionIn);

        var step = new PressStructureUpgradeSoftAction(null, keep);
        step.Start();
        Assert.Empty(Pointers());
        detail.SetAnimationState(PanelAnimationState.TransitionOut);
        Assert.Empty(Pointers());
        detail.SetAnimationState(PanelAnimationState.Idle);

        var pointer = Assert.Single(Pointers());
        Assert.Same(detail.GetCostContainer()!.GetNormalButton().button, pointer.redirectButton);
        Assert.True(step.IsLive());
    }

    [Fact]
    public void The_upgrade_step_points_at_the_keep_s_unmet_requirement_and_a_window_change_ends_it_one_dispatch_later()
    {
        screens.Load(Record(1));
        var keep = screens.Structure("headquarters");
        panel = screens.OpenStructure(keep);
        panel.ShowUpgradeDetailPanel(screens.Home, keep);
        screens.Windows.StepSeconds(0.6f);
        var (soft, step) = Run(p => new PressStructureUpgradeSoftAction(p, keep));
        var row = panel.upgradeDetailState!.GetBuildRequirementContainer()!.GetFirstUnmetRequirementComponent()!;
        // The pointer must redirect to the requirement row's button, although the page has cost
        // buttons as well.
        Assert.Same(row.requirementButton, Assert.Single(Pointers()).redirectButton);

        ActivityManager.Show(screens.Registry.GetBuildStructureWindow(), false);
        // The step is still live with another window showing, because the cancel is waiting in the
        // queue.
        Assert.True(step.IsLive());
        Dispatch();

        Assert.True(step.IsCancelled);
        Assert.False(soft.IsLive);
        Assert.Empty(Pointers());
    }

    [Fact]
    public void A_press_that_changes_the_window_completes_the_step_before_the_queued_cancel()
    {
        // The window goes before the step hears the press, as the button's own handlers run first.
        OpenTraining(StateTroops).GetNormalButton().button!.OnClick.AddListener(() => ActivityManager.Close(false));
        // The step starts after the closing listener was added, so its own listener comes later
        // and the window is already gone when it hears the press.
        var (soft, step) = Run(p => new PressTrainButtonSoftAction(p, StateTroops, 1, null));

        screens.Windows.Tap(Assert.Single(Pointers()).indicatorTransform!.Owner);
        // The queued cancel arrives here, after the step has completed, and must change nothing:
        // the tutorial has moved on to its next step and stays live.
        Dispatch();

        Assert.True(step.IsCompleted);
        Assert.True(soft.IsLive);
        Assert.IsType<CountingStep>(soft.CurrentAction);
    }

    /// <summary>
    /// With no research in the record the pointer goes to the requirement, and with food_production
    /// at level 1 it goes to the normal study button.
    /// </summary>
    [Theory]
    [InlineData("", Target.Requirement)]
    [InlineData("{\"subtype\": \"food_production\", \"level\": 1, \"upgrade_ts\": 0}", Target.Normal)]
    public void The_research_step_points_at_the_missing_research_before_the_study_button(string research, Target target)
    {
        screens.Load(Model.Studies.StudyHome.Record(research));
        var citadel = screens.Structure("sorcererscitadel");
        panel = screens.OpenStructure(citadel);
        panel.ShowStudyResearch(screens.Home, citadel, ResearchTypeConverter.Get(Model.Studies.StudyHome.Stone));
        screens.Windows.StepSeconds(0.6f);
        var study = panel.upgradeStudyResearchState!;

        var step = new PressResearchSoftAction(null, Model.Studies.StudyHome.Stone);
        step.Start();

        var expected = Expected(target, study.GetCostContainer()!, study.GetResearchUnmetRequirementComponent);
        Assert.NotNull(expected);
        Assert.Same(expected, Assert.Single(Pointers()).redirectButton);
        // Neither row's record lists any Stone research, so the next level is the first.
        Assert.Equal(1, step.NextLevel());
    }

    /// <summary>
    /// The BlastFurnace row expects the instant button with no premium currency at all, while the
    /// Bestiary needs 1,000,000 for it and otherwise gets the normal one. Dropping the keep to
    /// level 1 turns the same Bestiary build into a requirement, whatever the player can pay.
    /// </summary>
    [Theory]
    [InlineData(2, SlotType.Exterior, 0, StructureType.BlastFurnace, 0, Target.Instant)]
    [InlineData(2, SlotType.Interior, 27, StructureType.Bestiary, 0, Target.Normal)]
    [InlineData(2, SlotType.Interior, 27, StructureType.Bestiary, 1_000_000, Target.Instant)]
    [InlineData(1, SlotType.Interior, 27, StructureType.Bestiary, 1_000_000, Target.Requirement)]
    public void The_build_step_takes_a_build_within_the_free_seconds_as_paid_and_points_at_an_unmet_requirement_first(
        int keepLevel, SlotType slot, int position, StructureType type, long premium, Target target)
    {
        screens.Load(Home(Structure("headquarters", 1, keepLevel), Rich(premium)));
        var build = screens.OpenPlot(slot, position);
        build.ShowDetailPanel(screens.Home, new SlotIdentifier(slot, position), type);
        screens.Windows.StepSeconds(0.8f);
        var detail = build.buildDetailState!;

        var step = new PressStructureBuildSoftAction(null, type);
        step.Start();

        var expected = Expected(target, detail.GetCostContainer()!, () => detail.GetBuildRequirementContainer()?.GetFirstUnmetRequirementComponent());
        Assert.NotNull(expected);
        Assert.Same(expected, Assert.Single(Pointers()).redirectButton);
        Assert.True(step.IsLive());
    }

    /// <summary>
    /// The names feed the switch in the test below, where any name without its own arm falls
    /// through to the train step.
    /// </summary>
    public static TheoryData<string> Kinds => ["research", "build", "upgrade", "train"];

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Each_step_ends_at_once_when_the_window_is_not_at_its_cost_page(string kind)
    {
        screens.Load(Record(2));
        var keep = screens.Structure("headquarters");
        // The window opens on the structure without its upgrade details or any other cost page
        // being shown, which is the condition all four steps must refuse.
        panel = screens.OpenStructure(keep);
        // The type argument is written out because the arms create different step classes and need
        // their common base.
        var (soft, step) = Run<PressCostContainerSoftAction>(p => kind switch
        {
            "research" => new PressResearchSoftAction(p, Model.Studies.StudyHome.Food),
            "build" => new PressStructureBuildSoftAction(p, StructureType.RovuzKeep),
            "upgrade" => new PressStructureUpgradeSoftAction(p, keep),
            _ => new PressTrainButtonSoftAction(p, StateTroops, 1, null),
        });

        // Nothing is dispatched first, so the cancel has to happen during the start itself.
        Assert.True(step.IsCancelled);
        Assert.False(soft.IsLive);
        Assert.Empty(Pointers());
    }
}
