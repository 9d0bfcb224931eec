using System.Text.Json;

namespace Pellmoor.ClientEngine.Data;

/// <summary>
/// One challenge: a timed competition in which players or alliances earn points from one activity,
/// with reward tiers by points and bonuses by final position.
/// </summary>
public sealed class ChallengeMold : JsonGameMold, INameable
{
    public const string MoldType = "challenge";

    public long uid;
    public string? name;

    /// <summary>The realm the challenge runs on.</summary>
    public long realm;

    public long start_ts;
    public long end_ts;

    /// <summary>The server has worked out the results; an ended challenge without it is still being calculated.</summary>
    public bool processed;

    /// <summary>An alliance challenge: points count for the alliance.</summary>
    public bool require_alliance;

    /// <summary>The activity that earns points, a challenge point number.</summary>
    public int point_source;

    /// <summary>A challenge group number.</summary>
    public int group;

    /// <summary>Reward tiers by headquarters level.</summary>
    public ChallengeBracketMold?[]? brackets;

    /// <summary>Rewards by final position.</summary>
    public ChallengePositionBonusMold?[]? position_bonuses;

    /// <summary>Shop offers shown with the challenge.</summary>
    public PurchaseMold?[]? purchases;

    /// <summary>With a race subtype, hunting and location kills count only against locations of that race.</summary>
    public string? target_race;

    public override string type => MoldType;

    public string? GetName() => name;

    public override JsonGameMold CloneNew() => new ChallengeMold();

    public override void ParseKey(MoldManager store, string key, JsonElement value) =>
        PrivateRecordKeys.Parse(this, store, key, value);

    protected override JsonGameMold DoClone() => new ChallengeMold
    {
        uid = uid,
        name = name,
        realm = realm,
        start_ts = start_ts,
        end_ts = end_ts,
        processed = processed,
        require_alliance = require_alliance,
        point_source = point_source,
        group = group,
        brackets = brackets,
        position_bonuses = position_bonuses,
        purchases = purchases,
        target_race = target_race,
    };

    protected override void OnParseKey(MoldManager store, string key, JsonElement value)
    {
        switch (key)
        {
            case "uid": uid = KeyReader.Long(value, warn: true); break;
            case "name": name = KeyReader.StrictString(value); break;
            case "realm": realm = KeyReader.Long(value); break;
            case "start_ts": start_ts = KeyReader.Long(value); break;
            case "end_ts": end_ts = KeyReader.Long(value); break;
            case "processed": processed = KeyReader.StrictBool(value); break;
            case "require_alliance": require_alliance = KeyReader.StrictBool(value); break;
            case "point_source": point_source = KeyReader.StrictInt(value); break;
            case "group": group = KeyReader.StrictInt(value); break;
            case "brackets": brackets = KeyReader.List<ChallengeBracketMold>(value, store, isMold); break;
            case "position_bonuses": position_bonuses = KeyReader.List<ChallengePositionBonusMold>(value, store, isMold); break;
            case "purchases": purchases = KeyReader.List<PurchaseMold>(value, store, isMold); break;
            case "target_race": target_race = KeyReader.String(value); break;
        }
    }
}
