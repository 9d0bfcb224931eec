/*
 * Follows data from its wire form into objects: a sale push through parser and processor into the
 * current player's sale list, and notice records into typed notifications. Parse builds the event
 * the way a push would, and PlayerSaleEventProcessor then hands its sale to whichever player is
 * loaded at that moment, so the order of loading and handling matters. The last test covers
 * PurchaseUtils turning a purchase's reward into a flat list of display entries.
 */
using System.Text.Json.Nodes;
using Korvath.Client.Tests.Marches.Notifications;
using Korvath.Client.Tests.Model.Controller;
using Korvath.Client.Tests.Support;
using Korvath.Data;
using Korvath.Net;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Client.Tests.Model.Shop;

/// <summary>A "player_sale" push read from its wire form into the player's sales, the sale and VIP notices, and a purchase's reward entries.</summary>
public sealed class SalePushTests : IDisposable
{
    private readonly ControllerWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Creates the event object from its type name first and then fills it from JSON, as the parser
    /// writes into an existing object. The caller supplies only the "data" part; the type and key
    /// around it are fixed.
    /// </summary>
    private static NetworkPlayerSaleEvent Parse(string data)
    {
        var networkEvent = NetworkEventParser.CreateNetworkEvent("player_sale");
        JsonParserUtils.ParseObject(MoldManager.Get()!, networkEvent, JsonNode.Parse("{\"type\": \"player_sale\", \"key\": \"s1\", \"data\": " + data + "}")!);
        return Assert.IsType<NetworkPlayerSaleEvent>(networkEvent);
    }

    [Fact]
    public void A_pushed_sale_is_read_with_every_key_and_joins_the_current_players_sales()
    {
        var player = world.Load(new PlayerMold { uid = 5 });
        var pushed = Parse("""
            {"sale_received": {"type": "sale", "subtype": "sale_flash", "target_purchase": "bundle_flash", "duration": 3600,
              "expire_ts": 1700060000, "purchase_limit": -1, "repurchasable": true, "purchase_count": 2, "sales_group": 4},
             "other": 1}
            """);

        new PlayerSaleEventProcessor().HandleEvent(null, pushed);
        // Runs the work queued for the main thread before the player's list is read.
        MainThreadQueue.RunFrame();

        var sale = Assert.Single(player.GetSaleData());
        // The list holds the very object that was parsed, so later changes to the event's sale
        // would show in the player's list.
        Assert.Same(pushed.saleReceived, sale);
        Assert.Equal(("sale_flash", "bundle_flash", 3600, 1700060000L), (sale.Subtype, sale.TargetPurchase, sale.Duration, sale.ExpireTime));
        // Starting a purchase is local state: the push has no key for it, and a freshly read sale
        // is not in progress.
        Assert.Equal((-1, true, 2, 4, false), (sale.PurchaseLimit, sale.Repurchasable, sale.PurchaseCount, sale.SalesGroup, sale.IsPurchaseInProgress()));
    }

    [Fact]
    public void A_push_without_a_sale_adds_nothing_and_one_without_a_player_is_dropped()
    {
        var pushed = Parse("{\"other\": 1}");
        Assert.Null(pushed.saleReceived);
        // No player has been loaded yet, so this valid sale has nowhere to go. It is not kept for
        // later either: the player loaded next still ends with an empty list.
        new PlayerSaleEventProcessor().HandleEvent(null, Parse("{\"sale_received\": {\"type\": \"sale\", \"subtype\": \"x\"}}"));

        var player = world.Load(new PlayerMold());
        new PlayerSaleEventProcessor().HandleEvent(null, pushed);

        Assert.Empty(player.GetSaleData());
        Assert.Contains(world.Log.Entries, entry => entry.Contains("Sale recieved null", StringComparison.Ordinal));
    }

    [Fact]
    public void The_sale_notice_reads_its_purchase_and_duration_and_the_vip_notice_its_level()
    {
        // The record carries its values as text, and "7200" and "12" must come out as numbers.
        var sale = Assert.IsType<SaleAvailableMiscNotification>(BaseNotification.Create(NoticeWorld.Record("misc", "sale_available",
            ("purchase_subtype", "bundle_flash"), ("duration", "7200"))));
        // Missing keys are tolerated and leave the defaults, null for the subtype and 0 for the
        // duration.
        var bare = Assert.IsType<SaleAvailableMiscNotification>(BaseNotification.Create(NoticeWorld.Record("misc", "sale_available")));
        var vip = Assert.IsType<VipLevelupProgressNotification>(BaseNotification.Create(NoticeWorld.Record("progress", "vip_levelup", ("level", "12"))));

        Assert.Equal(("bundle_flash", 7200), (sale.purchaseSubtype, sale.duration));
        Assert.Equal(((string?)null, 0), (bare.purchaseSubtype, bare.duration));
        Assert.Equal(12L, vip.level);
    }

    [Fact]
    public void Reward_entries_leave_the_premium_currency_out_and_put_warlords_first_when_asked()
    {
        var reward = new Reward(new RewardMold
        {
            currencies = [new CurrencyMold { subtype = "currency1", quantity = 500, premium = true }, new CurrencyMold { subtype = "currency3", quantity = 900 }],
            items = [new ItemMold { subtype = "march_recall", quantity = 2 }, new ItemMold { subtype = "city_teleport", quantity = 1 }],
            carriers = [new CarrierMold { subtype = "warlord_grim_lancer", level = 1 }],
            caches = [new CacheMold { subtype = "basic_alliance_cache", quantity = 1 }],
        });
        var purchase = new Purchase(new PurchaseMold { subtype = "bundle" }) { Reward = reward };
        // The list starts with an unrelated entry to show that PopulateRewardData replaces the
        // contents instead of appending to them.
        var entries = new List<GameData> { reward };

        Assert.Equal(4, PurchaseUtils.PopulateRewardData(entries, purchase, false));
        // The order is currencies, items, then caches. currency1 is left out as premium, and the
        // warlord is left out too because the flag is false.
        Assert.Equal(["currency3", "march_recall", "city_teleport", "basic_alliance_cache"], entries.Select(entry => entry.Subtype));
        // The same list is filled again and gives 5, not 9, since the earlier four entries are
        // dropped first.
        Assert.Equal(5, PurchaseUtils.PopulateRewardData(entries, purchase, true));
        Assert.Equal("warlord_grim_lancer", entries[0].Subtype);
        // The premium amount left out of the entries is still reachable through its own lookup.
        Assert.Equal(500, PurchaseUtils.GetPremiumCurrency(reward)!.Quantity);
    }
}
