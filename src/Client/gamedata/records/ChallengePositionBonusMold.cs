/*
 * Holds the reward for a span of final positions and fills it one JSON key at a time. ParseKey
 * sends each key through PrivateRecordKeys, and OnParseKey picks the field by its exact name; a
 * key it has no case for changes nothing here.
 */
using System.Text.Json;

namespace Pellmoor.ClientEngine.Data;

/// <summary>The reward for a final position from <see cref="min_position"/> to <see cref="max_position"/>.</summary>
public sealed class ChallengePositionBonusMold : JsonGameMold
{
    public const string MoldType = "challenge_position_bonus";

    public RewardMold? reward;
    public int max_position;
    public int min_position;

    public override string type => MoldType;

    public override JsonGameMold CloneNew() => new ChallengePositionBonusMold();

    public override void ParseKey(MoldManager store, string key, JsonElement value) =>
        PrivateRecordKeys.Parse(this, store, key, value);

    /// <summary>
    /// Copies the reward by reference, so the clone and its source share one RewardMold and a
    /// change made inside it shows in both.
    /// </summary>
    protected override JsonGameMold DoClone() => new ChallengePositionBonusMold
    {
        reward = reward,
        max_position = max_position,
        min_position = min_position,
    };

    protected override void OnParseKey(MoldManager store, string key, JsonElement value)
    {
        switch (key)
        {
            case "reward": reward = KeyReader.Record<RewardMold>(value, store, isMold); break;
            case "max_position": max_position = KeyReader.StrictInt(value); break;
            case "min_position": min_position = KeyReader.StrictInt(value); break;
        }
    }
}
