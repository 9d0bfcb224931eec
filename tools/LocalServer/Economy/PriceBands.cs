using System.Text.Json.Nodes;

namespace Korvath.LocalServer.Economy;

/// <summary>
/// What time, resources and extra queues cost in the premium currency, from the shop's offers: the same
/// greedy cover of an amount by the offers, largest first, that the client prices with.
/// </summary>
internal sealed class PriceBands(GameRules rules)
{
    public const string PremiumCurrency = "currency1";

    private readonly Dictionary<string, List<Band>> cache = [];
    private readonly object gate = new();

    public sealed record Band(long Quantity, long Price, long TierDown);

    /// <summary>The price of that many seconds; <paramref name="unit"/> for troop training and healing.</summary>
    public long Time(long seconds, bool unit) => Price(seconds, Bands("time", unit, () => Offers("category_speedup", _ => true, Seconds)));

    /// <summary>The price of that much of a resource; the premium currency costs itself.</summary>
    public long Currency(string? currency, long quantity, bool unit)
    {
        if (currency == PremiumCurrency)
            return quantity;
        return Price(quantity, Bands("currency:" + currency, unit, () => WithTenthPack(Offers("category_currencyitem", item => Trimmed(item) == currency, Amount))));
    }

    /// <summary>The price of that many seconds of an extra queue sold as the item.</summary>
    public long Builder(long seconds, string itemSubtype) =>
        Price(seconds, Bands("builder:" + itemSubtype, false, () => Offers("category_queues", item => item == itemSubtype, Seconds)));

    /// <summary>The premium price of one of the item; 0 when it is not sold for the premium currency.</summary>
    public long ItemPrice(string? itemSubtype)
    {
        foreach (var option in Json.Objects(rules.Template("item", itemSubtype)?["item_costs"]))
        {
            foreach (var cost in Json.Objects(option["costs"]))
            {
                if (Json.Subtype(cost) == "currency" && Json.Text(cost["target_subtype"]) == PremiumCurrency)
                    return Json.Long(cost["quantity"]);
            }
        }
        return 0;
    }

    public static long Price(long quantity, List<Band> bands)
    {
        if (quantity <= 0 || bands.Count == 0)
            return 0;
        long total = 0;
        var left = quantity;
        foreach (var band in bands)
        {
            while (left > band.TierDown)
            {
                total += band.Price;
                left -= band.Quantity;
            }
        }
        return left > 0 ? total + bands[^1].Price : total;
    }

    private List<Band> Bands(string key, bool unit, Func<List<(long Quantity, long Price)>> offers)
    {
        var fullKey = key + (unit ? ":unit" : "");
        lock (gate)
        {
            if (cache.TryGetValue(fullKey, out var bands))
                return bands;
            var plain = Calculate(offers());
            var multiplier = !unit ? 1 : key == "time" ? rules.Cost("unit_time_multiplier", 1) : rules.Cost("unit_currency_multiplier", 1);
            bands = plain.ConvertAll(band => band with { Price = (long)Math.Floor(band.Price * multiplier) });
            cache[fullKey] = bands;
            return bands;
        }
    }

    // One offer per quantity, the first sold item in file order winning.
    private List<(long, long)> Offers(string category, Func<string, bool> takes, Func<string, long> quantityOf)
    {
        var offers = new List<(long Quantity, long Price)>();
        foreach (var subtype in rules.Subtypes("item"))
        {
            var item = rules.Template("item", subtype)!;
            if (Json.Subtype(item["category"]) != category || !takes(subtype) || !IsSold(item))
                continue;
            var quantity = quantityOf(subtype);
            if (quantity > 0 && !offers.Exists(offer => offer.Quantity == quantity))
                offers.Add((quantity, ItemPrice(subtype)));
        }
        return offers;
    }

    private static bool IsSold(JsonObject item) => Json.Objects(item["item_costs"]).FirstOrDefault() is { } first && Json.Objects(first["costs"]).Count > 0;

    // Amounts below the cheapest pack are priced in tenths of it.
    private static List<(long, long)> WithTenthPack(List<(long Quantity, long Price)> offers)
    {
        if (offers.Count == 0)
            return offers;
        var cheapest = offers.MinBy(offer => offer.Price);
        var tenth = ((long)Math.Floor(cheapest.Quantity * 0.1), Math.Max(1, (long)Math.Floor(cheapest.Price * 0.1)));
        if (tenth.Item1 > 0 && !offers.Exists(offer => offer.Quantity == tenth.Item1))
            offers.Add(tenth);
        return offers;
    }

    private static List<Band> Calculate(List<(long Quantity, long Price)> offers)
    {
        offers.Sort((a, b) => a.Quantity.CompareTo(b.Quantity));
        var bands = new List<Band>(offers.Count);
        foreach (var offer in offers)
        {
            var tierDown = offer.Quantity - Remaining(bands, offer);
            var index = bands.FindIndex(band => band.Quantity == offer.Quantity);
            if (index >= 0)
                bands[index] = bands[index] with { TierDown = tierDown };
            else
                bands.Add(new Band(offer.Quantity, offer.Price, tierDown));
        }
        bands.Sort((a, b) => b.Quantity.CompareTo(a.Quantity));
        return bands;
    }

    // How much of the offer the smaller bands leave uncovered when bought for less than the offer's price.
    private static long Remaining(List<Band> bands, (long Quantity, long Price) offer)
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

    private static long Seconds(string subtype)
    {
        var part = subtype[(subtype.LastIndexOf('_') + 1)..];
        if (part.Length < 2 || !long.TryParse(part[..^1], out var count) || count < 0)
            return 0;
        return count * (part[^1] switch { 's' => 1L, 'm' => 60L, 'h' => 3600L, 'd' => 86400L, 'w' => 604800L, _ => 0L });
    }

    private static long Amount(string subtype)
    {
        var part = subtype[(subtype.LastIndexOf('_') + 1)..];
        var factor = part.Length == 0 ? 1 : part[^1] switch { 'k' => 1_000L, 'm' => 1_000_000L, 'b' => 1_000_000_000L, _ => 1L };
        var digits = factor == 1 ? part : part[..^1];
        return long.TryParse(digits, out var amount) ? amount * factor : 0;
    }

    private static string Trimmed(string subtype)
    {
        var index = subtype.LastIndexOf('_');
        return index < 0 ? subtype : subtype[..index];
    }
}
