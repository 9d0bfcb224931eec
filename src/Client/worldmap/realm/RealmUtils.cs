/*
 * Turns a realm's population band and age into what a realm list draws: colours, language tags,
 * translated text, sprite and material names. These lookups are switches without state, and the
 * translated ones go through the tag lookups first. The one piece of state is the list that
 * SetRealmsList refills and realmsList exposes. Relocation is judged apart from it, from the
 * current player, their inventory and keep, and the cached record of their own realm.
 */
using Korvath.Text.Language;
using Korvath.Utils;
using Pellmoor.ClientFramework.Log;

namespace Korvath.Data;

/// <summary>
/// The texts, colours, sprites and materials of the realm list, the realms it last received, and whether
/// the home may move to one of them. Main thread only.
/// </summary>
public static class RealmUtils
{
    public const string homeRegionText = "home_region_text";
    public const string closedRegion = "closed_region";
    public const string regionPopulation = "region_population";
    public const string populationLow = "population_low";
    public const string populationMedium = "population_medium";
    public const string populationHigh = "population_high";
    public const string populationVeryHigh = "population_very_high";
    public const string ageNew = "region_age_new";
    public const string ageEstablished = "region_age_established";
    public const string ageVeteran = "region_age_veteran";
    public const string veryHighPopulationInfo = "very_high_population_info";
    public const string highPopulationInfo = "high_population_info";
    public const string mediumPopulationInfo = "medium_population_info";
    public const string lowPopulationInfo = "low_population_info";
    public const string itemRelocateNewbie = "city_relocate_newbie";
    public const string itemRelocate = "city_relocate";
    /// <summary>
    /// Shares the key of the counter that the grid task raises on the player's first fetch, so both
    /// names read the same count.
    /// </summary>
    public const string VisitRealmCounter = RealmRetrieveGridTask.VisitedRealmCounter;

    private static readonly List<Realm> realms = [];

    /// <summary>The realms of the page the realm list received last.</summary>
    public static IReadOnlyList<Realm> realmsList => realms;

    /// <summary>
    /// Replaces the contents but keeps the list object, so a reference taken earlier from
    /// realmsList shows the new page too. The argument must not be realmsList or a lazy query over
    /// it, because the clear runs before it is read.
    /// </summary>
    public static void SetRealmsList(IEnumerable<Realm> received)
    {
        realms.Clear();
        realms.AddRange(received);
    }

    /// <summary>
    /// The last arm takes VeryHigh and also a number outside the enum: a value of 7 gets the very
    /// high colour without a warning, while the sprite and material lookups log it.
    /// </summary>
    public static string GetPopulationColor(RealmPopulation population) => population switch
    {
        RealmPopulation.Low => ColorDefines.lowPopulation,
        RealmPopulation.Medium => ColorDefines.mediumPopulation,
        RealmPopulation.High => ColorDefines.highPopulation,
        _ => ColorDefines.veryHighPopulation,
    };

    public static string GetPopulationLanguageTag(RealmPopulation population) => population switch
    {
        RealmPopulation.Low => populationLow,
        RealmPopulation.Medium => populationMedium,
        RealmPopulation.High => populationHigh,
        _ => populationVeryHigh,
    };

    public static string GetAgeLanguageTag(RealmAge age) => age switch
    {
        RealmAge.New => ageNew,
        RealmAge.Established => ageEstablished,
        _ => ageVeteran,
    };

    public static string? GetPopulationTranslatedEntry(RealmPopulation population) =>
        LanguageContext.GetScriptLanguageEntry(GetPopulationLanguageTag(population), null);

    public static string? GetAgeTranslatedEntry(RealmAge age) => LanguageContext.GetScriptLanguageEntry(GetAgeLanguageTag(age), null);

    public static string GetSpriteName(RealmPopulation population)
    {
        switch (population)
        {
            case RealmPopulation.Low: return "region_pop_low";
            case RealmPopulation.Medium: return "region_pop_med";
            case RealmPopulation.High: return "region_pop_high";
            case RealmPopulation.VeryHigh: return "region_pop_veryhigh";
            default:
                LogUtils.LogWarning("Realm population " + (int)population + "is not mapped to a string.");
                return "region_pop_blank";
        }
    }

    /// <summary>
    /// Whether the player's home may move to the realm: never to one shutting down; with the newcomer's
    /// relocation while the keep is young; otherwise when the player's own realm allows that realm, which
    /// is not known before its record has arrived.
    /// </summary>
    public static bool CanRelocateTo(Realm? realm)
    {
        // Without a unique id for the player's realm there is no cache to look up below, so the
        // answer is no before GetUniqueId is called.
        if (Player.GetCurrentPlayer() is not { } player || !player.RealmUID.HasUniqueId() || realm == null || realm.Shutdown)
            return false;
        if (player.Inventory.HasItem(itemRelocateNewbie))
        {
            var keep = player.GetHome()?.GetHighestLevelStructureByBuildingType(StructureType.RovuzKeep);
            // A missing home or keep counts as young. The level limit is exclusive: with a limit
            // of 6, a keep at 5 passes here, while one at 6 is not refused but falls through to
            // the own realm's rule.
            if (keep == null || keep.Level < Realm.GetMaxCrossRealmLevel())
                return true;
        }
        var own = RealmController.Get()?.GetRealmCache(player.RealmUID.GetUniqueId()).Realm;
        return own != null && own.CanRelocateTo(realm.UniqueId);
    }

    /// <summary>
    /// True for more than a shutdown: a null realm, no current player or an own realm record still
    /// to arrive also reads as closed.
    /// </summary>
    public static bool IsClosedRegion(Realm? realm) => !CanRelocateTo(realm);

    /// <summary>
    /// Null for a value outside the four bands, so callers need a fallback, unlike the sprite
    /// lookup with its blank name.
    /// </summary>
    public static string? GetMaterialByPopulation(RealmPopulation population)
    {
        switch (population)
        {
            case RealmPopulation.Low: return "globe_mask_blue";
            case RealmPopulation.Medium: return "globe_mask_yellow";
            case RealmPopulation.High: return "globe_mask_orange";
            case RealmPopulation.VeryHigh: return "globe_mask_red";
            default:
                LogUtils.LogWarning("No material mapped for realm population " + (int)population);
                return null;
        }
    }
}
