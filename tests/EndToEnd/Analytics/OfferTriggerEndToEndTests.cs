using System.Globalization;
using Korvath.Analytics;
using Korvath.EndToEnd.Structures;
using Korvath.LocalServer.Notifications;
using Korvath.LocalServer.Player;

namespace Korvath.EndToEnd.Analytics;

/// <summary>
/// The offer triggers of the analytics fan-out in the running client against the local server: an attack report
/// that leaves the developed player's home in critical health, and a currency shortage told twice within two
/// minutes, each reach the server as one "update_sales" naming its moment, and one more once the two minutes are
/// over. The fan-out is a fresh one, so no other test's stamps stand in the way.
/// </summary>
public sealed class OfferTriggerEndToEndTests(CityServerFixture fixture) : IClassFixture<CityServerFixture>, IDisposable
{
    private readonly AnalyticsEventsManager? process = AnalyticsEventsManager.Swap(new AnalyticsEventsManager());

    public void Dispose() => AnalyticsEventsManager.Swap(process);

    private int SalesLines(string requiredEvent) => fixture.Server.Script.ReceivedLines.Count(line =>
        line.Text.Contains(SalesCommand.Path, StringComparison.Ordinal) && line.Text.Contains("required_event=" + requiredEvent, StringComparison.Ordinal));

    private static List<string> SaleEvents(PlayedCity city) =>
        [.. (city.ServerPlayer[SalesCommand.EventsKey]?.AsArray() ?? []).Select(e => (string)e!)];

    private void Attack(PlayedCity city, int percentLeft)
    {
        var life = (city.Home.MaxHealth * percentLeft / 100).ToString(CultureInfo.InvariantCulture);
        Assert.True(fixture.Server.Script.FileNotification(city.DeviceId, "march", "attacked",
            ("city_subtype", "home"), ("city_life_remaining", life), ("intent", "3"), ("owner_uid", "5001"), ("owner_name", "Skarn")) > 0);
        city.Client.Frames(30);
        city.Settle();
    }

    [Fact]
    public void An_attack_leaving_the_home_in_critical_health_asks_the_server_for_offers_once_per_two_minutes()
    {
        using var city = new PlayedCity(fixture, CityClient.Sample(fixture, PlayerPayloads.DevelopedPlayer));
        var before = SalesLines("facility_zeroed");

        Attack(city, 12);
        Attack(city, 8);
        Assert.Equal(before + 1, SalesLines("facility_zeroed"));
        Assert.Contains("facility_zeroed", SaleEvents(city));

        city.Advance(121);
        Attack(city, 5);
        Assert.Equal(before + 2, SalesLines("facility_zeroed"));
    }

    [Fact]
    public void A_shortage_told_twice_within_two_minutes_asks_once_and_another_currency_asks_for_itself()
    {
        using var city = new PlayedCity(fixture, CityClient.Sample(fixture, PlayerPayloads.DevelopedPlayer));
        var food = SalesLines("currency3_shortage");
        var iron = SalesLines("currency7_shortage");

        AnalyticsEventsManager.Get().SendCurrencyShortage("currency3");
        city.Advance(60);
        AnalyticsEventsManager.Get().SendCurrencyShortage("currency3");
        AnalyticsEventsManager.Get().SendCurrencyShortage("currency7");
        city.Settle();

        Assert.Equal((food + 1, iron + 1), (SalesLines("currency3_shortage"), SalesLines("currency7_shortage")));
        Assert.Equal(["currency3_shortage", "currency7_shortage"], SaleEvents(city).Where(e => e.EndsWith("_shortage", StringComparison.Ordinal)));

        city.Advance(61);
        AnalyticsEventsManager.Get().SendCurrencyShortage("currency3");
        city.Settle();
        Assert.Equal(food + 2, SalesLines("currency3_shortage"));
        Assert.DoesNotContain(city.Client.Log, line => line.Contains("Request failed: ", StringComparison.Ordinal) && line.Contains("update_sales", StringComparison.Ordinal));
    }
}
