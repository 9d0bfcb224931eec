/*
 * Pairs a range of levels with a list of rewards, read key by key from JSON. ParseKey goes through
 * PrivateRecordKeys.Parse, and OnParseKey holds the mapping from key to field. Picking the bracket
 * that fits a player is left to the caller.
 */
using System.Text.Json;

namespace Pellmoor.ClientEngine.Data;

/// <summary>Rewards for players whose headquarters level lies in a range.</summary>
public sealed class RewardBracketMold : JsonGameMold
{
    public const string MoldType = "reward_bracket";

    /// <summary>
    /// Both bounds are read independently and stored as sent, without comparing one to the other.
    /// </summary>
    public int min_core_level;
    public int max_core_level;
    public RewardMold?[]? rewards;

    public override string type => MoldType;

    public override JsonGameMold CloneNew() => new RewardBracketMold();

    public override void ParseKey(MoldManager store, string key, JsonElement value) =>
        PrivateRecordKeys.Parse(this, store, key, value);

    /// <summary>
    /// The copy shares the rewards array and its entries with the source.
    /// </summary>
    protected override JsonGameMold DoClone() => new RewardBracketMold
    {
        min_core_level = min_core_level,
        max_core_level = max_core_level,
        rewards = rewards,
    };

    protected override void OnParseKey(MoldManager store, string key, JsonElement value)
    {
        switch (key)
        {
            case "min_core_level": min_core_level = KeyReader.StrictInt(value); break;
            case "max_core_level": max_core_level = KeyReader.StrictInt(value); break;
            case "rewards": rewards = KeyReader.List<RewardMold>(value, store, isMold); break;
        }
    }
}
