/*
 * Registers each throwing converter under a short name, together with the facts the shared tests
 * expect of it. Each entry wraps the converter's static methods as delegates in a
 * ThrowingConverter, which hides the enum type behind IThrowingConverter so that different enums
 * fit in one dictionary. ThrowingConverterTests takes the names as theory data and looks the
 * entries up again by name; SubtypeNamingRuleTests reads the list of research members without a
 * subtype. A converter added here is therefore picked up by the general theories with no further
 * change.
 */
using Korvath.Data;

namespace Korvath.Client.Tests.Gamedata.Converters;

/// <summary>Every converter that throws on a miss, with how many subtypes it knows and its members without one.</summary>
internal static class ThrowingConverters
{
    /// <summary>
    /// SubtypeCount is the number of different strings, not of members: Research has 181 and lists
    /// 11 members without one, 192 in all. WithoutSubtype holds exact enum member names compared as
    /// text, so renaming a member means changing it here too. The keys are repeated as literals in
    /// the theory rows, and a renamed key would fail there on lookup. The last member of each enum
    /// must have a subtype, because the test of unknown strings builds its near misses from it.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, (IThrowingConverter Converter, int SubtypeCount, string[] WithoutSubtype)> All =
        new Dictionary<string, (IThrowingConverter, int, string[])>
        {
            // Get is passed twice, and the delegate type picks the overload: first string to
            // member, then member to string. The first message is the expected prefix for an
            // unknown string, the second for a member without a subtype, and the tests append the
            // offending value directly, so the closing colon and space count. Production queues
            // and currencies use one text for both directions; the others tell subtype from type.
            ["ProductionQueue"] = (new ThrowingConverter<ProductionQueueType>(
                ProductionQueueTypeConverter.Get, ProductionQueueTypeConverter.TryGet, ProductionQueueTypeConverter.Get,
                "Production Queue subtype not mapped: ", "Production Queue subtype not mapped: "), 6, []),
            ["MissionCategory"] = (new ThrowingConverter<MissionCategoryType>(
                MissionCategoryTypeConverter.Get, MissionCategoryTypeConverter.TryGet, MissionCategoryTypeConverter.Get,
                "Mission Category subtype not mapped: ", "Mission Category type not mapped: "), 2, []),
            ["MissionRarity"] = (new ThrowingConverter<MissionRarityType>(
                MissionRarityTypeConverter.Get, MissionRarityTypeConverter.TryGet, MissionRarityTypeConverter.Get,
                "Mission Rarity subtype not mapped: ", "Mission Rarity type not mapped: "), 6, []),
            ["DroneMissionCategory"] = (new ThrowingConverter<DroneMissionCategoryType>(
                DroneMissionCategoryTypeConverter.Get, DroneMissionCategoryTypeConverter.TryGet, DroneMissionCategoryTypeConverter.Get,
                "DroneMissionCategoryType subtype not mapped: ", "DroneMissionCategoryType type not mapped: "), 3, []),
            ["Slot"] = (new ThrowingConverter<SlotType>(
                SlotTypeConverter.Get, SlotTypeConverter.TryGet, SlotTypeConverter.Get,
                "SlotType subtype not mapped: ", "SlotType type not mapped: "), 16, []),
            ["Currency"] = (new ThrowingConverter<CurrencyType>(
                CurrencyTypeConverter.Get, CurrencyTypeConverter.TryGet, CurrencyTypeConverter.Get,
                "Currency is not mapped: ", "Currency is not mapped: "), 9, []),
            ["ObjectiveCategory"] = (new ThrowingConverter<ObjectiveCategoryType>(
                ObjectiveCategoryTypeConverter.Get, ObjectiveCategoryTypeConverter.TryGet, ObjectiveCategoryTypeConverter.Get,
                "ObjectiveCategoryType subtype not mapped: ", "ObjectiveCategoryType type not mapped: "), 7, []),
            ["ResearchCategory"] = (new ThrowingConverter<ResearchCategoryType>(
                ResearchCategoryTypeConverter.Get, ResearchCategoryTypeConverter.TryGet, ResearchCategoryTypeConverter.Get,
                "Research Category subtype not mapped: ", "Research Category type not mapped: "), 7, []),
            ["Carrier"] = (new ThrowingConverter<CarrierType>(
                CarrierTypeConverter.Get, CarrierTypeConverter.TryGet, CarrierTypeConverter.Get,
                "CarrierType subtype not mapped: ", "CarrierType type not mapped: "), 12, []),
            ["Structure"] = (new ThrowingConverter<StructureType>(
                StructureTypeConverter.Get, StructureTypeConverter.TryGet, StructureTypeConverter.Get,
                "StructureType subtype not mapped: ", "StructureType type not mapped: "), 30, []),
            ["Objective"] = (new ThrowingConverter<ObjectiveType>(
                ObjectiveTypeConverter.Get, ObjectiveTypeConverter.TryGet, ObjectiveTypeConverter.Get,
                "ObjectiveType subtype not mapped: ", "ObjectiveType type not mapped: "), 28, []),
            ["Research"] = (new ThrowingConverter<ResearchType>(
                ResearchTypeConverter.Get, ResearchTypeConverter.TryGet, ResearchTypeConverter.Get,
                "ResearchType subtype not mapped: ", "ResearchType type not mapped: "), 181,
                ["FuryDoubleChance", "FuryEpicChance", "FuryKeenSight", "FurySwarm_1", "FurySwarm_2", "FurySwarm_3",
                 "FurySwarm_4", "FurySwarm_5", "FurySwarm_6", "FurySwarm_7", "SummonRedblades"]),
            ["UnitEnum"] = (new ThrowingConverter<UnitEnumType>(
                UnitEnumTypeConverter.Get, UnitEnumTypeConverter.TryGet, UnitEnumTypeConverter.Get,
                "UnitEnumType subtype not mapped: ", "UnitEnumType type not mapped: "), 78, []),
            ["HeroSkill"] = (new ThrowingConverter<HeroSkillType>(
                HeroSkillTypeConverter.Get, HeroSkillTypeConverter.TryGet, HeroSkillTypeConverter.Get,
                "HeroSkillType subtype not mapped: ", "HeroSkillType type not mapped: "), 76, []),
            ["Challenge"] = (new ThrowingConverter<ChallengeType>(
                ChallengeTypeConverter.Get, ChallengeTypeConverter.TryGet, ChallengeTypeConverter.Get,
                "ChallengeType subtype not mapped: ", "ChallengeType type not mapped: "), 58, []),
        };

    /// <summary>
    /// The theories that use this run once for each key, so a new entry adds one case to each of
    /// them.
    /// </summary>
    public static TheoryData<string> Names() => new(All.Keys);
}
