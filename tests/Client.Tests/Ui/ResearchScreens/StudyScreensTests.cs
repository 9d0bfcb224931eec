/*
 * Walks the research structure's window from the category list through a tree to a study page, and
 * starts or finishes studies there. OpenCitadel loads the record and then opens the structure;
 * OpenStudy builds on it and jumps straight to one research's page. After a change of page the
 * tests step 0.6 s before they read the new state. The record's end times count from Start, so a
 * study ending at Start + 900 has 15 minutes left when the window opens.
 */
using Korvath.Client.Tests.Ui.Structures;
using Korvath.Data;
using Korvath.Engine;
using Korvath.UI;
using Korvath.UI.Panels;
using static Korvath.Client.Tests.Model.Cities.CityWorld;
using static Korvath.Client.Tests.Model.Studies.StudyHome;

namespace Korvath.Client.Tests.Ui.ResearchScreens;

/// <summary>
/// The research structure's window as the player walks it: the category list, a category's tree, a
/// research's study page with its blocks, and starting a study. The citadel is at level 1 (research speed
/// 1.05): food production's first level costs 400 food and 400 wood and takes 572 s.
/// </summary>
public sealed class StudyScreensTests : IDisposable
{
    private readonly StructureScreens screens = new();

    public void Dispose() => screens.Dispose();

    /// <summary>
    /// The record has to be loaded first, since the structure that is opened belongs to the loaded
    /// home.
    /// </summary>
    private UpgradeStructurePanel OpenCitadel(string record)
    {
        screens.Load(record);
        return screens.OpenStructure(screens.Structure("sorcererscitadel"));
    }

    /// <summary>
    /// Skips the category list and the tree, so tests of the page's blocks do not depend on taps
    /// leading there. The state is read after the 0.6 s step, when the page is up.
    /// </summary>
    private UpgradeStructureStudyResearchState OpenStudy(string record, string subtype)
    {
        var panel = OpenCitadel(record);
        panel.ShowStudyResearch(screens.Home, screens.Structure("sorcererscitadel"), ResearchTypeConverter.Get(subtype));
        screens.Windows.StepSeconds(0.6f);
        return panel.upgradeStudyResearchState!;
    }

    [Fact]
    public void The_citadel_lists_the_running_studies_then_the_categories_in_their_fixed_order()
    {
        var panel = OpenCitadel(Record(Research(Stone, 1, Start + 900), Rich(0)));
        var container = (ResearchTreeContainer)panel.upgradeState!.DetailContainer!;

        var timer = Assert.Single(container.TimerList);
        // The list and the lookup by subtype must lead to the same row object, not to two rows for
        // one study.
        Assert.Same(container.GetTimerComponent(Stone), timer);
        Assert.Equal("15m", timer.timeRemaining!.Text);
        var rows = container.Owner.GetComponentsInChildren<ResearchTreeDetailComponent>().Select(row => row.ResearchCategoryMold!.subtype);
        // The order is fixed by hand and does not follow the numbers, so sorting the categories by
        // subtype would break it.
        Assert.Equal(["category1", "category7", "category2", "category4", "category3", "category6", "category5"], rows);
        Assert.True(screens.Shows("Command Rituals"));
    }

    [Fact]
    public void A_running_study_s_row_counts_down_each_second_and_goes_when_the_study_ends()
    {
        var panel = OpenCitadel(Record(Research(Stone, 1, Start + 900), Rich(0)));
        var container = (ResearchTreeContainer)panel.upgradeState!.DetailContainer!;
        var row = container.TimerList[0];
        // Kept before the clock moves, to show afterwards that the bar grows while the time falls.
        var progress = row.progressBar!.Value;

        // 900 - 830 leaves 70 s, shown as 1m 10s.
        screens.At(Start + 830);
        Assert.Equal(("1m 10s", true), (row.timeRemaining!.Text, row.progressBar.Value > progress));
        screens.At(Start + 900);
        // Two more frames let the finished row be destroyed and taken off the list.
        screens.Windows.Step(2);

        Assert.True(row.IsDestroyed);
        Assert.Empty(container.TimerList);
        // The categories below have to survive the removal of the timer row.
        Assert.True(screens.Shows("Command Rituals"));
    }

    [Fact]
    public void A_category_row_opens_its_tree_a_node_opens_the_study_page_and_back_leads_to_the_tree_then_the_structure()
    {
        var panel = OpenCitadel(Record(currencies: Rich(0)));
        // The component is fetched from the open list because the tap has to land on its scene
        // object.
        var command = ((ResearchTreeContainer)panel.upgradeState!.DetailContainer!).GetResearchCategoryComponent(ResearchCategoryType.Command)!;
        screens.Windows.Tap(command.Owner);
        screens.Windows.StepSeconds(0.6f);

        Assert.Equal(UpgradePanelState.State.ResearchTree, panel.GetUpgradePanelState()!.GetState());
        Assert.Equal("COMMAND RITUALS", screens.TopWindow()!.HeaderTitle);
        // The tree exists once its page has been opened, so the node can be looked up only after
        // the state check above.
        var node = panel.upgradeResearchState!.ResearchTreeLayoutContainer!.GetResearchButtonComponent(ResearchType.FoodProduction)!;
        screens.Windows.Tap(node.Owner);
        screens.Windows.StepSeconds(0.6f);

        Assert.Equal(UpgradePanelState.State.ResearchStudy, panel.GetUpgradePanelState()!.GetState());
        Assert.Equal("FOOD PRODUCTION", screens.TopWindow()!.HeaderTitle);
        // Each press goes back one page: from the study to the tree, then from the tree to the
        // structure. The state is read right after the press, without waiting for frames.
        screens.Windows.PressBack();
        Assert.Equal(UpgradePanelState.State.ResearchTree, panel.GetUpgradePanelState()!.GetState());
        screens.Windows.PressBack();
        Assert.Equal(UpgradePanelState.State.Upgrade, panel.GetUpgradePanelState()!.GetState());
    }

    [Fact]
    public void A_research_never_studied_shows_level_0_its_first_costs_and_what_level_1_gives_without_joining_the_player_s_list()
    {
        var study = OpenStudy(Record(currencies: Rich(0)), Food);

        Assert.Equal("Level 0 / 10", study.InformationComponent!.levelText!.Text);
        Assert.Equal(0f, study.InformationComponent.levelSlider!.Value);
        Assert.Equal("0 / 10", study.InformationComponent.levelSliderLabel!.Text);
        // Hidden rows are not counted; the two visible ones are the first level's food and wood.
        Assert.Equal(2, study.ResearchCostContainer!.CostComponents.Count(row => row.Owner.ActiveSelf));
        // No study is running, so the researcher is free and the block about busy ones is absent.
        Assert.Null(study.SorcererContainer);
        Assert.Empty(study.RequirementComponents);
        // A stat, the champion's experience and the power, a divider after the first two.
        Assert.Equal(5, study.RewardContainer!.Rows.Count);
        // Looking at a research must not enter it at level 0 in the player's own list; that is
        // left to starting the study.
        Assert.Empty(screens.Player.GetResearch());
    }

    [Fact]
    public void A_research_being_studied_shows_its_header_and_next_rewards_only()
    {
        // Level 3 is already being worked on, so there is nothing to pay or to require, but its
        // rewards are still worth showing.
        var study = OpenStudy(Record(Research(Food, 2, Start + 900), Rich(0)), Food);

        Assert.NotNull(study.InformationComponent);
        Assert.Null(study.ResearchCostContainer);
        Assert.Empty(study.RequirementComponents);
        Assert.NotNull(study.RewardContainer);
        Assert.True(study.InformationComponent!.progressHolder!.ActiveSelf);
    }

    [Fact]
    public void A_research_at_its_last_level_shows_its_header_alone()
    {
        // Level 10 is the last, so there is no next level to have costs or rewards.
        var study = OpenStudy(Record(Research(Food, 10), Rich(0)), Food);

        Assert.NotNull(study.InformationComponent);
        Assert.Null(study.ResearchCostContainer);
        Assert.Null(study.RewardContainer);
    }

    [Fact]
    public void Unmet_requirements_are_all_listed_with_a_divider_between_two_and_the_study_button_looks_disabled()
    {
        // Stone production needs the citadel and food production's first level: the second is not there.
        var study = OpenStudy(Record(currencies: Rich(0)), Stone);

        Assert.Equal(2, study.RequirementComponents.Count);
        // Both sides go through the converter, so the comparison is between research types and not
        // between spellings of a subtype.
        Assert.Equal(ResearchTypeConverter.Get(Food), ResearchTypeConverter.Get(study.GetResearchUnmetRequirementComponent()!.GetRequirementMold()!.target_subtype));
        // The button looks disabled but still takes the tap, and answers with the reason instead
        // of starting the study.
        screens.Windows.Tap(study.ResearchCostContainer!.GetNormalButton().button!.Owner);
        Assert.True(screens.Shows("Requirements not met"));
    }

    [Fact]
    public void With_the_one_researcher_busy_another_study_page_lists_the_running_study_and_offers_the_extra_researcher()
    {
        // Stone is the study that runs while the page shows food, so the block has to list a study
        // other than the page's own.
        var study = OpenStudy(Record(Research(Stone, 1, Start + 900), Rich(0)), Food);

        var block = study.SorcererContainer!;
        // One row for the running study, and beside it the offer of another researcher.
        Assert.Single(block.BuilderComponents);
        Assert.NotNull(block.PurchaseBuilderComponent);
        Assert.Equal("NO SORCERER IS FREE.", block.headerText!.Text);
    }

    [Fact]
    public void Studying_starts_the_study_pays_its_costs_and_returns_to_the_tree()
    {
        // Done by hand instead of through OpenStudy, because the panel itself is needed at the end
        // to check which page is showing.
        var panel = OpenCitadel(Record(currencies: Rich(0)));
        panel.ShowStudyResearch(screens.Home, screens.Structure("sorcererscitadel"), ResearchType.FoodProduction);
        screens.Windows.StepSeconds(0.6f);
        var study = panel.upgradeStudyResearchState!;

        screens.Windows.Tap(study.ResearchCostContainer!.GetNormalButton().button!.Owner);
        screens.Windows.StepSeconds(0.6f);

        var food = screens.Player.GetResearch().Single(research => research.Subtype == Food);
        // The end lies 572 s ahead, the first level's time at the citadel's research speed of
        // 1.05.
        Assert.Equal((true, Now + 572), (food.IsUpgrading(), food.GetUpgradeTimer()!.GetCompletionTime()));
        // The player starts with 500000 of this currency and pays the level's 400 once.
        Assert.Equal(500000 - 400, screens.Player.CurrencySet.Quantity("currency3"));
        Assert.Equal(UpgradePanelState.State.ResearchTree, panel.GetUpgradePanelState()!.GetState());
    }

    [Fact]
    public void A_running_study_within_the_free_seconds_offers_its_free_finish_and_a_tap_finishes_it()
    {
        // 200 s are left of the study, inside the 300 free seconds.
        var study = OpenStudy(Record(Research(Food, 0, Start + 200), Rich(0)), Food);
        var header = study.InformationComponent!;

        Assert.Equal(TimerButtonState.InstantFinish, header.State);
        // 200 s is 3 minutes and 20 seconds; the header writes it with hours, unlike the short
        // form of the timer rows.
        Assert.Equal("00:03:20", header.timeRemainingText!.Text);
        // In this state the speedup button finishes the study for nothing.
        screens.Windows.Tap(header.speedupButton!.Owner);

        // The level rises from 0 to 1 at once, with no move of the clock.
        Assert.Equal((1, false), (header.Research!.Level, header.Research.IsUpgrading()));
    }

    [Fact]
    public void The_level_table_opens_from_the_header_with_a_row_per_level_and_the_player_s_level_marked()
    {
        var study = OpenStudy(Record(Research(Food, 4), Rich(0)), Food);
        screens.Windows.Tap(study.InformationComponent!.informationButton!.Owner);
        var table = ((ResearchInformationPanel)screens.TopWindow()!.GetContentPanel()!).Table!;

        // Ten levels and the heading make eleven.
        Assert.Equal(11, table.Dividers.Count);
        // For a player at level 4 the marks are on dividers 3 and 4, together with the first one
        // at index 0.
        Assert.Equal([true, false, false, true, true, false], table.Dividers.Take(6).Select(d => d.activeLevel!.Enabled));
        // Skipping the heading cell puts level 1 at index 0, so level 4 is at index 3.
        var levels = table.ColumnTransforms[0].GetComponentsInChildren<StructureInformationColumnText>().Skip(1).ToList();
        Assert.Equal(("4", true), (levels[3].text!.Text, levels[3].progressIcon!.Enabled));
        var values = table.ColumnTransforms[1].GetComponentsInChildren<StructureInformationColumnText>().Select(cell => cell.text!.Text).ToList();
        // The heading is kept in this list, so index 1 is the value of level 1.
        Assert.Equal("5.0%", values[1]);
    }
}
