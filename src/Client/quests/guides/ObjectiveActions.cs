using Korvath.CityScene;
using Korvath.Tutorials;
using Korvath.UI;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Log;

namespace Korvath.Data;

/// <summary>
/// The go button of an objective level: picks what advances the objective (a structure, unit, research, HUD
/// button or window) and starts the one guided action that takes the player there: mostly a soft tutorial
/// that points at each tap and ends on the objective's collect press.
/// </summary>
public static partial class ObjectiveActions
{
    public const string StructureRequirement = "structure";
    public const string ResearchRequirement = "research";
    public const string CounterRequirement = "counter";
    public const string HeroRename = "objective_hero_rename";
    public const string HeroLevelUp = "objective_hero_level_up";

    // Units whose structure requirement sits above this level are not trained anywhere.
    private const int HighestTrainingRequirementLevel = 998;

    /// <summary>Builds and starts the guided action for that objective level; true when one was started.</summary>
    public static bool StartAction(string? objectiveSubtype, int level)
    {
        if (Player.GetCurrentPlayer() is not { Controller: { } controller } player)
            return false;
        if (MoldManager.Get()?.GetMold<ObjectiveMold>(objectiveSubtype) is not { } objective)
        {
            LogUtils.LogError("Missing objective: " + objectiveSubtype);
            return false;
        }
        if (objective.GetLevelAt(level) is not { } levelMold)
        {
            LogUtils.LogError("Missing objective level: " + objectiveSubtype + ", level: " + level);
            return false;
        }
        // Nothing to guide: the level can be collected.
        if (RequirementUtils.CheckRequirementsMet(levelMold.requirements, player, player.GetHome()))
            return false;
        if (HandleAction(player, objective, levelMold, level) is not { } action)
            return false;
        if (controller.GetCurrentLiteAction() is { IsLive: true } current && action.IsDuplicate(current))
            return false;
        action.Start();
        return true;
    }

    /// <summary>The guided action for the level, chosen by the objective's category; not started.</summary>
    public static LiteAction? HandleAction(Player? player, ObjectiveMold objective, ObjectiveLevelMold levelMold, int level)
    {
        if (player == null || !ObjectiveCategoryTypeConverter.TryGet(objective.category?.subtype, out var kind))
            return null;
        var requirements = levelMold.requirements;
        var home = player.GetHome();
        var entry = objective.subtype is { } subtype ? new PriorityObjective(subtype, level) : null;
        return kind switch
        {
            ObjectiveCategoryType.Structure => HandleStructure(requirements, entry),
            ObjectiveCategoryType.Research => GetResearchRequirement(requirements)?.target_subtype is { } research ? new ResearchSoftTutorial(research, entry) : null,
            ObjectiveCategoryType.Troops => HandleTroops(home, requirements, entry),
            ObjectiveCategoryType.Defences => HandleDefences(home, requirements, entry),
            ObjectiveCategoryType.Hero => objective.subtype is HeroRename or HeroLevelUp ? new OpenHeroWindowAction() : new OpenWorldMapAction(),
            ObjectiveCategoryType.Key => HandleKey(player, objective.subtype),
            _ => null,
        };
    }

    public static RequirementMold? GetStructureRequirement(RequirementMold?[]? requirements) => FirstOfKind(requirements, StructureRequirement);

    public static RequirementMold? GetResearchRequirement(RequirementMold?[]? requirements) => FirstOfKind(requirements, ResearchRequirement);

    public static RequirementMold? GetCounterRequirement(RequirementMold?[]? requirements) => FirstOfKind(requirements, CounterRequirement);

    /// <summary>An upgrade of the home city's highest structure of the subtype's type; a build where there is none.</summary>
    public static LiteAction? UpgradeStructure(string? structureSubtype, PriorityObjective? entry)
    {
        if (!StructureTypeConverter.TryGet(structureSubtype, out var type))
            return null;
        return StructureUtils.GetHighestLevelStructure(Player.GetCurrentHome(), type) is { } structure
            ? new UpgradeStructureSoftTutorial(structure, entry)
            : ZoomToSlot(StructureRecord(structureSubtype), entry);
    }

    /// <summary>The upgrade detail of the home city's highest structure of the type; a build where there is none.</summary>
    public static LiteAction? OpenStructure(StructureType structureType, PriorityObjective? entry) =>
        StructureUtils.GetHighestLevelStructure(Player.GetCurrentHome(), structureType) is { } structure
            ? new OpenStructureAction(structure, true)
            : ZoomToSlot(StructureRecord(structureType), entry);

    /// <summary>A build at the preferred slot of the structure; none when the city scene offers no slot.</summary>
    public static LiteAction? ZoomToSlot(StructureMold? structure, PriorityObjective? entry)
    {
        if (structure?.slot?.subtype is not { } slotSubtype || !StructureTypeConverter.TryGet(structure.subtype, out var type)
            || !SlotTypeConverter.TryGet(slotSubtype, out var slotType))
            return null;
        return SlotController.Instance?.GetPreferredSlot(type, slotType) is { } slot
            ? new BuildStructureSoftTutorial(slot.GetSlotType(), slot.GetSlotPosition(), type, entry)
            : null;
    }

    /// <summary>
    /// Among the home city's structures of the subtype below the level, the highest; the first of equal ones.
    /// </summary>
    public static Structure? GetNextStructureBelowLevel(string? structureSubtype, int level)
    {
        Structure? next = null;
        foreach (var structure in Player.GetCurrentHome()?.GetStructures() ?? [])
            if (structure.subtype == structureSubtype && structure.Level < level && (next == null || structure.Level > next.Level))
                next = structure;
        return next;
    }

    /// <summary>The buildable unit of the structure type with the lowest build cost; the first of equal ones.</summary>
    public static Unit? GetFastestBuildableUnit(StructureType structureType)
    {
        Unit? fastest = null;
        foreach (var unit in InstanceManager.Instance?.UnitCache.GetBuildableUnits(structureType) ?? [])
            if (fastest == null || unit.BuildCost < fastest.BuildCost)
                fastest = unit;
        return fastest;
    }

    private static LiteAction? HandleStructure(RequirementMold?[]? requirements, PriorityObjective? entry)
    {
        if (GetStructureRequirement(requirements) is not { } requirement)
            return null;
        if (requirement.quantity < 2)
            return UpgradeStructure(requirement.target_subtype, entry);
        // Several are asked for: raise the next one below the level, or build another.
        return GetNextStructureBelowLevel(requirement.target_subtype, requirement.level) is { } structure
            ? new UpgradeStructureSoftTutorial(structure, entry)
            : ZoomToSlot(StructureRecord(requirement.target_subtype), entry);
    }

    private static LiteAction? HandleTroops(City? home, RequirementMold?[]? requirements, PriorityObjective? entry)
    {
        if (GetCounterRequirement(requirements) is not { } requirement)
            return null;
        var counter = requirement.target_subtype;
        Structure? trainer;
        Unit? unit;
        if (counter == UnitUtils.UnitsProduced)
        {
            trainer = home?.GetStructureByBuildingType([StructureType.TrainingGrounds]);
            if (trainer == null)
                return ZoomToSlot(StructureRecord(StructureType.TrainingGrounds), null);
            unit = GetFastestBuildableUnit(trainer.StructureType);
            if (unit == null)
            {
                LogUtils.LogWarning("Unable to find fastest buildable unit");
                return null;
            }
        }
        else
        {
            if (UnitsOfCounter(counter, out var tier) is not { } units)
                return null;
            unit = units.Find(candidate => candidate.Tier == tier && IsTrainedInStructure(candidate));
            if (unit == null)
            {
                LogUtils.LogWarning("Unit not found in HandleTroopCategoryAction");
                return null;
            }
            var trainerSubtype = UnitCache.GetStructureSubtypeFromUnitSubtype(unit.subtype);
            trainer = home?.GetStructures().Find(structure => structure.subtype == trainerSubtype);
            if (trainer == null)
                return ZoomToSlot(StructureRecord(trainerSubtype), null);
        }
        return new TrainUnitsSoftTutorial(trainer, unit.subtype!, requirement.quantity, entry);
    }

    private static LiteAction? HandleDefences(City? home, RequirementMold?[]? requirements, PriorityObjective? entry)
    {
        if (home?.GetStructureByBuildingType([StructureType.FortressWalls]) is not { } walls)
            return ZoomToSlot(StructureRecord(StructureType.FortressWalls), null);
        if (GetCounterRequirement(requirements) is not { } requirement)
            return null;
        var counter = requirement.target_subtype;
        if (counter == UnitUtils.StaticUnitsProduced)
            return new UpgradeStructureSoftTutorial(walls, entry);
        if (UnitsOfCounter(counter, out var tier) is not { } units)
            return null;
        return units.Find(unit => unit.Tier == tier) is { } found
            ? new TrainUnitsSoftTutorial(walls, found.subtype!, requirement.quantity, entry)
            : null;
    }

    // The units of the type a "<type>_t<tier>_produced" counter names, and its tier; none (an unreadable key logged) without any.
    private static List<Unit>? UnitsOfCounter(string? counter, out int tier)
    {
        tier = 0;
        if (UnitUtils.GetUnitTypeSubtypeFromCounter(counter) is not { } unitType)
        {
            LogUtils.LogError("Unable to get unit type from: " + counter);
            return null;
        }
        tier = UnitUtils.GetUnitTierFromCounter(counter);
        return InstanceManager.Instance?.UnitCache.GetUnitsByUnitType(unitType) is { Count: > 0 } units ? units : null;
    }

    // A unit some training structure makes: one of its structure requirements names a structure with a production queue.
    private static bool IsTrainedInStructure(Unit unit)
    {
        foreach (var requirement in unit.Requirements)
        {
            if (requirement.subtype != StructureRequirement || requirement.Level > HighestTrainingRequirementLevel)
                continue;
            if (!string.IsNullOrEmpty(StructureRecord(requirement.TargetSubtype)?.target_production_queue))
                return true;
        }
        return false;
    }

    private static RequirementMold? FirstOfKind(RequirementMold?[]? requirements, string kind)
    {
        foreach (var requirement in requirements ?? [])
            if (requirement?.subtype == kind)
                return requirement;
        return null;
    }

    private static StructureMold? StructureRecord(string? subtype) => subtype == null ? null : MoldManager.Get()?.GetMold<StructureMold>(subtype);

    private static StructureMold? StructureRecord(StructureType type) => StructureRecord(StructureTypeConverter.Get(type));
}
