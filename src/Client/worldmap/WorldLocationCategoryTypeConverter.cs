using System.Text.RegularExpressions;
using Pellmoor.ClientFramework.Log;

namespace Korvath.Data;

/// <summary>Sorts location subtypes into <see cref="WorldLocationCategoryType"/>.</summary>
/// <remarks>
/// Resource tiles, deposits and landmarks are a fixed table. Computer armies and foes are many and come
/// with the location templates, so they are recognised by the form of their subtype.
/// </remarks>
public static partial class WorldLocationCategoryTypeConverter
{
    private const string TutorialFoe = "foes_ashen_reach_rank_1_ftue";

    private static readonly string[] resourceStems = ["crops", "stone_quarry", "lead_mine", "forests", "ore_deposits"];
    private static readonly WorldLocationCategoryType[] resourceCategories =
    [
        WorldLocationCategoryType.Farm, WorldLocationCategoryType.StoneQuarry, WorldLocationCategoryType.LeadMine,
        WorldLocationCategoryType.Forest, WorldLocationCategoryType.IronVein,
    ];

    private static readonly string[] landmarkSubtypes =
    [
        "enemy_city_drovna", "enemy_city_saltwick", "enemy_city_grisport", "enemy_city_kessrand", "enemy_city_ravensholt",
        "enemy_city_ebenvald", "enemy_city_tornwick", "enemy_city_selmbach", "enemy_city_lindhaven",
    ];

    private static readonly Lazy<Dictionary<string, WorldLocationCategoryType>> table = new(BuildTable);

    /// <summary>The subtype's category; an unknown one is logged and gives <see cref="WorldLocationCategoryType.Unknown"/>.</summary>
    public static WorldLocationCategoryType Get(string? subtype)
    {
        if (subtype != null && table.Value.TryGetValue(subtype, out var category))
            return category;
        if (subtype != null && ArmyForm().IsMatch(subtype))
            return WorldLocationCategoryType.Armies;
        if (subtype != null && (subtype == TutorialFoe || FoeForm().IsMatch(subtype)))
            return WorldLocationCategoryType.Foes;
        LogUtils.LogError("Location is not mapped to subtype: " + subtype);
        return WorldLocationCategoryType.Unknown;
    }

    /// <summary>The quest line's first foe: a category member that never appears in the category lists.</summary>
    public static bool IsTutorialFoe(string? subtype) => subtype == TutorialFoe;

    private static Dictionary<string, WorldLocationCategoryType> BuildTable()
    {
        var map = new Dictionary<string, WorldLocationCategoryType>(StringComparer.Ordinal)
        {
            ["iron_vein"] = WorldLocationCategoryType.IronCrater,
            ["castrelle"] = WorldLocationCategoryType.CapitalCity,
            ["army_override_no_spawns"] = WorldLocationCategoryType.Unknown,
            ["foes_override_no_spawns"] = WorldLocationCategoryType.Unknown,
        };
        for (var i = 0; i < resourceStems.Length; i++)
        {
            for (var level = 1; level <= 10; level++)
                map.Add(resourceStems[i] + "_" + level + (level > 6 ? "_event_6" : ""), resourceCategories[i]);
        }
        for (var level = 1; level <= 10; level++)
            map.Add("gloomore_deposit_" + level + (level > 6 ? "_event_8" : "_event_5"), WorldLocationCategoryType.Gloomore);
        foreach (var landmark in landmarkSubtypes)
            map.Add(landmark, WorldLocationCategoryType.Landmark);
        return map;
    }

    // army_ZONE_rank_N_UNIT and foes_ZONE_rank_N_FOE, each optionally followed by _event_K.
    [GeneratedRegex("^army_[a-z0-9_]+_rank_[0-9]+_[a-z0-9_]+$", RegexOptions.CultureInvariant)]
    private static partial Regex ArmyForm();

    [GeneratedRegex("^foes_[a-z0-9_]+_rank_[0-9]+_[a-z0-9_]+$", RegexOptions.CultureInvariant)]
    private static partial Regex FoeForm();
}
