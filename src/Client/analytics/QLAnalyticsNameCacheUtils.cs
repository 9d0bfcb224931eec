using Korvath.Data;

namespace Korvath.Analytics;

/// <summary>
/// Member names of the enumerations the events name often, computed once per member: an enumeration's
/// ToString looks the name up by reflection and allocates on every call.
/// </summary>
public static class QLAnalyticsNameCacheUtils
{
    internal static string?[]? CarrierRarityNameCache;
    internal static string?[]? MarchIntentNameCache;

    public static string GetCarrierRarityName(CarrierRarity rarity) =>
        GetEnumName(rarity, (int)rarity, ref CarrierRarityNameCache);

    public static string GetMarchIntentName(MarchIntent intent) =>
        GetEnumName(intent, (int)intent, ref MarchIntentNameCache);

    /// <summary>
    /// The member name of the value, kept in the cache slot of that index; an index outside the members (a value
    /// the enumeration doesn't declare) is named afresh and not kept.
    /// </summary>
    public static string GetEnumName<T>(T value, int index, ref string?[]? cache) where T : struct, Enum
    {
        cache ??= new string?[Enum.GetValues<T>().Length];
        if (index < 0 || index >= cache.Length)
            return value.ToString();
        return cache[index] ??= value.ToString();
    }
}
