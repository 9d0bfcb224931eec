/*
 * Fills a drone mission from JSON one key at a time: ParseKey hands the key to PrivateRecordKeys
 * together with this record, and OnParseKey stores the value in the field of the same name. The
 * seven reward tiers go through one helper, Rewards, so they are read alike. Cloning copies
 * references, so a clone and its source share the category and the reward arrays.
 */
using System.Text.Json;

namespace Pellmoor.ClientEngine.Data;

/// <summary>A drone mission: its category, its duration and the random rewards of each of its seven tiers.</summary>
public sealed class DroneMissionMold : JsonGameMold
{
    public const string MoldType = "drone_mission";

    public DroneMissionCategoryMold? category;
    public int seconds;
    public RandomRewardMold?[]? tier1_rewards;
    public RandomRewardMold?[]? tier2_rewards;
    public RandomRewardMold?[]? tier3_rewards;
    public RandomRewardMold?[]? tier4_rewards;
    public RandomRewardMold?[]? tier5_rewards;
    public RandomRewardMold?[]? tier6_rewards;
    public RandomRewardMold?[]? tier7_rewards;

    public override string type => MoldType;

    public override JsonGameMold CloneNew() => new DroneMissionMold();

    public override void ParseKey(MoldManager store, string key, JsonElement value) =>
        PrivateRecordKeys.Parse(this, store, key, value);

    /// <summary>
    /// A new field needs a line here as well as a case in OnParseKey; one left out would fall back
    /// to its default in the clone.
    /// </summary>
    protected override JsonGameMold DoClone() => new DroneMissionMold
    {
        category = category,
        seconds = seconds,
        tier1_rewards = tier1_rewards,
        tier2_rewards = tier2_rewards,
        tier3_rewards = tier3_rewards,
        tier4_rewards = tier4_rewards,
        tier5_rewards = tier5_rewards,
        tier6_rewards = tier6_rewards,
        tier7_rewards = tier7_rewards,
    };

    protected override void OnParseKey(MoldManager store, string key, JsonElement value)
    {
        // Keys match by exact letter case, and a key without a case leaves the fields unchanged.
        switch (key)
        {
            case "category": category = KeyReader.Record<DroneMissionCategoryMold>(value, store, isMold); break;
            case "seconds": seconds = KeyReader.StrictInt(value); break;
            case "tier1_rewards": tier1_rewards = Rewards(store, value); break;
            case "tier2_rewards": tier2_rewards = Rewards(store, value); break;
            case "tier3_rewards": tier3_rewards = Rewards(store, value); break;
            case "tier4_rewards": tier4_rewards = Rewards(store, value); break;
            case "tier5_rewards": tier5_rewards = Rewards(store, value); break;
            case "tier6_rewards": tier6_rewards = Rewards(store, value); break;
            case "tier7_rewards": tier7_rewards = Rewards(store, value); break;
        }
    }

    /// <summary>
    /// Passes this record's isMold on, so the rewards are read in the same mode as the mission that
    /// holds them.
    /// </summary>
    private RandomRewardMold?[]? Rewards(MoldManager store, JsonElement value) => KeyReader.List<RandomRewardMold>(value, store, isMold);
}
