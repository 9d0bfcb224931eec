/*
 * Pairs a range of headquarters levels with the reward tiers for it, read from JSON. Keys go
 * through PrivateRecordKeys.Parse, and OnParseKey sets each bound separately, so one may still be
 * 0 while the other is set.
 */
using System.Text.Json;

namespace Pellmoor.ClientEngine.Data;

/// <summary>The tiers of a challenge for players whose headquarters level lies in a range.</summary>
public sealed class ChallengeBracketMold : JsonGameMold
{
    public const string MoldType = "challenge_bracket";

    public int min_core_level;
    public int max_core_level;
    /// <summary>
    /// Order matters: claimed_tier in ChallengeContribMold is an index within the bracket, so 1
    /// means the second entry and -1 means none collected.
    /// </summary>
    public ChallengeTierMold?[]? tiers;

    public override string type => MoldType;

    public override JsonGameMold CloneNew() => new ChallengeBracketMold();

    public override void ParseKey(MoldManager store, string key, JsonElement value) =>
        PrivateRecordKeys.Parse(this, store, key, value);

    protected override JsonGameMold DoClone() => new ChallengeBracketMold
    {
        min_core_level = min_core_level,
        max_core_level = max_core_level,
        tiers = tiers,
    };

    protected override void OnParseKey(MoldManager store, string key, JsonElement value)
    {
        switch (key)
        {
            case "min_core_level": min_core_level = KeyReader.StrictInt(value); break;
            case "max_core_level": max_core_level = KeyReader.StrictInt(value); break;
            case "tiers": tiers = KeyReader.List<ChallengeTierMold>(value, store, isMold); break;
        }
    }
}
