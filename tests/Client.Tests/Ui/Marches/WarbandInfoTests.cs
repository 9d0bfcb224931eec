/*
 * Checks the warband popups and a march's troop list against player data put together from JSON
 * fragments. A test loads a home into TroopScreenWorld, takes the window from the registry, gives
 * its content panel a rally or march where it needs one, shows it as a popup and steps frames
 * before reading it. Briefing loads a war room and returns the rally over it, and ShowInfo opens
 * the information window on a rally. The fragments are spliced into larger JSON, so their commas
 * and missing braces matter.
 */
using System.Text.Json.Nodes;
using Korvath.Client.Tests.Ui.Troops;
using Korvath.Data;
using Korvath.Engine.Maths;
using Korvath.UI;
using Korvath.UI.Panels;
using Korvath.UI.Troops;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Data;
using static Korvath.Client.Tests.Model.Cities.CityWorld;

namespace Korvath.Client.Tests.Ui.Marches;

/// <summary>
/// The warband's information window, its cancel popup and the march's troop list for player 7 (home 11 at
/// 5,5, alliance 7001), whose war room gathers a warband against 9,12 with the troops of an ally (4201,
/// "Tovan") and, where a case says so, the player's own.
/// </summary>
public sealed class WarbandInfoTests : IDisposable
{
    /// <summary>
    /// Bare properties without outer braces, because they land inside the player object. Whatever
    /// is appended to them has to start with a comma.
    /// </summary>
    private const string Alliance = "\"alliance\": 7001, \"alliance_rank\": {\"subtype\": \"soldier\"}, \"name\": \"Maerwyn\"";
    /// <summary>
    /// One group of 400 troops. The owner 4201 stands on the group and on its unit, so the Replace
    /// in Marches changes both at once.
    /// </summary>
    private const string Ally = "{\"origin_uid\": 42, \"owner\": 4201, \"_owner_name\": \"Tovan\", \"_owner_icon\": 3, \"units\": [{\"subtype\": \"lwt_infantry_tier_2\", \"quantity\": 400, \"owner\": 4201}]}";
    /// <summary>
    /// The player's own group from home 11, 100 + 50 = 150 troops. The cavalry has to stay second,
    /// as a test below opens it through the second tile.
    /// </summary>
    private const string Own = "{\"origin_uid\": 11, \"owner\": 7, \"units\": [{\"subtype\": \"lwt_infantry_tier_1\", \"quantity\": 100, \"owner\": 7}, {\"subtype\": \"lwt_cavalry_tier_2\", \"quantity\": 50, \"owner\": 7}]}";
    private readonly TroopScreenWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Loads the player with a war room and wraps that room in a Rally. The groups are a
    /// comma-separated list without brackets. The marches are either empty or start with a comma,
    /// as they follow the alliance properties.
    /// </summary>
    private Rally Briefing(string groups, string marches = "")
    {
        // The capacity of 1,000 is the figure the information window shows and divides by.
        var room = ", \"rally_target_x\": 9, \"rally_target_y\": 12, \"rally_capacity\": 1000, \"rally_duration\": 600, \"rally_start_ts\": " + (Start + 600)
            + ", \"unit_groups\": [" + groups + "]";
        var player = world.Load(Home(Structure("headquarters", 1, 3) + ", " + Structure("war_room", 5, 5, 2, room), "", Alliance + marches));
        // The room written as "war_room" is found again as StructureType.WarCouncil. The panel
        // draws the groups and the capacity from it: a rally with null in its place shows an empty
        // warband.
        return new Rally(player.Name, 0, 1, player.GetHome()!.GetStructureByBuildingType(StructureType.WarCouncil), null);
    }

    private RallyInfoPanel ShowInfo(Rally rally)
    {
        var window = world.Window.Registry.GetRallyInfoPanel()!;
        var panel = window.GetContentPanel<RallyInfoPanel>()!;
        // The panel gets its rally before the window is shown, and the second of frames afterwards
        // lets its rows be built before a test reads them.
        panel.Init(rally);
        ActivityManager.Show(window, PanelType.Popup, true);
        world.Window.StepSeconds(1);
        return panel;
    }

    [Fact]
    public void The_info_window_sums_the_warband_and_lists_the_players_own_army_second_and_unfolded()
    {
        // The ally's group is given first on purpose: the player's army has to move above it, not
        // just keep its place.
        var panel = ShowInfo(Briefing(Ally + ", " + Own));

        Assert.Equal("WARBAND", world.Window.Registry.GetRallyInfoPanel()!.HeaderTitle);
        var overview = panel.Overview!;
        // Two groups make two allies, and 400 + 150 = 550 troops stand against the capacity of
        // 1,000.
        Assert.Equal(("2", "550/1,000"), (overview.alliesValue!.Text, overview.capacityValue!.Text));
        Assert.Equal(0.55f, overview.capacitySlider!.Value, 3);
        // The player already has troops in this warband, so there is no join row.
        Assert.Null(panel.Join);
        // Sorting by sibling index gives the order on screen, whatever order Participants keeps.
        var rows = panel.Participants.OrderBy(row => row.Transform.SiblingIndex).ToList();
        Assert.Equal([("My Army", "150"), ("Tovan", "400")], rows.Select(row => (row.playerName!.Text, row.troopValue!.Text)));
        // Index 1 leaves exactly one sibling above the player's army in the list.
        Assert.Equal(1, rows[0].Transform.SiblingIndex);
        Assert.Equal((Color.White, Korvath.Utils.ColorDefines.Header2Color), (rows[0].playerName!.Color, rows[1].playerName!.Color));
        Assert.True(rows[0].IsExpanded && rows[0].unitsContainer!.ActiveSelf);
        Assert.False(rows[1].IsExpanded || rows[1].unitsContainer!.ActiveSelf);

        // Folding and unfolding again keeps the two tiles; a tile shows its unit among the army's units.
        rows[0].OnExpandClick();
        rows[0].OnExpandClick();
        Assert.Equal(2, rows[0].Tiles.Count);
        // The second tile is the cavalry. The detail window is handed both units of this army, so
        // its count is 2 and the ally's infantry is not among them.
        rows[0].Tiles[1].OnUnitButtonClick();
        world.Window.StepSeconds(1);
        var detail = world.Window.Registry.GetDetailedUnitWindow().GetContentPanel<DetailedUnitPanel>()!;
        Assert.Equal(("lwt_cavalry_tier_2", 2), (detail.CurrentUnit!.subtype, detail.GetUnits()!.Count));
    }

    /// <summary>
    /// The warband holds only the ally's troops in each row, so the player's marches alone decide.
    /// A march at stage 1 counts as on its way and hides the invitation, while one at stage 3 is
    /// going home and leaves the player free to join.
    /// </summary>
    public static TheoryData<string, string, bool> Joins => new()
    {
        // case, the player's marches, the join row shown
        { "not joined", "", true },
        { "a join march on its way", ", \"marches\": [" + Join(1) + "]", false },
        { "a join march going home", ", \"marches\": [" + Join(3) + "]", true },
    };

    /// <summary>
    /// A march of intent 14 to 5,5, the player's own home, where the war room stands. Only its
    /// stage varies.
    /// </summary>
    private static string Join(int stage) =>
        "{\"id\": 77, \"intent\": 14, \"stage\": " + stage + ", \"start_x\": 5, \"start_y\": 5, \"destination_x\": 5, \"destination_y\": 5, \"owner\": 7}";

    [Theory]
    [MemberData(nameof(Joins))]
    public void The_join_row_invites_only_a_player_with_no_troops_in_or_on_their_way_to_the_warband(string situation, string marches, bool invited)
    {
        var panel = ShowInfo(Briefing(Ally, marches));

        // Comparing inside Assert.True lets a failure name the situation, which Assert.Equal would
        // not do.
        Assert.True(invited == (panel.Join != null), situation);
        Assert.Equal(["Tovan"], panel.Participants.Select(row => row.playerName!.Text));
        // Without an invitation there is no join row, and so no button to tap.
        if (!invited)
            return;
        world.Window.Tap(panel.Join!.addTroopsButton!.Owner);
        world.Window.Step(2);
        var march = world.Window.Registry.GetMarchWindow()!.GetContentPanel<MarchPanel>()!;
        // The march window serves several purposes, so it must be in its rally state, with a
        // staging march that joins a warband.
        Assert.Same(march.rallyState, march.GetMarchPanelState());
        Assert.Equal(MarchIntent.JoinRally, march.rallyState!.GetStagingMarch()!.Intent);
    }

    [Fact]
    public void A_warband_with_no_room_shows_an_empty_bar_and_a_second_opening_shows_nothing_of_the_first()
    {
        var panel = ShowInfo(Briefing(Ally + ", " + Own));
        // A rally without a war room has neither groups nor capacity.
        var empty = new Rally("Host", 0, 1, null, null);

        // The panel is initialised again while still open, so whatever the first warband left
        // behind would show up below.
        panel.Init(empty);
        world.Window.StepSeconds(1);

        // The bar has to be exactly 0: a plain float division of 0 by 0 would give NaN.
        Assert.Equal(("0/0", 0f), (panel.Overview!.capacityValue!.Text, panel.Overview.capacitySlider!.Value));
        Assert.Empty(panel.Participants);
        // Passing true counts inactive objects too, so a first overview that was only hidden would
        // fail here.
        Assert.Single(panel.scrollContentTransform!.Owner.GetComponentsInChildren<WarCouncilWarbandInfoOverviewComponent>(true));
    }

    [Fact]
    public void The_cancel_popup_calls_off_the_hosts_warband_and_a_refused_one_stays_open()
    {
        var rally = Briefing(Own);
        var window = world.Window.Registry.GetCancelRallyPopupPanel()!;
        var popup = window.GetContentPanel<CancelRallyPopupPanel>()!;
        popup.Init(rally);
        ActivityManager.Show(window, PanelType.Popup, true);
        world.Window.StepSeconds(1);
        Assert.Equal("CANCEL WARBAND", window.HeaderTitle);

        world.Window.Tap(popup.confirmButton!.Owner);
        world.Window.StepSeconds(1);
        Assert.False(popup.Owner.ActiveInHierarchy);

        // Sent already: the task refuses the second time and the popup stays.
        popup.Init(new Rally("Host", 0, 1, null, null));
        ActivityManager.Show(window, PanelType.Popup, true);
        world.Window.StepSeconds(1);
        world.Window.Tap(popup.confirmButton.Owner);
        world.Window.StepSeconds(1);
        Assert.True(popup.Owner.ActiveInHierarchy);
        // The cancel button still closes the popup after a confirm that left it open.
        world.Window.Tap(popup.cancelButton!.Owner);
        world.Window.StepSeconds(1);
        Assert.False(popup.Owner.ActiveInHierarchy);
    }

    [Fact]
    public void The_general_popup_explains_warbands_in_four_sections()
    {
        // The explanation belongs to no particular warband, so a home without a war room is enough
        // and the panel needs no Init.
        world.Load(Home(Structure("headquarters", 1, 3), "", Alliance));
        var window = world.Window.Registry.GetRallyGeneralInfoPanel()!;
        ActivityManager.Show(window, PanelType.Popup, true);
        world.Window.StepSeconds(1);

        Assert.Equal("WARBANDS", window.HeaderTitle);
        // Passing false leaves out inactive sections, so the four headers are those on show, in
        // their order.
        var sections = window.GetContentPanel<RallyGeneralInfoPanel>()!.Owner.GetComponentsInChildren<WorldInformationSection>(false);
        Assert.Equal(["Starting a warband", "Joining", "Marching", "Calling off"], sections.Select(s => s.headerText!.Text));
        Assert.All(sections, s => Assert.NotEmpty(s.sectionText!.Text));
    }

    /// <summary>
    /// The attack has 120 + 30 = 150 troops in one army. The rally has groups of 400, 150 and 400,
    /// the third being the ally's again under owner 4202, so that it counts as another contingent.
    /// </summary>
    public static TheoryData<string, int, string, string, int> Marches => new()
    {
        // case, intent, the march's troops, shown: allies and load headers ("allies"/"load"), armies (0: no list)
        { "an attack with its own troops", 5, "\"units\": [{\"subtype\": \"lwt_infantry_tier_1\", \"quantity\": 120, \"owner\": 7}, {\"subtype\": \"lwt_cavalry_tier_2\", \"quantity\": 30, \"owner\": 7}]", "load", 1 },
        { "a rally of three contingents", 15, "\"unit_groups\": [" + Ally + ", " + Own + ", " + Ally.Replace("4201", "4202") + "]", "allies", 3 },
        { "a march without troops", 5, "\"units\": []", "load", 0 },
    };

    [Theory]
    [MemberData(nameof(Marches))]
    public void The_troop_list_counts_a_marchs_troops_and_lists_one_row_per_army(string situation, int intent, string troops, string figure, int armies)
    {
        var player = world.Load(Home(Structure("headquarters", 1, 3), "", Alliance + ", \"marches\": [{\"id\": 5, \"intent\": " + intent
            + ", \"stage\": 1, \"start_x\": 5, \"start_y\": 5, \"destination_x\": 9, \"destination_y\": 12, \"owner\": 7, \"carrier_id\": 999, " + troops + "}]"));
        var march = player.GetMarches().Single();
        var window = world.Window.Registry.GetMarchTroopInfoPanel()!;
        var panel = window.GetContentPanel<MarchTroopInfoPanel>()!;
        panel.Init(march);
        ActivityManager.Show(window, PanelType.Popup, true);
        world.Window.StepSeconds(1);

        var overview = panel.Overview!;
        // The expected figure comes from the march itself, so this checks that the window shows
        // that count with thousands separators. The fixed 150 at the end pins the number for the
        // plain attack.
        Assert.Equal(march.GetTotalUnitCount().ToString("N0", System.Globalization.CultureInfo.InvariantCulture), overview.troopValue!.Text);
        Assert.True((figure == "allies") == overview.alliesValue!.Owner.ActiveInHierarchy, situation);
        Assert.True((figure == "load") == overview.loadValue!.Owner.ActiveInHierarchy, situation);
        if (intent == 15)
            Assert.Equal("3", overview.alliesValue.Text);
        // The warlord 999 is not the player's: its part stays hidden.
        Assert.False(panel.Lead!.warlordContainer!.ActiveSelf || panel.Lead.championContainer!.ActiveSelf);
        // A march without troops gets neither the armies header nor the list, so the checks after
        // this one need at least one army.
        Assert.Equal(armies == 0, panel.ArmiesHeader == null && panel.Participants == null);
        if (armies == 0)
            return;
        Assert.Equal(armies.ToString(System.Globalization.CultureInfo.InvariantCulture), panel.ArmiesHeader!.armiesValue!.Text);
        Assert.Equal(armies, panel.Participants!.Rows.Count);
        // Only the plain attack is checked by its first row, which has to be the player's own
        // army.
        if (intent != 15)
            Assert.Equal(("My Army", "150"), (panel.Participants.Rows[0].playerName!.Text, panel.Participants.Rows[0].troopValue!.Text));
    }

    [Fact]
    public void The_lead_row_shows_the_marchs_champion_and_the_players_own_warlord_with_its_rank()
    {
        // The march's carrier_id 3 matches the id in the player's march_carriers, which is what
        // makes the warlord the player's own and its part visible. The champion travels inside the
        // march itself.
        var player = world.Load(Home(Structure("headquarters", 1, 3), "", Alliance
            + ", \"march_carriers\": [{\"subtype\": \"warlord_grim_lancer\", \"id\": 3, \"level\": 7}], \"marches\": [{\"id\": 5, \"intent\": 5, \"stage\": 1,"
            + " \"start_x\": 5, \"start_y\": 5, \"destination_x\": 9, \"destination_y\": 12, \"carrier_id\": 3, \"hero\": {\"subtype\": \"general\", \"uid\": 4501,"
            + " \"name\": \"Grimgor\", \"xp\": 1000}, \"units\": [{\"subtype\": \"lwt_infantry_tier_1\", \"quantity\": 10, \"owner\": 7}]}]"));
        var march = player.GetMarches().Single();
        var window = world.Window.Registry.GetMarchTroopInfoPanel()!;
        var panel = window.GetContentPanel<MarchTroopInfoPanel>()!;
        panel.Init(march);
        ActivityManager.Show(window, PanelType.Popup, true);
        world.Window.StepSeconds(1);

        var lead = panel.Lead!;
        Assert.Equal("TROOPS", window.HeaderTitle);
        Assert.True(lead.championContainer!.ActiveSelf && lead.warlordContainer!.ActiveSelf);
        // The level is read from the loaded champion, so the test does not fix which level 1,000
        // xp gives.
        Assert.Equal(("Grimgor", "Level " + march.Hero!.Level), (lead.championName!.Text, lead.championLevel!.Text));
        // Level 7 is the second level of rank II.
        Assert.Equal(("II", "Level 2"), (lead.warlordRank!.Text, lead.warlordLevel!.Text));
        // Only the presence of a name is required, so the test does not depend on its wording.
        Assert.NotEmpty(lead.warlordName!.Text);
    }
}
