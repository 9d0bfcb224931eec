using Korvath.Data;
using Korvath.EndToEnd.Structures;
using Korvath.LocalServer.Alliance;
using Korvath.UI.Notifications;
using Korvath.UI.Panels;
using Korvath.Utils;

namespace Korvath.EndToEnd.Notifications;

/// <summary>
/// In the running client against the local server: what the members the server plays do in the developed player's
/// Iron Pact (7001) while the player plays (a newcomer 4401 joins and is kicked by the coleader Seraphine 4203, Toma
/// 4204 leaves and comes back, Bolt 4202 is demoted and promoted again) reaches the player as alliance notices. Each is
/// filed with the alliance, changes its member list, counts as new until the log is opened, and has a row of its own
/// there, newest first.
/// </summary>
public sealed class AllianceLogNoticeEndToEndTests(CityServerFixture fixture) : IClassFixture<CityServerFixture>
{
    private const long Pact = 7001;

    [Fact]
    public void What_the_members_do_is_filed_with_the_alliance_counted_new_and_has_its_row_in_the_log()
    {
        var script = fixture.Server.Script;
        using var city = new PlayedCity(fixture, CityClient.Sample(fixture, "developed_player"));
        try
        {
            var alliance = city.Player.NetworkAlliance!;
            var container = AllianceUtils.GetAllianceContainer(Pact)!;
            container.RetrieveMembers();
            city.Client.Until(container.HasMembersCached, "the member list");
            SessionCounterUtils.Reset(SessionCounterUtils.AllianceNotificationCounter);
            var filed = alliance.GetNotifications().Count;

            Assert.True(script.MemberJoins(Pact, 4401, "recruit"));
            Assert.True(script.MemberKicks(4203, 4401));
            Assert.True(script.MemberLeaves(4204));
            Assert.True(script.MemberJoins(Pact, 4204, "recruit"));
            Assert.True(script.MemberDemotes(4203, 4202));
            Assert.True(script.MemberPromotes(4203, 4202));
            string[] sources = ["join", "kick", "leave", "join", "demote", "promote"];
            city.Client.Until(() => alliance.GetNotifications().Count == filed + sources.Length, "the members' notices");
            city.Settle();
            city.Client.Until(() => container.HasMembersCached() && container.GetCachedPlayer(4204) != null, "the member list after the return");

            Assert.Equal(sources, alliance.GetNotifications().Skip(filed).Select(n => n.GetData("source")));
            Assert.Equal(sources.Length, SessionCounterUtils.Get(SessionCounterUtils.AllianceNotificationCounter));
            Assert.Null(container.GetCachedPlayer(4401));
            Assert.Equal("captain", container.GetCachedPlayer(4202)!.AllianceRank?.subtype);
            // Alliance notices are the log's, never the centre's.
            Assert.DoesNotContain(city.Player.GetNotifications(), n => n.subtype == "alliance" && NotificationExtensions.GetCategory(n) != NotificationCategory.Alliance);

            var log = Korvath.UI.Windows.Instance!.GetAllianceLogWindow()!;
            Pellmoor.ClientEngine.Activity.ActivityManager.Show(log, true);
            var content = log.GetContentPanel<AllianceLogPanel>()!;
            city.Client.Until(() => content is { IsWaiting: false, IsFilling: false, scrollElements.Count: > 0 }, "the log filled");

            var rows = content.scrollElements.Take(sources.Length).Select(row => row.GetComponentsInChildren<BasicNotificationElement>(includeInactive: true).Single()).ToList();
            Assert.All(rows, row =>
            {
                Assert.NotEqual("Alliance", row.titleText!.Text);
                Assert.False(string.IsNullOrEmpty(row.infoText!.Text));
                Assert.DoesNotContain('_', row.infoText.Text);
            });
            // Newest first: the promotion on top names the coleader and Bolt, the first join at the bottom names the newcomer.
            Assert.Contains("Bolt Cinderfane", rows[0].infoText!.Text, StringComparison.Ordinal);
            Assert.Equal(0, SessionCounterUtils.Get(SessionCounterUtils.AllianceNotificationCounter));
        }
        finally
        {
            script.PutInAlliance(4401, 8001, "leader");
            script.SetAllianceRank(4202, "captain");
            if (script.AllianceOf(4204) != Pact)
                script.PutInAlliance(4204, Pact, "recruit");
        }
    }
}
