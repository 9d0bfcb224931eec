/*
 * Reads one claim entry from JSON: a player id and a time. RewardCodeMold collects these in
 * claimed_by; the player is held as a number, not as a loaded record.
 */
using System.Text.Json;

namespace Pellmoor.ClientEngine.Data;

/// <summary>One claim of a reward code: who claimed it and when.</summary>
public sealed class RewardCodeClaimedMold : JsonGameMold
{
    public const string MoldType = "reward_code_claimed";

    /// <summary>Id of the claiming player.</summary>
    public long player;

    /// <summary>
    /// Stays 0 when its key is missing.
    /// </summary>
    public long claimed_ts;

    public override string type => MoldType;

    public override JsonGameMold CloneNew() => new RewardCodeClaimedMold();

    protected override JsonGameMold DoClone() => new RewardCodeClaimedMold { player = player, claimed_ts = claimed_ts };

    protected override void OnParseKey(MoldManager store, string key, JsonElement value)
    {
        switch (key)
        {
            case "player": player = KeyReader.Long(value); break;
            case "claimed_ts": claimed_ts = KeyReader.Long(value); break;
        }
    }
}
