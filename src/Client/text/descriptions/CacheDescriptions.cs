/*
 * Maps the subtype of an alliance cache to the key of its description and leaves the lookup to
 * DescriptionLookup.
 */
namespace Korvath.UI.Descriptions;

/// <summary>What each alliance cache holds. The spoils word of a key is not the metal word of its subtype.</summary>
public sealed class CacheDescriptions
{
    /// <summary>
    /// The metal words run one step behind: brass reads bronze, silver reads brass, gold reads
    /// silver and platinum reads gold. Aligning the words would show another cache's text. Keys
    /// compare ordinally, so a subtype in different letter case does not match.
    /// </summary>
    private readonly Dictionary<string, string> cacheDescription = new(StringComparer.Ordinal)
    {
        ["basic_alliance_cache"] = "cache_description_clay_spoils",
        ["bronze_alliance_cache"] = "cache_description_bone_spoils",
        ["brass_alliance_cache"] = "cache_description_bronze_spoils",
        ["silver_alliance_cache"] = "cache_description_brass_spoils",
        ["gold_alliance_cache"] = "cache_description_silver_spoils",
        ["platinum_alliance_cache"] = "cache_description_gold_spoils",
        ["army_small_alliance_cache"] = "cache_description_small_blood_spoils",
        ["army_regular_alliance_cache"] = "cache_description_blood_spoils",
        ["army_large_alliance_cache"] = "cache_description_large_blood_spoils",
        ["foes_small_alliance_cache"] = "cache_description_small_vanquish_spoils",
        ["foes_regular_alliance_cache"] = "cache_description_vanquish_spoils",
        ["foes_large_alliance_cache"] = "cache_description_large_vanquish_spoils",
        ["challenge_alliance_cache"] = "cache_description_challenge_spoils",
        ["event_alliance_cache"] = "cache_description_conquest_spoils",
    };

    /// <summary>
    /// The result can be null, so callers have to handle a cache without a text.
    /// </summary>
    public string? Get(string subtype) => DescriptionLookup.GetTagFromMap(subtype, cacheDescription);
}
