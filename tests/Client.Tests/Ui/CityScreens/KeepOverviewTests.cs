/*
 * Builds pieces of the keep overview from their templates in a ResearchScreenWorld and reads the
 * label texts they end up with. The tab tests follow one order: load a player record, show the
 * template, call Init, let a frame pass, then search the tab for containers and stat rows. The
 * row, income and combat list tests go straight to one component or function. The expected figures
 * follow from the loaded record and the game's definitions, so a change to either can move them.
 */
using Korvath.Client.Tests.Ui.ResearchScreens;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.UI.Panels;
using Korvath.Utils;
using static Korvath.Client.Tests.Model.Studies.StudyHome;

namespace Korvath.Client.Tests.Ui.CityScreens;

/// <summary>The keep overview's stat rows and tabs built from their templates over the player model; the citadel is at level 1.</summary>
public sealed class KeepOverviewTests : IDisposable
{
    private readonly ResearchScreenWorld world = new();

    public void Dispose() => world.Dispose();

    private OverviewStatComponent Row() => world.Show(OverviewLook.StatRow(world.Holder()));

    /// <summary>
    /// RemoveBase reads the value as a multiplier and takes 1 away: 1.25 gives +25% and 0.9 gives
    /// -10%. DefaultPercentageBonus scales the value itself, so 0.125 gives +12.5%. Default and
    /// Tiles drop the fraction: 12500.7 prints 12,500 and 18.9 prints 18 tiles. Only a change above
    /// zero is lit.
    /// </summary>
    public static TheoryData<FortressOverviewStatDisplayType, double, string, bool> Styles => new()
    {
        { FortressOverviewStatDisplayType.RemoveBase, 1.25, "+25%", true },
        { FortressOverviewStatDisplayType.RemoveBase, 0.9, "-10%", false },
        { FortressOverviewStatDisplayType.RemoveBase, 1.0, "+0%", false },
        { FortressOverviewStatDisplayType.DefaultPercentageBonus, 0.0, "+0%", false },
        { FortressOverviewStatDisplayType.DefaultPercentageBonus, 0.125, "+12.5%", true },
        { FortressOverviewStatDisplayType.DefaultPercentage, 0.05, "5%", false },
        { FortressOverviewStatDisplayType.Default, 12500.7, "12,500", false },
        { FortressOverviewStatDisplayType.Tiles, 18.9, "18 tiles", false },
        { FortressOverviewStatDisplayType.Tier, 3, "Tier 3", false },
    };

    [Theory]
    [MemberData(nameof(Styles))]
    public void A_row_prints_its_value_by_its_display_type_and_lights_a_bonus_that_helps(FortressOverviewStatDisplayType type, double value, string text, bool lit)
    {
        var row = Row();
        row.Init("Name", value, false, type);

        Assert.Equal(text, row.statValue!.Text);
        // The colour is checked for the two bonus types only; for the other types the lit column
        // is not read.
        if (type is FortressOverviewStatDisplayType.RemoveBase or FortressOverviewStatDisplayType.DefaultPercentageBonus)
            Assert.Equal(lit ? ColorDefines.HighlightedColor : ColorDefines.MinorOrDisabledColor, row.statValue.Color);
    }

    [Fact]
    public void The_overview_tab_shows_health_power_treasury_capacities_and_a_study_s_speed_bonus()
    {
        // The keep at level 2 builds 10 % faster; arcane knowledge at level 2 adds 0.06 to the research speed, the citadel 0.05.
        world.Load(Record(Research("arcane_knowledge", 2)));
        var tab = world.Show(OverviewTemplates.Overview(world.Holder()));
        tab.Init();
        world.Frames(1);

        var texts = Texts(tab.Owner);
        Assert.Contains("100%", texts);
        var efficiency = tab.Owner.GetComponentInChildren<OverviewOverviewEfficiencyContainer>()!;
        // The first row is the keep's +10%. The second adds 0.06 from the study and 0.05 from the
        // citadel to make +11%. The other eight are the troop classes.
        var rows = efficiency.Owner.GetComponentsInChildren<OverviewStatComponent>();
        // Every troop class trains at its base speed: one row each, all ten striped in turn.
        Assert.Equal(["+10%", "+11%", .. Enumerable.Repeat("+0%", 8)], rows.Select(row => row.statValue!.Text));
        // The stripe runs on across the ten rows: the background is off at index 0, on at 1, off
        // at 2 and so on, counted from the first row and not per group.
        Assert.Equal(Enumerable.Range(0, 10).Select(i => i % 2 == 1), rows.Select(row => row.background!.ActiveSelf));
        var capacity = tab.Owner.GetComponentInChildren<OverviewOverviewCapacityContainer>()!.Owner.GetComponentsInChildren<OverviewStatComponent>();
        Assert.Equal(8, capacity.Count);
        Assert.Equal(("Shelter capacity", "0"), (capacity[6].statName!.Text, capacity[6].statValue!.Text));
        // Runs over the labels of the whole tab and not just the rows, so a caption left in either
        // form anywhere in it fails the test.
        Assert.DoesNotContain(texts, text => text.StartsWith('~') || text.Contains("_text", StringComparison.Ordinal));
    }

    [Fact]
    public void A_second_build_of_a_tab_replaces_the_first_one_s_containers()
    {
        world.Load(Record());
        var tab = world.Show(OverviewTemplates.Overview(world.Holder()));
        tab.Init();
        tab.Clear();
        tab.Init();
        world.Frames(1);

        // Fails both ways: two containers if Clear left the first build behind, none if the second
        // Init built nothing.
        Assert.Single(tab.Owner.GetComponentsInChildren<OverviewOverviewEconomyContainer>());
    }

    [Fact]
    public void The_marches_tab_counts_marches_against_the_maximum_and_prints_only_the_stats_the_game_defines()
    {
        world.Load(Record());
        var tab = world.Show(OverviewTemplates.Marches(world.Holder()));
        tab.Init();
        world.Frames(1);

        var header = tab.Owner.GetComponentInChildren<OverviewMarchesHeaderContainer>()!;
        // No march is out, so the count is 0; the maximum may be any whole number, which keeps the
        // test free of the game's balance figures.
        Assert.Matches("^0/\\d+$", header.activeMarchesValue!.Text);
        Assert.Equal("+0%", header.marchCombatBonusValue!.Text);
        var stats = tab.Owner.GetComponentInChildren<OverviewMarchesMarchStatsContainer>()!.Owner.GetComponentsInChildren<OverviewStatComponent>();
        // One row is expected per entry of the static stats array, and the log check below fails
        // if an entry names a stat the player does not have. An entry added to the array therefore
        // needs a matching definition.
        Assert.Equal(OverviewMarchesMarchStatsContainer.stats.Length, stats.Count);
        Assert.DoesNotContain(world.Log.Entries, line => line.Contains("not defined for Player", StringComparison.Ordinal));
    }

    /// <summary>
    /// The income is 1000 throughout. With 0.1 and 0.5 the part is 100, neither the 600 of both
    /// together nor the 500 of the larger. With 0.0 and 0.25 the zero is passed over, giving 250,
    /// and no boosts give 0.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0.1, 0.5 }, 100L)]
    [InlineData(new[] { 0.0, 0.25 }, 250L)]
    [InlineData(new double[0], 0L)]
    public void The_boost_part_of_an_income_is_the_first_boost_that_adds_something(double[] modifiers, long part)
    {
        var buffs = modifiers.Select(modifier => new Buff("currency3_generate_modifier") { Modifier = modifier });

        Assert.Equal(part, OverviewIncome.Boost(buffs, 1000, CurrencyType.Food));
    }

    [Fact]
    public void A_combat_list_of_an_unknown_troop_kind_builds_nothing()
    {
        world.Load(Record());
        var list = world.Show(CombatListTemplate());
        list.Init("dragons");

        Assert.Empty(list.Owner.GetComponentsInChildren<OverviewStatComponent>());
        // CombatListTemplate starts the header with this same text, so the check shows that Init
        // wrote no title for the unknown kind.
        Assert.Equal(string.Empty, list.header!.Text);
    }

    /// <summary>
    /// Wires by hand the three things the list is given to work with: a header label, a parent for
    /// its rows and a row template. The root is left inactive because it serves as a template, and
    /// the test works on what world.Show returns.
    /// </summary>
    private OverviewCombatUnitsContainer CombatListTemplate()
    {
        var holder = world.Holder();
        var root = UiFactory.Create("Combat List", holder);
        var list = root.AddComponent<OverviewCombatUnitsContainer>();
        list.header = UiFactory.Label(root, string.Empty, 30);
        list.listTransform = UiFactory.Create("List", root).Transform;
        list.statElementTemplate = OverviewLook.StatRow(holder);
        root.SetActive(false);
        return list;
    }

    private static List<string> Texts(SceneObject root) => [.. root.GetComponentsInChildren<Label>().Select(label => label.Text)];
}
