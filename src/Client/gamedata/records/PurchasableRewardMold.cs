/*
 * Holds an offer that trades costs for a reward, with a count of purchases against a limit. Its
 * keys pass through PrivateRecordKeys.Parse to OnParseKey, so one bad key is logged and the rest
 * can still be read.
 */
using System.Text.Json;

namespace Pellmoor.ClientEngine.Data;

/// <summary>A reward bought with in-game costs; buying is open while <see cref="purchased"/> is below <see cref="limit"/>.</summary>
public sealed class PurchasableRewardMold : JsonGameMold
{
    public const string MoldType = "purchasable_reward";

    public CostMold?[]? costs;
    public RewardMold? reward;
    /// <summary>
    /// With limit 3, a purchased count of 2 leaves one more to buy and 3 closes the offer. Both
    /// start at 0, which also counts as closed, since 0 is not below 0.
    /// </summary>
    public int limit;
    public int purchased;

    public override string type => MoldType;

    public override JsonGameMold CloneNew() => new PurchasableRewardMold();

    public override void ParseKey(MoldManager store, string key, JsonElement value) =>
        PrivateRecordKeys.Parse(this, store, key, value);

    /// <summary>
    /// The copy has its own purchased count but shares the costs array and the reward record with
    /// its source.
    /// </summary>
    protected override JsonGameMold DoClone() => new PurchasableRewardMold
    {
        costs = costs,
        reward = reward,
        limit = limit,
        purchased = purchased,
    };

    protected override void OnParseKey(MoldManager store, string key, JsonElement value)
    {
        switch (key)
        {
            case "costs": costs = KeyReader.List<CostMold>(value, store, isMold); break;
            case "reward": reward = KeyReader.Record<RewardMold>(value, store, isMold); break;
            case "limit": limit = KeyReader.StrictInt(value); break;
            case "purchased": purchased = KeyReader.StrictInt(value); break;
        }
    }
}
