using Korvath.Events;

namespace Korvath.Data;

// The minute resource tick, the capped currency adds and the collection of stored resources.
public partial class PlayerController
{
    /// <summary>One minute of every city's income, straight into the player's currencies, capped by storage.</summary>
    public virtual void GenerateResources()
    {
        if (player == null)
            return;
        ReadTickFigures();
        foreach (var city in player.GetCities())
            GenerateResources(city);
    }

    /// <summary>Limits and modifiers of the produced currencies, read once per tick.</summary>
    public CurrencyInfo[] GetCurrencyInfo()
    {
        ReadTickFigures();
        var infos = new CurrencyInfo[GeneratedSubtypes.Length];
        for (var i = 0; i < infos.Length; i++)
            infos[i] = new CurrencyInfo(GeneratedSubtypes[i], tickLimits[i], tickModifiers[i]);
        return infos;
    }

    // The tick runs every minute for the whole session: its figures go into arrays kept for it, and the
    // names it reads the stats and counters by are made once.
    private static readonly string[] GeneratedSubtypes = [.. Currency.GeneratedCurrencies.Select(type => CurrencyTypeConverter.Get(type))];
    private static readonly string[] GenerateModifiers = [.. GeneratedSubtypes.Select(subtype => subtype + Currency.GenerateModifier)];
    private static readonly SubtypeKeys GeneratedCounters = new(string.Empty, "_generated");
    private readonly long[] tickLimits = new long[GeneratedSubtypes.Length];
    private readonly double[] tickModifiers = new double[GeneratedSubtypes.Length];
    private readonly long[] tickGenerated = new long[GeneratedSubtypes.Length];
    // The currencies a city produced, in the order it first produced them: their counts go in that order.
    private readonly int[] tickOrder = new int[GeneratedSubtypes.Length];

    private void ReadTickFigures()
    {
        for (var i = 0; i < GeneratedSubtypes.Length; i++)
        {
            tickLimits[i] = player!.GetStorageLimit(GeneratedSubtypes[i]);
            tickModifiers[i] = player.GetStatValue(GenerateModifiers[i], 0);
        }
    }

    private void GenerateResources(City city)
    {
        Array.Clear(tickGenerated);
        var produced = 0;
        foreach (var structure in city.GetStructures())
        {
            if (structure.GetCurrentLevel() is not { } level)
                continue;
            foreach (var income in level.GeneratedResources)
            {
                // A level that produces a currency outside the five produced ones has nothing to cap it by.
                var i = Array.IndexOf(GeneratedSubtypes, income.subtype);
                if (i < 0)
                    continue;
                var amount = income.Quantity + (long)Math.Floor(income.Quantity * tickModifiers[i]);
                var added = AddCurrency(player!.CurrencySet, GeneratedSubtypes[i], amount, tickLimits[i]);
                if (added <= 0)
                    continue;
                if (tickGenerated[i] == 0)
                    tickOrder[produced++] = i;
                tickGenerated[i] += added;
            }
        }
        for (var k = 0; k < produced; k++)
            CountGenerated(GeneratedSubtypes[tickOrder[k]], tickGenerated[tickOrder[k]]);
    }

    /// <summary>Adds up to the limit (none when negative); a stock already at or over it yields 0 or less and no change.</summary>
    public static long AddCurrency(CurrencySet currencySet, string? subtype, long quantityToAdd, long limit)
    {
        if (quantityToAdd <= 0)
            return 0;
        if (limit >= 0)
        {
            var current = currencySet.Quantity(subtype);
            if (current + quantityToAdd > limit)
            {
                quantityToAdd = limit - current;
                if (quantityToAdd <= 0)
                    return quantityToAdd;
            }
        }
        currencySet.Add(subtype, quantityToAdd);
        return quantityToAdd;
    }

    /// <summary>The same for a currency object; premium currency is never capped.</summary>
    public static long AddCurrency(CurrencySet currencySet, Currency currency, long limit)
    {
        var quantity = currency.Quantity;
        if (quantity <= 0)
            return 0;
        if (limit >= 0 && !currency.Premium)
        {
            var current = currencySet.Quantity(currency.subtype);
            if (quantity + current > limit)
                quantity = limit - current;
        }
        if (quantity > 0)
            currencySet.Add(currency.subtype, quantity);
        return quantity;
    }

    public static long AddCurrency(CurrencySet currencySet, Currency currency) => AddCurrency(currencySet, currency, -1);

    /// <summary>Whether any structure stores something to collect; with <paramref name="validateLimit"/>, something there is room for.</summary>
    public bool CanCollectResources(bool validateLimit)
    {
        foreach (var city in player?.GetCities() ?? [])
        {
            foreach (var structure in city.GetStructures())
            {
                foreach (var stored in structure.CurrencySet.GetCurrencies())
                {
                    if (stored.Quantity > 0 && (!validateLimit || player!.CurrencySet.Quantity(stored.subtype) < player.GetStorageLimit(stored.subtype)))
                        return true;
                }
            }
        }
        return false;
    }

    public CollectChangeSet Collect(List<City> cities)
    {
        var changes = new CollectChangeSet();
        foreach (var city in cities)
        {
            foreach (var structure in city.GetStructures())
                CollectFrom(structure, changes);
        }
        return changes;
    }

    public CollectChangeSet Collect(City city)
    {
        var changes = Collect([city]);
        PlayerEvents.FireCollectEvent(new CollectEventArgs(CollectEventType.CollectCity, changes));
        return changes;
    }

    public CollectChangeSet CollectAll()
    {
        var changes = Collect(player?.GetCities() ?? []);
        PlayerEvents.FireCollectEvent(new CollectEventArgs(CollectEventType.CollectAll, changes));
        return changes;
    }

    public CollectChangeSet? Collect(Structure? structure)
    {
        if (structure == null)
            return null;
        var changes = new CollectChangeSet();
        CollectFrom(structure, changes);
        PlayerEvents.FireCollectEvent(new CollectEventArgs(CollectEventType.CollectStructure, changes));
        return changes;
    }

    private void CollectFrom(Structure structure, CollectChangeSet changes)
    {
        if (player == null)
            return;
        // A copy: a stock emptied by the collection must not disturb the walk.
        foreach (var stored in structure.CurrencySet.GetCurrencies().ToArray())
        {
            var subtype = stored.subtype!;
            var got = AddCurrency(player.CurrencySet, stored, player.GetStorageLimit(subtype));
            if (got < stored.Quantity)
                changes.ReachedCurrencyLimit(subtype);
            if (got <= 0)
                continue;
            changes.Add(structure, subtype, got);
            stored.Subtract(got);
            AddCurrencyChallengePoints(subtype, got);
        }
    }

    private void CountGenerated(string subtype, long quantity)
    {
        if (quantity <= 0)
            return;
        AddCurrencyChallengePoints(subtype, quantity);
        if (player!.HasCounter(GeneratedCounters.For(subtype), out var counter))
            counter!.Add(quantity);
    }

    private void AddCurrencyChallengePoints(string? subtype, long quantity)
    {
        if (ChallengeUtils.GetChallengePointFromCurrency(subtype) is not { } point)
            return;
        player!.AddChallengePoints(point, quantity, null);
        player.AddChallengePoints(ChallengePoint.GainCurrencies, quantity, null);
    }
}
