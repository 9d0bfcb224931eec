using System.Text.Json.Nodes;
using Korvath.Data;
using Korvath.Engine.Diagnostics;
using Korvath.EndToEnd.Structures;
using Korvath.LocalServer.Notifications;
using Korvath.UI.HUD;
using Korvath.UI.Notifications;

namespace Korvath.EndToEnd.Notifications;

/// <summary>
/// In the running client against the local server: the developed player with a few hundred notifications
/// opens the centre from the HUD's mail button and walks its tabs; each tab lists its 50 newest, its badge
/// drops, and the server's read flags agree with the client's after each.
/// </summary>
public sealed class NotificationCentreEndToEndTests(CityServerFixture fixture) : IClassFixture<CityServerFixture>
{
    private const int Volume = 300;

    private static readonly NotificationCategory[] tabs = [NotificationCategory.General, NotificationCategory.Hostile, NotificationCategory.Progress];

    // A hundred of each tab's kind, all unread, newer than the sample's own.
    private PlayedCity Play()
    {
        var payload = CityClient.Sample(fixture, "developed_player");
        var records = (JsonArray)payload["notifications"]!;
        var now = fixture.Time.NowSeconds;
        (string Subtype, string Source, (string, string)[] Data)[] kinds =
        [
            ("misc", "hero_revived", [("hero_name", "Grimgor"), ("xp_lost", "900")]),
            ("march", "interact_scout", [("destination_x", "50"), ("destination_y", "52")]),
            ("progress", "structure_levelup", [("subtype", "watchtower"), ("level", "3")]),
        ];
        for (var i = 0; i < Volume; i++)
        {
            var (subtype, source, data) = kinds[i % kinds.Length];
            var pairs = new JsonArray(new JsonObject { ["key"] = "source", ["value"] = source });
            foreach (var (key, value) in data)
                pairs.Add(new JsonObject { ["key"] = key, ["value"] = value });
            records.Add(new JsonObject { ["subtype"] = subtype, ["id"] = 50_000 + i, ["sent_ts"] = now - 3600 + i, ["read"] = false, ["data"] = pairs });
        }
        var city = new PlayedCity(fixture, payload);
        city.Client.Frames(30);
        return city;
    }

    [Fact]
    public void The_mail_button_opens_the_centre_whose_tabs_list_their_fifty_newest_and_read_them_on_the_server()
    {
        using var city = Play();
        var mail = MobileHud.Instance!.Owner.GetComponentsInChildren<HudMailButton>(includeInactive: true).Single();
        Assert.Equal(Volume, tabs.Sum(tab => city.Player.GetNotifications().Count(n => !n.Read && n.Id >= 50_000 && NotificationExtensions.GetCategory(n) == tab)));

        city.Tap(ScenePaths.Of(mail.button!.Owner));
        city.Client.Until(() => Korvath.UI.Windows.Instance!.GetNotificationsPanel().GetState(NotificationCategory.General)?.notificationStatePanelInstance is { IsFilling: false, shown: > 0 },
            "the general tab's fill");
        var panel = Korvath.UI.Windows.Instance!.GetNotificationsPanel();
        Assert.Equal("REPORTS", ((Korvath.UI.KorvathWindow)city.Activity!.GetCurrentPanel()!).HeaderTitle);

        foreach (var tab in tabs)
        {
            var button = tab switch
            {
                NotificationCategory.General => panel.buttonPanel!.generalButton!,
                NotificationCategory.Hostile => panel.buttonPanel!.hostileButton!,
                _ => panel.buttonPanel!.passiveButton!,
            };
            if (tab != NotificationCategory.General)
                city.Tap(ScenePaths.Of(button.button!.Owner));
            var list = panel.GetState(tab)!.notificationStatePanelInstance!;
            city.Client.Until(() => list is { IsFilling: false, shown: > 0 }, "the " + tab + " tab's fill");
            Assert.Equal(list.groupLimit, list.shown);
            Assert.True(button.IsActive());
            // What stays on the general tab's badge is the unread news (the sample's newest article is recent).
            var news = tab == NotificationCategory.General ? city.Player.Controller!.GetNewsReadHandler().UnreadCount : 0;
            Assert.Equal(news > 0 ? news.ToString(System.Globalization.CultureInfo.InvariantCulture) : null,
                panel.buttonPanel!.GetNotificationInstance(tab) is { } badge && badge.Owner.ActiveSelf ? badge.Value : null);

            city.Settle();
            var flags = fixture.Server.Script.NotificationReadFlags(city.DeviceId);
            var own = city.Player.GetNotifications().Where(n => NotificationExtensions.GetCategory(n) == tab).ToList();
            Assert.All(own, n => Assert.True(n.Read && flags[n.Id], tab + " " + n.Id));
        }

        // The categories not yet opened are still unread on both sides: the hidden ones are never listed.
        var server = fixture.Server.Script.NotificationReadFlags(city.DeviceId);
        Assert.All(city.Player.GetNotifications(), n => Assert.Equal(n.Read, server[n.Id]));
        Assert.DoesNotContain(city.Client.Log, line => line.Contains("Notifications are null", StringComparison.Ordinal));
    }
}
