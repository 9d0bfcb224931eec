/*
 * Builds the bonus list for one troop type from fixed tables. Each table is made once, when the
 * class is initialised, by joining the type's prefix to the shared stat names. Init looks the type
 * up in a dictionary and passes the matching caption key and table to HandleContainer, which
 * writes the header and hands the rows to OverviewStatRows. A new troop type needs a header key, a
 * table and a dictionary entry.
 */
using Korvath.Text.Language;

namespace Korvath.UI.Panels;

/// <summary>The combat bonuses of one kind of troop, as a folding list of ten rows.</summary>
public sealed class OverviewCombatUnitsContainer : OverviewStatCollapsibleContainer
{
    public const string InfantryHeader = "overview_container_infantry_bonuses_header";
    public const string MonsterHeader = "overview_container_monster_bonuses_header";
    public const string CavalryHeader = "overview_container_cavalry_bonuses_header";
    public const string ChariotsHeader = "overview_container_chariots_bonuses_header";
    public const string MonstrousBeastsHeader = "overview_container_monstrous_beasts_bonuses_header";
    public const string MonstrousInfantryHeader = "overview_container_monstrous_infantry_bonuses_header";
    public const string MonstrousCavalryHeader = "overview_container_monstrous_cavalry_bonsues_header";
    public const string WarBeastsHeader = "overview_container_war_beasts_bonuses_header";

    /// <summary>
    /// This must stay above the tables: static fields are initialised in textual order, and Table
    /// would otherwise read a null array. The order of the names is also the order of the stats in
    /// each table.
    /// </summary>
    private static readonly string[] statNames =
        ["melee_attack", "melee_damage", "ranged_attack", "ranged_damage", "armour", "health", "morale", "speed", "hospital_speed", "load"];

    /// <summary>
    /// The argument is the stat prefix, so "infantry" and "melee_attack" give the tag
    /// "infantry_melee_attack_modifier". A misspelt prefix would still compile and only yield tags
    /// for other stats.
    /// </summary>
    public static readonly FortressOverviewStat[] infantryStats = Table("infantry");
    public static readonly FortressOverviewStat[] monstersStats = Table("monsters");
    public static readonly FortressOverviewStat[] cavalryStats = Table("cavalry");
    public static readonly FortressOverviewStat[] chariotsStats = Table("chariots");
    public static readonly FortressOverviewStat[] monstrousBeastsStats = Table("monstrous_beasts");
    public static readonly FortressOverviewStat[] monstrousInfantryStats = Table("monstrous_infantry");
    public static readonly FortressOverviewStat[] monstrousCavalryStats = Table("monstrous_cavalry");
    public static readonly FortressOverviewStat[] warBeastsStats = Table("war_beasts");

    /// <summary>
    /// The dictionary is built at the first lookup and refers to the same arrays as the public
    /// fields. Keys are compared ordinally, so "Infantry" does not match "infantry".
    /// </summary>
    private static readonly Lazy<Dictionary<string, (string Header, FortressOverviewStat[] Stats)>> byUnitType = new(() => new(StringComparer.Ordinal)
    {
        ["infantry"] = (InfantryHeader, infantryStats),
        ["monsters"] = (MonsterHeader, monstersStats),
        ["cavalry"] = (CavalryHeader, cavalryStats),
        ["chariots"] = (ChariotsHeader, chariotsStats),
        ["monstrous_beasts"] = (MonstrousBeastsHeader, monstrousBeastsStats),
        ["monstrous_infantry"] = (MonstrousInfantryHeader, monstrousInfantryStats),
        ["monstrous_cavalry"] = (MonstrousCavalryHeader, monstrousCavalryStats),
        ["war_beasts"] = (WarBeastsHeader, warBeastsStats),
    });

    /// <summary>The list of a unit type; a type outside the eight builds nothing.</summary>
    public void Init(string? unitTypeSubtype)
    {
        // The null test comes first because TryGetValue throws on a null key. When nothing
        // matches, the header is left untouched as well.
        if (unitTypeSubtype != null && byUnitType.Value.TryGetValue(unitTypeSubtype, out var list))
            HandleContainer(list.Header, list.Stats);
    }

    /// <summary>
    /// Takes any caption key and table, so a caller can fill the list without going through the
    /// type lookup.
    /// </summary>
    public void HandleContainer(string headerKey, FortressOverviewStat[] stats)
    {
        // A caption missing from the language texts becomes an empty header, and the rows are
        // added all the same.
        if (header != null)
            header.Text = (LanguageContext.GetScriptLanguageEntry(headerKey, null) ?? string.Empty).ToUpperInvariant();
        OverviewStatRows.Add(statElementTemplate, listTransform, stats);
    }

    // Healing speed is a speed, printed without its base; every other row is a plain bonus.
    private static FortressOverviewStat[] Table(string unitType) =>
        [.. statNames.Select(stat => new FortressOverviewStat(unitType + "_" + stat + "_modifier",
            stat == "hospital_speed" ? FortressOverviewStatDisplayType.RemoveBase : FortressOverviewStatDisplayType.DefaultPercentageBonus))];
}
