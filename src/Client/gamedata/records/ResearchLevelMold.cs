/*
 * Holds the data of a single research level, read key by key from JSON, with nested records for
 * requirements, costs, reward, stats and buffs. ResearchMold keeps these in its levels array, and
 * the position there gives the level, since no level number is stored here.
 */
using System.Text.Json;

namespace Pellmoor.ClientEngine.Data;

/// <summary>One entry of a research's level table: what reaching the level needs, costs and grants.</summary>
public sealed class ResearchLevelMold : JsonGameMold
{
    public const string MoldType = "research_level";

    public RequirementMold?[]? requirements;
    public CostMold?[]? costs;
    public long power;
    /// <summary>
    /// Comes from its own key and is not computed from costs.
    /// </summary>
    public int upgrade_cost;
    public RewardMold? reward;
    public StatMold?[]? stats;
    public int cooldown;
    public BuffMold?[]? buffs;

    public override string type => MoldType;

    public override JsonGameMold CloneNew() => new ResearchLevelMold();

    /// <summary>
    /// A shallow copy: both level entries point to the same arrays and the same reward, so editing
    /// a nested record through one shows in the other.
    /// </summary>
    protected override JsonGameMold DoClone() => new ResearchLevelMold
    {
        requirements = requirements,
        costs = costs,
        power = power,
        upgrade_cost = upgrade_cost,
        reward = reward,
        stats = stats,
        cooldown = cooldown,
        buffs = buffs,
    };

    protected override void OnParseKey(MoldManager store, string key, JsonElement value)
    {
        switch (key)
        {
            case "requirements": requirements = KeyReader.List<RequirementMold>(value, store, isMold); break;
            case "costs": costs = KeyReader.List<CostMold>(value, store, isMold); break;
            case "power": power = KeyReader.Long(value, warn: true); break;
            case "upgrade_cost": upgrade_cost = KeyReader.StrictInt(value); break;
            case "reward": reward = KeyReader.Record<RewardMold>(value, store, isMold); break;
            case "stats": stats = KeyReader.List<StatMold>(value, store, isMold); break;
            case "cooldown": cooldown = KeyReader.StrictInt(value); break;
            case "buffs": buffs = KeyReader.List<BuffMold>(value, store, isMold); break;
        }
    }
}
