using System.Text.Json.Nodes;
using Korvath.Data;
using Korvath.EndToEnd.Heroes;
using Korvath.EndToEnd.Structures;
using Korvath.Tests.Shared;
using Korvath.UI.Panels;

namespace Korvath.EndToEnd.Warlords;

/// <summary>
/// In the running client against the local server, through the warlord level panels: a grim lancer raised
/// plainly up to its rank-up, across it, then bought a level with premium currency when its keys run short;
/// and an upgrade the home city cannot yet allow. After each, both sides hold the same warlords, wallet and
/// resources.
/// </summary>
public sealed class LevelsEndToEndTests(CityServerFixture fixture) : IClassFixture<CityServerFixture>
{
    private const long Lancer = 3;
    private const string Keys = "currency9";
    private const string Premium = "currency1";

    // The lancer at level 4: level 5 costs 750 keys and a core soul fragment, the rank-up to 6 costs 1,050,
    // level 7 1,400 keys, so 1,800 keys carry it across the rank and leave it short for the next.
    private PlayedCity Play(int headquarters, int lancerLevel, long keys)
    {
        var payload = HeroPlay.Payload(fixture);
        HeroPlay.Structure(HeroPlay.Home(payload), "headquarters")["level"] = headquarters;
        ((JsonArray)payload["march_carriers"]!)[2] = HeroPlay.Carrier(Lancer, "warlord_grim_lancer", lancerLevel, 0);
        ((JsonArray)payload["items"]!).Add(new JsonObject { ["subtype"] = "component_soul_fragment_core", ["quantity"] = 1 });
        HeroPlay.SetCurrency(payload, Keys, keys);
        return new PlayedCity(fixture, payload);
    }

    private static void AssertAgree(PlayedCity city)
    {
        city.Settle();
        city.Client.Frames(10);
        HeroAgreement.AssertAgree(city.ServerPlayer, city.Player);
    }

    private static WarlordLevelsHost Open(PlayedCity city, bool levelUp)
    {
        var host = WarlordLevelsHost.Open(city.Player.GetCarrier(Lancer)!, levelUp);
        city.Client.Frames(40);
        host.ScrollToFoot();
        city.Client.Frames(20);
        return host;
    }

    private static int ServerLevel(PlayedCity city) =>
        (int)city.ServerPlayer["march_carriers"]!.AsArray().OfType<JsonObject>().Single(c => (long)c["id"]! == Lancer)["level"]!;

    [Fact]
    public void A_lancer_is_raised_plainly_across_its_rank_then_with_premium_and_the_panels_follow()
    {
        using var city = Play(headquarters: 8, lancerLevel: 4, keys: 1800);
        var host = Open(city, levelUp: true);
        Assert.Equal(["750", "1/1"], host.upgrade!.upgradeCostElements.Select(row => Plain(row.countText!.Text)));

        city.TapCaption("Upgrade");
        AssertAgree(city);
        Assert.Equal((5, 5), (city.Player.GetCarrier(Lancer)!.Level, ServerLevel(city)));
        Assert.Equal(("I", "II"), (host.level!.currentSoulRankText!.Text, host.level.upgradeSoulRankText!.Text));
        Assert.Equal("250>290", Change(host.upgradedStats!, "Attack"));

        host.ScrollToFoot();
        city.Client.Frames(20);
        city.TapCaption("Upgrade Rank");
        AssertAgree(city);
        Assert.Equal((6, 0L), (city.Player.GetCarrier(Lancer)!.Level, city.Player.CurrencySet.Quantity(Keys)));
        Assert.Equal(("II", "1", "2"), (host.level.currentSoulRankText.Text, host.level.currentLevelText!.Text, host.level.upgradeLevelText!.Text));
        Assert.Equal("290>330", Change(host.upgradedStats!, "Attack"));

        // Short of every key now: the missing part is bought with premium currency.
        var premium = city.Player.CurrencySet.Quantity(Premium);
        var price = host.upgrade.PremiumPrice;
        Assert.True(price > 0);
        host.ScrollToFoot();
        city.Client.Frames(20);
        city.TapCaption("Buy and Upgrade");
        AssertAgree(city);
        Assert.Equal((7, 7), (city.Player.GetCarrier(Lancer)!.Level, ServerLevel(city)));
        Assert.Equal(premium - price, city.Player.CurrencySet.Quantity(Premium));

        var view = Open(city, levelUp: false);
        Assert.Equal(("II", "2"), (view.viewLevelUp!.soulRankValue!.Text, view.viewLevelUp.levelValue!.Text));
        Assert.Equal("330", view.currentStats!.attributeElements.Single(line => line.label!.Text == "Attack").ShownOld);
    }

    [Fact]
    public void An_upgrade_the_home_city_does_not_yet_allow_is_refused_beside_the_button_and_nothing_changes()
    {
        // Level 6 needs headquarters level 3; the home has level 2.
        using var city = Play(headquarters: 2, lancerLevel: 4, keys: 1800);
        var host = Open(city, levelUp: true);
        Assert.False(host.upgrade!.RequirementsMet);

        city.TapCaption("Upgrade");
        AssertAgree(city);

        Assert.Equal((4, 4), (city.Player.GetCarrier(Lancer)!.Level, ServerLevel(city)));
        Assert.True(city.Shows("Requirements not met"));
        Assert.Equal(1800, city.Player.CurrencySet.Quantity(Keys));
    }

    private static string Change(WarlordUpgradedStatsPanel stats, string label)
    {
        var line = stats.attributeElements.Single(row => row.label!.Text == label);
        return line.ShownOld + ">" + line.ShownNew;
    }

    private static string Plain(string text) => System.Text.RegularExpressions.Regex.Replace(text, "<[^>]+>", string.Empty);
}
