using System.Text.Json.Nodes;
using Korvath.Data;
using Korvath.Engine.Diagnostics;
using Korvath.EndToEnd.Structures;
using Korvath.UI.HUD;
using Korvath.UI.Notifications;

namespace Korvath.EndToEnd.Notifications;

/// <summary>
/// In the running client against the local server: an alliance invitation on the general tab, answered from
/// its row. The alliance is looked up first; the developed player is already a member, so the join is then refused
/// at once; the alliance holds no invitation for it, so the server refuses the decline. Either way the invitation
/// stays open.
/// </summary>
public sealed class AllianceInvitationEndToEndTests(CityServerFixture fixture) : IClassFixture<CityServerFixture>
{
    [Fact]
    public void A_refused_accept_and_a_refused_decline_both_leave_the_invitation_open_to_answer()
    {
        var payload = CityClient.Sample(fixture, "developed_player");
        var pairs = new JsonArray(
            new JsonObject { ["key"] = "source", ["value"] = "invite" },
            new JsonObject { ["key"] = "alliance_uid", ["value"] = "8001" },
            new JsonObject { ["key"] = "alliance_name", ["value"] = "Ember Oath" });
        ((JsonArray)payload["notifications"]!).Add(new JsonObject { ["subtype"] = "social", ["id"] = 60_001, ["sent_ts"] = fixture.Time.NowSeconds - 30, ["read"] = false, ["data"] = pairs });
        using var city = new PlayedCity(fixture, payload);
        city.Client.Frames(30);

        var mail = MobileHud.Instance!.Owner.GetComponentsInChildren<HudMailButton>(includeInactive: true).Single();
        city.Tap(ScenePaths.Of(mail.button!.Owner));
        InviteNotificationElement? row = null;
        city.Client.Until(() => (row = Korvath.UI.Windows.Instance!.GetNotificationsPanel().GetState(NotificationCategory.General)?.notificationStatePanelInstance?
            .scrollElements.Select(e => e.GetComponent<InviteNotificationElement>()).FirstOrDefault(e => e != null)) != null, "the invitation's row");
        Assert.Equal("Ember Oath", row!.notification!.allianceName);

        city.Tap(ScenePaths.Of(row.acceptButton!.Owner));
        city.Client.Until(() => city.Client.Log.Any(line => line.Contains("Failed to join alliance.", StringComparison.Ordinal)), "the refused join");
        Assert.True(row.acceptButton.Interactable && row.declineButton!.Interactable);

        city.Tap(ScenePaths.Of(row.declineButton.Owner));
        city.Client.Until(() => city.Client.Log.Any(line => line.Contains("Request failed: call", StringComparison.Ordinal) && line.Contains("/alliance/decline?alliance_uid=8001", StringComparison.Ordinal)), "the refused decline");
        city.Client.Frames(2);
        Assert.False(row.notification.responded);
        city.Client.Frames(2);
        Assert.False(row.notification.responded);
        Assert.True(row.acceptButton.Interactable && row.declineButton.Interactable);
        Assert.Equal(7001, city.Player.AllianceUID.GetUniqueId());
        // The sample's own social records, a declined invitation among them, all have their rows.
        Assert.DoesNotContain(city.Client.Log, line => line.Contains("Notification UI does not exist", StringComparison.Ordinal));
    }
}
