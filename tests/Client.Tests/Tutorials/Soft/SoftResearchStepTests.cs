/*
 * Runs the research steps against an opened citadel window and watches how many pointers are on
 * screen as the player moves between pages. OpenCitadel has to come first, because it loads the
 * player and fills the panel that Categories, Back and the tests read. Steps are started directly
 * rather than by a soft tutorial. Navigation goes through TapAndSettle, Back or the panel's own
 * page calls, and Pointers then reports what is left showing.
 */
using Korvath.Client.Tests.Ui.Structures;
using Korvath.Data;
using Korvath.Engine;
using Korvath.UI;
using Korvath.UI.Panels;
using Pellmoor.ClientFramework.Threading.Messaging;
using static Korvath.Client.Tests.Model.Cities.CityWorld;
using static Korvath.Client.Tests.Model.Studies.StudyHome;

namespace Korvath.Client.Tests.Tutorials.Soft;

/// <summary>The research steps on the citadel's real window: the category row, the tree button and the running study's speed-up.</summary>
public sealed class SoftResearchStepTests : IDisposable
{
    private readonly StructureScreens screens = new();
    private UpgradeStructurePanel panel = null!;

    public void Dispose() => screens.Dispose();

    private void OpenCitadel()
    {
        // Stone is the study in progress, ending at Start + 900; Food is idle. The speed-up test
        // depends on both facts.
        screens.Load(Record(Research(Stone, 1, Start + 900), Rich(0)));
        panel = screens.OpenStructure(screens.Structure("sorcererscitadel"));
    }

    private List<SoftTutorialIndicatorOverlay> Pointers()
    {
        // Counting has a side effect: one frame runs first, so pointers can react to the page now
        // open. The filter then drops destroyed and hidden overlays and those belonging to another
        // host.
        screens.Windows.Step(1);
        return SceneObject.FindAll<SoftTutorialIndicatorOverlay>().Where(o => !o.IsDestroyed && o.Owner.ActiveInHierarchy && ReferenceEquals(o.Owner.Host, screens.Windows.Host)).ToList();
    }

    /// <summary>
    /// Read afresh from the panel on each use, so it needs the category page's state to exist.
    /// </summary>
    private ResearchTreeContainer Categories => (ResearchTreeContainer)panel.upgradeState!.DetailContainer!;

    private void TapAndSettle(SceneObject target)
    {
        screens.Windows.Tap(target);
        // The wait lets the page change play out, and the queue is pumped afterwards so that
        // messages posted by the tap or the change are delivered before the test asserts.
        screens.Windows.StepSeconds(0.6f);
        MessageHandler.Instance.ProcessQueue();
    }

    private void Back()
    {
        panel.Back();
        screens.Windows.StepSeconds(0.6f);
    }

    [Fact]
    public void Another_category_takes_the_pointer_away_the_overview_brings_it_back_and_the_right_category_completes()
    {
        OpenCitadel();
        var step = new SelectResearchCategorySoftAction(null, Food);
        step.Start();
        var own = Categories.GetResearchCategoryComponent(step.ResearchCategoryType)!;
        Assert.Same(own.button!.Owner.RectTransform, Assert.Single(Pointers()).trackRectTransform);

        // Any row but the step's own will do; it stands for the player wandering off.
        var other = Categories.Owner.GetComponentsInChildren<ResearchTreeDetailComponent>().First(row => !ReferenceEquals(row, own));
        TapAndSettle(other.button!.Owner);
        Assert.Empty(Pointers());
        // Losing the pointer must not end the step, otherwise it could not return after Back.
        Assert.False(step.IsCompleted || step.IsCancelled);

        Back();
        Assert.Single(Pointers());
        // The row is looked up again instead of reusing the earlier one, so the tap goes to what
        // the overview shows now.
        TapAndSettle(Categories.GetResearchCategoryComponent(step.ResearchCategoryType)!.button!.Owner);

        Assert.True(step.IsCompleted);
        Assert.Empty(Pointers());
    }

    [Fact]
    public void Another_research_s_page_takes_the_pointer_away_the_tree_brings_back_exactly_one_and_the_research_completes()
    {
        OpenCitadel();
        // This step supplies the category that holds Food; tapping its row brings up the tree that
        // the next step needs.
        var category = new SelectResearchCategorySoftAction(null, Food);
        category.Start();
        TapAndSettle(Categories.GetResearchCategoryComponent(category.ResearchCategoryType)!.button!.Owner);
        var step = new SelectResearchSoftAction(null, Food);
        step.Start();
        Assert.Single(Pointers());

        var tree = panel.upgradeResearchState!.ResearchTreeLayoutContainer!;
        var other = tree.Owner.GetComponentsInChildren<ResearchButtonComponent>().First(button => button.ResearchType != ResearchTypeConverter.Get(Food));
        // Opens the other study's page directly, without a tap on its tree button.
        panel.ShowStudyResearch(screens.Home, screens.Structure("sorcererscitadel"), other.ResearchType);
        screens.Windows.StepSeconds(0.6f);
        Assert.Empty(Pointers());

        Back();
        Assert.Single(Pointers());
        panel.ShowStudyResearch(screens.Home, screens.Structure("sorcererscitadel"), ResearchTypeConverter.Get(Food));
        screens.Windows.StepSeconds(0.6f);

        Assert.True(step.IsCompleted);
        Assert.Empty(Pointers());
    }

    [Fact]
    public void The_speed_up_step_points_at_the_running_study_and_a_finished_study_ends_it()
    {
        OpenCitadel();
        // Food has no running study to speed up, so the step cancels itself during Start.
        var refused = new SelectResearchSpeedUpSoftAction(null, Food);
        refused.Start();
        Assert.True(refused.IsCancelled);

        var step = new SelectResearchSpeedUpSoftAction(null, Stone);
        step.Start();
        Assert.Same(Categories.GetTimerComponent(Stone)!.speedupButton!.Owner.RectTransform, Assert.Single(Pointers()).trackRectTransform);

        // Moves the clock to the exact second the Stone study ends. The step then counts as
        // cancelled, not completed, because nobody pressed the speed-up.
        screens.At(Start + 900);

        Assert.True(step.IsCancelled);
        Assert.Empty(Pointers());
    }
}
