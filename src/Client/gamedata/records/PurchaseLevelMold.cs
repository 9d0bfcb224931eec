/*
 * Pairs an amount of purchase experience with a reward, filled key by key through
 * PrivateRecordKeys.Parse and OnParseKey.
 */
using System.Text.Json;

namespace Pellmoor.ClientEngine.Data;

/// <summary>One level of purchase experience and the reward for reaching it.</summary>
public sealed class PurchaseLevelMold : JsonGameMold
{
    public const string MoldType = "purchase_level";

    public RewardMold? reward;
    public long xp_required;

    public override string type => MoldType;

    public override JsonGameMold CloneNew() => new PurchaseLevelMold();

    /// <summary>
    /// Needed because the nested reward can carry players' text: a failure is logged without the
    /// value.
    /// </summary>
    public override void ParseKey(MoldManager store, string key, JsonElement value) =>
        PrivateRecordKeys.Parse(this, store, key, value);

    /// <summary>
    /// The reward is shared with the source, while xp_required is an independent copy. A new field
    /// has to be listed here as well.
    /// </summary>
    protected override JsonGameMold DoClone() => new PurchaseLevelMold { reward = reward, xp_required = xp_required };

    protected override void OnParseKey(MoldManager store, string key, JsonElement value)
    {
        switch (key)
        {
            case "reward": reward = KeyReader.Record<RewardMold>(value, store, isMold); break;
            case "xp_required": xp_required = KeyReader.Long(value, warn: true); break;
        }
    }
}
