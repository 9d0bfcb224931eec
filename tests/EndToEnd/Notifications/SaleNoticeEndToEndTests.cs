using Korvath.Analytics;
using Korvath.Data;
using Korvath.Engine.Diagnostics;
using Korvath.EndToEnd.Structures;
using Korvath.LocalServer.Notifications;
using Korvath.LocalServer.Player;
using Korvath.UI.HUD;
using Korvath.UI.Notifications;

namespace Korvath.EndToEnd.Notifications;

/// <summary>
/// In the running client against the local server: a shortage of stone the developed player runs into earns it the
/// resources sale, which the server announces with a "sale_available" notice. The notice is filed unread on the
/// general tab, changes nothing else, and its row names the offer and its time in words, not the kind's name.
/// </summary>
public sealed class SaleNoticeEndToEndTests(CityServerFixture fixture) : IClassFixture<CityServerFixture>, IDisposable
{
    private readonly AnalyticsEventsManager? process = AnalyticsEventsManager.Swap(new AnalyticsEventsManager());

    public void Dispose() => AnalyticsEventsManager.Swap(process);

    [Fact]
    public void A_sale_a_shortage_earns_is_told_unread_and_its_row_names_the_offer()
    {
        using var city = new PlayedCity(fixture, CityClient.Sample(fixture, PlayerPayloads.DevelopedPlayer));
        var unread = HudMailButton.GetUnreadNotificationCount(NotificationCategory.General);
        var cities = city.Player.GetCities().Count;
        var known = city.Player.GetNotifications().Select(n => n.Id).ToHashSet();

        AnalyticsEventsManager.Get().SendCurrencyShortage("currency4");
        city.Client.Until(() => city.Player.GetNotifications().Any(n => !known.Contains(n.Id) && n.GetData("source") == "sale_available"), "the sale's notice");
        city.Settle();

        var notice = Assert.Single(city.Player.GetNotifications(), n => !known.Contains(n.Id));
        var sale = Assert.IsType<SaleAvailableMiscNotification>(BaseNotification.Create(notice));
        Assert.Equal(("bundle_resources", 43200), (sale.purchaseSubtype, sale.duration));
        Assert.Contains(city.Player.GetSaleData(), held => held.TargetPurchase == "bundle_resources");
        Assert.False(notice.Read);
        Assert.Equal(unread + 1, HudMailButton.GetUnreadNotificationCount(NotificationCategory.General));
        Assert.Equal(cities, city.Player.GetCities().Count);

        // Whatever the sale opens over the city goes first, as a player closes it.
        while (city.Activity is { } open && open.GetCurrentPanel() is not null && open.GetCurrentPanel()!.GetType().Name.Contains("Sale", StringComparison.Ordinal))
            city.Key("Escape");
        var mail = MobileHud.Instance!.Owner.GetComponentsInChildren<HudMailButton>(includeInactive: true).Single();
        city.Tap(ScenePaths.Of(mail.button!.Owner));
        var panel = Korvath.UI.Windows.Instance!.GetNotificationsPanel();
        city.Client.Until(() => panel.GetState(NotificationCategory.General)?.notificationStatePanelInstance is { IsFilling: false, shown: > 0 }, "the general tab's fill");
        var rows = panel.GetState(NotificationCategory.General)!.notificationStatePanelInstance!.scrollElements
            .Select(e => e.GetComponent<BasicNotificationElement>()).OfType<BasicNotificationElement>().ToList();
        var row = rows.First(r => r.titleText!.Text == "Special offer");
        Assert.Matches("^<b><color=white>.+</color></b> is on offer for 12h", row.infoText!.Text);
        Assert.DoesNotContain(rows, r => r.titleText!.Text == "Misc" || r.infoText!.Text == "SaleAvailable");
        city.Settle();
        Assert.True(fixture.Server.Script.NotificationReadFlags(city.DeviceId)[notice.Id]);
    }
}
