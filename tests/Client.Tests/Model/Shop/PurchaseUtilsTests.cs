/*
 * Checks PurchaseUtils from the choice of a sale through the guard that starts a purchase to the
 * texts and art of the sale display. Sales come from the Sale helper of SaleRulesTests, and Offer
 * pairs a sale with a catalogue purchase, because the choice needs the end time of the one and the
 * style and tier of the other. The world fixes the clock at Now, so end times are written as
 * offsets in seconds from it. Warnings and refusals are checked through the world's log. The
 * shared PurchasingManager is reset before and after each test.
 */
using Korvath.Client.Tests.Model.Controller;
using Korvath.Client.Tests.Support;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.Platform;
using Korvath.Engine.Time;
using Scripts.Purchasing;
using Pellmoor.ClientEngine.Data;
using static Korvath.Client.Tests.Model.Shop.SaleRulesTests;

namespace Korvath.Client.Tests.Model.Shop;

/// <summary>The purchase utilities' rules: valid sales, the sale shown first, the guard's refusals, texts, countdown and art.</summary>
public sealed class PurchaseUtilsTests : IDisposable
{
    private const long Now = ControllerWorld.Noon;
    /// <summary>
    /// These three styles stand for the ranks the choice tells apart: a bundle that can hold its
    /// place against one ending sooner, an ordinary bundle, and a premium pack that yields to
    /// bundles.
    /// </summary>
    private const int Featured = (int)PurchaseType.StarterBundles;
    private const int Plain = (int)PurchaseType.ResourceBundles;
    private const int Premium = (int)PurchaseType.BaseHCPacks;

    private readonly ControllerWorld world = new(Now);
    private readonly Dictionary<string, Purchase> catalogue = [];
    private readonly TempFolder folder = new();
    private readonly EngineHost host;

    public PurchaseUtilsTests()
    {
        host = new EngineHost(new HeadlessBackend(), new ManualClock(), new AppPaths(folder.Path));
        // The manager is a shared instance, and an in-progress mark left on it would make
        // HandlePurchase refuse.
        PurchasingManager.ResetForTests();
    }

    public void Dispose()
    {
        PurchasingManager.ResetForTests();
        host.Dispose();
        folder.Dispose();
        world.Dispose();
    }

    /// <summary>
    /// Registers a purchase under the target and returns a sale pointing at it. An expire of 0
    /// means no end, and using a target twice replaces its earlier purchase.
    /// </summary>
    private Sale Offer(string target, int style, int tier, long expire = 0)
    {
        catalogue[target] = new Purchase(new PurchaseMold { subtype = target, style = style, tier = tier });
        return Sale(target, expire);
    }

    /// <summary>
    /// Argument order matters to the callers, since ties go to the sale listed first. A target
    /// missing from the catalogue yields a null purchase.
    /// </summary>
    private Sale? Choose(params Sale[] sales) => PurchaseUtils.GetPrioritisedSale([.. sales], subtype => catalogue.GetValueOrDefault(subtype));

    [Theory]
    [InlineData(Now + 86400, true, 1, 3, true)]
    [InlineData(0, true, 1, 3, false)]
    [InlineData(0, false, 0, 0, true)]
    [InlineData(0, false, 1, 0, false)]
    [InlineData(0, false, 9, -1, true)]
    [InlineData(Now + 60, true, 9, -1, true)]
    [InlineData(Now + 60, true, 3, 3, false)]
    [InlineData(Now, false, 0, 1, false)]
    [InlineData(-1, false, 0, 1, true)]
    public void Valid_sales_end_later_and_have_purchases_left_or_are_endless_and_unbought(long expire, bool purchased, int count, int limit, bool valid)
    {
        // The helper is called with repurchasable true, so the rows differ only in end, purchased
        // flag, count and limit. With an end, count must stay below the limit: 1 of 3 passes, 3 of
        // 3 fails, and an end equal to Now is already over. Without an end (0 or -1) a purchased
        // sale fails even at 1 of 3, while an unbought one passes with 0 against a limit of 0 and
        // fails with 1 against 0. A limit of -1 lets a count of 9 through.
        var sale = Sale("bundle", expire, purchased, true, count, limit);
        Assert.Equal(valid, PurchaseUtils.GetValidSales([sale]).Contains(sale));
    }

    [Fact]
    public void A_featured_bundle_listed_first_holds_against_a_plain_one_ending_sooner_but_not_the_other_way_round()
    {
        var featured = Offer("featured", Featured, 1, Now + 5 * 3600);
        var plain = Offer("plain", Plain, 1, Now + 3600);
        // The plain sale ends four hours sooner, yet the featured one keeps its place when it
        // comes first. Reversed, the plain one stays, so the result depends on list order and
        // sorting the list beforehand would change it.
        Assert.Same(featured, Choose(featured, plain));
        Assert.Same(plain, Choose(plain, featured));
    }

    [Fact]
    public void Among_bundles_an_end_beats_no_end_the_sooner_end_wins_and_equal_ends_go_to_the_higher_tier_then_the_first()
    {
        var endless = Offer("endless", Plain, 9);
        var late = Offer("late", Plain, 1, Now + 7200);
        var soon = Offer("soon", Plain, 1, Now + 3600);
        var soonHigh = Offer("soon_high", Plain, 2, Now + 3600);
        var soonSame = Offer("soon_same", Plain, 2, Now + 3600);
        // Tier 9 does not help the endless sale: having an end counts before tier, in either list
        // order.
        Assert.Same(late, Choose(endless, late));
        Assert.Same(late, Choose(late, endless));
        Assert.Same(soon, Choose(late, soon));
        // All three end at Now + 3600, so tier 2 beats tier 1, and soonSame, equal in end and
        // tier, does not displace the earlier soonHigh.
        Assert.Same(soonHigh, Choose(soon, soonHigh, soonSame));
        var endlessHigh = Offer("endless_high", Plain, 10);
        // With no end on either side the tier decides, 10 over 9.
        Assert.Same(endlessHigh, Choose(endless, endlessHigh));
    }

    [Fact]
    public void Premium_packs_give_way_to_any_bundle_and_otherwise_the_highest_tier_wins()
    {
        var five = Offer("pack5", Premium, 5);
        var twenty = Offer("pack20", Premium, 20);
        var otherTwenty = Offer("pack20b", (int)PurchaseType.OnlyOnceHC, 20);
        // BaseHCPacks and OnlyOnceHC rank alike here: both 20s tie on tier and the first listed is
        // returned.
        Assert.Same(twenty, Choose(five, twenty, otherTwenty));
        var bundle = Offer("bundle", Plain, 1);
        // An endless bundle of tier 1 is enough to beat a premium pack of tier 20.
        Assert.Same(bundle, Choose(five, twenty, bundle));
    }

    [Fact]
    public void Expired_and_unknown_sales_are_passed_over_and_an_empty_list_gives_none()
    {
        var expired = Offer("gone", Plain, 1, Now - 1);
        // The second sale has no Offer behind it, so its lookup gives null and it is skipped
        // rather than chosen or thrown on.
        Assert.Null(Choose(expired, Sale("not_in_catalogue")));
        Assert.Contains(world.Log.Entries, entry => entry.Contains("Sale has expired: " + (Now - 1), StringComparison.Ordinal));
        Assert.Null(Choose());
        Assert.Contains(world.Log.Entries, entry => entry.Contains("No sales present", StringComparison.Ordinal));
    }

    [Fact]
    public void The_priority_purchase_wins_while_purchasable_and_a_bought_out_one_leaves_the_general_choice()
    {
        var player = world.Load(new PlayerMold { _priority_purchase = "priority" });
        var plain = Offer("plain", Plain, 1, Now + 3600);
        // It ends an hour after the plain sale, so the general choice would take plain; only the
        // player's _priority_purchase puts this one ahead.
        var priority = Offer("priority", Plain, 1, Now + 7200);
        player.GetSaleData().AddRange([plain, priority]);
        Assert.Same(priority, PurchaseUtils.GetPrioritisedSale(player, catalogue.GetValueOrDefault));

        // The helper's default is not repurchasable, so the flag alone makes the sale
        // unpurchasable and the choice falls back to the sale ending soonest.
        priority.Purchased = true;
        Assert.Same(plain, PurchaseUtils.GetPrioritisedSale(player, catalogue.GetValueOrDefault));

        priority.Purchased = false;
        priority.ExpireTime = Now - 10;
        // An expired priority sale behaves differently from a bought one: the result is null
        // although plain still has an hour to run.
        Assert.Null(PurchaseUtils.GetPrioritisedSale(player, catalogue.GetValueOrDefault));
        Assert.Contains(world.Log.Entries, entry => entry.Contains("== Could not find prioritised sale ==", StringComparison.Ordinal));
    }

    /// <summary>
    /// Each row trips one check. The first has 4 of 5 purchases left but may not be bought again,
    /// the second may be but has used 2 of 2, and the third ended exactly 3600 seconds ago, the
    /// first moment at which the hour of grace is over. The uid 41 in the texts must match the
    /// player loaded in the test.
    /// </summary>
    public static TheoryData<string, Sale, string> Refusals => new()
    {
        { "not repurchasable", Sale("p", 0, true, false, 1, 5), "Sale was already purchased, but sale is not repurchasable. Player UID: 41" },
        { "limit reached", Sale("p", 0, true, true, 2, 2), "Sale was already purchased and sale has reached limit. Player UID: 41" },
        { "expired past grace", Sale("p", Now - 3600), "Sale has expired. Player UID: 41" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void The_guard_refuses_a_sale_that_cannot_be_bought(string why, Sale sale, string logged)
    {
        // The text only names the case in the test results; the discard marks the parameter as
        // used.
        _ = why;
        world.Load(new PlayerMold { uid = 41 });
        Assert.False(PurchaseUtils.HandlePurchase(new Purchase(new PurchaseMold { subtype = "p" }), sale));
        Assert.Contains(world.Log.Entries, entry => entry.Contains("Invalid Purchase Request: " + logged, StringComparison.Ordinal));
        // A refusal must come before the sale is marked, or the sale would stay blocked with no
        // purchase behind it.
        Assert.False(sale.IsPurchaseInProgress());
    }

    [Fact]
    public void The_guard_refuses_while_another_purchase_runs_and_lets_an_unlimited_bought_sale_through_to_the_store()
    {
        var player = world.Load(new PlayerMold { uid = 41 });
        var running = Sale("other");
        // The mark sits on a different sale in the player's list, which shows that the guard looks
        // beyond the sale being bought.
        running.SetPurchaseInProgress(true);
        player.GetSaleData().Add(running);
        var purchase = new Purchase(new PurchaseMold { subtype = "p" });
        // Seven purchases against NoPurchaseLimit, bought and repurchasable, so none of the sale's
        // own rules refuse it.
        var unlimited = Sale("p", 0, true, true, 7, Data.Sale.NoPurchaseLimit);

        Assert.False(PurchaseUtils.HandlePurchase(purchase, unlimited));
        // "Failed to buy" is logged once the store turns a purchase down, so its absence shows the
        // call stopped at the guard.
        Assert.DoesNotContain(world.Log.Entries, entry => entry.Contains("Failed to buy", StringComparison.Ordinal));

        running.SetPurchaseInProgress(false);
        // With no sale marked any more, the manager's own mark has to be enough to refuse.
        PurchasingManager.Instance.SetAnyPurchaseInProgress(true);
        Assert.False(PurchaseUtils.HandlePurchase(purchase, unlimited));
        PurchasingManager.Instance.SetAnyPurchaseInProgress(false);

        // No store handler is ready in this world, so the store purchase does not start.
        Assert.False(PurchaseUtils.HandlePurchase(purchase, unlimited));
        Assert.Contains(world.Log.Entries, entry => entry.Contains("Failed to buy [sale=sale_p, purchase=p]", StringComparison.Ordinal));
        Assert.DoesNotContain(world.Log.Entries, entry => entry.Contains("Invalid Purchase Request", StringComparison.Ordinal));
        // A purchase that failed to start must leave the sale unmarked, or a retry would be
        // refused as already running.
        Assert.False(unlimited.IsPurchaseInProgress());
    }

    [Theory]
    [InlineData(59, true, "00:00:59")]
    [InlineData(2 * 86400 + 3 * 3600 + 4 * 60 + 5, true, "51:04:05")]
    [InlineData(0, false, "")]
    [InlineData(-30, false, "")]
    public void The_countdown_shows_total_hours_while_time_is_left(long left, bool running, string shown)
    {
        var owner = new Korvath.Engine.SceneObject("Time");
        var label = owner.AddComponent<Korvath.Engine.UI.Label>();
        // The object starts in the opposite state to the expected one, so the later check passes
        // only if SaleCountdown switches it itself.
        owner.SetActive(!running);
        // Days are folded into the hours: 2 days and 3 hours give 51, hence "51:04:05". With 0 or
        // fewer seconds left the label is empty and the object hidden.
        Assert.Equal(running, PurchaseUtils.SaleCountdown(Sale("bundle", Now + left), owner, label));
        Assert.Equal(running, owner.ActiveSelf);
        Assert.Equal(shown, label.Text);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    public void A_sale_without_an_end_shows_no_countdown(long expire)
    {
        var owner = new Korvath.Engine.SceneObject("Time");
        // No label is passed, so hiding the object for an endless sale must work without one; a
        // null sale is likewise answered with false.
        Assert.False(PurchaseUtils.SaleCountdown(Sale("bundle", expire), owner, null));
        Assert.False(owner.ActiveSelf);
        Assert.False(PurchaseUtils.SaleCountdown(null, owner, null));
    }

    [Theory]
    [InlineData(PurchaseType.BaseHCPacks, 20, "shop_image_gloomorepack20", "hud_specialoffer_starterpack")]
    [InlineData(PurchaseType.OnlyOnceHC, 30, "shop_image_gloomorepack1", "hud_specialoffer_starterpack")]
    [InlineData(PurchaseType.ChampionBundles, 1, "shop_image_championpac", "hud_specialoffer_championpack")]
    [InlineData(PurchaseType.FlashWarlordBundles, 1, "shop_image_soulpack", "hud_specialoffer_soulpack")]
    [InlineData(PurchaseType.VeiledTempterBundles, 1, "shop_image_warlord_veiledtempter", "hud_specialoffer_veiledtempter")]
    [InlineData(PurchaseType.ChieftainBundles, 1, "shop_image_chieftainspack", "hud_specialoffer_chieftainspackbundle")]
    [InlineData(PurchaseType.DailyOffers, 1, "shop_image_boostpack", "hud_specialoffer_starterpack")]
    [InlineData((PurchaseType)40, 1, "shop_image_boostpack", "hud_specialoffer_starterpack")]
    public void Sale_art_follows_the_style_and_premium_packs_their_tier(PurchaseType style, int tier, string background, string icon)
    {
        // Tier picks the background only for the two premium styles: 20 has its own image and 30
        // falls back to the first pack's. Their small icon is the same at both tiers. Style 40 has
        // no name in the enum and still gets usable art.
        Assert.Equal(background, PurchaseUtils.GetSaleBGImage((int)style, tier));
        Assert.Equal(icon, PurchaseUtils.GetSaleSmallBGImage((int)style, tier));
    }

    [Theory]
    [InlineData(1, "shop_image_gloomorepack1", false)]
    [InlineData(5, "shop_image_gloomorepack5", false)]
    [InlineData(10, "shop_image_gloomorepack10", false)]
    [InlineData(50, "shop_image_gloomorepack50", false)]
    [InlineData(60, "shop_image_gloomorepack60", false)]
    [InlineData(30, "shop_image_gloomorepack1", true)]
    public void Premium_pack_art_is_named_by_tier_and_an_unmapped_tier_takes_the_first(int tier, string name, bool warned)
    {
        Assert.Equal(name, PurchaseUtils.GetHCBackgroundSpriteName(tier));
        // The fallback is logged as well as returned, so the mapped tiers must also stay silent.
        // The missing space before "not mapped" is part of the logged text and has to match.
        Assert.Equal(warned, world.Log.Entries.Any(entry => entry.Contains("Purchase tier : " + tier + "not mapped", StringComparison.Ordinal)));
    }

    [Fact]
    public void An_unknown_style_names_itself_in_the_warning()
    {
        PurchaseUtils.GetSaleBGImage((int)PurchaseType.SpecialEvents, 1);
        PurchaseUtils.GetSaleSmallBGImage(40, 1);
        Assert.Contains(world.Log.Entries, entry => entry.Contains("No known sprite for background [purchaseStyle=9, type=SpecialEvents]", StringComparison.Ordinal));
        // An enum value without a name prints as its number, so type reads 40 here, while style 9
        // above prints SpecialEvents.
        Assert.Contains(world.Log.Entries, entry => entry.Contains("No known small sprite for background [purchaseStyle=40, type=40]", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(2500, 150, 500, 3250)]
    [InlineData(2500, 100, 2500, 0)]
    [InlineData(1000, 333, 0, 3330)]
    [InlineData(999, 125, 1, 1247)]
    [InlineData(0, 200, 100, -100)]
    public void The_bonus_worth_scales_the_base_pack_by_the_extra_value_less_the_premium_given(long baseAmount, int extra, long premium, long worth) =>
        Assert.Equal(worth, PurchaseUtils.GetBonusWorth(baseAmount, extra, premium));

    [Theory]
    [InlineData(PurchaseType.BaseHCPacks, false)]
    [InlineData(PurchaseType.OnlyOnceHC, false)]
    [InlineData(PurchaseType.ResourceBundles, true)]
    [InlineData(PurchaseType.EpicBundle, true)]
    public void Only_bundles_show_a_bonus_percentage(PurchaseType style, bool written)
    {
        var label = new Korvath.Engine.SceneObject("Percent").AddComponent<Korvath.Engine.UI.Label>();
        // All rows carry an extra_value of 250, so the style alone decides; for a premium pack the
        // label is left empty and false is returned.
        Assert.Equal(written, PurchaseUtils.SetAdditionalPercentageText(new Purchase(new PurchaseMold { style = (int)style, extra_value = 250 }), label));
        Assert.Equal(written, label.Text.Length > 0);
    }
}
