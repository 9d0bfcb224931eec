/*
 * Follows one alliance invitation from the server's script to the player's membership. The script
 * makes a member invite the player; the test waits for the notification, checks its content and
 * unread count, finds its row through the HUD's mail button and taps accept. The result is then
 * read from both the client and the script, and the cleanup takes the player out of the alliance
 * again.
 */
using Korvath.Data;
using Korvath.Engine.Diagnostics;
using Korvath.EndToEnd.Structures;
using Korvath.LocalServer.Alliance;
using Korvath.LocalServer.Notifications;
using Korvath.UI.HUD;
using Korvath.UI.Notifications;

namespace Korvath.EndToEnd.Notifications;

/// <summary>
/// In the running client against the local server: the new player (1001, in no alliance) invited into the Iron Pact
/// (7001) by its coleader Seraphine (4203), a member the server plays. The invitation arrives filed and unread, has its
/// row on the general tab, and accepting it there joins the alliance on both sides.
/// </summary>
public sealed class AllianceInviteNoticeEndToEndTests(CityServerFixture fixture) : IClassFixture<CityServerFixture>
{
    private const long Pact = 7001;
    private const long Coleader = 4203;

    [Fact]
    public void An_invitation_a_member_sends_is_told_unread_listed_and_accepted_from_its_row()
    {
        var script = fixture.Server.Script;
        using var city = new PlayedCity(fixture, PlayedCity.NewPlayer(fixture));
        var me = city.Player.UniqueId;
        // The server belongs to the fixture and outlives this city, so the membership must be
        // undone even when a check fails.
        try
        {
            Assert.False(city.Player.HasAlliance());
            // Baseline taken before the invitation, so the later check asks for exactly one more.
            var unread = HudMailButton.GetUnreadNotificationCount(NotificationCategory.General);

            Assert.True(script.MemberInvites(Coleader, me));
            city.Client.Until(() => city.Player.GetNotifications().Any(n => n.subtype == "social" && n.GetData("source") == "invite"), "the invitation");
            city.Settle();

            var notice = city.Player.GetNotifications().Last(n => n.GetData("source") == "invite");
            var invite = Assert.IsType<InviteSocialNotification>(BaseNotification.Create(notice));
            Assert.Equal((Pact, "Iron Pact", "Seraphine Duskmere"), (invite.allianceUid, invite.allianceName, invite.playerName));
            Assert.False(notice.Read);
            Assert.Equal(unread + 1, HudMailButton.GetUnreadNotificationCount(NotificationCategory.General));

            var mail = MobileHud.Instance!.Owner.GetComponentsInChildren<HudMailButton>(includeInactive: true).Single();
            city.Tap(ScenePaths.Of(mail.button!.Owner));
            InviteNotificationElement? row = null;
            // The condition also assigns the row. It stays null until the panel, its general state
            // and the row exist, and matching on the notice's id keeps another invitation from
            // being picked.
            city.Client.Until(() => (row = Korvath.UI.Windows.Instance!.GetNotificationsPanel().GetState(NotificationCategory.General)?.notificationStatePanelInstance?
                .scrollElements.Select(e => e.GetComponent<InviteNotificationElement>()).FirstOrDefault(e => e?.notification?.notification.Id == notice.Id)) != null,
                "the invitation's row");
            Assert.Contains("Iron Pact", row!.infoText!.Text, StringComparison.Ordinal);

            city.Tap(ScenePaths.Of(row.acceptButton!.Owner));
            city.Client.Until(() => city.Player.HasAlliance(), "the join");
            city.Settle();
            Assert.Equal(Pact, city.Player.AllianceUid);
            Assert.Equal(Pact, script.AllianceOf(me));
            // Accepting also marks the notification as read on the server, though it arrived
            // unread.
            Assert.True(fixture.Server.Script.NotificationReadFlags(city.DeviceId)[notice.Id]);
        }
        finally
        {
            script.RemoveFromAlliance(me);
        }
    }
}
