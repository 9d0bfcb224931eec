/*
 * Gives structure subtypes back unchanged, null included, and names carrier rarities by their enum
 * member.
 */
using Korvath.Data;

namespace Korvath.Analytics;

public static partial class QLAnalyticsUtils
{
    public static string? MapStructureSubtype(string? structureSubtype) => structureSubtype;
}

public static class QLAnalyticsNameCacheUtils
{
    public static string GetCarrierRarityName(CarrierRarity rarity) => rarity.ToString();
}
