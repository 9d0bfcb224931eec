using Pellmoor.ClientFramework.Log;

namespace Korvath.Data;

// The player's named counters; a counter with a mold is created at 0 on first use.
public partial class Player
{
    /// <summary>The first counter of that subtype, created at 0 when missing; null when no mold defines it.</summary>
    public Counter? GetCounter(string? counterSubtype)
    {
        if (HasCounter(counterSubtype, out var found))
            return found;
        var created = Counter.CreateCounter(counterSubtype);
        if (created == null)
        {
            LogUtils.LogError("Unable to create counter for: " + counterSubtype);
            return null;
        }
        created.Reset();
        counters.Add(created);
        return created;
    }

    /// <summary>Looks the counter up without creating it.</summary>
    public bool HasCounter(string? counterSubtype, out Counter? counter)
    {
        // A loop, not a predicate over the subtype: the resource tick asks for a counter of each produced currency.
        counter = null;
        if (counterSubtype == null)
            return false;
        foreach (var candidate in counters)
        {
            if (candidate.subtype == counterSubtype)
            {
                counter = candidate;
                return true;
            }
        }
        return false;
    }

    /// <summary>The quantity of that counter, 0 when there is none; never creates it.</summary>
    public long GetCounterQuantity(string? counterSubtype) => HasCounter(counterSubtype, out var counter) ? counter!.Quantity : 0;

    public void AdjustCounter(string? counterSubtype, long amount) => GetCounter(counterSubtype)?.Add(amount);
}
