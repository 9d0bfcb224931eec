/*
 * Walks one played city through the alliance window, its records, its members tab and the alliance
 * log, in that order, each step starting from the screen the last one left. Taps and Show calls
 * only start the loading, so Until waits for the content before anything is compared. Most
 * expected values are read from the server's script during the test, which keeps them in step with
 * the sample data.
 */
using System.Text.Json.Nodes;
using Korvath.Data;
using Korvath.Engine.Diagnostics;
using Korvath.EndToEnd.Structures;
using Korvath.LocalServer.Alliance;
using Korvath.UI;
using Korvath.UI.HUD;
using Korvath.UI.Panels;
using Korvath.Utils;

namespace Korvath.EndToEnd.Alliance;

/// <summary>
/// In the running client against the local server: the developed player (4101) taps the HUD's alliance button and the
/// Iron Pact's window (7001) shows once its record and member list have come, then its records and the alliance log.
/// </summary>
public sealed class MemberAllianceWindowEndToEndTests(CityServerFixture fixture) : IClassFixture<CityServerFixture>
{
    private const long IronPact = 7001;

    [Fact]
    public void The_alliance_button_opens_the_pacts_window_once_loaded_then_its_records_and_the_log()
    {
        using var city = new PlayedCity(fixture, CityClient.Sample(fixture, "developed_player"));
        city.Client.Frames(30);
        Assert.Equal(IronPact, city.Player.AllianceUid);
        var container = AllianceUtils.GetAllianceContainer(IronPact)!;
        // An empty member cache before the tap shows that the members compared further down were
        // loaded by opening the window.
        Assert.False(container.HasMembersCached());
        var footer = MobileHud.Instance!.Owner.GetComponentsInChildren<HudFooterMenu>(includeInactive: true).Single();

        city.Tap(ScenePaths.Of(footer.allianceButton!.Owner));
        var window = Korvath.UI.Windows.Instance!.GetHasAllianceWindow()!;
        var panel = window.GetContentPanel<HasAlliancePanel>()!;
        city.Client.Until(() => panel.Owner.ActiveInHierarchy, "the alliance window's content");

        Assert.Same(window, city.Activity!.GetCurrentPanel());
        Assert.Same(panel.allianceInformationState, panel.GetCurrentState());
        // Both sides are sorted because only the set of members matters, not their order. The
        // query is lazy and runs again for members.Count() below.
        var members = fixture.Server.Script.AllianceMembers(IronPact).Select(m => (long)m["uid"]!).Order();
        Assert.Equal(members, container.LookupMembers()!.Select(m => m.GetUniqueId()).Order());
        Assert.NotNull(container.LookupAlliance());

        panel.ShowAllianceRecords();
        var records = panel.allianceRecordsState!.AllianceRecordsPanelInstance!;
        // The wait ends only at exactly 28 rows, so adding or removing a record row means changing
        // this number too.
        city.Client.Until(() => records.spawnedRecordElements.Count == 28, "the records filled");
        var max = (int)fixture.Server.Script.AllianceRecord(IronPact, city.Player.GetUniqueId())!["max_members"]!;
        // The first row joins the member count and the limit with a slash: 12 members with a limit
        // of 50 would read "12/50".
        Assert.Equal(members.Count() + "/" + max, records.spawnedRecordElements[0].valueText!.Text);
        // The records panel has two tab strips, and a member must see the one for players who have
        // an alliance.
        Assert.True(records.HasAllianceProfileTabs!.ActiveInHierarchy);
        Assert.False(records.AllianceProfileTabs!.ActiveInHierarchy);
        Assert.Equal("ALLIANCE", ((KorvathWindow)city.Activity!.GetCurrentPanel()!).HeaderTitle);

        // The strip's members tab takes the window to its members page.
        var strip = records.HasAllianceProfileTabs.GetComponent<HasAllianceProfileTabs>()!;
        city.Tap(ScenePaths.Of(strip.membersButton!.Owner));
        Assert.Same(panel.allianceMembersState, panel.GetCurrentState());

        var log = Korvath.UI.Windows.Instance.GetAllianceLogWindow()!;
        // The log is shown straight through the activity manager, not by a tap, so this part
        // doesn't depend on a button's path.
        Pellmoor.ClientEngine.Activity.ActivityManager.Show(log, true);
        var content = log.GetContentPanel<AllianceLogPanel>()!;
        // Both flags can be false on a panel that holds no rows, so the wait also asks for at
        // least one element.
        city.Client.Until(() => content is { IsWaiting: false, IsFilling: false, scrollElements.Count: > 0 }, "the log filled");
        var notifications = (JsonArray)fixture.Server.Script.AllianceRecord(IronPact, city.Player.GetUniqueId())!["notifications"]!;
        // The log may show fewer rows than the server has notifications, but never more and never
        // none.
        Assert.InRange(content.scrollElements.Count, 1, notifications.Count);
        Assert.Equal("ALLIANCE LOG", log.HeaderTitle);
        // Once the log has been shown, the count of unseen alliance notifications must be back at
        // zero.
        Assert.Equal(0L, SessionCounterUtils.Get(SessionCounterUtils.AllianceNotificationCounter));
    }
}
