/*
 * Chooses purchases from the player's sales and the shop catalogue and turns them into cards for
 * the tab being filled. The static Get methods select without touching the window; the Populate
 * methods run after ClearWindow, set which free boxes show, and pass what was selected to AddCard
 * or, for daily offers, to a container. AddCard refuses a subtype that already has a live card,
 * picks the template and records the card's object in saleElements, the list that FindCard,
 * RequiresLoading and ClearWindow rely on. Without a current player or a catalogue, a tab gets no
 * sale or pack cards.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Time;

namespace Korvath.UI.Shop;

// Which sales and purchases become cards on each tab, in which order and under which ribbon.
public sealed partial class PremiumShopPanel
{
    /// <summary>
    /// Looked for with case in a sale's target purchase; a match lets the sale stand in for a pack
    /// in GetPremiumCards.
    /// </summary>
    public const string OnlyOnceMarker = "only_once";

    private static Korvath.Data.Shop? Catalogue => InstanceManager.Instance?.Shop;

    /// <summary>The sales a tab of sale cards lists, highest tier first; the featured tab takes the featured styles only.</summary>
    public static List<SaleSortContainer> GetSortedSales(Player player, Korvath.Data.Shop shop, bool isFeatured)
    {
        // Read once, so that all sales are judged at the same instant. With now at 1000, a sale
        // ending at 1000 is dropped and one ending at 1001 is kept.
        var now = TimerManager.GetServerTimeSeconds();
        var kept = new List<SaleSortContainer>();
        foreach (var sale in player.GetSaleData())
        {
            // An end of 0 or less means the sale has none.
            if (sale.ExpireTime > 0 && sale.ExpireTime <= now || sale.Purchased)
                continue;
            // A sale whose target is not in the catalogue has nothing to sell, so it is logged and
            // skipped. Null is tested first because a dictionary lookup throws on a null key.
            if (sale.TargetPurchase == null || !shop.GetPurchases().TryGetValue(sale.TargetPurchase, out var purchase))
            {
                LogUtils.LogError("Cannot find purchase [sale.TargetPurchase=" + sale.TargetPurchase + "]");
                continue;
            }
            var style = (PurchaseType)purchase.Style;
            // The two named styles are left out whatever isFeatured is. The other styles are split
            // by IsFeaturedPurchase, so a sale is listed for one value of isFeatured and not for
            // the other.
            if (style is PurchaseType.DailyOffers or PurchaseType.OnlyOnceHC || PurchaseUtils.IsFeaturedPurchase(style) != isFeatured)
                continue;
            kept.Add(new SaleSortContainer(sale, purchase));
        }
        // Comparing b with a gives descending tiers. List.Sort is not stable, so sales of equal
        // tier may come out in either order.
        kept.Sort((a, b) => b.Purchase.Tier.CompareTo(a.Purchase.Tier));
        return kept;
    }

    /// <summary>The premium-currency tab's cards: each always-available pack, or the only-once sale of its tier in its place.</summary>
    public static List<(Purchase Purchase, Sale? Sale)> GetPremiumCards(Player player, Korvath.Data.Shop shop)
    {
        var now = TimerManager.GetServerTimeSeconds();
        // Unlike in GetSortedSales, a purchased sale can stay: it does so without a limit or while
        // its count is below the limit. With a limit of 3, a count of 2 keeps it and a count of 3
        // drops it.
        var onlyOnce = player.GetSaleData().Where(sale => sale.TargetPurchase?.Contains(OnlyOnceMarker, StringComparison.Ordinal) == true
            && (sale.ExpireTime <= 0 || sale.ExpireTime > now)
            && (!sale.Purchased || sale.PurchaseLimit == Sale.NoPurchaseLimit || sale.PurchaseCount < sale.PurchaseLimit)).ToList();
        var cards = new List<(Purchase, Sale?)>();
        foreach (var pack in shop.GetPurchases().Values.Where(purchase => !purchase.RequireUnlock))
        {
            // The tier is read from the sale's subtype, so a target such as only_once_5 replaces a
            // pack of tier 5. A subtype without digits gives null, which equals no tier. The first
            // match in the player's sale order wins, and the ContainsKey test makes the indexer on
            // the next line succeed.
            var replacement = onlyOnce.FirstOrDefault(sale => TierOf(sale.TargetPurchase!) == pack.Tier && shop.GetPurchases().ContainsKey(sale.TargetPurchase!));
            cards.Add(replacement == null ? (pack, null) : (shop.GetPurchases()[replacement.TargetPurchase!], replacement));
        }
        return cards;
    }

    /// <summary>The digits of a subtype read as one number; none without a digit.</summary>
    public static int? TierOf(string subtype)
    {
        // Digits are joined across the whole string, so pack_2_x10 gives 210, not 2 or 10. A
        // number too large for an int fails to parse and gives null.
        var digits = new string(subtype.Where(char.IsAsciiDigit).ToArray());
        return digits.Length > 0 && int.TryParse(digits, out var tier) ? tier : null;
    }

    /// <summary>The daily offers, first sale of each target purchase only.</summary>
    public static List<Sale> GetDailyOffers(Player player, Korvath.Data.Shop shop)
    {
        // Add returns false for a target already seen, which drops later sales of it. ToList runs
        // the filter just once; a deferred query enumerated twice would find its targets already
        // in the set.
        var seen = new HashSet<string>();
        return player.GetSaleData().Where(sale => sale.TargetPurchase != null
            && shop.GetPurchases().TryGetValue(sale.TargetPurchase, out var purchase)
            && purchase.Style == (int)PurchaseType.DailyOffers && seen.Add(sale.TargetPurchase)).ToList();
    }

    /// <summary>
    /// Null when no live card carries the subtype. Destroyed objects are filtered out before their
    /// components are read.
    /// </summary>
    public ShopPurchaseElement? FindCard(string? subtype) =>
        saleElements?.Where(card => !card.IsDestroyed).Select(card => card.GetComponent<ShopPurchaseElement>())
            .FirstOrDefault(card => card?.Purchase?.subtype == subtype);

    private void PopulateSaleCards(bool isFeatured)
    {
        // Done before the player check, so boxes left from the premium-currency tab vanish even
        // when there are no sales to list.
        HideFreeBoxes();
        AddLoyaltyBox();
        if (Player.GetCurrentPlayer() is not { } player || Catalogue is not { } shop)
            return;
        var kept = GetSortedSales(player, shop, isFeatured);
        var prioritised = PurchaseUtils.GetPrioritisedSale();
        var prioritisedPurchase = prioritised?.TargetPurchase is { } target && shop.GetPurchases().TryGetValue(target, out var found) ? found : null;
        // The prioritised sale leads the featured tab whenever its purchase is in the catalogue.
        // On the bundles tab it appears only when nothing else was kept: with three sales kept it
        // is left out.
        if (prioritisedPurchase != null && (kept.Count == 0 || isFeatured))
            AddCard(prioritisedPurchase, prioritised, FeaturedSaleType.ChosenForYou);
        foreach (var entry in kept)
        {
            // On the featured tab the pair already added above is skipped by reference. Were it a
            // different object with the same subtype, AddCard would still refuse it, but with a
            // warning. A sale with an end time gets the lightning ribbon.
            if (!isFeatured)
                AddCard(entry.Purchase, entry.Sale, FeaturedSaleType.None);
            else if (!ReferenceEquals(entry.Sale, prioritised) || !ReferenceEquals(entry.Purchase, prioritisedPurchase))
                AddCard(entry.Purchase, entry.Sale, entry.Sale.ExpireTime > 0 ? FeaturedSaleType.LightningOffer : FeaturedSaleType.None);
        }
    }

    private void PopulatePremiumCards()
    {
        ShowFreeBoxes();
        if (Player.GetCurrentPlayer() is not { } player || Catalogue is not { } shop)
            return;
        foreach (var (purchase, sale) in GetPremiumCards(player, shop))
            AddCard(purchase, sale, FeaturedSaleType.None);
    }

    private void PopulateDailyOffers()
    {
        // The daily-offers list has a free chest card of its own; the video box stays as it was.
        freePerodicRewardElement?.Owner.SetActive(false);
        AddLoyaltyBox();
        if (Player.GetCurrentPlayer() is not { } player || Catalogue is not { } shop || dailyOfferSaleContainerTemplate == null || saleContentTransform == null)
            return;
        // The container is held in its own field and not in saleElements; ClearWindow destroys it
        // and GetPerodicRewardElement reads it through that field.
        dailyOfferSaleContainer = Spawn(dailyOfferSaleContainerTemplate, saleContentTransform);
        dailyOfferSaleContainer.Init(GetDailyOffers(player, shop), shop, OnPriceLoaded);
    }

    private void AddLoyaltyBox()
    {
        if (Player.GetCurrentPlayer() is not { } player || purchaseContentTransform == null)
            return;
        // Level 0 gets the first-purchase box, a level from 1 up to below the maximum gets the
        // progress box, and the maximum level gets neither.
        if (player.CalculatePurchaseLevel() < 1)
        {
            if (loyaltyFirstPurchaseTemplate != null)
                (loyaltyFirstPurchaseContainer = Spawn(loyaltyFirstPurchaseTemplate, purchaseContentTransform)).Init();
        }
        else if (!player.IsAtMaxPurchaseLevel() && loyaltyProgressTemplate != null)
        {
            (loyaltyProgressContainer = Spawn(loyaltyProgressTemplate, purchaseContentTransform)).Init();
        }
    }

    private void AddCard(Purchase purchase, Sale? sale, FeaturedSaleType banner)
    {
        // The first card of a subtype wins, so the order of the AddCard calls decides which sale
        // and ribbon are shown.
        if (FindCard(purchase.subtype) != null)
        {
            LogUtils.LogWarning("Attempt at adding purchase twice! [subtype=" + purchase.subtype + "]");
            return;
        }
        ShopPurchaseElement card;
        // An only-once pack comes with a sale but still uses the premium pack template, and so
        // sits among the packs in the purchase column. The other purchases with a sale go to the
        // sale column.
        if (sale != null && purchase.Style != (int)PurchaseType.OnlyOnceHC)
        {
            var featured = Spawn(featuredSaleElement!, saleContentTransform!);
            featured.SetSalesType(banner);
            card = featured;
        }
        else
        {
            card = Spawn(premiumPurchaseElement!, purchaseContentTransform!);
        }
        card.Init(purchase, sale, OnPriceLoaded);
        (saleElements ??= []).Add(card.Owner);
    }

    private static T Spawn<T>(T template, Transform parent) where T : Component
    {
        // The copy is switched on explicitly, so it shows even if the template itself is inactive.
        var copy = SceneObject.Instantiate(template, parent.Owner);
        copy.Owner.SetActive(true);
        return copy;
    }
}
