/*
 * Pairs a challenge reward with the points it takes. Keys enter through ParseKey, pass
 * PrivateRecordKeys and end in OnParseKey, where a name without a case is dropped.
 */
using System.Text.Json;

namespace Pellmoor.ClientEngine.Data;

/// <summary>A reward tier of a challenge bracket and the points it takes.</summary>
public sealed class ChallengeTierMold : JsonGameMold
{
    public const string MoldType = "challenge_tier";

    public RewardMold? reward;
    public int points_required;

    public override string type => MoldType;

    public override JsonGameMold CloneNew() => new ChallengeTierMold();

    public override void ParseKey(MoldManager store, string key, JsonElement value) =>
        PrivateRecordKeys.Parse(this, store, key, value);

    /// <summary>
    /// The clone points at the same RewardMold as its source; replacing the reward on one leaves
    /// the other alone, changing it in place does not.
    /// </summary>
    protected override JsonGameMold DoClone() => new ChallengeTierMold { reward = reward, points_required = points_required };

    protected override void OnParseKey(MoldManager store, string key, JsonElement value)
    {
        switch (key)
        {
            case "reward": reward = KeyReader.Record<RewardMold>(value, store, isMold); break;
            case "points_required": points_required = KeyReader.StrictInt(value); break;
        }
    }
}
