/*
 * Merges a series of rewards into totals that a window can show. Of walks the rewards once and
 * passes each part to an Add method, which looks for an entry of the same kind and either raises
 * its amount or appends a new one, so the lists keep the order of first appearance. Entries are
 * copied where possible, because adding to a reward's own object would change the reward.
 */
using Korvath.Data;

namespace Korvath.UI.Panels;

/// <summary>Rewards merged for showing: hero experience summed, and one entry per item, currency, troop, chest and warlord subtype.</summary>
internal sealed class FlatRewards
{
    public long HeroXpGain { get; private set; }

    public List<Item> Items { get; } = [];

    public List<Currency> Currencies { get; } = [];

    public List<Unit> Units { get; } = [];

    public List<Cache> Caches { get; } = [];

    public List<FlatGameData<Carrier>> Carriers { get; } = [];

    public static FlatRewards Of(IEnumerable<Reward?>? rewards)
    {
        var flat = new FlatRewards();
        // A null series gives an empty result, and null rewards within it are skipped.
        foreach (var reward in rewards ?? [])
        {
            if (reward == null)
                continue;
            flat.HeroXpGain += reward.HeroXpGain;
            foreach (var item in reward.GetItems())
                flat.AddItem(item);
            foreach (var currency in reward.GetCurrencies())
                flat.AddCurrency(currency);
            foreach (var unit in reward.GetUnits())
                flat.AddUnit(unit);
            // Caches are not counted: the first of each subtype is kept and later ones are left
            // out.
            foreach (var cache in reward.GetCaches())
                if (!flat.Caches.Exists(kept => kept.subtype == cache.subtype))
                    flat.Caches.Add(cache);
            foreach (var carrier in reward.GetCarriers())
                flat.AddCarrier(carrier);
        }
        return flat;
    }

    /// <summary>Every warlord the rewards hold, one entry per warlord, in order.</summary>
    public static List<Carrier> WarlordsOf(IEnumerable<Reward?>? rewards) =>
        [.. (rewards ?? []).Where(reward => reward != null).SelectMany(reward => reward!.GetCarriers())];

    private void AddItem(Item item)
    {
        // Only the subtype is compared, so items of different levels share one entry, which keeps
        // the level of the first. Quantities of 2 and 3 give 5.
        if (Items.Find(kept => kept.subtype == item.subtype) is { } kept)
            kept.Quantity += item.Quantity;
        else if (Item.Create(item.subtype, item.Quantity, item.Level) is { } copy)
            Items.Add(copy);
        else
            Items.Add(item);
    }

    private void AddCurrency(Currency currency)
    {
        var index = Currencies.FindIndex(kept => kept.subtype == currency.subtype);
        if (index < 0)
            Currencies.Add(Currency.Create(currency) ?? currency);
        else
            Currencies[index] = Currency.Create(currency.subtype, Currencies[index].Quantity + currency.Quantity) ?? Currencies[index];
    }

    private void AddUnit(Unit unit)
    {
        if (Units.Find(kept => kept.subtype == unit.subtype) is { } kept)
            kept.Quantity += unit.Quantity;
        else
            Units.Add(unit.Clone() ?? unit);
    }

    private void AddCarrier(Carrier carrier)
    {
        // Carriers have no amount of their own to add, so each repeat raises the entry's count by
        // one.
        if (Carriers.Find(kept => kept.IsSameGameData(carrier)) is { } kept)
            kept.quantity++;
        else
            Carriers.Add(new FlatGameData<Carrier>(carrier));
    }
}
