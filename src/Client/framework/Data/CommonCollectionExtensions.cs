namespace Pellmoor.ClientEngine.Data;

/// <summary>Look-ups by subtype and small list helpers shared by the models.</summary>
public static class CommonCollectionExtensions
{
    /// <summary>The first element whose subtype equals <paramref name="subtype"/> (ordinal), or null.</summary>
    public static T? Get<T>(this IReadOnlyList<T?>? list, string subtype) where T : GameData =>
        list == null ? null : FirstMatch(list, subtype, item => item.subtype);

    public static T? Get<T>(this T?[] array, string subtype) where T : JsonGameMold =>
        FirstMatch(array, subtype, item => item.subtype);

    public static T? GetMold<T>(this IReadOnlyList<T?>? list, string subtype) where T : JsonGameMold =>
        list == null ? null : FirstMatch(list, subtype, item => item.subtype);

    /// <summary>Every matching element in order, or null when none matches (never an empty list).</summary>
    public static List<T>? GetAll<T>(this IReadOnlyList<T?> list, string subtype) where T : GameData
    {
        List<T>? matches = null;
        foreach (var item in list)
        {
            if (item?.subtype != null && string.Equals(item.subtype, subtype, StringComparison.Ordinal))
                (matches ??= []).Add(item);
        }
        return matches;
    }

    /// <summary>The sum of the positive contributions; 0 for a null list.</summary>
    public static long GetCurrentPower<T>(this IEnumerable<T>? list) where T : IPowerContributor
    {
        if (list == null)
            return 0;
        long total = 0;
        foreach (var contributor in list)
        {
            var power = contributor.GetCurrentPower();
            if (power > 0)
                total += power;
        }
        return total;
    }

    /// <summary>Removes later copies of equal elements, keeping each first occurrence in place.</summary>
    public static void RemoveDuplicates<T>(this List<T> list)
    {
        var comparer = EqualityComparer<T>.Default;
        for (var i = list.Count - 1; i > 0; i--)
        {
            for (var j = 0; j < i; j++)
            {
                if (!comparer.Equals(list[i], list[j]))
                    continue;
                list.RemoveAt(i);
                break;
            }
        }
    }

    /// <summary>Fisher-Yates in place; nothing for null.</summary>
    public static void Shuffle<T>(this T[]? array)
    {
        if (array == null)
            return;
        for (var k = array.Length - 1; k >= 1; k--)
        {
            var other = Random.Shared.Next(k + 1);
            (array[k], array[other]) = (array[other], array[k]);
        }
    }

    public static int GetSafeArrayDimension<T>(this T[]? array, int defaultCapacity) =>
        array?.Length ?? defaultCapacity;

    /// <summary>Appends <paramref name="obj"/> unless it is null; says whether it did.</summary>
    public static bool AddNotNull<T>(this List<T> list, T? obj)
    {
        ArgumentNullException.ThrowIfNull(list);
        if (obj == null)
            return false;
        list.Add(obj);
        return true;
    }

    // By index, not through IEnumerable: an array or list walked as an interface makes an enumerator at
    // every look-up, and the map reads troop attributes for each camp it places.
    private static T? FirstMatch<T>(IReadOnlyList<T?> items, string subtype, Func<T, string?> subtypeOf) where T : class
    {
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (item != null && subtypeOf(item) is { } itemSubtype && string.Equals(itemSubtype, subtype, StringComparison.Ordinal))
                return item;
        }
        return null;
    }
}
