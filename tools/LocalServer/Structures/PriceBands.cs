using Korvath.LocalServer.Commands;

namespace Korvath.LocalServer.Structures;

/// <summary>
/// Price lists built from shop offers, bought greedily largest band first. The server builds them from
/// its own molds, the same way the client does, so both arrive at one price.
/// </summary>
internal static class PriceBands
{
    public sealed record Offer(long Quantity, long Price);

    public sealed class Band(long quantity, long price, long tierDown)
    {
        public long Quantity { get; } = quantity;

        public long Price { get; } = price;

        /// <summary>While more than this is left to pay for, a whole band is bought.</summary>
        public long TierDown { get; set; } = tierDown;
    }

    public static long Cost(long quantity, IReadOnlyList<Band> bands)
    {
        if (quantity <= 0 || bands.Count == 0)
            return 0;
        long total = 0;
        var left = quantity;
        foreach (var band in bands)
        {
            if (left <= band.TierDown)
                continue;
            // As many whole bands as it takes to come down to the tier-down, counted at once: a loop per band
            // would run as often as the quantity is large.
            var count = band.Quantity > 0 ? Quantities.Add(left, -1 - band.TierDown) / band.Quantity + 1 : 1;
            total = Quantities.Add(total, Quantities.Multiply(count, band.Price));
            left = Quantities.Add(left, Quantities.Multiply(-count, band.Quantity));
        }
        if (left > 0)
            total = Quantities.Add(total, bands[^1].Price);
        return total;
    }

    /// <summary>Bands largest first; each band's tier-down is what smaller bands cannot cover for less.</summary>
    public static List<Band> Calculate(IEnumerable<Offer> offers)
    {
        var sorted = offers.Where(offer => offer.Quantity > 0).OrderBy(offer => offer.Quantity).ToList();
        var bands = new List<Band>(sorted.Count);
        foreach (var offer in sorted)
        {
            var tierDown = offer.Quantity - RemainingAfterSmallerBands(bands, offer);
            if (bands.Find(band => band.Quantity == offer.Quantity) is { } existing)
                existing.TierDown = tierDown;
            else
                bands.Add(new Band(offer.Quantity, offer.Price, tierDown));
        }
        return bands.OrderByDescending(band => band.Quantity).ToList();
    }

    public static List<Band> Multiply(IEnumerable<Band> bands, double multiplier) =>
        bands.Select(band => new Band(band.Quantity, (long)Math.Floor(band.Price * multiplier), band.TierDown)).ToList();

    private static long RemainingAfterSmallerBands(List<Band> bands, Offer offer)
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
}
