/*
 * Checks tutorial goals against what the player owns: buildings, upgraded buildings, research and
 * troops. Constructors that take an enum convert it to a subtype string first, so the tests work
 * on strings alone. Each public check fetches the current player and passes it to a private
 * overload. With a player present, a rule is either complete or invalid; with none it is neither.
 */
using Korvath.Data;

namespace Korvath.Tutorials;

public sealed class AnyBuildingRule(string structureSubtype) : ClientTutorialValidationRule
{
    private readonly string structureSubtype = structureSubtype;

    public AnyBuildingRule(StructureType structureType) : this(StructureTypeConverter.Get(structureType)) { }

    public override bool IsComplete() => Player.GetCurrentPlayer() is { } player && IsComplete(player);

    /// <summary>
    /// The player is fetched here rather than negating the public IsComplete, which is also false
    /// when there is no player and would then make the rule invalid.
    /// </summary>
    public override bool IsInvalid() => Player.GetCurrentPlayer() is { } player && IsInvalid(player);

    /// <summary>
    /// One city with the building is enough; it need not be the home city.
    /// </summary>
    private bool IsComplete(Player player) => player.GetCities().Exists(city => city.GetStructureCount(structureSubtype) > 0);

    private bool IsInvalid(Player player) => !IsComplete(player);
}

public sealed class UpgradedBuildingRule(string structureSubtype, int level) : ClientTutorialValidationRule
{
    private readonly string structureSubtype = structureSubtype;
    private readonly int level = level;

    public UpgradedBuildingRule(StructureType structureType, int level) : this(StructureTypeConverter.Get(structureType), level) { }

    public override bool IsComplete() => Player.GetCurrentPlayer() is { } player && IsComplete(player);

    public override bool IsInvalid() => Player.GetCurrentPlayer() is { } player && IsInvalid(player);

    /// <summary>
    /// The level is passed to the city's own count, which decides how it is matched; this rule
    /// needs only a count above zero in some city.
    /// </summary>
    private bool IsComplete(Player player) => player.GetCities().Exists(city => city.GetStructureCount(structureSubtype, level) > 0);

    private bool IsInvalid(Player player) => !IsComplete(player);
}

public sealed class AnyResearchRule(string researchSubtype) : ClientTutorialValidationRule
{
    private readonly string researchSubtype = researchSubtype;

    public AnyResearchRule(ResearchType researchType) : this(ResearchTypeConverter.Get(researchType)) { }

    public override bool IsComplete() => Player.GetCurrentPlayer() is { } player && IsComplete(player);

    public override bool IsInvalid() => Player.GetCurrentPlayer() is { } player && IsInvalid(player);

    /// <summary>
    /// Only an entry with this subtype is looked for; no research level is compared.
    /// </summary>
    private bool IsComplete(Player player) => player.GetResearch().Exists(research => research.subtype == researchSubtype);

    private bool IsInvalid(Player player) => !IsComplete(player);
}

public sealed class AnyUnitsRule(string unitSubtype, int minCount) : ClientTutorialValidationRule
{
    private readonly string unitSubtype = unitSubtype;
    private readonly int minCount = minCount;

    public AnyUnitsRule(UnitEnumType unitType, int minCount) : this(UnitEnumTypeConverter.Get(unitType), minCount) { }

    public AnyUnitsRule(string unitSubtype) : this(unitSubtype, 0) { }

    // Troops still in training count: the step that orders them is done once the order stands.
    public override bool IsComplete() => Player.GetCurrentPlayer() is { } player && IsComplete(player);

    public override bool IsInvalid() => Player.GetCurrentPlayer() is { } player && IsInvalid(player);

    /// <summary>
    /// The two counts are tested separately and not added: with minCount 10, 6 troops owned and 6
    /// in training do not complete the rule.
    /// </summary>
    private bool IsComplete(Player player) =>
        PlayerUtils.GetUnitCountByUnit(player, unitSubtype) >= minCount || PlayerUtils.GetUnitProductionCountByUnit(player, unitSubtype) >= minCount;

    private bool IsInvalid(Player player) => !IsComplete(player);
}
