using System.Text.Json.Nodes;
using Korvath.Data;
using Korvath.EndToEnd.Structures;
using Korvath.Events;
using Korvath.LocalServer.Player;
using Pellmoor.ClientFramework.Time;

namespace Korvath.EndToEnd.Shop;

/// <summary>
/// The sales refresh, a pushed sale and the spin in the running client against the local server: a forced
/// refresh reaches the server as a plain "update_sales", a "player_sale" push joins the player's list (a later
/// copy only extends it), and a free spin goes out as "spin", takes no chips, uses up the day's free spin and
/// reports the reward of the wheel's entry that the server drew; a high spin the chips cannot pay sends nothing.
/// </summary>
public sealed class SalesAndSpinEndToEndTests(CityServerFixture fixture) : IClassFixture<CityServerFixture>
{
    private const string SpinPath = "/player/" + SpinTask.SpinCommand;

    private int PlainRefreshes() => fixture.Server.Script.ReceivedLines.Count(line =>
        line.Text.Contains(SalesCommand.Path, StringComparison.Ordinal) && !line.Text.Contains("required_event", StringComparison.Ordinal));

    private int Lines(string path) => fixture.Server.Script.ReceivedLines.Count(line => line.Text.Contains(path, StringComparison.Ordinal));

    private static JsonObject SalePush(string key, long expire) => new()
    {
        ["type"] = "player_sale",
        ["key"] = key,
        ["acknowledge"] = true,
        ["data"] = new JsonObject
        {
            ["sale_received"] = new JsonObject
            {
                ["type"] = "sale", ["subtype"] = "sale_flash_raid", ["target_purchase"] = "bundle_flash_raid", ["duration"] = 7200,
                ["expire_ts"] = expire, ["purchase_limit"] = 1, ["active"] = true,
            },
        },
    };

    [Fact]
    public void A_forced_refresh_asks_the_server_and_a_pushed_sale_joins_the_list_once()
    {
        using var city = new PlayedCity(fixture, CityClient.Sample(fixture, PlayerPayloads.DevelopedPlayer));
        var refreshes = PlainRefreshes();
        var manager = SalesManager.GetSalesManager()!;

        var task = manager.UpdatePlayerSales(true);
        city.Settle();
        Assert.Equal(refreshes + 1, PlainRefreshes());
        Assert.False(task!.Failed);

        var heard = new List<SaleEventArgs>();
        // The server may offer sales of its own on the refresh: only the scripted one is followed.
        PlayerEvents.Get()!.SaleEvent += (_, e) =>
        {
            if (e.sale.Subtype == "sale_flash_raid")
                heard.Add(e);
        };
        var now = TimerManager.GetServerTimeSeconds();
        fixture.Server.Script.PushEvents(SalePush("sale-push-1", now + 3600));
        city.Client.Until(() => city.Player.GetSaleData().Exists(sale => sale.Subtype == "sale_flash_raid"), "the pushed sale in the player's list");
        fixture.Server.Script.PushEvents(SalePush("sale-push-2", now + 7200));
        city.Client.Until(() => heard.Count == 2, "the second push heard");

        var sale = Assert.Single(city.Player.GetSaleData(), sale => sale.Subtype == "sale_flash_raid");
        Assert.Equal(("bundle_flash_raid", 7200, now + 7200, 1), (sale.TargetPurchase, sale.Duration, sale.ExpireTime, sale.PurchaseLimit));
        Assert.Equal([SaleEventType.Added, SaleEventType.Updated], heard.Select(e => e.saleEventType));
        Assert.Contains(sale, PurchaseUtils.GetValidSales(city.Player.GetSaleData()));
    }

    [Fact]
    public void A_free_spin_uses_the_day_s_free_spin_and_reports_the_drawn_reward_and_a_high_spin_without_the_chips_sends_nothing()
    {
        var payload = CityClient.Sample(fixture, PlayerPayloads.DevelopedPlayer);
        payload["last_free_spin_ts"] = 0;
        using var city = new PlayedCity(fixture, payload);
        var wheel = city.Player.GetSpinRewards();
        var pick = wheel[^1];
        var chips = city.Player.CurrencySet.Quantity(CasinoUtils.ChipsSubtype);
        Assert.True(chips < CasinoUtils.GetHighSpinCost());
        Assert.True(city.Player.HasFreeSpin());
        var spins = Lines(SpinPath);
        fixture.Server.Script.QueueReplyData(SpinPath, new JsonObject { ["quantity"] = 2, ["subtype"] = pick.Subtype });

        var task = new SpinTask(false);
        SpinEventArgs? drawn = null;
        task.SpinResultEvent += (_, e) => drawn = e;
        Assert.True(task.Execute());
        city.Settle();
        city.Client.Until(() => drawn != null, "the spin's result");

        Assert.Equal(spins + 1, Lines(SpinPath));
        Assert.True(task.FreeSpin);
        Assert.Equal((false, 2), (drawn!.IsHighRoller, drawn.Quantity));
        Assert.Same(pick.Reward, drawn.Reward);
        Assert.Equal(chips, city.Player.CurrencySet.Quantity(CasinoUtils.ChipsSubtype));
        Assert.False(city.Player.HasFreeSpin());
        Assert.Equal(TimerManager.GetServerTimeSeconds(), city.Player.LastFreeSpinTime);

        Assert.Equal(SpinValidationResult.NotEnoughChips, CasinoUtils.CanSpin(city.Player, true));
        Assert.False(new SpinTask(true).Execute());
        city.Settle();
        Assert.Equal(0, Lines("/player/" + SpinTask.HighSpinCommand));
        Assert.Equal(chips, city.Player.CurrencySet.Quantity(CasinoUtils.ChipsSubtype));
    }
}
