using System.Globalization;
using Korvath.Data;
using Korvath.Utils;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.Descriptions;

/// <summary>
/// How stats are written for display, by subtype, and the merging of a whole group of bonuses (five
/// resources, or five factions) into one line.
/// </summary>
public static class StatDisplay
{
    public const string DummyStatSubtype = "dummy_stat";
    public const string resourceProductionBonusName = "stat_name_resource_production_bonus";
    public const string factionHealthBonusName = "stat_name_faction_health_bonus";
    public const string factionRangedAttackBonusName = "stat_faction_ranged_attack_bonus";
    public const string factionMeleeAttackBonusName = "stat_faction_melee_attack_bonus";
    public const string PerMinuteLabel = "currency_per_min_label";

    private static readonly string[] factions = ["undivided", "vharox", "ysmerath", "velisse", "morbask"];

    public static readonly string[] resourceProductionBonus =
    [
        "currency3_generate_modifier", "currency4_generate_modifier", "currency5_generate_modifier",
        "currency6_generate_modifier", "currency7_generate_modifier",
    ];

    public static readonly string[] factionHealthBonus = FactionGroup("_health_modifier");
    public static readonly string[] factionRangedAttackBonus = FactionGroup("_ranged_attack_modifier");
    public static readonly string[] factionMeleeAttackBonus = FactionGroup("_melee_attack_modifier");

    private static Dictionary<string, StatDisplayType>? displayTypes;

    public static StatDisplayType GetDisplayType(string? subtype)
    {
        if (subtype == null)
            return StatDisplayType.Default;
        displayTypes ??= StatDisplayTypes.Build();
        return displayTypes.GetValueOrDefault(subtype, StatDisplayType.Default);
    }

    /// <summary>The value as its display type writes it; signs show once ("- 1", never "+ -1").</summary>
    public static string DisplayString(StatDisplayType displayType, double value) => displayType switch
    {
        StatDisplayType.RemoveBase => FormatUtils.DisplayModifierAsPositivePercentage(value - 1),
        StatDisplayType.NeutralReverse => FormatUtils.DisplayModifierAsRoundedNeutralPercentage(1 - value),
        StatDisplayType.PerMinute => TextTemplate.Fill(
            DescriptionLookup.Text(PerMinuteLabel), ((int)value).ToString(CultureInfo.CurrentCulture)),
        StatDisplayType.Integer => FormatUtils.DisplayPositiveValue((int)value),
        StatDisplayType.IntegerRemove1000Base => FormatUtils.DisplayPositiveValue((int)value - 1000),
        _ => FormatUtils.DisplayModifierAsPositivePercentage(value),
    };

    /// <summary>Merges each complete group into one line, in place: resources, then faction health, ranged and melee.</summary>
    public static List<Stat> ConcatenateCheck(List<Stat> stats)
    {
        ConcatenateStats(stats, resourceProductionBonus, resourceProductionBonusName);
        ConcatenateStats(stats, factionHealthBonus, factionHealthBonusName);
        ConcatenateStats(stats, factionRangedAttackBonus, factionRangedAttackBonusName);
        return ConcatenateStats(stats, factionMeleeAttackBonus, factionMeleeAttackBonusName);
    }

    /// <summary>
    /// When every subtype of the group is present, the first stat of each leaves the list and one
    /// "dummy_stat" named by the key, with the first member's values, is appended. Changes the list in place.
    /// </summary>
    public static List<Stat> ConcatenateStats(List<Stat> stats, string[] group, string nameKey)
    {
        foreach (var subtype in group)
        {
            if (stats.FindIndex(s => s.Subtype == subtype) < 0)
                return stats;
        }
        var model = stats.Find(s => s.Subtype == group[0])!;
        foreach (var subtype in group)
            stats.RemoveAt(stats.FindIndex(s => s.Subtype == subtype));
        var merged = new StatMold { name = nameKey, value = model.Value, modifier = model.Modifier, lock_value = model.LockValue };
        merged.subtype = DummyStatSubtype;
        stats.Add((Stat)merged!);
        return stats;
    }

    private static string[] FactionGroup(string suffix) => [.. factions.Select(f => "rovuz_" + f + suffix)];
}
