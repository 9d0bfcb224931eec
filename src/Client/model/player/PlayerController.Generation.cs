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
        var infos = GetCurrencyInfo();
        foreach (var city in player.GetCities())
            GenerateResources(city, infos);
    }

    /// <summary>Limits and modifiers of the produced currencies, read once per tick.</summary>
    public CurrencyInfo[] GetCurrencyInfo()
    {
        var infos = new CurrencyInfo[Currency.GeneratedCurrencies.Count];
        for (var i = 0; i < infos.Length; i++)
        {
            var subtype = CurrencyTypeConverter.Get(Currency.GeneratedCurrencies[i]);
            infos[i] = new CurrencyInfo(subtype, player!.GetStorageLimit(subtype), player.GetStatValue(subtype + Currency.GenerateModifier, 0));
        }
        return infos;
    }

    public void GenerateResources(City city, CurrencyInfo[] infos)
    {
        var generated = new CurrencySet(infos.Length);
        foreach (var structure in city.GetStructures())
        {
            foreach (var income in structure.GetCurrentLevel()?.GeneratedResources ?? [])
            {
                // A level that produces a currency outside the five produced ones has nothing to cap it by.
                var info = Array.Find(infos, entry => entry.Subtype == income.subtype);
                if (info == null)
                    continue;
                var amount = income.Quantity + (long)Math.Floor(income.Quantity * info.GenerateModifier);
                var added = AddCurrency(player!.CurrencySet, info.Subtype, amount, info.Limit);
                if (added > 0)
                    generated.Add(info.Subtype, added);
            }
        }
        foreach (var currency in generated.GetCurrencies())
            CountGenerated(currency);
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

    private void CountGenerated(Currency currency)
    {
        if (currency.Quantity <= 0)
            return;
        AddCurrencyChallengePoints(currency.subtype, currency.Quantity);
        if (player!.HasCounter(currency.subtype + "_generated", out var counter))
            counter!.Add(currency.Quantity);
    }

    private void AddCurrencyChallengePoints(string? subtype, long quantity)
    {
        if (ChallengeUtils.GetChallengePointFromCurrency(subtype) is not { } point)
            return;
        player!.AddChallengePoints(point, quantity, null);
        player.AddChallengePoints(ChallengePoint.GainCurrencies, quantity, null);
    }
}
