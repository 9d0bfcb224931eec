using System.Globalization;
using System.Runtime.CompilerServices;
using Korvath.Data;

namespace Korvath.UI.Panels;

/// <summary>
/// The list's warlords in the order <see cref="CarrierUtils.SortCarriers"/> gives, stable like it, with each
/// warlord's keys read once per choice instead of twice per comparison (a power is looked up from the
/// warlord's level, a subtype compared by culture). A choice comes a few times a visit, so its code runs
/// fully optimised from the first.
/// </summary>
internal sealed class WarlordListOrder
{
    private Entry[] entries = [];
    private readonly List<string> subtypes = [];
    private readonly Dictionary<string, int> subtypeRanks = new(StringComparer.Ordinal);
    private CultureInfo? rankedIn;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public List<Carrier> Sort(List<Carrier> carriers, SortDirection direction, SortType type)
    {
        // A type that sorts nothing finds every pair equal, so the stable order is the given one.
        if (CarrierUtils.GetSortStack(type) is not { } stack)
            return [.. carriers];
        if (stack.Count > Entry.Keys)
            throw new InvalidOperationException($"A sort stack of {stack.Count} keys; the list orders by {Entry.Keys} at most.");
        RankSubtypes(carriers);
        var count = carriers.Count;
        if (entries.Length < count)
            entries = new Entry[count];
        // Each warlord goes in after every one it does not sort before: an insertion sort, stable, over
        // a list as short as the warlord limit.
        for (var i = 0; i < count; i++)
        {
            var carrier = carriers[i];
            var entry = new Entry(carrier, Key(carrier, stack, 0), Key(carrier, stack, 1), Key(carrier, stack, 2), Key(carrier, stack, 3),
                carrier.subtype is { } subtype ? subtypeRanks[subtype] : -1);
            var (low, high) = (0, i);
            while (low < high)
            {
                var middle = (low + high) >>> 1;
                if (Compare(entry, entries[middle], direction) < 0)
                    high = middle;
                else
                    low = middle + 1;
            }
            Array.Copy(entries, low, entries, low + 1, i - low);
            entries[low] = entry;
        }
        var sorted = new List<Carrier>(count);
        for (var i = 0; i < count; i++)
        {
            sorted.Add(entries[i].Carrier);
            entries[i] = default;
        }
        return sorted;
    }

    private static long Key(Carrier carrier, IReadOnlyList<SortType> stack, int index) =>
        index < stack.Count ? CarrierUtils.SortKey(carrier, stack[index]) : 0;

    private static int Compare(in Entry a, in Entry b, SortDirection direction)
    {
        var result = CarrierUtils.SortValues(a.K0, b.K0, direction);
        if (result == 0)
            result = CarrierUtils.SortValues(a.K1, b.K1, direction);
        if (result == 0)
            result = CarrierUtils.SortValues(a.K2, b.K2, direction);
        if (result == 0)
            result = CarrierUtils.SortValues(a.K3, b.K3, direction);
        return result != 0 ? result : a.SubtypeRank.CompareTo(b.SubtypeRank);
    }

    // Subtypes as places in their culture order, equal ones sharing a place; no subtype (-1) sorts first,
    // as string.Compare puts null before any text. Worked out again only for a subtype not seen before
    // or another culture.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void RankSubtypes(List<Carrier> carriers)
    {
        var culture = CultureInfo.CurrentCulture;
        var known = ReferenceEquals(culture, rankedIn);
        foreach (var carrier in carriers)
        {
            if (carrier.subtype is not { } subtype || !subtypeRanks.TryAdd(subtype, 0))
                continue;
            subtypes.Add(subtype);
            known = false;
        }
        if (known)
            return;
        rankedIn = culture;
        subtypes.Sort(static (a, b) => string.Compare(a, b, StringComparison.CurrentCulture));
        for (var i = 0; i < subtypes.Count; i++)
        {
            var same = i > 0 && string.Compare(subtypes[i - 1], subtypes[i], StringComparison.CurrentCulture) == 0;
            subtypeRanks[subtypes[i]] = i == 0 ? 0 : subtypeRanks[subtypes[i - 1]] + (same ? 0 : 1);
        }
    }

    private readonly record struct Entry(Carrier Carrier, long K0, long K1, long K2, long K3, int SubtypeRank)
    {
        public const int Keys = 4;
    }
}
