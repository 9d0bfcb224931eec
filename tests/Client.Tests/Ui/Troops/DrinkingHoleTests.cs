/*
 * Spawns the drinking hole's page for a home built from JSON and follows troops in both
 * directions: allies' stacks held in the structure, and the player's own stations with allies.
 * Open loads the player, finds the structure, gives it to the page and returns the tab container,
 * from which each test takes the stationed or the donated tab. Taps on a row's header and button
 * send troops away or recall them, and both the labels and the player's model are then checked.
 * The fill theory calls the bar's calculation directly, and the template test looks up the page
 * without using Open.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Events;
using Korvath.UI.HUD;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Data;
using System.Text.Json.Nodes;
using Korvath.UI.Troops;
using static Korvath.Client.Tests.Model.Cities.CityWorld;
using static Korvath.Client.Tests.Model.Troops.TroopHome;
using TroopHome = Korvath.Client.Tests.Model.Troops.TroopHome;

namespace Korvath.Client.Tests.Ui.Troops;

/// <summary>The drinking hole's page: allies' troops stationed in the home and the player's stationed with allies, sent home and recalled by taps.</summary>
public sealed class DrinkingHoleTests : IDisposable
{
    private readonly TroopScreenWorld world = new();
    /// <summary>
    /// The scene object the page templates are made under; each test has its own.
    /// </summary>
    private readonly SceneObject holder = TroopScreenWorld.Holder();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// One stack in the structure's units. The owner number ties stacks to an ally, so two stacks
    /// with the same number belong in one row.
    /// </summary>
    private static string Allied(string subtype, long quantity, long owner, string name) =>
        "{\"subtype\": \"" + subtype + "\", \"quantity\": " + quantity + ", \"owner\": " + owner + ", \"_owner_name\": \"" + name + "\", \"_owner_icon\": 2}";

    /// <summary>
    /// One entry of _stationed_units: the tile, the host's player number and name, and the stacks
    /// standing there.
    /// </summary>
    private static string Station(int x, int y, long host, string name, params string[] stacks) =>
        "{\"x\": " + x + ", \"y\": " + y + ", \"player\": " + host + ", \"_player_name\": \"" + name + "\", \"_player_icon\": 3, " + Units(stacks) + "}";

    // The player's home with a drinking hole (level 1: room for 5,000) holding the allies' stacks given.
    private DrinkingHoleTabContainer Open(string stacks, string extra = "")
    {
        // The building is written as "securitystation" in the data and is found as
        // StructureType.DrinkingHole on the next line.
        var player = world.Load(Record(extra: extra, structures: ", " + Structure("securitystation", 4, 1, 1, ", " + Units(stacks))));
        var hole = player.GetHome()!.GetStructureByBuildingType(StructureType.DrinkingHole)!;
        var page = world.Spawn(DrinkingHoleTemplates.Container(holder));
        page.SetStructure(null!, hole);
        // The page is stepped after it gets its structure, so that its tabs are filled before a
        // test reads them.
        world.Window.Step(2);
        return page.tabContainer!;
    }

    /// <summary>
    /// Each row object must carry the component asked for: the exclamation mark only quiets the
    /// compiler, and a missing one would enter the list as null.
    /// </summary>
    private static List<T> Rows<T>(IReadOnlyList<SceneObject> rows) where T : Component => [.. rows.Select(row => row.GetComponent<T>()!)];

    /// <summary>
    /// The fraction is held between 0.01 and 0.99: 5000 / 1000000 = 0.005 rises to 0.01, and 995 /
    /// 1000 = 0.995 drops to 0.99. With a capacity of 0 nothing is divided; any troops then count
    /// as full and none as empty.
    /// </summary>
    [Theory]
    [InlineData(5000, 1000000, 0.01f)]
    [InlineData(500, 1000, 0.5f)]
    [InlineData(995, 1000, 0.99f)]
    [InlineData(10, 0, 0.99f)]
    [InlineData(0, 0, 0.01f)]
    public void The_bar_never_shows_empty_or_full(long troops, long capacity, float shown) =>
        Assert.Equal(shown, DrinkingHoleFill.Of(troops, capacity), 3);

    [Fact]
    public void The_drinking_hole_gets_its_page_in_the_structure_window()
    {
        var player = world.Load(Record(structures: ", " + Structure("securitystation", 4, 1, 1)));
        _ = world.Spawn(DrinkingHoleTemplates.Container(holder));
        // The test enters the template for this building type itself, so what it checks is that
        // the lookup goes by type and returns this kind of page.
        StructureUIContentResourceManager.Instance.kindTemplates[StructureType.DrinkingHole] = DrinkingHoleTemplates.Container(holder);

        var template = StructureUIContentResourceManager.Instance.GetBuildDetailContainerTemplate(player.GetHome()!.GetStructureByBuildingType(StructureType.DrinkingHole)!);

        Assert.IsType<StructureDrinkingHoleContainer>(template);
    }

    [Fact]
    public void Each_ally_gets_one_row_of_their_stacks_against_the_drinking_holes_room()
    {
        // Maerwyn's stacks are split by Osric's, so grouping has to go by owner and not by
        // neighbouring entries. Her row sums 30 + 20 = 50, and the whole is 60 of 5,000, or 0.012,
        // just above the least bar.
        var tabs = Open(Allied(StateTroops, 30, 40, "Maerwyn") + ", " + Allied(Outriders, 10, 41, "Osric") + ", " + Allied(Flagellants, 20, 40, "Maerwyn"));
        var stationed = tabs.stationedTroopsContainer!;
        var rows = Rows<DrinkingHoleStationedComponent>(stationed.ListElements);

        Assert.Equal(("60 / 5,000", 0.012f), (stationed.troopValue!.Text, stationed.fullCapacitySlider!.Value));
        Assert.Equal([("Maerwyn", "50", 2), ("Osric", "10", 1)], rows.Select(r => (r.playerName!.Text, r.totalUnitsLabel!.Text, r.ListElements.Count)));
        Assert.Equal(["30", "20"], rows[0].ListElements.Select(icon => icon.GetComponent<UnitComponent>()!.unitAmount!.Text));
        Assert.False(rows[0].footerContainer!.ActiveSelf);
        Assert.True(tabs.stationedTroopsTab!.IsActive());
    }

    [Fact]
    public void Sending_the_last_ally_home_leaves_the_empty_note_the_least_bar_and_no_stacks_of_theirs()
    {
        var tabs = Open(Allied(StateTroops, 40, 40, "Maerwyn"));
        var stationed = tabs.stationedTroopsContainer!;
        var row = Rows<DrinkingHoleStationedComponent>(stationed.ListElements)[0];
        // 40 / 5,000 is 0.008, which the bar raises to its least value of 0.01.
        Assert.Equal(0.01f, stationed.fullCapacitySlider!.Value);

        // A row starts folded; the tap on its header unfolds the footer before the button is used.
        world.Window.Tap(row.headerButton!.Owner);
        Assert.True(row.footerContainer!.ActiveSelf);
        world.Window.Tap(row.button!.Owner);

        // Nothing is stepped or answered after the tap, so the row, the labels and the structure's
        // units all have to change at once.
        Assert.True(row.IsDestroyed);
        Assert.Equal(("0 / 5,000", 0.01f, true), (stationed.troopValue!.Text, stationed.fullCapacitySlider.Value, stationed.noTroopsLabel!.ActiveSelf));
        Assert.Empty(Player.GetCurrentHome()!.GetStructureByBuildingType(StructureType.DrinkingHole)!.Units);
    }

    [Fact]
    public void An_empty_drinking_hole_asks_for_an_alliance_and_leaving_the_alliance_turns_the_note_to_it()
    {
        var tabs = Open("", extra: "\"alliance\": 90");
        var stationed = tabs.stationedTroopsContainer!;
        Assert.Equal((true, false), (stationed.noTroopsLabel!.ActiveSelf, stationed.noAlliance!.ActiveSelf));

        // The player leaves before the event is fired, so a listener that looks at the player
        // finds no alliance. Deliver then lets the queued event reach the page.
        Player.GetCurrentPlayer()!.ExitAlliance();
        PlayerEvents.FireAllianceEvent(new AllianceEventArgs(null, AllianceEventType.Leave));
        world.Deliver();

        Assert.Equal((false, true), (stationed.noTroopsLabel.ActiveSelf, stationed.noAlliance.ActiveSelf));
    }

    [Fact]
    public void The_donated_tab_lists_each_station_with_its_host_tile_and_troops_and_recalling_brings_them_home()
    {
        var tabs = Open("", extra: "\"alliance\": 90, \"_stationed_units\": [" + Station(120, 45, 50, "Hild", TroopHome.Stack(StateTroops, 70), TroopHome.Stack(Outriders, 30))
            + ", " + Station(60, 61, 51, "Wulf", TroopHome.Stack(StateTroops, 25)) + "]");
        world.Window.Tap(tabs.donatedTroopsTab!.button!.Owner);
        var donated = tabs.donatedTroopsContainer!;
        var rows = Rows<DrinkingHoleDonatedComponent>(donated.ListElements);

        Assert.False(tabs.stationedTroopsContainer!.Owner.ActiveSelf);
        // 70 + 30 + 25 = 125 troops are away, in 2 stations of the 3 allowed.
        Assert.Equal(("125", "2 / 3"), (donated.deployedTroopValue!.Text, donated.deployLimit!.Text));
        Assert.Equal([("Hild", "120, 45", "100"), ("Wulf", "60, 61", "25")], rows.Select(r => (r.playerName!.Text, r.unitLocationCoords!.Text, r.totalUnitsLabel!.Text)));

        world.Window.Tap(rows[0].headerButton!.Owner);
        world.Window.Tap(rows[0].button!.Owner);

        // Recalling Hild's 100 leaves Wulf's 25 of the 125 and a single row.
        Assert.Equal(("25", 1), (donated.deployedTroopValue.Text, donated.ListElements.Count));
        Assert.Equal((70L, 30L), (Player.GetCurrentHome()!.GetUnitCountByUnit(StateTroops), Player.GetCurrentHome()!.GetUnitCountByUnit(Outriders)));
        Assert.Single(Player.GetCurrentPlayer()!.GetStationedUnits());
    }

    [Fact]
    public void Recalling_one_of_two_stations_at_a_host_brings_both_home_and_drops_both_rows()
    {
        // Hild's two stations share a tile and a host but stand first and third, with Wulf between
        // them. Each station has its own row, yet a recall works on the whole tile.
        var tabs = Open("", extra: "\"alliance\": 90, \"_stationed_units\": [" + Station(120, 45, 50, "Hild", TroopHome.Stack(StateTroops, 70))
            + ", " + Station(60, 61, 51, "Wulf", TroopHome.Stack(StateTroops, 25)) + ", " + Station(120, 45, 50, "Hild", TroopHome.Stack(Outriders, 30)) + "]");
        tabs.SetDonated();
        var donated = tabs.donatedTroopsContainer!;
        var rows = Rows<DrinkingHoleDonatedComponent>(donated.ListElements);

        world.Window.Tap(rows[0].headerButton!.Owner);
        world.Window.Tap(rows[0].button!.Owner);

        var home = Player.GetCurrentHome()!;
        Assert.Equal((70L, 30L), (home.GetUnitCountByUnit(StateTroops), home.GetUnitCountByUnit(Outriders)));
        Assert.Equal(("25", 1), (donated.deployedTroopValue!.Text, donated.ListElements.Count));
        // The rows were collected before the recall, so the third can still be asked whether it
        // was destroyed although the list no longer holds it.
        Assert.True(rows[2].IsDestroyed);
    }

    [Fact]
    public void Without_stations_or_alliance_the_donated_tab_shows_no_troops_and_the_station_limit()
    {
        var tabs = Open("");
        tabs.SetDonated();
        var donated = tabs.donatedTroopsContainer!;

        // The limit is shown even without an alliance, and the note about the missing alliance
        // takes precedence over the one about missing troops.
        Assert.Equal(("0", "0 / 3", true, false), (donated.deployedTroopValue!.Text, donated.deployLimit!.Text, donated.noAlliance!.ActiveSelf, donated.noTroopsLabel!.ActiveSelf));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Once_built_the_alliance_button_opens_the_members_information_page_or_the_recommended_alliances(bool member)
    {
        var tabs = Open("", extra: member ? "\"alliance\": 90" : "");
        var registry = world.Window.Registry;
        // Both panels are fetched before the tap, so the checks can tell which of them the button
        // brought up and in which state.
        var information = registry.GetHasAllianceWindow()!.GetContentPanel<HasAlliancePanel>()!;
        var recommended = registry.GetNoAllianceWindow()!.Value.contentPanel;
        tabs.SetDonated();

        world.Window.Tap(tabs.donatedTroopsContainer!.allianceButton!.Owner);
        world.Window.StepSeconds(1);

        Assert.Equal(member, information.GetCurrentState() == information.allianceInformationState);
        if (!member)
            Assert.Same(recommended.recommendedAlliancesState, recommended.GetCurrentState());
        // The casts give null instead of throwing when the activity on top is no such window, and
        // the comparison then fails in the ordinary way.
        Assert.Same(member ? information : recommended, (ActivityManager.GetActivityManager().GetActivity()?.GetCurrentPanel() as Korvath.UI.KorvathWindow)?.GetContentPanel<Korvath.UI.KorvathContentPanel>());
    }

    [Fact]
    public void The_tile_of_a_station_takes_the_map_to_the_hosts_city_once_the_host_is_known()
    {
        var tabs = Open("", extra: "\"alliance\": 90, \"_stationed_units\": [" + Station(120, 45, 50, "Hild", TroopHome.Stack(StateTroops, 70)) + "]");
        tabs.SetDonated();
        var row = Rows<DrinkingHoleDonatedComponent>(tabs.donatedTroopsContainer!.ListElements)[0];
        // Until the host's player record is loaded the tile cannot be used, although its
        // coordinates are already known.
        Assert.False(row.locationButton!.Enabled);

        // The record carries the station's host number, 50, and a home on the station's tile, so
        // it matches the row.
        var host = (Player)MoldManager.Get()!.ParsePlayer(JsonNode.Parse("{\"type\": \"player\", \"subtype\": \"player\", \"uid\": 50, \"cities\": ["
            + "{\"subtype\": \"home\", \"uid\": 80, \"tag\": 1, \"x\": 120, \"y\": 45, \"name\": \"Hildburg\"}]}"))!;
        // The host goes into the alliance's member cache first, then the row is told by hand that
        // the member has arrived, which enables its button.
        Pellmoor.ClientEngine.Core.GameSession.GetCurrentSession()!.GetAllianceCache().GetContainer(90).SetMembers([host]);
        row.MemberLoaded(host);
        world.Window.Tap(row.locationButton.Owner);
        world.Window.StepSeconds(1);

        var goTo = Assert.IsType<GoToMenuOption>(row.Callback);
        // The destination is the station's tile, and the player number lets the map option know
        // whose city is meant.
        Assert.Equal((new RealmVectorStruct(120, 45), 50L), (goTo.Destination, goTo.playerUID));
        Assert.Equal(HudState.WorldMap, HudStateManager.Instance!.GetState());
        // By now the switch to the world map is complete, so the option must no longer be waiting
        // for it.
        Assert.False(goTo.IsAwaitingMap);
    }
}
