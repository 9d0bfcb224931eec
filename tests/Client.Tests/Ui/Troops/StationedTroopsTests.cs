/*
 * Each test puts an outpost into the player's record, with troops both in its quarry and in the
 * city itself, and reads the list that groups them by owner. Open loads the record, spawns the
 * list and initialises it with the outpost, and Rows returns the owners' rows in display order.
 * Taps go through the window, so expanding and dismissing run as they do for a player. The last
 * test shows the same list inside the registry's troops window.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.UI.Troops;
using static Korvath.Client.Tests.Model.Cities.CityWorld;
using static Korvath.Client.Tests.Model.Troops.TroopHome;
using Home = Korvath.Client.Tests.Model.Troops.TroopHome;

namespace Korvath.Client.Tests.Ui.Troops;

/// <summary>The stationed troops of an outpost, grouped by owner, opened and dismissed as the player's taps do.</summary>
public sealed class StationedTroopsTests : IDisposable
{
    private const long Ally = 40;
    private readonly TroopScreenWorld world = new();
    private readonly SceneObject holder = TroopScreenWorld.Holder();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Writes one stack as the record's JSON. An empty name is still written, which is how a test
    /// gets an ally shown by id.
    /// </summary>
    private static string Named(string subtype, long quantity, long owner, string name = "") =>
        "{\"subtype\": \"" + subtype + "\", \"quantity\": " + quantity + ", \"owner\": " + owner + ", \"_owner_name\": \"" + name + "\", \"_owner_icon\": 2}";

    // Player 7's outpost (12): its quarry holds the allies' stacks, the city its own.
    private (StationedTroopsContainer List, City Outpost) Open(string inQuarry, string inCity)
    {
        var outpost = "{\"subtype\": \"outpost\", \"uid\": 12, \"tag\": 2, \"x\": 9, \"y\": 9, \"units\": [" + inCity + "], \"structures\": ["
            + Structure("quarry", 20, 1, 0, ", \"units\": [" + inQuarry + "]") + "]}";
        // The outpost is inserted in front of the home in the cities array, and the home stays in
        // the record, so the city is picked by IsOutpost rather than by position.
        var player = world.Load(Record(extra: "\"player_icon\": 1").Replace("\"cities\": [", "\"cities\": [" + outpost + ", ", StringComparison.Ordinal));
        var list = world.Spawn(StationedTroopsContainer.CreateTemplate(holder));
        var city = player.GetCities().Single(c => c.IsOutpost());
        list.Init(city);
        world.Window.Step(2);
        return (list, city);
    }

    /// <summary>
    /// Sorting by sibling index gives the order on screen, whatever order Components is kept in.
    /// </summary>
    private static List<StationedTroopsComponent> Rows(StationedTroopsContainer list) =>
        [.. list.Components.Select(row => row.GetComponent<StationedTroopsComponent>()!).OrderBy(row => row.Transform.SiblingIndex)];

    [Fact]
    public void The_players_own_army_comes_first_and_open_and_an_allys_two_stacks_make_one_closed_row()
    {
        // The ally's 30 and 20 in the quarry add up to one row of 50, and the player's 50 come
        // from the city, so the list draws on both places.
        var (list, _) = Open(Named(Outriders, 30, Ally, "Maerwyn") + ", " + Named(StateTroops, 20, Ally, "Maerwyn"), Home.Stack(StateTroops, 50));
        var rows = Rows(list);

        Assert.Equal(("Armies: 2", 2), (list.armiesText!.Text, rows.Count));
        Assert.Equal(("My army", "50", true), (rows[0].unitOwnerName!.Text, rows[0].unitCount!.Text, rows[0].IsExpanded));
        Assert.Equal(("Maerwyn", "50", false), (rows[1].unitOwnerName!.Text, rows[1].unitCount!.Text, rows[1].IsExpanded));
        // The row is closed, so inactive children are included in the search, and ActiveSelf then
        // counts the icons that are switched on themselves even though their container is hidden.
        Assert.Equal(2, rows[1].unitComponentsContainer!.GetComponentsInChildren<UnitComponent>(true).Count(icon => icon.Owner.ActiveSelf));
        Assert.False(rows[0].footer!.ActiveSelf);
    }

    /// <summary>
    /// One line of stacks makes 308. The sixth stack starts a second line and adds 202, giving 510,
    /// and an ally's footer adds 130 to one line, giving 438.
    /// </summary>
    [Theory]
    [InlineData(1, true, 308)]
    [InlineData(5, true, 308)]
    [InlineData(6, true, 510)]
    [InlineData(1, false, 438)]
    public void An_opened_army_is_as_tall_as_its_lines_of_five_stacks_and_an_allys_footer(int stacks, bool own, float height)
    {
        var owner = own ? 7 : Ally;
        var (list, _) = Open(string.Join(", ", Enumerable.Range(0, stacks).Select(i => Named(i % 2 == 0 ? StateTroops : Outriders, 10 + i, owner))), "");
        var row = Rows(list)[0];
        // The player's own army is already open, and a tap would close it, so only an ally's row
        // is tapped.
        if (!own)
            world.Window.Tap(row.expandButton!.Owner);

        Assert.Equal((true, height), (row.IsExpanded, row.layoutElement!.MinHeight));
    }

    [Fact]
    public void An_ally_without_a_name_is_shown_by_id_and_sending_them_home_takes_their_row_away()
    {
        // The ally has 10 in the quarry and 4 in the city, so sending them home must clear both
        // places. The player's own 5 keep one army in the list.
        var (list, outpost) = Open(Named(StateTroops, 10, Ally), Home.Stack(StateTroops, 5) + ", " + Named(Outriders, 4, Ally));
        var ally = Rows(list)[1];
        Assert.Equal("Lord#40", ally.unitOwnerName!.Text);

        world.Window.Tap(ally.expandButton!.Owner);
        world.Window.Tap(ally.dismissButton!.Owner);

        Assert.True(ally.IsDestroyed);
        Assert.Equal("Armies: 1", list.armiesText!.Text);
        Assert.DoesNotContain(outpost.GetOutpostStructure()!.Units.Concat(outpost.GetUnits()), unit => unit.Owner == Ally);
    }

    [Fact]
    public void The_outposts_troops_window_from_the_registry_heads_its_totals_and_armies_with_the_outposts_name()
    {
        var (_, outpost) = Open(Named(Outriders, 30, Ally, "Maerwyn"), Home.Stack(StateTroops, 50));
        var frame = world.Window.Registry.GetTroopsStationedWindow();
        var window = frame.GetContentPanel<Korvath.UI.WorldMap.OutpostTroopsWindow>()!;
        // The frame is shown before its content is initialised, and a second of frames runs before
        // the header and the totals are read.
        Pellmoor.ClientEngine.Activity.ActivityManager.Show(frame, Pellmoor.ClientEngine.Activity.PanelType.Popup, true);
        window.Init(outpost);
        world.Window.StepSeconds(1);

        Assert.EndsWith(" TROOPS", frame.HeaderTitle);
        Assert.StartsWith(outpost.GetDisplayName().ToUpperInvariant(), frame.HeaderTitle);
        Assert.Equal(("Armies: 2", 2), (window.StationedTroops!.armiesText!.Text, window.StationedTroops.CurrentArmies));

        // Initialising the same window again must replace the list rather than add another. Only
        // active lists are counted here.
        window.Init(outpost);
        world.Window.Step(1);
        Assert.Single(frame.Owner.GetComponentsInChildren<StationedTroopsContainer>(false));
    }
}
