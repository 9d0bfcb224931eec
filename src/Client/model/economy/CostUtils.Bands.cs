namespace Korvath.Data;

/// <summary>Price lists built from the shop's offers: the cheapest greedy way of covering an amount.</summary>
public static partial class CostUtils
{
    /// <summary>The price of <paramref name="costQuantity"/> under a list sorted largest first; 0 for none.</summary>
    public static long GetCostFromBands(long costQuantity, List<CostBand>? costBands)
    {
        if (costQuantity <= 0 || costBands is not { Count: > 0 })
            return 0;
        long total = 0;
        var left = costQuantity;
        foreach (var band in costBands)
        {
            while (left > band.TierDown)
            {
                total += band.Price;
                left -= band.Quantity;
            }
        }
        if (left > 0)
            total += costBands[^1].Price;
        return total;
    }

    /// <summary>
    /// A band list, largest first, from offers; <paramref name="priceBands"/> is sorted in place. Offers of
    /// no quantity are left out: the walk could never cover an amount with them.
    /// </summary>
    public static List<CostBand> CalculateBands(List<PriceBand> priceBands)
    {
        priceBands.RemoveAll(offer => offer.Quantity <= 0);
        priceBands.Sort(SortBandsAscending);
        var bands = new List<CostBand>(priceBands.Count);
        foreach (var offer in priceBands)
        {
            var tierDown = offer.Quantity - RemainingAfterSmallerBands(bands, offer);
            var existing = GetBand(bands, offer.Quantity);
            if (existing != null)
                existing.TierDown = tierDown;
            else
                bands.Add(new CostBand(offer.Quantity, offer.Price, tierDown));
        }
        bands.Sort(SortBandsDescending);
        return bands;
    }

    /// <summary>A new list with every price multiplied and rounded down; the input is left alone.</summary>
    public static List<CostBand> MultiplyBands(List<CostBand> bands, double multiplier) =>
        bands.ConvertAll(band => new CostBand(band.Quantity, RoundDown(band.Price, multiplier), band.TierDown));

    public static CostBand? GetBand(List<CostBand>? bands, long quantity) => bands?.Find(band => band.Quantity == quantity);

    public static bool ContainsKey(List<PriceBand> priceBands, long quantity) =>
        priceBands.Exists(offer => offer.Quantity == quantity);

    public static bool ContainsKey(List<CostBand> costBands, long timeSeconds) =>
        costBands.Exists(band => band.Quantity == timeSeconds);

    public static int SortBandsAscending(PriceBand a, PriceBand b) => a.Quantity.CompareTo(b.Quantity);

    public static int SortBandsDescending(PriceBand a, PriceBand b) => b.Quantity.CompareTo(a.Quantity);

    public static int SortBandsAscending(CostBand a, CostBand b) => a.Quantity.CompareTo(b.Quantity);

    public static int SortBandsDescending(CostBand a, CostBand b) => b.Quantity.CompareTo(a.Quantity);

    // How much of the offer the bands built so far leave uncovered when they are bought greedily, largest
    // first, for strictly less than the offer's price; the smallest band may also match the price.
    private static long RemainingAfterSmallerBands(List<CostBand> bands, PriceBand offer)
    {
        var remaining = offer.Quantity;
        long spent = 0;
        for (var i = bands.Count - 1; i >= 0; i--)
        {
            var band = bands[i];
            while (remaining > band.TierDown && spent + band.Price < offer.Price)
            {
                remaining -= band.Quantity;
                spent += band.Price;
            }
            if (i == 0 && remaining > 0 && spent + band.Price <= offer.Price)
                remaining -= band.Quantity;
        }
        return remaining;
    }

    private static long RoundDown(long amount, double factor) => (long)Math.Floor(amount * factor);

    private static long RoundUp(long amount, double factor) => (long)Math.Ceiling(amount * factor);
}
