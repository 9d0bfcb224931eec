using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientEngine.Data.Utils;

namespace Korvath.Data;

/// <summary>
/// The one set of rules by which structures, research and warlords go up a level: times, prices, checks,
/// payment and the life of an upgrade. Times are whole seconds, prices units of the premium currency.
/// </summary>
public static partial class UpgradeUtils
{
    public const string researchSpeedKey = "research_speed_modifier";
    public const string structureSpeedKey = "structure_speed_modifier";

    /// <summary>The time of the next level; speed from the upgrade type when <paramref name="useStats"/>, else 1.</summary>
    public static long GetUpgradeTimeSeconds(IUpgradeable upgradeable, bool useStats) =>
        GetUpgradeTimeSeconds(useStats ? GetStatValue(upgradeable.GetUpgradeType()) : 1, GetUpgradeCost(upgradeable));

    public static long GetUpgradeTimeSeconds(IUpgradeLevel? level) =>
        level == null ? 0 : GetUpgradeTimeSeconds(GetStatValue(level.GetUpgradeType()), level.GetUpgradeTimeCost());

    public static long GetUpgradeTimeSeconds(StructureLevelMold level) =>
        GetUpgradeTimeSeconds(GetStatValue(UpgradeType.Structure), level.upgrade_cost);

    public static long GetUpgradeTimeSeconds(ResearchLevelMold level) =>
        GetUpgradeTimeSeconds(GetStatValue(UpgradeType.Research), level.upgrade_cost);

    public static long GetStructureUpgradeTimeSeconds(StructureType structureType, int level, bool useStats) =>
        GetUpgradeTimeSeconds(useStats ? GetStatValue(UpgradeType.Structure) : 1, GetUpgradeCost(structureType, level));

    public static long GetResearchUpgradeTimeSeconds(ResearchType researchType, int level, bool useStats) =>
        GetUpgradeTimeSeconds(useStats ? GetStatValue(UpgradeType.Research) : 1, GetUpgradeCost(researchType, level));

    /// <summary>
    /// The work divided by the speed, up to the next whole second. A speed of 0 or less (no player, no
    /// speed stat) counts as 1, so a missing stat shows the unmodified time instead of an endless one.
    /// </summary>
    public static long GetUpgradeTimeSeconds(double upgradeSpeed, int upgradeCost)
    {
        if (upgradeCost == 0)
            return 0;
        var speed = upgradeSpeed > 0 ? upgradeSpeed : 1;
        return (long)Math.Ceiling(upgradeCost / speed);
    }

    /// <summary>The current player's speed for that kind of upgrade.</summary>
    public static double GetStatValue(UpgradeType upgradeType) =>
        GetStatValue(upgradeType == UpgradeType.Research ? researchSpeedKey : structureSpeedKey);

    public static double GetStatValue(string statSubtype) => Player.GetCurrentPlayer()?.GetStatValue(statSubtype, 0) ?? 0;

    public static int GetUpgradeCost(IUpgradeable upgradeable) => GetUpgradeCost(upgradeable.GetNextLevel());

    public static int GetUpgradeCost(IUpgradeLevel? level) => level?.GetUpgradeTimeCost() ?? 0;

    public static int GetUpgradeCost(StructureType structureType, int level) => GetStructureLevel(structureType, level)?.UpgradeCost ?? 0;

    public static int GetUpgradeCost(ResearchType researchType, int level) => GetResearchLevel(researchType, level)?.UpgradeCost ?? 0;

    public static int GetStructureUpgradeCost(string structureSubtype, int level) =>
        StructureUtils.GetCachedStructure(structureSubtype)?.GetLevelAt(level)?.UpgradeCost ?? 0;

    public static int GetResearchUpgradeCost(string researchSubtype, int level) =>
        CachedResearch(researchSubtype)?.GetLevelAt(level)?.UpgradeCost ?? 0;

    public static string GetUpgradeTimeText(StructureType structureType, int level) =>
        TimeUtils.GetTimeDurationText(GetStructureUpgradeTimeSeconds(structureType, level, true));

    public static string GetUpgradeTimeText(ResearchType researchType, int level) =>
        TimeUtils.GetTimeDurationText(GetResearchUpgradeTimeSeconds(researchType, level, true));

    /// <summary>The stat of that subtype the next level gives; null at the top.</summary>
    public static Stat? GetUpgradeStat(IUpgradeable upgradeable, string subtype) => upgradeable.GetNextLevel()?.GetStat(subtype);

    /// <summary>The level record at that index of the template structure, for structures not built yet.</summary>
    public static StructureLevel? GetStructureLevel(StructureType structureType, int level) =>
        StructureUtils.GetCachedStructure(StructureTypeConverter.Get(structureType))?.GetLevelAt(level);

    public static ResearchLevel? GetResearchLevel(ResearchType researchType, int level) =>
        CachedResearch(ResearchTypeConverter.Get(researchType))?.GetLevelAt(level);

    private static Research? CachedResearch(string researchSubtype) =>
        InstanceManager.Instance?.ResearchCache.GetCachedInstance(researchSubtype);
}
