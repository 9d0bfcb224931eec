/*
 * Decides which columns a structure's information table has, from the mold's subtype. GetColumns
 * converts the subtype to a structure type, asks Group for a factory of the columns for that type,
 * and runs it to append them after the level column. Supporting another structure type means
 * adding an arm to the switch in Group.
 */
using Korvath.Data;
using Pellmoor.ClientFramework.Log;
using Korvath.Events;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.Panels;

/// <summary>The columns of the structure information table, by the structure's kind; the level column comes first.</summary>
public static class StructureInfoColumns
{
    /// <summary>
    /// The order of the list is the order of the columns: a warehouse gives level, protection,
    /// storage. A subtype that is not recognised, or a type without a group, gives an empty list
    /// without even the level column, so callers must handle zero columns.
    /// </summary>
    public static List<IStructureInfoColumn> GetColumns(StructureMold mold)
    {
        var columns = new List<IStructureInfoColumn> { new IndexColumn() };
        if (!StructureTypeConverter.TryGet(mold.subtype, out var type) || Group(type) is not { } group)
            return [];
        columns.AddRange(group());
        return columns;
    }

    /// <summary>
    /// Returns a factory rather than the columns themselves, so each GetColumns call gets new
    /// column objects and the Populate methods log their warnings only when their own type is asked
    /// for. Null marks a type that has no table; types joined by "or" share one set of columns.
    /// </summary>
    private static Func<IEnumerable<IStructureInfoColumn>>? Group(StructureType type) => type switch
    {
        StructureType.RovuzKeep => () => [new MarchMaximumColumn(), new MarchUnitCapacityColumn()],
        StructureType.Quarry or StructureType.SlaughterPens or StructureType.BlastFurnace or StructureType.LumberMill =>
            () => [new CurrencyProductionColumn(), new ResourceStorageColumn()],
        StructureType.RovuzVorhallow => () => [new HeroXPLossModifierColumn(), new HeroBonusXPColumn()],
        StructureType.SorcerersCitadel => () => [new ResearchSpeedColumn()],
        StructureType.WarlordsConclave => () => [new MarchUnitCapacityColumn()],
        StructureType.FortressWalls => () => [new QueueCapacityColumn(), new DefenseCapacityColumn(), new DefenseBonusColumn()],
        StructureType.WatchTower => PopulateWatchTower,
        StructureType.DrinkingHole or StructureType.Cave => () => [new UnitCapacityColumn()],
        StructureType.Workshop => PopulateWorkshop,
        StructureType.CapturePit => () => [new CapturePitCaptureChance()],
        StructureType.WarCouncil => () => [new RallyCapacityColumn(), new RallyInstantStartColumn(), new RallySpeedColumn()],
        StructureType.DaemonicForge => () => [new DaemonicForgeColumn()],
        StructureType.TradingPost => () => [new MarchCurrencyCapacityColumn(), new MarchCurrencyTaxModifierColumn()],
        StructureType.TrainingGrounds or StructureType.Bestiary or StructureType.Dungeon or StructureType.ChaoticRift =>
            () => [new QueueCapacityColumn(), new ProductionArmourBonusColumn()],
        StructureType.Sawbones => () => [new HealingSpeedColumn()],
        StructureType.Warehouse => () => [new ResourceProtectionColumn(), new ResourceStorageColumn()],
        StructureType.Brazenmaws => () => [new RangedAttackColumn()],
        StructureType.TempleOfVharox or StructureType.TempleOfMorbask or StructureType.TempleOfYsmerath or StructureType.TempleOfVelisse =>
            () => [new ChaoticRiftProductionQueueCapacityColumn()],
        _ => null,
    };

    /// <summary>
    /// Kept as a named method because it logs before giving its column; the warning is written on
    /// every request for a watch tower's columns.
    /// </summary>
    private static IEnumerable<IStructureInfoColumn> PopulateWatchTower()
    {
        LogUtils.LogWarning("Need to implement custom window for radar level.");
        return [new ScanRangeColumn()];
    }

    private static IEnumerable<IStructureInfoColumn> PopulateWorkshop()
    {
        LogUtils.LogWarning("Workshop needs to be checked again.");
        return [new GenerateIronModifierColumn(), new BonusStationUnitCapacityColumn()];
    }
}
