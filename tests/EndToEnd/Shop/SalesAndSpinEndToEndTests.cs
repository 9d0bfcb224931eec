using System.Text.Json.Nodes;
using Korvath.Data;
using Korvath.EndToEnd.Structures;
using Korvath.Events;
using Korvath.LocalServer.Player;
using Korvath.LocalServer.Shop;
using Pellmoor.ClientFramework.Time;

namespace Korvath.EndToEnd.Shop;

/// <summary>
/// The sales refresh, a pushed sale and the spin in the running client against the local server: a forced
/// refresh reaches the server as a plain "update_sales" and the sales it offers reach the player's list as the
/// server holds them; a "player_sale" push joins the list (a later copy only extends it); a free spin goes out
/// as "spin", takes no chips, uses up the day's free spin and reports the reward of the wheel's entry the server
/// drew, whose grant the server pushes, leaving both sides equal; a high spin the chips cannot pay sends nothing.
/// </summary>
public sealed class SalesAndSpinEndToEndTests(CityServerFixture fixture) : IClassFixture<CityServerFixture>, IDisposable
{
    // The booted game's purchasing manager and its store handler are process-wide: a later test starts without them.
    public void Dispose()
    {
        Scripts.Purchasing.PurchasingManager.ResetForTests();
        Scripts.Purchasing.PurchasingTracker.ResetForTests();
    }

    private const string SpinPath = "/player/" + SpinTask.SpinCommand;

    private int PlainRefreshes() => fixture.Server.Script.ReceivedLines.Count(line =>
        line.Text.Contains(SalesCommand.Path, StringComparison.Ordinal) && !line.Text.Contains("required_event", StringComparison.Ordinal));

    private static List<string> ServerSales(PlayedCity city) =>
        [.. (city.ServerPlayer["sales"]?.AsArray() ?? []).Select(sale => Line((string?)sale!["subtype"], (string?)sale["target_purchase"],
            (long?)sale["expire_ts"] ?? 0, (bool?)sale["purchased"] ?? false, (int?)sale["purchase_count"] ?? 0, (int?)sale["purchase_limit"] ?? 0))];

    private static List<string> ClientSales(PlayedCity city) =>
        [.. city.Player.GetSaleData().Select(sale => Line(sale.Subtype, sale.TargetPurchase, sale.ExpireTime, sale.Purchased, sale.PurchaseCount, sale.PurchaseLimit))];

    private static string Line(string? subtype, string? target, long expire, bool purchased, int count, int limit) =>
        subtype + " " + target + " " + expire + " " + purchased + " " + count + "/" + limit;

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
    public void A_forced_refresh_brings_the_server_s_offers_into_the_list_and_a_pushed_sale_joins_it_once()
    {
        // A keep of level 3 and no sales held: whatever sale molds the samples hold for that, the server offers anew.
        var payload = CityClient.Sample(fixture, PlayerPayloads.DevelopedPlayer);
        payload["sales"] = new JsonArray();
        foreach (var structure in payload["cities"]![0]!["structures"]!.AsArray())
        {
            if ((string?)structure!["subtype"] == "headquarters")
                structure["level"] = 3;
        }
        using var city = new PlayedCity(fixture, payload);
        var refreshes = PlainRefreshes();
        var manager = SalesManager.GetSalesManager()!;

        var task = manager.UpdatePlayerSales(true);
        city.Settle();
        city.Client.Until(() => fixture.Server.Script.UnacknowledgedEventKeys.Count == 0, "the offers pushed and acknowledged");
        city.Client.Frames(5);
        Assert.Equal(refreshes + 1, PlainRefreshes());
        Assert.False(task.Failed);
        Assert.Equal(ServerSales(city), ClientSales(city));
        // The samples hold sales for a keep of level 3, so the refresh is seen to offer something.
        Assert.NotEmpty(ServerSales(city));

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
    public void A_free_spin_is_drawn_by_the_server_and_both_sides_agree_and_a_high_spin_without_the_chips_sends_nothing()
    {
        var payload = CityClient.Sample(fixture, PlayerPayloads.DevelopedPlayer);
        payload["last_free_spin_ts"] = 0;
        using var city = new PlayedCity(fixture, payload);
        fixture.Server.Script.SeedSpins(7);
        var chips = city.Player.CurrencySet.Quantity(CasinoUtils.ChipsSubtype);
        Assert.True(chips < CasinoUtils.GetHighSpinCost());
        Assert.True(city.Player.HasFreeSpin());
        var spins = Lines(SpinPath);

        var task = new SpinTask(false);
        SpinEventArgs? drawn = null;
        task.SpinResultEvent += (_, e) => drawn = e;
        Assert.True(task.Execute());
        city.Settle();
        city.Client.Until(() => drawn != null && fixture.Server.Script.UnacknowledgedEventKeys.Count == 0, "the spin's result and the server's reward push");
        city.Client.Frames(5);

        Assert.Equal(spins + 1, Lines(SpinPath));
        Assert.True(task.FreeSpin);
        var entry = Assert.Single(city.Player.GetSpinRewards(), entry => ReferenceEquals(entry.Reward, drawn!.Reward));
        Assert.InRange(drawn!.Quantity, Math.Max(1, entry.MinQuantity), Math.Max(1, entry.MaxQuantity));
        Assert.False(drawn.IsHighRoller);
        Assert.False(city.Player.HasFreeSpin());
        Assert.Equal((long)city.ServerPlayer["last_free_spin_ts"]!, city.Player.LastFreeSpinTime);
        city.AssertAgree();

        var before = city.Player.CurrencySet.Quantity(CasinoUtils.ChipsSubtype);
        Assert.Equal(SpinValidationResult.NotEnoughChips, CasinoUtils.CanSpin(city.Player, true));
        Assert.False(new SpinTask(true).Execute());
        city.Settle();
        Assert.Equal(0, Lines("/player/" + SpinTask.HighSpinCommand));
        Assert.Equal(before, city.Player.CurrencySet.Quantity(CasinoUtils.ChipsSubtype));
    }
}
