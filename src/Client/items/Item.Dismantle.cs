namespace Korvath.Data;

// What dismantled gear gives back: a quarter of what its crafting and its levels cost.
public sealed partial class Item
{
    private const double DisassembleShare = 0.25;

    /// <summary>
    /// The items given back for the gear at its level: a quarter of every item cost of its levels down to
    /// 0, and at level 1 also of the crafting price, merged by subtype.
    /// </summary>
    public static List<Item> GetGearDisassembleRewards(Item gear)
    {
        var rewards = new List<Item>();
        for (var index = gear.Level; index >= 0; index--)
        {
            if (index == 1 && gear.itemCosts.Count > 0)
                AddItemShares(gear.itemCosts[0].Costs, rewards);
            if (gear.GetLevelAt(index) is { } level)
                AddItemShares(level.Costs, rewards);
        }
        return FlattenItemList(rewards);
    }

    /// <summary>
    /// The currency given back: a quarter of the last cost of the crafting price (level 1) and of each
    /// higher level reached, each step truncated on its own; the currency is the crafting price's last one.
    /// </summary>
    public static Currency? GetCurrencyDisassembleReward(Item gear)
    {
        var crafting = gear.itemCosts.Count > 0 ? gear.itemCosts[0].Costs : null;
        if (crafting is not { Count: > 0 })
            return null;
        var quantity = 0L;
        for (var index = gear.Level; index >= 1; index--)
        {
            var costs = index == 1 ? crafting : gear.GetLevelAt(index)?.Costs;
            if (costs is { Count: > 0 })
                quantity += (long)(costs[^1].Quantity * DisassembleShare);
        }
        return Currency.Create(crafting[^1].TargetSubtype, quantity);
    }

    /// <summary>Merges entries of one subtype into the first of them; the same list when none repeats.</summary>
    public static List<Item> FlattenItemList(List<Item> items)
    {
        var seen = new HashSet<string?>();
        if (items.TrueForAll(item => seen.Add(item.subtype)))
            return items;
        var flat = new List<Item>(items.Count);
        foreach (var item in items)
        {
            if (flat.Find(kept => kept.subtype == item.subtype) is { } first)
                first.Quantity += item.Quantity;
            else
                flat.Add(item);
        }
        return flat;
    }

    private static void AddItemShares(List<Cost> costs, List<Item> rewards)
    {
        foreach (var cost in costs)
        {
            if (cost.IsCurrency())
                continue;
            if (CreateItem(cost.TargetSubtype) is { } item)
            {
                item.Quantity = (int)(cost.Quantity * DisassembleShare);
                rewards.Add(item);
            }
        }
    }
}
