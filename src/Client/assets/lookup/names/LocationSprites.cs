/*
 * Chooses the sprite name for a place on the map from its mold, its currency or its city data.
 * Locations go through GetLocationSpriteName, which hands resource fields to the currency switch
 * and foes to PortraitUnitSprites; cities go through the two GetCitySpriteName overloads, which
 * share OutpostName. The methods are static and keep no state. A kind they can't place is logged
 * as an error and drawn with the farm or fortress icon.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.UI.ResourceManager;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Log;

/// <summary>The map icons of locations, resource fields and cities.</summary>
public sealed class LocationSprites : Behaviour
{
    public const string DefaultLocationSpriteName = "icon_location_farm";
    public const string FortressSpriteName = "icon_location_fortress";

    /// <summary>The subtype of the iron crater that warlords harvest.</summary>
    public const string HarvestSubtype = "iron_vein";

    /// <summary>The icon of a location from its mold: the harvest crater, its resource field, or its foe's portrait.</summary>
    public static string GetLocationSpriteName(LocationMold mold)
    {
        ArgumentNullException.ThrowIfNull(mold);
        // Tested before the currencies, so this subtype shows the crater whatever it yields;
        // another location whose first currency is Iron gets icon_location_ironvein.
        if (mold.subtype == HarvestSubtype)
            return "icon_location_ironcrater";
        // Only the first currency decides the icon. A location with currencies never reaches the
        // monster test: if its first entry is null or unknown, it falls through to the error and
        // the farm icon.
        if (mold.currencies_per_hour is { Length: > 0 } currencies)
        {
            if (currencies[0] is { } first && CurrencyTypeConverter.TryGet(first.subtype, out var currency))
                return GetResourceLocationSpriteName(currency);
        }
        else if (mold.monster_health > 0)
        {
            // This gives a portrait name instead of an icon_location_ name:
            // foes_ashen_reach_rank_2_troll has slot 10, so the result is "Misc - Troll".
            return PortraitUnitSprites.ConvertLocationUnitSpriteName(mold.subtype);
        }
        LogUtils.LogError("Missing location sprite: " + mold.subtype);
        return DefaultLocationSpriteName;
    }

    public static string GetResourceLocationSpriteName(CurrencyType currency)
    {
        switch (currency)
        {
            case CurrencyType.Gloomore: return "icon_location_gloomore";
            // Food's own icon is also the fallback, so only the logged error tells an unmapped
            // currency from a farm.
            case CurrencyType.Food: return DefaultLocationSpriteName;
            case CurrencyType.Stone: return "icon_location_stonecrag";
            case CurrencyType.Lead: return "icon_location_leadmine";
            case CurrencyType.Wood: return "icon_location_forest";
            case CurrencyType.Iron: return "icon_location_ironvein";
            default:
                LogUtils.LogError("Missing location sprite: " + currency);
                return DefaultLocationSpriteName;
        }
    }

    /// <summary>The icon of a city by its subtype and, for an outpost, its outpost structure's subtype; null without a city subtype.</summary>
    public static string? GetCitySpriteName(string? citySubtype, string? structureSubtype)
    {
        // No city is an ordinary case and returns null without a log entry; an unknown city
        // subtype is logged and drawn as a fortress.
        if (string.IsNullOrEmpty(citySubtype))
            return null;
        if (citySubtype == City.HomeSubtype)
            return FortressSpriteName;
        if (!string.IsNullOrEmpty(structureSubtype) && StructureTypeConverter.TryGet(structureSubtype, out var structure)
            && OutpostName(structure) is { } name)
            return name;
        LogUtils.LogError("Missing City sprite: " + citySubtype + " or Structure sprite missing for: " + structureSubtype);
        return FortressSpriteName;
    }

    /// <summary>
    /// Follows the same order as the string overload, home first and then outpost, but reads a City
    /// object and throws on null.
    /// </summary>
    public static string GetCitySpriteName(City city)
    {
        ArgumentNullException.ThrowIfNull(city);
        if (city.IsHome())
            return FortressSpriteName;
        if (city.GetOutpostStructure() is { } outpost && OutpostName(outpost.StructureType) is { } name)
            return name;
        LogUtils.LogError("Missing City sprite: " + city.Subtype);
        return FortressSpriteName;
    }

    /// <summary>
    /// Null means the structure is no outpost, which sends both callers to their error and fortress
    /// icon. StructureSprites lists the same two names, so renamed art must be changed in both
    /// places.
    /// </summary>
    private static string? OutpostName(StructureType structure) => structure switch
    {
        StructureType.StrategicOutpost => "icon_location_campwar",
        StructureType.HarvestOutpost => "icon_location_camplabour",
        _ => null,
    };
}
