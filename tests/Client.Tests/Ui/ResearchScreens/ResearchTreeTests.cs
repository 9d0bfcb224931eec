/*
 * Loads a player record, builds a category's research tree from its template and compares nodes,
 * links, forks and timer rows with that record. World.Load has to come before OpenTree, because
 * the tree takes its look from the current player when it is shown. Node finds a node by research
 * subtype, Links finds links by the name of their scene object, and TimerRows reads the visible
 * rows above the nodes. Tests about time move the server clock with world.At and then step frames,
 * so that timers and labels catch up.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.UI;
using Korvath.UI.HUD;
using Korvath.Utils;
using Pellmoor.ClientEngine.Data;
using static Korvath.Client.Tests.Model.Studies.StudyHome;

namespace Korvath.Client.Tests.Ui.ResearchScreens;

/// <summary>
/// The research trees as the player opens them: every category's tree made from its template, its nodes
/// styled from the player's research, the links into them lit to match, and the category rows counted.
/// The home's citadel is at level 1.
/// </summary>
public sealed class ResearchTreeTests : IDisposable
{
    private readonly ResearchScreenWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The node and timer row templates are created first because the tree template is built from
    /// them. World.Show clones the result under the canvas, activates it and steps a frame, so
    /// tests look at a live copy and not at the template.
    /// </summary>
    private ResearchTreeLayoutContainer OpenTree(ResearchCategoryType category)
    {
        var holder = world.Holder();
        var template = ResearchTreeTemplate.Create(holder, category, ResearchNodeTemplate.Create(holder), Korvath.UI.Panels.ResearchTimerRow.Create(holder))!;
        return world.Show(template);
    }

    /// <summary>
    /// Throws with the subtype's name, so a node missing from the layout is told apart from a node
    /// in the wrong state.
    /// </summary>
    private static ResearchButtonComponent Node(ResearchTreeLayoutContainer tree, string subtype) =>
        tree.GetResearchButtonComponent(ResearchTypeConverter.Get(subtype)) ?? throw new InvalidOperationException("no node " + subtype);

    public static TheoryData<ResearchCategoryType> Categories => [.. Enum.GetValues<ResearchCategoryType>()];

    [Theory]
    [MemberData(nameof(Categories))]
    public void Every_category_s_tree_opens_with_a_node_per_research_whose_parents_are_what_its_first_level_requires(ResearchCategoryType category)
    {
        world.Load(Record());
        var tree = OpenTree(category);

        foreach (var place in ResearchTreeLayouts.Of(category))
        {
            var node = Node(tree, place.ResearchSubtype);
            var mold = MoldManager.Get()!.GetMold<ResearchMold>(place.ResearchSubtype)!;
            Assert.Equal(ResearchCategoryTypeConverter.Get(category), mold.category!.subtype);
            Assert.False(string.IsNullOrEmpty(node.nameLabel!.Text), place.ResearchSubtype);
            // Only requirements on other researches become parents in the tree; one on a structure
            // is filtered out. Both sides are sorted before comparing, so the order in the data
            // does not matter.
            var required = mold.levels![1]!.requirements!.Where(r => r != null).Select(r => r!).Where(r => r.subtype == "research").Select(r => r.target_subtype);
            Assert.Equal(place.Parents.Order(), required.Order());
        }
        // Inactive objects are searched as well, so a placeholder that was merely hidden and not
        // replaced still fails.
        Assert.Empty(tree.Owner.GetComponentsInChildren<ResearchButtonUnloadedComponent>(includeInactive: true));
    }

    [Fact]
    public void Nodes_take_the_look_of_done_studying_open_or_locked_with_the_links_into_them_lit_to_match()
    {
        // Food production done to its last level yet still timed, stone production studying; the rest untouched.
        world.Load(Record(Research(Food, 10, ResearchScreenWorld.Start + 600) + ", " + Research(Stone, 1, ResearchScreenWorld.Start + 900)));
        var tree = OpenTree(ResearchCategoryType.Command);

        var (food, stone, arcane, all) = (Node(tree, Food), Node(tree, Stone), Node(tree, "arcane_knowledge"), Node(tree, "all_resource_production"));
        // The last level decides over the timer: at 10 of 10 the node is complete although its
        // study has 600 s to run.
        Assert.Equal((ResearchButtonStyle.Complete, "10/10", true), (food.Style, food.progressLabel!.Text, food.completeTick!.ActiveSelf));
        Assert.Equal((ResearchButtonStyle.InProgress, true), (stone.Style, stone.currentResearchTimer!.Owner.ActiveSelf));
        // Never studied, yet without a padlock: arcane knowledge is open to this player and counts
        // 0 of 10.
        Assert.Equal((ResearchButtonStyle.Available, "0/10", false), (arcane.Style, arcane.progressLabel!.Text, arcane.padlock!.ActiveSelf));
        Assert.Equal((ResearchButtonStyle.Unavailable, true), (all.Style, all.padlock!.ActiveSelf));
        Assert.Equal(ColorDefines.ResearchLabelUnavailableColor, all.nameLabel!.Color);
        // Links into researches that are still locked stay dark, even though food production is
        // complete.
        Assert.All(Links(tree, "Stub all_resource_production", "Merge lead_production", "Merge iron_production"), link => Assert.False(link.IsShownActive));
        // Lead production opens with stone production's first level: its stub and stone's trunk are lit.
        Assert.All(Links(tree, "Stub lead_production", "Trunk stone_production"), link => Assert.True(link.IsShownActive));
    }

    [Fact]
    public void A_three_way_fork_lights_its_stem_and_the_branches_reached_and_rounds_no_corner_when_the_centre_is_reached()
    {
        // Champion attack done: its three children are open; the endurance node leads on to combat.
        world.Load(Record(Research("champion_attack_1", 5)));
        var fork = OpenTree(ResearchCategoryType.Champion).Owner.GetComponentInChildren<ResearchLinkThreeWayComponent>()!;

        // With all three children open, the stem and the three branches are lit together.
        Assert.True(fork.mainLink!.IsShownActive && fork.leftLink!.IsShownActive && fork.centreLink!.IsShownActive && fork.rightLink!.IsShownActive);
        Assert.False(fork.leftCorner!.ActiveSelf || fork.rightCorner!.ActiveSelf);
    }

    [Fact]
    public void A_two_way_fork_with_one_branch_reached_lights_that_branch_and_rounds_its_corner()
    {
        // Unlocking the warriors opens the knights once the bestiary is at level 2; infantry training needs only the warriors.
        world.Load(Record(Research("unlock_rovuz_warriors", 1)));
        // On this fork the right branch leads to the infantry training, which is open, and the
        // left one to the knights, which still wait for the bestiary.
        var fork = OpenTree(ResearchCategoryType.Military).Owner.GetComponentInChildren<ResearchLinkTwoWayComponent>()!;

        Assert.Equal((true, false, true), (fork.mainLink!.IsShownActive, fork.leftLink!.IsShownActive, fork.rightLink!.IsShownActive));
        // Only the lit side bends away from the stem, so its corner is the one rounded.
        Assert.Equal((false, true), (fork.leftCorner!.ActiveSelf, fork.rightCorner!.ActiveSelf));
    }

    [Fact]
    public void A_running_study_fills_its_node_each_second_and_the_node_restyles_when_it_ends()
    {
        // Arcane knowledge's first level takes 600 s at speed 1.05: 572 s; 286 s are left.
        var end = ResearchScreenWorld.Start + 286;
        world.Load(Record(Research(Food, 1) + ", " + Research("arcane_knowledge", 0, end)));
        var node = Node(OpenTree(ResearchCategoryType.Command), "arcane_knowledge");

        // 286 of 572 seconds are left, so the dial stands at half; 286 s is 4m 46s.
        Assert.Equal(0.5f, node.currentResearchDial!.FillAmount, 2);
        Assert.Equal("4m 46s", node.currentResearchTimer!.Text);
        world.At(end);
        // The clock is already at the end. The extra 1.1 s let the node's once-a-second update
        // notice it and restyle the node.
        world.Window.StepSeconds(1.1f);

        // Level 0 has become level 1, and as nine levels remain the node is available again and
        // not complete.
        Assert.Equal((ResearchButtonStyle.Available, "1/10"), (node.Style, node.progressLabel!.Text));
    }

    [Fact]
    public void The_studies_running_stand_above_the_nodes_the_last_on_top_and_each_leaves_when_it_ends()
    {
        var (foodEnd, stoneEnd) = (ResearchScreenWorld.Start + 600, ResearchScreenWorld.Start + 900);
        world.Load(Record(Research(Food, 1, foodEnd) + ", " + Research(Stone, 1, stoneEnd)));
        var tree = OpenTree(ResearchCategoryType.Command);

        Assert.True(tree.divider!.ActiveSelf);
        // The record lists food first and stone second, and the rows come out the other way round.
        Assert.Equal([Stone, Food], TimerRows(tree).Select(row => ((Research)row.GetBoostable()!).Subtype));
        Assert.Equal(["15m", "10m"], TimerRows(tree).Select(row => row.timeRemaining!.Text));
        // 300 s later, stone has 900 - 300 = 600 s left and food 600 - 300 = 300 s.
        world.At(ResearchScreenWorld.Start + 300);
        world.Window.StepSeconds(1.1f);
        Assert.Equal(["10m", "5m"], TimerRows(tree).Select(row => row.timeRemaining!.Text));

        world.At(foodEnd);
        // A few frames have to be enough for the finished row to leave; there is no step of a full
        // second here, as there is for the time labels.
        world.Frames(2);
        Assert.Equal([Stone], TimerRows(tree).Select(row => ((Research)row.GetBoostable()!).Subtype));
        // One study is still running, so the divider has to stay.
        Assert.True(tree.divider.ActiveSelf);
    }

    [Fact]
    public void With_no_study_running_the_tree_shows_no_timer_row_and_hides_its_divider()
    {
        world.Load(Record(Research(Food, 1)));
        var tree = OpenTree(ResearchCategoryType.Command);

        Assert.Empty(TimerRows(tree));
        Assert.False(tree.divider!.ActiveSelf);
        // With no row to update, the repeating refresh must not be scheduled at all.
        Assert.False(tree.IsInvoking(tree.RefreshTimers));
    }

    /// <summary>
    /// Keeps the order of the children, on which the checks of the rows' order rest. Destroyed and
    /// inactive rows are skipped, so a row that has left or is hidden does not count as running.
    /// </summary>
    private static List<HudTimerComponent> TimerRows(ResearchTreeLayoutContainer tree) =>
        [.. Enumerable.Range(0, tree.timerTransform!.ChildCount).Select(i => tree.timerTransform.GetChild(i).Owner.GetComponent<HudTimerComponent>()!).Where(row => row is { IsDestroyed: false } && row.Owner.ActiveSelf)];

    /// <summary>
    /// Inactive links are included, and names are compared whole, for example "Stub
    /// lead_production".
    /// </summary>
    private static IEnumerable<ResearchLinkComponent> Links(ResearchTreeLayoutContainer tree, params string[] names) =>
        tree.Owner.GetComponentsInChildren<ResearchLinkComponent>(includeInactive: true).Where(link => names.Contains(link.Owner.Name));
}
