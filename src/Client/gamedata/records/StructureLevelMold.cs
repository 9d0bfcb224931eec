/*
 * Keeps what one level of a structure needs, costs, gives and holds, filled from JSON one key at a
 * time. OnParseKey offers a key to ParseValues first and goes on to ParseResources only when that
 * switch did not know it. Both hand the store and this record's isMold flag to the readers of
 * nested records, so children are read in the same mode as the level. DoClone copies references,
 * so a copy and its source share their lists and rewards.
 */
using System.Text.Json;

namespace Pellmoor.ClientEngine.Data;

/// <summary>
/// One entry of a structure's level table: what reaching the level needs and costs, its capacities,
/// production, storage and protection, its rewards and stats.
/// </summary>
public sealed class StructureLevelMold : JsonGameMold
{
    public const string MoldType = "structure_level";

    /// <summary>
    /// Null is possible at two depths in these lists: the array itself when its key was never read,
    /// and a single entry inside it. Code that walks them has to check both.
    /// </summary>
    public RequirementMold?[]? requirements;
    public CostMold?[]? costs;
    public long power;
    public int upgrade_cost;
    public int unit_capacity;
    public int production_capacity;
    public int static_unit_capacity;
    public RewardMold? reward;
    public RewardMold? destruction_reward;
    public RewardMold? demolition_reward;
    public RewardMold? friend_collect_reward;
    public RandomRewardMold?[]? execute_rewards;
    public StatMold?[]? stats;
    public CurrencyMold?[]? generate;
    public CurrencyMold?[]? limit;
    public CurrencyMold?[]? storage;

    /// <summary>The troop kinds the structure trains at this level, matched by subtype.</summary>
    public UnitMold?[]? production;

    public CurrencyMold?[]? protection;
    public StructureAllowanceMold?[]? structure_allowances;
    public AttributeMold?[]? attributes;

    public override string type => MoldType;

    /// <summary>The value of the first "attack" attribute, or 0.</summary>
    public int GetAttack() => attributes?.Get("attack")?.value ?? 0;

    public override JsonGameMold CloneNew() => new StructureLevelMold();

    /// <summary>
    /// A shallow copy: changing an element of costs in place shows in both records, while assigning
    /// a new array to costs affects only one. A field added to the class must be listed here too,
    /// or copies carry its default.
    /// </summary>
    protected override JsonGameMold DoClone() => new StructureLevelMold
    {
        requirements = requirements,
        costs = costs,
        power = power,
        upgrade_cost = upgrade_cost,
        unit_capacity = unit_capacity,
        production_capacity = production_capacity,
        static_unit_capacity = static_unit_capacity,
        reward = reward,
        destruction_reward = destruction_reward,
        demolition_reward = demolition_reward,
        friend_collect_reward = friend_collect_reward,
        execute_rewards = execute_rewards,
        stats = stats,
        generate = generate,
        limit = limit,
        storage = storage,
        production = production,
        protection = protection,
        structure_allowances = structure_allowances,
        attributes = attributes,
    };

    /// <summary>
    /// The order matters only for a key listed in both switches, which would stop at ParseValues
    /// and never reach the second. "storage", for example, falls to the default case there, returns
    /// false and is then matched in ParseResources.
    /// </summary>
    protected override void OnParseKey(MoldManager store, string key, JsonElement value)
    {
        if (!ParseValues(store, key, value))
            ParseResources(store, key, value);
    }

    /// <summary>
    /// The result tells whether the key was recognised, not whether its value was usable: a known
    /// key gives true whatever the reader returned.
    /// </summary>
    private bool ParseValues(MoldManager store, string key, JsonElement value)
    {
        switch (key)
        {
            case "requirements": requirements = KeyReader.List<RequirementMold>(value, store, isMold); break;
            case "costs": costs = KeyReader.List<CostMold>(value, store, isMold); break;
            // Power is 64-bit and goes through the long reader; the upgrade cost and the
            // capacities below are plain ints.
            case "power": power = KeyReader.Long(value, warn: true); break;
            case "upgrade_cost": upgrade_cost = KeyReader.StrictInt(value); break;
            case "unit_capacity": unit_capacity = KeyReader.StrictInt(value); break;
            case "production_capacity": production_capacity = KeyReader.StrictInt(value); break;
            case "static_unit_capacity": static_unit_capacity = KeyReader.StrictInt(value); break;
            case "reward": reward = KeyReader.Record<RewardMold>(value, store, isMold); break;
            case "destruction_reward": destruction_reward = KeyReader.Record<RewardMold>(value, store, isMold); break;
            case "demolition_reward": demolition_reward = KeyReader.Record<RewardMold>(value, store, isMold); break;
            case "friend_collect_reward": friend_collect_reward = KeyReader.Record<RewardMold>(value, store, isMold); break;
            case "execute_rewards": execute_rewards = KeyReader.List<RandomRewardMold>(value, store, isMold); break;
            case "stats": stats = KeyReader.List<StatMold>(value, store, isMold); break;
            case "attributes": attributes = KeyReader.List<AttributeMold>(value, store, isMold); break;
            default: return false;
        }
        return true;
    }

    /// <summary>
    /// Last stop for a key: one that matches nothing here either is dropped without a log entry
    /// from this class.
    /// </summary>
    private void ParseResources(MoldManager store, string key, JsonElement value)
    {
        switch (key)
        {
            // Four of these fields share the type CurrencyMold, so assigning one key to another's
            // field would still compile; key and field name must be kept in step by hand.
            case "generate": generate = KeyReader.List<CurrencyMold>(value, store, isMold); break;
            case "limit": limit = KeyReader.List<CurrencyMold>(value, store, isMold); break;
            case "storage": storage = KeyReader.List<CurrencyMold>(value, store, isMold); break;
            // Holds units, unlike the currency lists around it.
            case "production": production = KeyReader.List<UnitMold>(value, store, isMold); break;
            case "protection": protection = KeyReader.List<CurrencyMold>(value, store, isMold); break;
            case "structure_allowances": structure_allowances = KeyReader.List<StructureAllowanceMold>(value, store, isMold); break;
        }
    }
}
