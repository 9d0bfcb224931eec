/*
 * Builds a table of nine percentage stats for each of five factions from one shared list of stat
 * names. For pairs a faction with its header key and table, and Init hands both to the base header
 * and the row builder. OverviewCombatContainer calls Init once per new instance, so one object
 * shows one faction.
 */
using Korvath.Data;

namespace Korvath.UI.Panels;

/// <summary>The combat bonuses of one faction's troops.</summary>
public sealed class OverviewCombatFactionContainer : OverviewStatCollapsibleContainer
{
    /// <summary>
    /// Must stay above the tables: static fields are initialised in textual order, so a table
    /// placed earlier would find this still null and throw.
    /// </summary>
    private static readonly string[] statNames =
        ["melee_attack", "melee_damage", "ranged_attack", "ranged_damage", "morale", "armour", "health", "speed", "load"];

    public static readonly FortressOverviewStat[] undividedStats = Table("undivided");
    public static readonly FortressOverviewStat[] vharoxStats = Table("vharox");
    public static readonly FortressOverviewStat[] ysmerathStats = Table("ysmerath");
    public static readonly FortressOverviewStat[] velisseStats = Table("velisse");
    public static readonly FortressOverviewStat[] morbaskStats = Table("morbask");

    /// <summary>The faction's header key and table; any faction outside the four gods is the undivided one.</summary>
    public static (string HeaderKey, FortressOverviewStat[] Stats) For(FactionType faction) => faction switch
    {
        FactionType.Vharox => ("overview_container_vharox_header", vharoxStats),
        FactionType.Ysmerath => ("overview_container_ysmerath_header", ysmerathStats),
        FactionType.Morbask => ("overview_container_morbask_header", morbaskStats),
        FactionType.Velisse => ("overview_container_velisse_header", velisseStats),
        _ => ("overview_container_undivided_header", undividedStats),
    };

    public void Init(FactionType faction)
    {
        var (headerKey, stats) = For(faction);
        SetHeader(headerKey);
        OverviewStatRows.Add(statElementTemplate, listTransform, stats);
    }

    /// <summary>
    /// "vharox" with "melee_attack" gives rovuz_vharox_melee_attack_modifier.
    /// </summary>
    private static FortressOverviewStat[] Table(string faction) =>
        [.. statNames.Select(stat => new FortressOverviewStat("rovuz_" + faction + "_" + stat + "_modifier", FortressOverviewStatDisplayType.DefaultPercentageBonus))];
}
