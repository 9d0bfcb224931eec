namespace Korvath.LocalServer.Marches.Combat;

/// <summary>What a won raid carries off: from the producing structures first, then from the stock.</summary>
internal sealed record Loot(IReadOnlyList<CurrencyAmount> FromStructures, IReadOnlyList<CurrencyAmount> FromStock)
{
    public static readonly Loot Nothing = new([], []);

    /// <summary>Everything carried, by currency, in the order first taken.</summary>
    public IReadOnlyList<CurrencyAmount> Total => Sum([.. FromStructures, .. FromStock]);

    public long Quantity => FromStructures.Sum(entry => entry.Quantity) + FromStock.Sum(entry => entry.Quantity);

    /// <summary>
    /// Fills the load from each structure's stores in the order given, then from the stock in its order;
    /// each unit of any currency takes one unit of load.
    /// </summary>
    public static Loot Carry(long load, IEnumerable<IEnumerable<CurrencyAmount>> structures, IEnumerable<CurrencyAmount> stock)
    {
        var room = Math.Max(0, load);
        var fromStructures = Take(structures.SelectMany(stores => stores), ref room);
        var fromStock = Take(stock, ref room);
        return new Loot(fromStructures, fromStock);
    }

    private static List<CurrencyAmount> Take(IEnumerable<CurrencyAmount> stores, ref long room)
    {
        var taken = new List<CurrencyAmount>();
        foreach (var store in stores)
        {
            if (room == 0)
                break;
            var amount = Math.Min(room, Math.Max(0, store.Quantity));
            if (amount == 0)
                continue;
            room -= amount;
            taken.Add(store with { Quantity = amount });
        }
        return Sum(taken);
    }

    private static List<CurrencyAmount> Sum(IEnumerable<CurrencyAmount> amounts)
    {
        var sums = new List<CurrencyAmount>();
        foreach (var amount in amounts)
        {
            var at = sums.FindIndex(entry => entry.Subtype == amount.Subtype);
            if (at < 0)
                sums.Add(amount);
            else
                sums[at] = sums[at] with { Quantity = sums[at].Quantity + amount.Quantity };
        }
        return sums;
    }
}
