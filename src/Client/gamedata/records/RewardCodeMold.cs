/*
 * Describes a reward code with its limit, expiry, reward and list of claims, filled key by key
 * from JSON. ParseKey goes through PrivateRecordKeys.Parse, and OnParseKey assigns the fields. The
 * record only carries data: it neither grants the reward nor checks limit or expiry.
 */
using System.Text.Json;

namespace Pellmoor.ClientEngine.Data;

/// <summary>A reward that players obtain by entering a code, and who has claimed it.</summary>
public sealed class RewardCodeMold : JsonGameMold
{
    public const string MoldType = "reward_code";

    public long uid;

    /// <summary>The text to enter.</summary>
    public string? code;

    /// <summary>How many players may claim it.</summary>
    public int limit;

    public long expire_ts;
    public RewardMold? reward;
    /// <summary>
    /// Null until its key is read, which differs from an empty list. Its length is not compared
    /// with limit here.
    /// </summary>
    public RewardCodeClaimedMold?[]? claimed_by;

    public override string type => MoldType;

    public override JsonGameMold CloneNew() => new RewardCodeMold();

    public override void ParseKey(MoldManager store, string key, JsonElement value) =>
        PrivateRecordKeys.Parse(this, store, key, value);

    /// <summary>
    /// The reward and the list of claims are shared with the copy, so adding to a claim entry
    /// through one record shows in the other.
    /// </summary>
    protected override JsonGameMold DoClone() => new RewardCodeMold
    {
        uid = uid,
        code = code,
        limit = limit,
        expire_ts = expire_ts,
        reward = reward,
        claimed_by = claimed_by,
    };

    protected override void OnParseKey(MoldManager store, string key, JsonElement value)
    {
        switch (key)
        {
            case "uid": uid = KeyReader.Long(value, warn: true); break;
            case "code": code = KeyReader.StrictString(value); break;
            case "limit": limit = KeyReader.StrictInt(value); break;
            case "expire_ts": expire_ts = KeyReader.Long(value); break;
            case "reward": reward = KeyReader.Record<RewardMold>(value, store, isMold); break;
            case "claimed_by": claimed_by = KeyReader.List<RewardCodeClaimedMold>(value, store, isMold); break;
        }
    }
}
