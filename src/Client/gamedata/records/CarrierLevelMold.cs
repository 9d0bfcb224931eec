/*
 * Reads one level of a warlord from JSON, with nested records for attributes, requirements, costs,
 * stats and two rewards. Keys go through PrivateRecordKeys.Parse; OnParseKey reads the arrays with
 * KeyReader.List and the rewards with KeyReader.Record. The entry holds no level number in its own
 * fields: its index in CarrierMold.levels says which level it is.
 */
using System.Text.Json;

namespace Pellmoor.ClientEngine.Data;

/// <summary>One entry of a warlord's level table: power, combat values, what reaching it needs and costs, and its rewards.</summary>
public sealed class CarrierLevelMold : JsonGameMold
{
    public const string MoldType = "carrier_level";

    public int power;
    public int tier;
    public int revive_seconds;
    public AttributeMold?[]? attributes;
    public RequirementMold?[]? requirements;
    public CostMold?[]? costs;
    public StatMold?[]? stats;
    /// <summary>
    /// A single record, not an array, and separate from reward: each has its own key and stays null
    /// until that key is read.
    /// </summary>
    public RewardMold? destruction_reward;
    public RewardMold? reward;

    public override string type => MoldType;

    public override JsonGameMold CloneNew() => new CarrierLevelMold();

    public override void ParseKey(MoldManager store, string key, JsonElement value) =>
        PrivateRecordKeys.Parse(this, store, key, value);

    /// <summary>
    /// Only the three numbers become independent. The four arrays and both reward objects are
    /// shared with the source, so editing a reward through a clone alters the source level as well.
    /// </summary>
    protected override JsonGameMold DoClone() => new CarrierLevelMold
    {
        power = power,
        tier = tier,
        revive_seconds = revive_seconds,
        attributes = attributes,
        requirements = requirements,
        costs = costs,
        stats = stats,
        destruction_reward = destruction_reward,
        reward = reward,
    };

    protected override void OnParseKey(MoldManager store, string key, JsonElement value)
    {
        switch (key)
        {
            case "power": power = KeyReader.StrictInt(value); break;
            case "tier": tier = KeyReader.StrictInt(value); break;
            case "revive_seconds": revive_seconds = KeyReader.StrictInt(value); break;
            case "attributes": attributes = KeyReader.List<AttributeMold>(value, store, isMold); break;
            case "requirements": requirements = KeyReader.List<RequirementMold>(value, store, isMold); break;
            case "costs": costs = KeyReader.List<CostMold>(value, store, isMold); break;
            case "stats": stats = KeyReader.List<StatMold>(value, store, isMold); break;
            case "destruction_reward": destruction_reward = KeyReader.Record<RewardMold>(value, store, isMold); break;
            case "reward": reward = KeyReader.Record<RewardMold>(value, store, isMold); break;
        }
    }
}
