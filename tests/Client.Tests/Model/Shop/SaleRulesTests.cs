/*
 * Pins down when a sale is expired, when it may be bought again, and how Player.AddSale merges a
 * pushed sale into the list. The static Sale helper builds the sales here and is imported by the
 * other sale tests, so its defaults are part of what they check. The time is fixed at Now, and all
 * end times are offsets in seconds from it. Merging is observed in three places: the player's
 * list, the SaleEvent and the log.
 */
using Korvath.Client.Tests.Model.Controller;
using Korvath.Client.Tests.Model.Events;
using Korvath.Data;
using Korvath.Events;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Client.Tests.Model.Shop;

/// <summary>A sale's own rules and how a pushed sale joins the player's list, on the current player at noon.</summary>
public sealed class SaleRulesTests : IDisposable
{
    private const long Now = ControllerWorld.Noon;

    private readonly ControllerWorld world = new(Now);

    public void Dispose() => world.Dispose();

    /// <summary>
    /// By default the sale has no end, is unbought, allows one purchase and lasts a day. The
    /// subtype gets a "sale_" prefix while TargetPurchase stays bare, so "p" is logged as sale_p
    /// where the subtype is shown. Changing a default shifts the meaning of tests that leave it
    /// out.
    /// </summary>
    internal static Sale Sale(string target, long expire = 0, bool purchased = false, bool repurchasable = false, int count = 0, int limit = 1, int duration = 86400) =>
        new("sale", "sale_" + target)
        {
            TargetPurchase = target, ExpireTime = expire, Purchased = purchased, Repurchasable = repurchasable,
            PurchaseCount = count, PurchaseLimit = limit, Duration = duration,
        };

    [Theory]
    [InlineData(0, false, false)]
    [InlineData(-5, false, false)]
    [InlineData(Now - 1800, false, true)]
    [InlineData(Now - 1800, true, false)]
    [InlineData(Now - 3600, true, true)]
    [InlineData(Now - 3599, true, false)]
    [InlineData(Now, false, true)]
    [InlineData(Now + 1, false, false)]
    public void A_sale_expires_at_its_end_or_an_hour_later_with_grace_and_never_without_an_end(long expire, bool grace, bool expired) =>
        Assert.Equal(expired, Sale("bundle", expire).IsExpired(grace));

    [Theory]
    [InlineData(false, false, 0, 1, true)]
    [InlineData(true, false, 0, 5, false)]
    [InlineData(true, true, 2, 2, false)]
    [InlineData(true, true, 2, 3, true)]
    [InlineData(true, true, 40, -1, true)]
    public void A_bought_sale_stays_purchasable_only_while_repurchasable_with_purchases_left(bool purchased, bool repurchasable, int count, int limit, bool purchasable) =>
        Assert.Equal(purchasable, Sale("bundle", 0, purchased, repurchasable, count, limit).IsPurchasable());

    [Fact]
    public void Marking_a_purchase_in_progress_is_logged_and_read_back()
    {
        var sale = Sale("bundle_a");
        sale.SetPurchaseInProgress(true);
        Assert.True(sale.IsPurchaseInProgress());
        sale.SetPurchaseInProgress(false);
        Assert.False(sale.IsPurchaseInProgress());
        // The log names the sale by its target, without the helper's "sale_" prefix.
        Assert.Contains(world.Log.Entries, entry => entry.Contains("Sale bundle_a in progress: True", StringComparison.Ordinal));
        Assert.Contains(world.Log.Entries, entry => entry.Contains("Sale bundle_a in progress: False", StringComparison.Ordinal));
    }

    // Listed: an unbought timed "bundle" of one day. The received sale differs as each row says.
    [Theory]
    [InlineData("bundle", 86400, false, Now + 7200, 1, SaleEventType.Updated, Now + 7200, false)]
    [InlineData("bundle", 86400, false, Now + 600, 1, SaleEventType.Updated, Now + 3600, false)]
    [InlineData("bundle", 86400, true, Now + 7200, 2, SaleEventType.Added, Now + 3600, true)]
    [InlineData("bundle", 86400, false, 0, 2, SaleEventType.Added, Now + 3600, true)]
    [InlineData("bundle", 3600, false, Now + 7200, 2, SaleEventType.Added, Now + 3600, false)]
    [InlineData("other", 86400, false, Now + 7200, 2, SaleEventType.Added, Now + 3600, false)]
    public void A_pushed_sale_extends_its_match_or_joins_the_list(string target, int duration, bool purchased, long expire,
        int count, SaleEventType type, long listedExpiry, bool duplicateWarned)
    {
        var player = world.Load(new PlayerMold { uid = 77 });
        var listed = Sale("bundle", Now + 3600);
        listed.PurchaseCount = 0;
        player.GetSaleData().Add(listed);
        var log = new CallLog();
        // The listener is attached before AddSale so that the event it raises is caught.
        world.Session.GetPlayerEvents().SaleEvent += log.Listener<SaleEventArgs>("sale");
        var received = Sale(target, expire, purchased, duration: duration);

        player.AddSale(received);
        Korvath.Client.Tests.Support.MainThreadQueue.RunFrame();

        Assert.Equal(count, player.GetSaleData().Count);
        // A match needs the same target and duration, an unbought received sale and an end time.
        // The later end is then kept: Now + 7200 replaces Now + 3600, but Now + 600 does not
        // shorten it. In the Added rows the listed sale keeps its own end.
        Assert.Equal(listedExpiry, listed.ExpireTime);
        var args = Assert.IsType<SaleEventArgs>(Assert.Single(log.Calls).Args);
        Assert.Equal(type, args.saleEventType);
        // Even on an update the event carries the received sale, not the listed one that was
        // extended, so a listener reading its end may see Now + 600 while the list says Now +
        // 3600.
        Assert.Same(received, args.sale);
        // The warning appears when target and duration match but the received sale is bought or
        // endless, so that it is added beside the listed one. A different duration counts as
        // another sale and gives no warning.
        Assert.Equal(duplicateWarned, world.Log.Entries.Any(entry => entry.Contains("Added duplicate sale: bundle Player: 77", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_missing_pushed_sale_changes_nothing()
    {
        var player = world.Load(new PlayerMold());
        // The null is logged and dropped without throwing, so callers may pass on a push that had
        // no sale.
        player.AddSale(null);
        Assert.Empty(player.GetSaleData());
        Assert.Contains(world.Log.Entries, entry => entry.Contains("Sale recieved null", StringComparison.Ordinal));
    }
}
