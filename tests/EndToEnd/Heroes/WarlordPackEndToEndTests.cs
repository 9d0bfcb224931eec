using Korvath.Data;
using Korvath.EndToEnd.Items;
using Korvath.EndToEnd.Structures;

namespace Korvath.EndToEnd.Heroes;

/// <summary>
/// Warlord packs through the client's tasks against the local server: bought for premium currency and for
/// warlord keys at the molds' option of that currency, then opened into the warlord the server drew, at the
/// level the pack's reward names; the client and the server agree on wallet, inventory and warlords.
/// </summary>
public sealed class WarlordPackEndToEndTests(CityServerFixture fixture) : IClassFixture<CityServerFixture>
{
    private const string Pack = "bundle_warlord_pack_wave_1";

    [Theory]
    [InlineData(CurrencyType.Gloomore, "currency1", 450)]
    [InlineData(CurrencyType.RovuzShards, "currency9", 2500)]
    public async Task A_pack_bought_in_either_currency_opens_into_a_warlord_of_a_level_the_pack_grants(CurrencyType currency, string wallet, long price)
    {
        var payload = CityClient.Sample(fixture, "developed_player");
        HeroPlay.SetCurrency(payload, wallet, price + 7);
        using var client = await CityClient.StartAsync(fixture, payload);
        var player = client.Player;
        var packs = player.Inventory.Quantity(Pack);
        var warlords = player.GetMarchCarriers().Count;

        client.RunAccepted(new BuyItemTask(Pack, 1, currency, ActionLocation.ItemStore, ActionType.Buy));
        Assert.Equal((7L, packs + 1), (player.CurrencySet.Quantity(wallet), player.Inventory.Quantity(Pack)));

        var opening = new UsePlayerItemTask(player.Inventory.Get(Pack)!, ActionType.OpenChest, ActionLocation.ItemStore, 1);
        client.RunAccepted(opening);

        var received = Assert.Single(opening.Rewards.SelectMany(reward => reward.GetCarriers()));
        Assert.Equal(warlords + 1, player.GetMarchCarriers().Count);
        var joined = player.GetMarchCarriers()[^1];
        Assert.Equal((received.Subtype, received.Level), (joined.Subtype, joined.Level));
        Assert.Contains(joined.Level, new[] { 1, 6, 11 });
        ItemAgreement.AssertAgree(client);
    }
}
