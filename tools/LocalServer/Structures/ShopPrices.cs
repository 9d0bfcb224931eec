using System.Text.Json.Nodes;
using Korvath.LocalServer.Commands;

namespace Korvath.LocalServer.Structures;

/// <summary>
/// What time, resources and an extra builder cost in the premium currency, priced from the shop's items
/// in the molds: speed-ups by their seconds, resource packs by their amounts, builder items by their span.
/// </summary>
internal sealed class ShopPrices
{
    private const string SpeedupCategory = "category_speedup";
    private const string CurrencyCategory = "category_currencyitem";
    private const string QueueCategory = "category_queues";

    private readonly GameMolds molds;
    private readonly ServerGameConfig config;
    private readonly Lazy<List<JsonObject>> items;
    private readonly Lazy<List<PriceBands.Band>> timeBands;

    public ShopPrices(GameMolds molds, ServerGameConfig config)
    {
        this.molds = molds;
        this.config = config;
        PremiumSubtype = molds.Subtypes("currency").FirstOrDefault(sub => molds.Template("currency", sub)?["premium"]?.GetValue<bool>() == true) ?? "currency1";
        items = new(OnSale);
        timeBands = new(() => PriceBands.Calculate(Offers(SpeedupCategory, _ => true, item => SecondsOf(Json.Text(item["subtype"])))));
    }

    /// <summary>The currency every premium price is paid in.</summary>
    public string PremiumSubtype { get; }

    /// <summary>The price of waiting that many seconds; <paramref name="unit"/> for troop training and healing.</summary>
    public long Time(long seconds, bool unit) =>
        PriceBands.Cost(seconds, unit ? PriceBands.Multiply(timeBands.Value, config.UnitTimeMultiplier) : timeBands.Value);

    /// <summary>The price of an extra queue for that span, sold as the item subtype.</summary>
    public long Builder(long seconds, string itemSubtype) =>
        PriceBands.Cost(seconds, PriceBands.Calculate(Offers(QueueCategory, item => Json.Text(item["subtype"]) == itemSubtype, item => SecondsOf(Json.Text(item["subtype"])))));

    /// <summary>The premium price of one item; 0 when it is not sold for premium coins.</summary>
    public long ItemPrice(string itemSubtype) => items.Value.Find(item => Json.Text(item["subtype"]) == itemSubtype) is { } item ? PremiumPriceOf(item) : 0;

    /// <summary>The premium price of that much of a currency or item; what cannot be priced is 0.</summary>
    public long InPremium(string? kind, string? target, long quantity, bool unit) => kind switch
    {
        "currency" => CurrencyInPremium(target, quantity, unit),
        "item" => ItemInPremium(target, quantity, unit),
        _ => 0,
    };

    private long CurrencyInPremium(string? target, long quantity, bool unit)
    {
        var mold = molds.Template("currency", target);
        if (mold == null)
            return 0;
        if (mold["premium"]?.GetValue<bool>() == true)
            return quantity;
        var bands = CurrencyBands(target!);
        return PriceBands.Cost(quantity, unit ? PriceBands.Multiply(bands, config.UnitCurrencyMultiplier) : bands);
    }

    private long ItemInPremium(string? target, long quantity, bool unit)
    {
        var first = Json.Objects(molds.Template("item", target)?["item_costs"]).FirstOrDefault();
        long total = 0;
        foreach (var cost in Json.Objects(first?["costs"]))
            total = Quantities.Add(total, Quantities.Multiply(InPremium(Json.Text(cost["subtype"]), Json.Text(cost["target_subtype"]), Json.Long(cost["quantity"]), unit), quantity));
        return total;
    }

    // Packs of the currency by their amounts, and a tenth of the cheapest for amounts below it.
    private List<PriceBands.Band> CurrencyBands(string currency)
    {
        var offers = Offers(CurrencyCategory, item => TrimAmount(Json.Text(item["subtype"])) == currency, item => QuantityOf(Json.Text(item["subtype"])));
        if (offers.OrderBy(offer => offer.Price).FirstOrDefault() is { } cheapest)
        {
            var tenth = new PriceBands.Offer((long)Math.Floor(cheapest.Quantity * 0.1), Math.Max(1, (long)Math.Floor(cheapest.Price * 0.1)));
            if (tenth.Quantity > 0 && !offers.Exists(offer => offer.Quantity == tenth.Quantity))
                offers.Add(tenth);
        }
        return PriceBands.Calculate(offers);
    }

    // One offer per quantity, the first item in shop order winning.
    private List<PriceBands.Offer> Offers(string category, Func<JsonObject, bool> takes, Func<JsonObject, long> quantityOf)
    {
        var offers = new List<PriceBands.Offer>();
        foreach (var item in items.Value)
        {
            if (Json.Text(item["category"]?["subtype"]) != category || !takes(item))
                continue;
            var quantity = quantityOf(item);
            if (quantity > 0 && !offers.Exists(offer => offer.Quantity == quantity))
                offers.Add(new PriceBands.Offer(quantity, PremiumPriceOf(item)));
        }
        return offers;
    }

    private long PremiumPriceOf(JsonObject item)
    {
        foreach (var option in Json.Objects(item["item_costs"]))
            foreach (var cost in Json.Objects(option["costs"]))
                if (Json.Text(cost["subtype"]) == "currency" && Json.Text(cost["target_subtype"]) == PremiumSubtype)
                    return Json.Long(cost["quantity"]);
        return 0;
    }

    // An item is on sale when its first price option holds a cost.
    private List<JsonObject> OnSale() => molds.Subtypes("item")
        .Select(sub => molds.Template("item", sub)!)
        .Where(item => Json.Objects(item["item_costs"]).FirstOrDefault() is { } first && Json.Objects(first["costs"]).Any())
        .ToList();

    public static long SecondsOf(string? subtype)
    {
        var part = LastPart(subtype);
        if (part is not { Length: >= 2 })
            return 0;
        var unit = part[^1] switch { 's' => 1L, 'm' => 60L, 'h' => 3600L, 'd' => 86400L, 'w' => 604800L, _ => 0L };
        return unit > 0 && long.TryParse(part[..^1], out var count) && count >= 0 ? count * unit : 0;
    }

    private static long QuantityOf(string? subtype)
    {
        var part = LastPart(subtype);
        if (string.IsNullOrEmpty(part))
            return 0;
        var factor = part[^1] switch { 'k' => 1_000L, 'm' => 1_000_000L, 'b' => 1_000_000_000L, _ => 1L };
        return long.TryParse(factor == 1 ? part : part[..^1], out var amount) ? amount * factor : 0;
    }

    private static string? TrimAmount(string? subtype)
    {
        var part = LastPart(subtype);
        if (part is not { Length: >= 2 })
            return subtype;
        var digits = "bdhkmsw".Contains(part[^1]) ? part[..^1] : part;
        return digits.Length > 0 && digits.All(char.IsAsciiDigit) ? subtype![..subtype!.LastIndexOf('_')] : subtype;
    }

    private static string? LastPart(string? text)
    {
        var index = text?.LastIndexOf('_') ?? -1;
        return index < 0 ? null : text![(index + 1)..];
    }
}
