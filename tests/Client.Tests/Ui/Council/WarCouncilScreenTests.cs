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
    private const string Alliance = "\"alliance\": 7001, \"_alliance\": {\"subtype\": \"alliance_iron_pact\", \"uid\": 7001, \"tag\": \"IRN\", \"name\": \"Iron Pact\"}";

    private readonly StructureScreens screens = new();

    public void Dispose() => screens.Dispose();

    private static string Briefing() =>
        ", \"rally_target_x\": 9, \"rally_target_y\": 12, \"rally_capacity\": 2000, \"rally_start_ts\": " + (Noon + 1800)
        + ", \"rally_duration\": 3600, \"rally_target_name\": \"Drovna\", \"rally_target_type\": \"city\", \"unit_groups\": [{\"origin_uid\": 11, \"owner\": 7,"
        + " \"units\": [{\"subtype\": \"lwt_infantry_tier_2\", \"quantity\": 400}, {\"subtype\": \"lwt_cavalry_tier_2\", \"quantity\": 150}]}]";

    private WarCouncilTabHeader Open(string extra)
    {
        screens.Load(Home(Structure("headquarters", 1, 3) + ", " + Structure("war_room", 60, 1, extra: Briefing()), extra: extra));
        var container = Assert.IsType<StructureWarCouncilContainer>(screens.OpenStructure(screens.Structure("war_room")).upgradeState!.DetailContainer);
        return container.warbandTabsInstance!;
    }

    private static List<Behaviour> Rows(WarCouncilTabHeader tabs) =>
        tabs.scrollElements.Where(row => !row.IsDestroyed).Select(row => (Behaviour?)row.GetComponent<WarCouncilRallyComponentBase>() ?? row.GetComponent<WarCouncilWarbandsUnavailableComponent>()!).ToList();

    private static RallyWarning? WarningOf(Behaviour row) => (row as WarCouncilWarbandsUnavailableComponent)?.Warning;

    private WarCouncilOpenRallyComponent OpenOwnWarband()
    {
        var tabs = Open(Alliance);
        screens.Player.Controller!.GetRallyCache()!.AddCreatedRally(OwnRally());
        Deliver();
        return Assert.IsType<WarCouncilOpenRallyComponent>(Rows(tabs)[0]);
    }

    private Rally OwnRally() => new(screens.Player.Name, screens.Player.PlayerIcon, 1, screens.Structure("war_room"), null);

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
        Assert.False(tabs.openRallyCounter!.ActiveSelf || tabs.deployedRallyCounter!.ActiveSelf);
        Assert.Contains("Warbands are led by alliances. Join one to march together.", screens.Texts());
    }

    [Fact]
    public void The_open_tab_waits_on_the_alliance_rallies_then_lists_the_gathering_warband_in_place_of_the_warning()
    {
        var tabs = Open(Alliance);
        var cache = screens.Player.Controller!.GetRallyCache()!;

        Assert.Equal(RallyWarning.NoAssembling, WarningOf(Assert.Single(Rows(tabs))));
        Assert.True(cache.IsRequestingRallies());

        cache.AddCreatedRally(OwnRally());
        Deliver();

        var row = Assert.IsType<WarCouncilOpenRallyComponent>(Assert.Single(Rows(tabs)));
        Assert.Equal(("5,5", "9,12", "Drovna"), (row.startCoordinates!.Text, row.targetCoordinates!.Text, row.targetName!.Text));
        Assert.Equal(("550/2,000", "1/" + WarbandFigures.GetRallyLimit(screens.Player)), (row.troopsValue!.Text, row.contributorsValue!.Text));
        Assert.Equal(("1", false), (tabs.openRallyCounterValue!.Text, tabs.deployedRallyCounter!.ActiveSelf));
        Assert.Equal("1/" + WarbandFigures.GetRallyLimit(screens.Player), tabs.infoHeader!.activeRallies!.Text);
    }

    [Fact]
    public void The_host_of_a_young_war_room_sees_send_and_cancel_and_is_told_what_sending_early_needs()
    {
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
        row.Init(row.GetRally()!);

        ControllerWorld.SetTime(Noon + 600);
        screens.Windows.StepSeconds(1.1f);
        Assert.Equal(LanguageTexts.Fill(WarCouncilRallyComponentBase.WarbandMarches, TimeUtils.GetTimeDurationText(1200)), row.timeValue!.Text);
        Assert.True(row.IsInvoking(row.RefreshTime));

        ControllerWorld.SetTime(Noon + 1800);
        screens.Windows.StepSeconds(1.1f);
        Assert.True(row.IsDestroyed);
    }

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

        Assert.Equal(rows, Rows(tabs).Count(row => row is WarCouncilRallyComponentBase));
        Assert.Equal(openBadge > 0, tabs.openRallyCounter!.ActiveSelf);
        if (openBadge > 0)
            Assert.Equal(openBadge.ToString(System.Globalization.CultureInfo.InvariantCulture), tabs.openRallyCounterValue!.Text);
    }

    [Fact]
    public void An_alliance_flag_without_the_alliance_itself_reads_unknown()
    {
        var tabs = Open("\"alliance\": 7001");

        Assert.Equal("Unknown/0", tabs.infoHeader!.activeRallies!.Text);
    }
}
