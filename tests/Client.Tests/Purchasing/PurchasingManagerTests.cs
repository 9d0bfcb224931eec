/*
 * Checks which sale PurchasingManager picks for a purchase and what a success or failure changes.
 * Sales turns a short text into offers on the current player; the tests then call the manager and
 * compare the sale, the manager's in-progress flag, its events, the log and PurchasingTracker. The
 * manager, the tracker and the current player are reached through static members, so they are
 * reset before and after each test. The manager finds sales through the current player, which must
 * therefore be set before it is called.
 */
using Korvath.Client.Tests.Model;
using Korvath.Client.Tests.Model.Players;
using Korvath.Data;
using Pellmoor.ClientEngine.Data;
using Scripts.Purchasing;

namespace Korvath.Client.Tests.Purchasing;

/// <summary>
/// The purchasing manager's sale lookup and completion over the developed player, with its sales replaced by
/// the test's own offers of "bundle_night_raid".
/// </summary>
public sealed class PurchasingManagerTests : IDisposable
{
    private const string NightRaid = "bundle_night_raid";
    private readonly PlayerWorld world = new();
    private readonly Data.Player player = ModelSamples.Player();

    public PurchasingManagerTests()
    {
        PurchasingManager.ResetForTests();
        PurchasingTracker.ResetForTests();
        // Empties the player's own list, so that lookups see only the offers a test adds.
        player.GetSaleData().Clear();
        Data.Player.SetCurrentPlayer(player);
    }

    public void Dispose()
    {
        PurchasingManager.ResetForTests();
        PurchasingTracker.ResetForTests();
        Data.Player.SetCurrentPlayer(null);
        world.Dispose();
    }

    /// <summary>
    /// In seconds, one hour after the test world's midnight; sale ends are worked out from it.
    /// </summary>
    private long Now => PlayerWorld.Midnight + 3600;

    // One sale per token: "open" not bought; "sold" bought once and not repurchasable; "again:c/l" bought c times
    // of a limit l; "late:m" ended m minutes ago; "busy" marks the token before it as in progress.
    private List<Sale> Sales(string tokens)
    {
        // Counts up from 1000, so no two sales in a list are built from the same data.
        var duration = 1000;
        foreach (var token in tokens.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (token == "busy")
            {
                // Marks the last sale added, so "busy" has to follow a sale token; in first place
                // it would index an empty list and throw.
                player.GetSaleData()[^1].SetPurchaseInProgress(true);
                continue;
            }
            var parts = token.Split(':');
            var json = parts[0] switch
            {
                "open" => """{"purchased": false}""",
                "sold" => """{"purchased": true, "repurchasable": false, "purchase_count": 1}""",
                "again" => "{\"purchased\": true, \"repurchasable\": true, \"purchase_count\": " + parts[1].Split('/')[0] + ", \"purchase_limit\": " + parts[1].Split('/')[1] + "}",
                "late" => "{\"purchased\": false, \"expire_ts\": " + (Now - long.Parse(parts[1]) * 60) + "}",
                _ => throw new ArgumentException(token),
            };
            // Position 1 is just behind the opening brace, so the shared fields go in front of the
            // token's own.
            var sale = ModelSamples.Build<Sale, SaleMold>(json.Insert(1, "\"subtype\": \"sale_night_raid\", \"duration\": " + duration++ + ", "));
            player.GetSaleData().Add(sale);
        }
        return player.GetSaleData();
    }

    /// <summary>
    /// A sale stays purchasable for a while after its end: 30 minutes late still passes, 60 does
    /// not. A limit of -1 does not stop a fifth repurchase, while 3 of 3 does. If no sale is
    /// purchasable, one in progress is returned, and the log gives the reason the last sale in the
    /// list failed: "late:90 busy sold" returns the late sale but logs SalePurchased.
    /// </summary>
    [Theory]
    [InlineData("open", 0, null)]
    [InlineData("sold", -1, "error: Purchasing Error: SalePurchased purchase: bundle_night_raid")]
    [InlineData("again:5/-1", 0, null)]
    [InlineData("again:2/3", 0, null)]
    [InlineData("again:3/3", -1, "error: Purchasing Error: SalePurchased purchase: bundle_night_raid")]
    [InlineData("late:30", 0, null)]
    [InlineData("late:60", -1, "error: Purchasing Error: SaleExpired purchase: bundle_night_raid")]
    [InlineData("open open", 1, null)]
    [InlineData("open sold", 0, null)]
    [InlineData("late:90 busy sold", 0, "error: Recovered purchasing Error: SalePurchased purchase: bundle_night_raid")]
    [InlineData("sold busy late:90", 0, "error: Recovered purchasing Error: SaleExpired purchase: bundle_night_raid")]
    [InlineData("sold late:90 busy", 1, "error: Recovered purchasing Error: SaleExpired purchase: bundle_night_raid")]
    [InlineData("", -1, null)]
    public void The_target_sale_is_the_last_purchasable_sale_else_one_in_progress(string sales, int expected, string? log)
    {
        var list = Sales(sales);

        var found = PurchasingManager.GetTargetSale(NightRaid);

        // The index -1 stands for no sale; otherwise it must be the very object in the player's
        // list, not an equal one.
        Assert.Same(expected < 0 ? null : list[expected], found);
        // The first letter is left out so that "Purchasing Error" and "Recovered purchasing Error"
        // both match.
        if (log == null)
            Assert.DoesNotContain(world.Log.Entries, entry => entry.Contains("urchasing Error", StringComparison.Ordinal));
        else
            Assert.Contains(log, world.Log.Entries);
    }

    [Theory]
    [InlineData(49, false)]
    [InlineData(50, true)]
    public void A_completed_purchase_marks_its_sale_raises_success_once_and_unlocks_the_high_roller_from_tier_50(int tier, bool highRoller)
    {
        var sale = Sales("open busy")[0];
        var purchase = InstanceManager.Instance!.Shop.GetPurchase(NightRaid)!;
        // The purchase comes from the shop's shared catalogue, so its tier is put back in the
        // finally block even if the handling throws.
        var saved = purchase.Tier;
        purchase.Tier = tier;
        player.HighSpinEnabled = false;
        var manager = PurchasingManager.Instance;
        var heard = new List<string>();
        manager.OnBuySuccess += bought => heard.Add(bought.subtype!);
        manager.SetAnyPurchaseInProgress(true);
        try
        {
            manager.HandleGeneralPurchaseSuccess(purchase);
        }
        finally
        {
            purchase.Tier = saved;
        }

        Assert.Equal([NightRaid], heard);
        // The open sale had no end, so buying it sets its end to the current time; the count goes
        // from 0 to 1 and the progress mark is cleared.
        Assert.Equal((true, 1, false, Now), (sale.Purchased, sale.PurchaseCount, sale.IsPurchaseInProgress(), sale.ExpireTime));
        Assert.False(manager.IsAnyPurchaseInProgress());
        Assert.Equal(highRoller, player.HighSpinEnabled);
        Assert.True(PurchasingTracker.Instance.HasPurchased(NightRaid));
        Assert.Same(sale, PurchasingTracker.Instance.GetPurchasingEntry(NightRaid)!.sale);
    }

    [Fact]
    public void A_sale_with_an_end_keeps_it_when_bought()
    {
        // Minus 120 minutes late means two hours ahead, so the end is Now + 7200 and must stay
        // there after the purchase.
        var sale = Sales("late:-120")[0];
        var end = sale.ExpireTime;

        PurchasingManager.Instance.HandleGeneralPurchaseSuccess(InstanceManager.Instance!.Shop.GetPurchase(NightRaid)!);

        Assert.Equal((true, end), (sale.Purchased, sale.ExpireTime));
    }

    [Fact]
    public void A_failure_clears_the_sales_in_progress_and_the_flag_and_reaches_listeners_and_the_tracker()
    {
        // Gives two sales, both in progress. The failure has to clear both, while the tracker
        // keeps the last, at index 1.
        var sales = Sales("open busy open busy");
        var manager = PurchasingManager.Instance;
        var heard = new List<(string?, string?)>();
        manager.OnBuyFailed += (subtype, reason) => heard.Add((subtype, reason));
        manager.SetAnyPurchaseInProgress(true);

        manager.OnPurchaseFailed(NightRaid, "usercancelled");

        Assert.Equal([(NightRaid, "usercancelled")], heard);
        Assert.All(sales, sale => Assert.False(sale.IsPurchaseInProgress()));
        Assert.False(manager.IsAnyPurchaseInProgress());
        Assert.Same(sales[1], PurchasingTracker.Instance.GetPurchasingEntry(NightRaid)!.sale);
        // The tracker has an entry after a failure too, so having an entry does not mean the
        // purchase was made.
        Assert.False(PurchasingTracker.Instance.HasPurchased(NightRaid));
        Assert.Contains("warning: PurchasingManager: OnBuyFailed - usercancelled", world.Log.Entries);
    }

    [Fact]
    public void The_boot_objects_pause_rule_reads_the_managers_flag()
    {
        PurchasingManager.Instance.SetAnyPurchaseInProgress(true);
        // The loader reads the flag through a static method, so it must follow the manager in both
        // directions.
        Assert.True(Pellmoor.ClientEngine.Core.EngineLoader.IsAnyPurchaseInProgress());

        PurchasingManager.Instance.SetAnyPurchaseInProgress(false);
        Assert.False(Pellmoor.ClientEngine.Core.EngineLoader.IsAnyPurchaseInProgress());
        Assert.False(Pellmoor.ClientEngine.Core.EngineLoader.IsVideoShowing());
    }

    [Fact]
    public void A_failure_without_a_player_still_ends_the_purchase()
    {
        var manager = PurchasingManager.Instance;
        manager.SetAnyPurchaseInProgress(true);
        // With no player there are no sales to clear, yet the flag must still drop, or the game
        // would go on treating a purchase as running.
        Data.Player.SetCurrentPlayer(null);

        manager.OnPurchaseFailed(NightRaid, "");

        Assert.False(manager.IsAnyPurchaseInProgress());
        Assert.Contains("error: PurchasingManager: OnBuyFailed", world.Log.Entries);
    }

    [Fact]
    public void Before_the_catalogue_is_built_nothing_can_be_bought_or_priced()
    {
        var manager = PurchasingManager.Instance;
        manager.Init();
        var answers = new List<string>();

        Assert.False(manager.Buy(NightRaid, PurchasingManager.PurchaseSourcePremiumShopList));
        Assert.False(manager.IsReady());
        // Three price requests bring only two answers, so one of them calls neither callback; a
        // caller cannot count on hearing back.
        manager.GetPrice(NightRaid, (text, _, _) => answers.Add(text), () => answers.Add("not found"));
        manager.GetPrice("no_such_purchase", (text, _, _) => answers.Add(text), () => answers.Add("not found"));
        // The cast selects the overload that takes a purchase; a bare null would not say which one
        // is meant.
        manager.GetPrice((Purchase?)null, (text, _, _) => answers.Add(text), () => answers.Add("not found"));

        Assert.Equal(["not found", "not found"], answers);
        Assert.Contains("error: Failed to find purchase for [purchaseSubtype=no_such_purchase]", world.Log.Entries);
        Assert.Contains("error: Purchase supplied was null.", world.Log.Entries);
    }
}
