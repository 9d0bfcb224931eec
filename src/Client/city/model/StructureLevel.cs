/*
 * Turns one StructureLevelMold into typed lists and plain values that the build checks, income
 * totals and stat look-ups read. The constructor creates each list and then fills it from the
 * mold's array. The accessors return those same lists, not copies, so a change made through one of
 * them or through an Add method shows up for everyone holding this level. Look-ups by subtype scan
 * from the front and stop at the first match.
 */
using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>The static data of one level of one structure subtype: what reaching it costs and what it gives.</summary>
public sealed class StructureLevel : GameData, IStatContainer, IUpgradeLevel, ILevel
{
    private readonly List<RandomReward> executeRewards;
    /// <summary>
    /// Income per minute tick. StructureUtils takes the first entry's quantity of each producer,
    /// adds them up and multiplies by 60, so a quantity of 200 counts as 12000 per hour.
    /// </summary>
    private readonly List<Currency> generate;
    private readonly List<Currency> limit;
    private readonly List<Currency> storage;
    private readonly List<Currency> protection;
    private readonly List<Unit> production;
    private readonly List<Requirement> requirements;
    private readonly List<Cost> costs;
    private readonly List<Stat> stats;
    /// <summary>
    /// Names only the allowances this level changes. A subtype missing here does not mean zero:
    /// GetNextAllowanceLevel falls back to the city's own allowance for it.
    /// </summary>
    private readonly List<StructureAllowance> structureAllowances;
    private readonly List<Attribute> attributes;

    /// <summary>
    /// Expects a mold that is not null; the explicit conversion at the end of the class is the way
    /// in for one that may be null.
    /// </summary>
    public StructureLevel(StructureLevelMold mold) : base(mold)
    {
        // The lists have to exist before the copy calls below, which take them as targets. Sizing
        // them from the array lengths spares regrowth while they fill.
        executeRewards = Sized<RandomReward>(mold.execute_rewards);
        costs = Sized<Cost>(mold.costs);
        requirements = Sized<Requirement>(mold.requirements);
        generate = Sized<Currency>(mold.generate);
        limit = Sized<Currency>(mold.limit);
        storage = Sized<Currency>(mold.storage);
        protection = Sized<Currency>(mold.protection);
        production = Sized<Unit>(mold.production);
        structureAllowances = Sized<StructureAllowance>(mold.structure_allowances);
        stats = Sized<Stat>(mold.stats);
        attributes = Sized<Attribute>(mold.attributes);
        UpgradeCost = mold.upgrade_cost;
        PowerGain = mold.power;
        UnitCapacity = mold.unit_capacity;
        ProductionUnitCapacity = mold.production_capacity;
        StaticUnitCapacity = mold.static_unit_capacity;
        Reward = (Reward?)mold.reward;
        DestructionReward = (Reward?)mold.destruction_reward;
        DemolitionReward = (Reward?)mold.demolition_reward;
        FriendCollectReward = (Reward?)mold.friend_collect_reward;
        // Each array goes into the list made for it above. Four of the targets are lists of
        // Currency, so swapping two of them would still compile and would, for example, turn
        // storage into protection.
        CopyArrayToList(mold.execute_rewards, executeRewards);
        CopyArrayToList(mold.costs, costs);
        CopyArrayToList(mold.requirements, requirements);
        CopyArrayToList(mold.generate, generate);
        CopyArrayToList(mold.limit, limit);
        CopyArrayToList(mold.storage, storage);
        CopyArrayToList(mold.protection, protection);
        CopyArrayToList(mold.production, production);
        CopyArrayToList(mold.structure_allowances, structureAllowances);
        CopyArrayToList(mold.stats, stats);
        CopyArrayToList(mold.attributes, attributes);
    }

    /// <summary>Time cost of the upgrade to this level, before speed stats.</summary>
    public int UpgradeCost { get; }

    public long PowerGain { get; }

    /// <summary>Troops a station, hospital or shelter holds at this level, before the owner's bonuses.</summary>
    public int UnitCapacity { get; }

    public int ProductionUnitCapacity { get; }

    public int StaticUnitCapacity { get; }

    public Reward? Reward { get; }

    public Reward? DestructionReward { get; }

    public Reward? DemolitionReward { get; }

    public Reward? FriendCollectReward { get; }

    public List<Cost> Costs => costs;

    public List<Requirement> Requirements => requirements;

    public List<RandomReward> ExecuteRewards => executeRewards;

    public List<Currency> Storage => storage;

    public List<Currency> Protection => protection;

    /// <summary>
    /// Backed by the same list that CalculateLimit scales; these are the unscaled quantities.
    /// </summary>
    public List<Currency> GenerateLimits => limit;

    public List<Unit> Production => production;

    public List<Currency> GeneratedResources => generate;

    public List<Currency> GetGenerateCurrencies() => generate;

    public List<StructureAllowance> GetStructureAllowances() => structureAllowances;

    public List<Attribute> GetAttributes() => attributes;

    public Reward? GetDemolishReward() => DemolitionReward;

    public List<Cost> GetUpgradeCosts() => costs;

    public List<Requirement> GetUpgradeRequirements() => requirements;

    public int GetUpgradeTimeCost() => UpgradeCost;

    public UpgradeType GetUpgradeType() => UpgradeType.Structure;

    public long GetPowerGain() => PowerGain;

    public Reward? GetLevelReward() => Reward;

    public List<Stat> GetStats() => stats;

    // A loop: the player's stats read every structure's level for each stat.
    public Stat? GetStat(string? subtype)
    {
        // With two stats of one subtype the earlier one wins. Null tells the caller that the level
        // lacks the stat, which differs from a stat whose value is zero.
        foreach (var stat in stats)
            if (stat.subtype == subtype)
                return stat;
        return null;
    }

    /// <summary>
    /// Tests for the presence of entries, not their amounts: an entry with quantity 0 still makes
    /// this true. HasStorage and HasProtection work the same way.
    /// </summary>
    public bool GeneratesResources() => generate.Count > 0;

    public bool HasStorage() => storage.Count > 0;

    public bool HasProtection() => protection.Count > 0;

    /// <summary>
    /// A currency without an entry gives 0, whatever the modifier. The modifier is a plain factor,
    /// so 1 returns the listed quantity and 1.5 adds half of it.
    /// </summary>
    public long CalculateLimit(string? currencySubtype, double modifier) => Scaled(limit, currencySubtype, modifier);

    public long CalculateStorage(string? currencySubtype, double modifier) => Scaled(storage, currencySubtype, modifier);

    public long CalculateProtected(string? currencySubtype, double modifier) => Scaled(protection, currencySubtype, modifier);

    public bool CanProduce(string? unitSubtype) => production.Exists(unit => unit.subtype == unitSubtype);

    public bool CanProduce(Unit unit) => CanProduce(unit.subtype);

    /// <summary>
    /// Both conditions must hold for the same unit. A unit without a UnitType compares as null, so
    /// it matches only when the subtype passed in is null too.
    /// </summary>
    public bool CanProduce(string? unitTypeSubtype, int tier) =>
        production.Exists(unit => unit.UnitType?.subtype == unitTypeSubtype && unit.Tier == tier);

    /// <summary>The value of the level's attribute "attack".</summary>
    public int GetAttack() => Attribute.Find(attributes, "attack")?.Value ?? 0;

    /// <summary>The current player's structure modifier of the attribute, as <see cref="AttributeModifier"/>.</summary>
    public int GetAttributeValue(Structure structure, string attributeSubtype) => AttributeModifier(attributeSubtype);

    /// <summary>The current player's stat "structure_" + attribute + "_modifier" plus 1, kept to five decimals and truncated.</summary>
    public static int AttributeModifier(string attributeSubtype)
    {
        // Without a current player, the stat counts as 0 and the result is 1.
        var stat = Player.GetCurrentPlayer()?.GetStatValue("structure_" + attributeSubtype + "_modifier", 0) ?? 0;
        // Rounding to five decimals comes before the cast so that floating-point noise cannot cost
        // a whole step: a stat of 0.9999999 gives 1.9999999, rounds to 2 and returns 2, where the
        // cast alone would return 1. Real fractions are still cut off, so 0.25 gives 1.25 and
        // returns 1.
        return (int)Math.Round(stat + 1, 5, MidpointRounding.ToEven);
    }

    public void AddGenerateCurrency(Currency currency) => generate.Add(currency);

    /// <summary>
    /// Appends after the entries from the mold. Since Scaled stops at the first match, an entry for
    /// a currency already listed does not alter CalculateLimit; the same holds for storage and
    /// protection.
    /// </summary>
    public void AddCurrencyLimit(Currency currency) => limit.Add(currency);

    public void AddCurrencyStorage(Currency currency) => storage.Add(currency);

    public void AddCurrencyProtection(Currency currency) => protection.Add(currency);

    public void AddRequirement(Requirement requirement) => requirements.Add(requirement);

    public void AddCost(Cost cost) => costs.Add(cost);

    // A loop, not a predicate over the subtype: the resource tick and the currency bar read every limit often.
    private static long Scaled(List<Currency> currencies, string? currencySubtype, double modifier)
    {
        foreach (var currency in currencies)
        {
            // The cast drops the fraction instead of rounding: 1001 with a modifier of 1.5 gives
            // 1501.5 and returns 1501.
            if (currency.subtype == currencySubtype)
                return (long)(currency.Quantity * modifier);
        }
        return 0;
    }

    /// <summary>
    /// Takes the base type Array because only the length matters here. A null array gives an empty
    /// list, so the fields are never null.
    /// </summary>
    private static List<T> Sized<T>(Array? array) => new(array?.Length ?? 0);

    /// <summary>
    /// Passes null through, so a missing mold becomes a missing level instead of an exception.
    /// </summary>
    public static explicit operator StructureLevel?(StructureLevelMold? mold) => mold == null ? null : new StructureLevel(mold);
}
