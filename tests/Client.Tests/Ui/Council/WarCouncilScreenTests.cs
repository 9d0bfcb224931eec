/*
 * Loads a player whose home city has a headquarters and a war room from JSON text, opens the war
 * room's council container and checks the rows, badges and texts of its warband tabs. Briefing
 * builds the war room's rally fields, Open turns them into a shown tab header, and OpenWarband
 * goes on to cache a rally and return its row. A rally is built around a loaded war room, so
 * loading comes first. After a change to the rally cache the tests call Deliver before they read
 * the rows, so that queued events and window frames have run.
 */
using Korvath.Client.Tests.Model.Controller;
using Korvath.Client.Tests.Support;
using Korvath.Client.Tests.Ui.Structures;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Events;
using Korvath.UI;
using Korvath.UI.Panels;
using Korvath.Text.Language;
using Pellmoor.ClientEngine.Data.Utils;
using static Korvath.Client.Tests.Model.Cities.CityWorld;
using RallyWarning = Korvath.UI.Panels.WarCouncilWarbandsUnavailableComponent.RallyWarning;

namespace Korvath.Client.Tests.Ui.Council;

/// <summary>
/// The war council's part of its window for player 7, alone or in alliance 7001, whose own war room
/// (level 1, city at 5,5) gathers a warband against the tile 9,12 with 550 of its troops.
/// </summary>
public sealed class WarCouncilScreenTests : IDisposable
{
    private const long Noon = StructureScreens.Noon;
    /// <summary>
    /// The id and the record belong together: with the id alone the header reads "Unknown/0", as a
    /// test below shows.
    /// </summary>
    private const string Alliance = "\"alliance\": 7001, \"_alliance\": {\"subtype\": \"alliance_iron_pact\", \"uid\": 7001, \"tag\": \"IRN\", \"name\": \"Iron Pact\"}";

    private readonly StructureScreens screens = new();

    public void Dispose() => screens.Dispose();

    /// <summary>
    /// Starts with a comma because the text is appended to the war room's other fields. The target
    /// is a raw JSON fragment that brings its own quotes and the target type with it. Gathering
    /// ends at Noon + 1800, so at Noon half of the default 3600 seconds is left, and the one unit
    /// group holds 400 + 150 = 550 troops.
    /// </summary>
    private static string Briefing(long owner = 7, int duration = 3600, string target = "\"Drovna\", \"rally_target_type\": \"city\"") =>
        ", \"rally_target_x\": 9, \"rally_target_y\": 12, \"rally_capacity\": 2000, \"rally_start_ts\": " + (Noon + 1800)
        + ", \"rally_duration\": " + duration + ", \"rally_target_name\": " + target + ", \"unit_groups\": [{\"origin_uid\": 11, \"owner\": " + owner + ","
        + " \"units\": [{\"subtype\": \"lwt_infantry_tier_2\", \"quantity\": 400}, {\"subtype\": \"lwt_cavalry_tier_2\", \"quantity\": 150}]}]";

    /// <summary>
    /// The extra text goes to the player, the level and briefing to the war room. A null briefing
    /// means the default one, so a test that wants other rally fields has to pass its own text. An
    /// empty extra leaves the player without an alliance.
    /// </summary>
    private WarCouncilTabHeader Open(string extra, int level = 1, string? briefing = null)
    {
        screens.Load(Home(Structure("headquarters", 1, 3) + ", " + Structure("war_room", 60, level, extra: briefing ?? Briefing()), extra: extra));
        var container = Assert.IsType<StructureWarCouncilContainer>(screens.OpenStructure(screens.Structure("war_room")).upgradeState!.DetailContainer);
        return container.warbandTabsInstance!;
    }

    /// <summary>
    /// Destroyed rows can still be in scrollElements, so they are filtered out first. Each
    /// remaining row is read as a warband row, or failing that as the warning row; a row with
    /// neither component would come back as null.
    /// </summary>
    private static List<Behaviour> Rows(WarCouncilTabHeader tabs) =>
        tabs.scrollElements.Where(row => !row.IsDestroyed).Select(row => (Behaviour?)row.GetComponent<WarCouncilRallyComponentBase>() ?? row.GetComponent<WarCouncilWarbandsUnavailableComponent>()!).ToList();

    /// <summary>
    /// Gives null for a warband row, so comparing it with a warning fails there instead of
    /// throwing.
    /// </summary>
    private static RallyWarning? WarningOf(Behaviour row) => (row as WarCouncilWarbandsUnavailableComponent)?.Warning;

    private WarCouncilOpenRallyComponent OpenOwnWarband(int level = 1, string? briefing = null) => OpenWarband(OwnRally, level, briefing);

    /// <summary>
    /// Takes a function and not a rally, because the rally needs the war room that Open loads on
    /// the first line. The first listed row must be an open warband or the type assertion fails.
    /// </summary>
    private WarCouncilOpenRallyComponent OpenWarband(Func<Rally> rally, int level = 1, string? briefing = null)
    {
        var tabs = Open(Alliance, level, briefing);
        screens.Player.Controller!.GetRallyCache()!.AddCreatedRally(rally());
        Deliver();
        return Assert.IsType<WarCouncilOpenRallyComponent>(Rows(tabs)[0]);
    }

    /// <summary>
    /// Each call makes a new rally, so a test that later removes or starts it has to keep the
    /// reference.
    /// </summary>
    private Rally OwnRally() => new(screens.Player.Name, screens.Player.PlayerIcon, 1, screens.Structure("war_room"), null);

    /// <summary>
    /// The queue runs before the windows step, so rows changed by the queued events get their
    /// frames in the same call.
    /// </summary>
    private void Deliver()
    {
        MainThreadQueue.RunFrame();
        screens.Windows.Step(2);
    }

    [Fact]
    public void A_player_without_alliance_sees_why_there_are_no_warbands_and_the_way_to_an_alliance()
    {
        var tabs = Open(extra: "");

        var row = Assert.Single(Rows(tabs));
        Assert.Equal(RallyWarning.NoAlliance, WarningOf(row));
        Assert.True(((WarCouncilWarbandsUnavailableComponent)row).allainceButton!.Owner.ActiveSelf);
        Assert.Equal("Join an alliance to lead warbands", tabs.infoHeader!.activeRallies!.Text);
        // With no warbands both badges are hidden, not shown with a zero.
        Assert.False(tabs.openRallyCounter!.ActiveSelf || tabs.deployedRallyCounter!.ActiveSelf);
        Assert.Contains("Warbands are led by alliances. Join one to march together.", screens.Texts());
    }

    [Fact]
    public void The_open_tab_waits_on_the_alliance_rallies_then_lists_the_gathering_warband_in_place_of_the_warning()
    {
        var tabs = Open(Alliance);
        var cache = screens.Player.Controller!.GetRallyCache()!;

        // The warning already stands while the request for rallies is still open.
        Assert.Equal(RallyWarning.NoAssembling, WarningOf(Assert.Single(Rows(tabs))));
        Assert.True(cache.IsRequestingRallies());

        // The rally goes straight into the cache with the request unanswered. Assert.Single below
        // then proves that the warning row has gone and not just moved down.
        cache.AddCreatedRally(OwnRally());
        Deliver();

        var row = Assert.IsType<WarCouncilOpenRallyComponent>(Assert.Single(Rows(tabs)));
        Assert.Equal(("5,5", "9,12", "Drovna"), (row.startCoordinates!.Text, row.targetCoordinates!.Text, row.targetName!.Text));
        // 550 is 400 infantry plus 150 cavalry, and 2,000 is the rally capacity with its thousands
        // separator. The limit is computed and not written out, so a change to that rule does not
        // break this test.
        Assert.Equal(("550/2,000", "1/" + WarbandFigures.GetRallyLimit(screens.Player)), (row.troopsValue!.Text, row.contributorsValue!.Text));
        Assert.Equal(("1", false), (tabs.openRallyCounterValue!.Text, tabs.deployedRallyCounter!.ActiveSelf));
        Assert.Equal("1/" + WarbandFigures.GetRallyLimit(screens.Player), tabs.infoHeader!.activeRallies!.Text);
    }

    [Fact]
    public void The_host_of_a_young_war_room_sees_send_and_cancel_and_is_told_what_sending_early_needs()
    {
        // Level 1 is below the level 8 that an early march needs, so the send button is present
        // but disabled and the text names the level.
        var row = OpenOwnWarband();

        Assert.True(row.IsHost && row.hostActions!.ActiveSelf && row.joinedLabel!.ActiveSelf && !row.joinAction!.ActiveSelf);
        Assert.Equal(WarCouncilRallyComponentBase.ExpandedHeight, row.buttonPanelLayout!.MinHeight);
        Assert.Equal(ButtonType.Disabled, row.deployNowButton!.GetComponent<FlexibleUIButton>()!.buttonType);
        Assert.Equal("A warband may march early from a level 8 War Room.", row.DeployRequirementText());
    }

    [Fact]
    public void A_gathering_warbands_countdown_follows_the_clock_and_its_row_goes_at_departure()
    {
        var row = OpenOwnWarband();
        // Init is given the rally the row already holds, so the countdown below must survive being
        // set up on a row in use.
        row.Init(row.GetRally()!);

        // The briefing ends at Noon + 1800, which leaves 1800 - 600 = 1200 seconds.
        ControllerWorld.SetTime(Noon + 600);
        // The clock change shows only once the row's repeating refresh runs, and 1.1 seconds is
        // enough for one run.
        screens.Windows.StepSeconds(1.1f);
        Assert.Equal(LanguageTexts.Fill(WarCouncilRallyComponentBase.WarbandMarches, TimeUtils.GetTimeDurationText(1200)), row.timeValue!.Text);
        Assert.True(row.IsInvoking(row.RefreshTime));

        // Exactly the departure time: zero seconds left already counts as gone.
        ControllerWorld.SetTime(Noon + 1800);
        screens.Windows.StepSeconds(1.1f);
        Assert.True(row.IsDestroyed);
    }

    /// <summary>
    /// The Created case tells list and badge apart: the deployed tab lists none of the gathering
    /// warbands, while the open badge still counts both.
    /// </summary>
    public static TheoryData<WarCouncilTabHeader.TabState, RallyEventType, int, int> RallyEvents() => new()
    {
        // The tab shown, the event for the player's own warband, then the warband rows listed and the open badge.
        { WarCouncilTabHeader.TabState.Open, RallyEventType.Cancelled, 0, 0 },
        { WarCouncilTabHeader.TabState.Open, RallyEventType.UnitsContributed, 1, 1 },
        { WarCouncilTabHeader.TabState.Deployed, RallyEventType.Created, 0, 2 },
    };

    [Theory]
    [MemberData(nameof(RallyEvents))]
    public void The_list_follows_the_rally_events_of_its_tab(WarCouncilTabHeader.TabState tab, RallyEventType type, int rows, int openBadge)
    {
        var tabs = Open(Alliance);
        var cache = screens.Player.Controller!.GetRallyCache()!;
        var rally = OwnRally();
        cache.AddCreatedRally(rally);
        Deliver();
        if (tab == WarCouncilTabHeader.TabState.Deployed)
            tabs.OnDeployedWarbandsClick();
        // This case adds a second rally to the cache and fires no event by hand; with the first it
        // makes the 2 on the badge.
        if (type == RallyEventType.Created)
            cache.AddCreatedRally(new Rally("Second", 0, 1, screens.Structure("war_room"), null));
        else
        {
            // The alliance's notice of a called-off warband takes it from the cache before it is told.
            if (type == RallyEventType.Cancelled)
                cache.RemoveRally(rally);
            PlayerEvents.FireRallyEvent(new RallyEventArgs(type, rally));
        }
        Deliver();

        // Only warband rows are counted, since a warning row may stand in an otherwise empty list.
        Assert.Equal(rows, Rows(tabs).Count(row => row is WarCouncilRallyComponentBase));
        Assert.Equal(openBadge > 0, tabs.openRallyCounter!.ActiveSelf);
        if (openBadge > 0)
            Assert.Equal(openBadge.ToString(System.Globalization.CultureInfo.InvariantCulture), tabs.openRallyCounterValue!.Text);
    }

    [Fact]
    public void An_alliance_flag_without_the_alliance_itself_reads_unknown()
    {
        var tabs = Open("\"alliance\": 7001");

        // "Unknown" stands where the number of warbands is otherwise shown, and 0 where the limit
        // is.
        Assert.Equal("Unknown/0", tabs.infoHeader!.activeRallies!.Text);
    }

    // An ally (uid 31, home at 20,20) hosts a warband the player has no troops in.
    private static Rally AlliesRally()
    {
        // The troops belong to owner 31 and not to player 7, which is what makes the player a
        // member without a share.
        var record = "{\"type\": \"player\", \"subtype\": \"player\", \"uid\": 31, \"realm\": 1, \"name\": \"Brenna\", \"cities\": [{\"subtype\": \"home\", \"uid\": 12,"
            + " \"x\": 20, \"y\": 20, \"structures\": [" + Structure("war_room", 61, 1, extra: Briefing(owner: 31)) + "]}]}";
        var ally = (Player)Pellmoor.ClientEngine.Data.MoldManager.Get()!.ParsePlayer(System.Text.Json.Nodes.JsonNode.Parse(record)!)!;
        return new("Brenna", 2, 1, ally.GetHome()!.GetStructures().First(s => s.subtype == "war_room"), null);
    }

    [Fact]
    public void A_member_sees_the_join_button_and_a_short_panel_and_joining_hands_the_march_window_a_join_to_the_hosts_city()
    {
        var row = OpenWarband(AlliesRally);
        Assert.False(row.IsHost);
        Assert.False(row.hostActions!.ActiveSelf || row.joinedLabel!.ActiveSelf);
        Assert.True(row.joinAction!.ActiveSelf);
        Assert.Equal(WarCouncilRallyComponentBase.CollapsedHeight, row.buttonPanelLayout!.MinHeight);

        var staging = WarCouncilOpenRallyComponent.GoToAddTroopsPanel(row.GetRally()!)!;

        // The march goes to the host's city at 20,20 and not to the warband's target at 9,12.
        Assert.Equal((MarchIntent.JoinRally, 20, 20), (staging.Intent, staging.Destination.x, staging.Destination.y));
        Assert.Same(row.GetRally(), staging.GetTargetRally());
        Assert.Same(row.GetRally()!.GetSituationRoom()!.City, staging.GetTarget());
    }

    [Fact]
    public void The_host_of_a_war_room_of_the_go_level_sends_the_gathered_warband_and_its_row_goes()
    {
        var row = OpenOwnWarband(level: 8);
        var deploy = row.deployNowButton!;
        Assert.Equal(ButtonType.Default, deploy.GetComponent<FlexibleUIButton>()!.buttonType);

        deploy.OnClick.Invoke();
        Deliver();

        Assert.NotNull(row.SentDeploy);
        // Either the component or its whole scene object may be destroyed; both mean that the row
        // has gone.
        Assert.True(row.IsDestroyed || row.Owner.IsDestroyed);
    }

    [Fact]
    public void An_empty_war_room_of_the_go_level_says_the_warband_is_empty()
    {
        // Cuts the default briefing just before its unit groups and adds an empty list, so target
        // and times stay as they were. At level 8 the missing troops are the only thing left to
        // disable the button.
        var row = OpenOwnWarband(level: 8, briefing: Briefing().Split(", \"unit_groups\"")[0] + ", \"unit_groups\": []");

        Assert.Equal(ButtonType.Disabled, row.deployNowButton!.GetComponent<FlexibleUIButton>()!.buttonType);
        Assert.Equal(LanguageTexts.Script(WarCouncilOpenRallyComponent.unableToSendEmptyWarbandText), row.DeployRequirementText());
    }

    public static TheoryData<string, int, string, float> Targets() => new()
    {
        // The target as the war room holds it and its briefing length, then the name shown and the bar.
        { "\"army_ashen_reach_rank_1_zrv_infantry\", \"rally_target_type\": \"location\"", 3600, "Rovuz Marauders", 0.5f },
        // A camp the molds do not know reads as its tile.
        { "\"army_no_such_camp\", \"rally_target_type\": \"location\"", 3600, "9,12", 0.5f },
        // A briefing of no length shows a full bar.
        { "\"Drovna\", \"rally_target_type\": \"city\"", 0, "Drovna", 1f },
    };

    [Theory]
    [MemberData(nameof(Targets))]
    public void An_open_row_names_its_target_and_fills_its_bar(string target, int duration, string name, float bar)
    {
        var row = OpenOwnWarband(briefing: Briefing(duration: duration, target: target));
        screens.Windows.StepSeconds(1.1f);

        Assert.Equal(name, row.targetName!.Text);
        // Compared to three decimals, so a second of drift is allowed: 1799 / 3600 is 0.4997,
        // which rounds to 0.500.
        Assert.Equal(bar, row.timeSlider!.Value, 3);
    }

    [Fact]
    public void A_deployed_row_counts_down_its_march_and_names_an_unknown_camp_by_its_tile()
    {
        var tabs = Open(Alliance);
        var cache = screens.Player.Controller!.GetRallyCache()!;
        var rally = OwnRally();
        cache.AddCreatedRally(rally);
        Deliver();
        // The march began 600 seconds before Noon and ends 600 after it, so 600 seconds remain.
        // Its destination subtype is unknown to the molds.
        var march = new March(new Pellmoor.ClientEngine.Data.MarchMold
        {
            intent = (int)MarchIntent.Rally, start_x = 5, start_y = 5, destination_x = 9, destination_y = 12, destination_subtype = "army_no_such_camp",
            stage_start_ts = Noon - 600, stage_complete_ts = Noon + 600,
        });
        rally.Start(march);
        tabs.OnDeployedWarbandsClick();
        // The test fires no event of its own for the start, so it asks for the refresh itself.
        tabs.RefreshRallies();
        Deliver();

        var row = Assert.IsType<WarCouncilClosedRallyComponent>(Rows(tabs).First(r => r is WarCouncilClosedRallyComponent));
        // The briefing still names Drovna, so the tile shows that a deployed row takes its target
        // from the march.
        Assert.Equal("9,12", row.targetName!.Text);
        Assert.Equal(string.Empty, row.targetLocationDescription!.Text);
        Assert.Equal(LanguageTexts.Fill(WarCouncilRallyComponentBase.WarbandArrives, TimeUtils.GetTimeDurationText(600)), row.timeValue!.Text);
        // The march carries no player for a camp: the foe frame.
        Assert.True(row.targetAvatar!.npcFrame!.ActiveSelf);

        // A warband's own march cannot be called back: the recall keeps the row and opens nothing.
        row.OnRecallClick();
        Deliver();
        Assert.False(row.IsDestroyed || row.Owner.IsDestroyed);
    }

    [Fact]
    public void A_foe_camp_of_the_molds_gets_the_foe_frame_and_the_host_the_player_frame()
    {
        // The camp is one the molds know, so the foe frame here does not come from the fallback
        // for unknown camps.
        var row = OpenOwnWarband(briefing: Briefing(target: "\"army_ashen_reach_rank_1_zrv_infantry\", \"rally_target_type\": \"location\""));

        Assert.Equal((true, false), (row.targetAvatar!.npcFrame!.ActiveSelf, row.targetAvatar.playerFrame!.ActiveSelf));
        Assert.Equal((false, true), (row.startAvatar!.npcFrame!.ActiveSelf, row.startAvatar.playerFrame!.ActiveSelf));
        Assert.False(row.targetAvatar.mask!.Enabled);
        Assert.False(row.startHeldCityName!.Owner.ActiveSelf || row.targetHeldCityName!.Owner.ActiveSelf);
    }
}
