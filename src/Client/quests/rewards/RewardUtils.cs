using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>Folding rewards together, picking a warlord box's contents, and dividing a reward into shares.</summary>
public static class RewardUtils
{
    /// <summary>
    /// One entry per subtype in each list, in order of first appearance, holding the sum of its subtype. The
    /// first entry of a subtype takes the later ones' quantities: the inputs are not read again afterwards.
    /// </summary>
    public static FlattenedRewards GetFlattenedRewards(List<Reward> rewards)
    {
        long heroXp = 0;
        List<Item>? items = null;
        List<Currency>? currencies = null;
        List<Unit>? units = null;
        List<Cache>? caches = null;
        List<Carrier>? carriers = null;
        foreach (var reward in rewards)
        {
            heroXp += reward.HeroXpGain;
            Collect(ref items, reward.GetItems());
            Collect(ref currencies, reward.GetCurrencies());
            Collect(ref units, reward.GetUnits());
            Collect(ref caches, reward.GetCaches());
            Collect(ref carriers, reward.GetCarriers());
        }
        return new FlattenedRewards(
            heroXp,
            items == null ? null : Merge(items, static (into, from) => into.Quantity = unchecked(into.Quantity + from.Quantity)),
            currencies == null ? null : Merge(currencies, static (into, from) => into.Add(from.Quantity)),
            units == null ? null : Merge(units, static (into, from) => into.Quantity = unchecked(into.Quantity + from.Quantity)),
            caches == null ? null : Merge(caches, static (into, from) => into.Quantity = unchecked(into.Quantity + from.Quantity)),
            carriers == null ? null : Group(carriers));
    }

    /// <summary>The list itself when no subtype repeats, else a new list with one summed entry per subtype.</summary>
    public static List<Item> FlattenItemList(List<Item> items) =>
        HasRepeats(items) ? Merge(items, static (into, from) => into.Quantity = unchecked(into.Quantity + from.Quantity)) : items;

    public static List<Currency> FlattenCurrencyList(List<Currency> currencies) =>
        HasRepeats(currencies) ? Merge(currencies, static (into, from) => into.Add(from.Quantity)) : currencies;

    /// <summary>A reward's warlords, or its items when it has none; null when nothing was found.</summary>
    public static List<GameData>? GetWarlordBoxRewards(List<Reward> rewards)
    {
        List<GameData>? found = null;
        foreach (var reward in rewards)
        {
            if (reward.GetCarriers().Count > 0)
                (found ??= []).AddRange(reward.GetCarriers());
            else if (reward.GetItems().Count > 0)
                (found ??= []).AddRange(reward.GetItems());
        }
        return found;
    }

    /// <summary>
    /// One of <paramref name="num"/> shares of a reward (a rally's winnings): the share, or with
    /// <paramref name="returnRemainder"/> what is left for the one member after the others took theirs.
    /// </summary>
    public static Reward Divide(Reward reward, int num, bool returnRemainder)
    {
        // One share is the whole reward; fewer than one has no meaning and divides nothing.
        if (num <= 1)
            return reward;
        long others = num - 1;
        var share = Reward.Create(reward.subtype) ?? new Reward([], Reward.DefaultType, reward.subtype);
        var rest = Reward.Create(reward.subtype) ?? new Reward([], Reward.DefaultType, reward.subtype);
        foreach (var buff in reward.GetBuffs())
        {
            var s = ShareOf(buff.Duration, num);
            share.GetBuffs().Add(new Buff(buff.subtype) { Duration = s });
            rest.GetBuffs().Add(new Buff(buff.subtype) { Duration = unchecked((int)(buff.Duration - s * others)) });
        }
        foreach (var cache in reward.GetCaches())
        {
            var s = ShareOf(cache.Quantity, num);
            share.GetCaches().Add(new Cache(cache.type, cache.subtype) { Quantity = s });
            rest.GetCaches().Add(new Cache(cache.type, cache.subtype) { Quantity = unchecked((int)(cache.Quantity - s * others)) });
        }
        // A currency, item or troop without a template has no entry to hold its part and is left out.
        foreach (var currency in reward.GetCurrencies())
        {
            var s = ShareOf(currency.Quantity, num);
            AddIfMade(share.GetCurrencies(), Currency.Create(currency.subtype, s));
            AddIfMade(rest.GetCurrencies(), Currency.Create(currency.subtype, unchecked(currency.Quantity - s * others)));
        }
        foreach (var item in reward.GetItems())
        {
            var s = ShareOf(item.Quantity, num);
            AddIfMade(share.GetItems(), Item.Create(item.subtype, s));
            AddIfMade(rest.GetItems(), Item.Create(item.subtype, unchecked((int)(item.Quantity - s * others))));
        }
        foreach (var unit in reward.GetUnits())
        {
            var s = ShareOf(unit.Quantity, num);
            AddIfMade(share.GetUnits(), Unit.Create(unit.subtype, unit.Owner, s));
            AddIfMade(rest.GetUnits(), Unit.Create(unit.subtype, unit.Owner, unchecked(unit.Quantity - s * others)));
        }
        (share.BonusDailyDays, rest.BonusDailyDays) = Split(reward.BonusDailyDays, num);
        (share.CarrierLimit, rest.CarrierLimit) = Split(reward.CarrierLimit, num);
        (share.HeroXpGain, rest.HeroXpGain) = Split(reward.HeroXpGain, num);
        (share.AllianceCacheXpGain, rest.AllianceCacheXpGain) = Split(reward.AllianceCacheXpGain, num);
        (share.PurchaseXp, rest.PurchaseXp) = Split(reward.PurchaseXp, num);
        (share.VipPointsGain, rest.VipPointsGain) = Split(reward.VipPointsGain, num);
        (share.VipSecondsGain, rest.VipSecondsGain) = Split(reward.VipSecondsGain, num);
        return returnRemainder ? rest : share;
    }

    public static Currency? GetFirstCurrency(Reward? reward) => reward?.GetCurrencies() is { Count: > 0 } currencies ? currencies[0] : null;

    public static bool HasCurrencies(RewardMold? record) => record?.currencies is { Length: > 0 };

    public static bool HasCarriers(RewardMold? record) => record?.carriers is { Length: > 0 };

    /// <summary>The summed quantity of that currency in a reward record.</summary>
    public static long GetRewardCurrencyValue(RewardMold? record, CurrencyType currencyType)
    {
        var subtype = CurrencyTypeConverter.Get(currencyType);
        long total = 0;
        foreach (var currency in record?.currencies ?? [])
            if (currency != null && string.Equals(currency.subtype, subtype, StringComparison.Ordinal))
                total += currency.quantity;
        return total;
    }

    /// <summary>The share of one member: floor(q / num), held to the signed 32-bit range.</summary>
    private static int ShareOf(long quantity, int num) => (int)Math.Clamp(Math.Floor(quantity / (double)num), int.MinValue, int.MaxValue);

    private static (int Share, int Remainder) Split(int value, int num)
    {
        var s = ShareOf(value, num);
        return (s, unchecked((int)(value - (long)s * (num - 1))));
    }

    private static (long Share, long Remainder) Split(long value, int num)
    {
        long s = ShareOf(value, num);
        return (s, unchecked(value - s * (num - 1)));
    }

    private static void AddIfMade<T>(List<T> list, T? entry) where T : class
    {
        if (entry != null)
            list.Add(entry);
    }

    private static void Collect<T>(ref List<T>? collected, List<T> entries)
    {
        if (entries.Count > 0)
            (collected ??= []).AddRange(entries);
    }

    private static bool HasRepeats<T>(List<T> entries) where T : GameData
    {
        var seen = new HashSet<string?>();
        foreach (var entry in entries)
            if (!seen.Add(entry.subtype))
                return true;
        return false;
    }

    private static List<T> Merge<T>(List<T> entries, Action<T, T> addInto) where T : GameData
    {
        var merged = new List<T>(entries.Count);
        foreach (var entry in entries)
        {
            var first = merged.Find(held => string.Equals(held.subtype, entry.subtype, StringComparison.Ordinal));
            if (first == null)
                merged.Add(entry);
            else if (!ReferenceEquals(first, entry))
                addInto(first, entry);
        }
        return merged;
    }

    private static List<FlatGameData<Carrier>> Group(List<Carrier> carriers)
    {
        var grouped = new List<FlatGameData<Carrier>>();
        foreach (var carrier in carriers)
        {
            var held = grouped.Find(line => line.IsSameGameData(carrier));
            if (held == null)
                grouped.Add(new FlatGameData<Carrier>(carrier));
            else
                held.quantity++;
        }
        return grouped;
    }
}
