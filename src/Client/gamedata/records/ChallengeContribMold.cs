using System.Text.Json;

namespace Pellmoor.ClientEngine.Data;

/// <summary>The contribution of one owner, a player or for alliance challenges an alliance, to one challenge.</summary>
public sealed class ChallengeContribMold : JsonGameMold
{
    public const string MoldType = "challenge_contrib";

    /// <summary><see cref="claimed_tier"/> before any tier was collected.</summary>
    public const int NoTierClaimed = -1;

    public long points;

    /// <summary>The points compared with the tiers' required points.</summary>
    public long position_points;

    /// <summary>Headquarters level that selects the bracket.</summary>
    public int core_level;

    public int point_source;

    /// <summary>Id of the challenge.</summary>
    public long challenge;

    /// <summary>Id of the player or alliance.</summary>
    public long owner;

    public long end_ts;
    public bool require_alliance;

    /// <summary>Current position; -1 when the server sent no 32-bit integer.</summary>
    public int position;

    public long position_ts;

    /// <summary>The position reward was collected.</summary>
    public bool claimed_position;

    /// <summary>Index of the highest tier collected within the bracket.</summary>
    public int claimed_tier = NoTierClaimed;

    public override string type => MoldType;

    public override JsonGameMold CloneNew() => new ChallengeContribMold();

    protected override JsonGameMold DoClone() => new ChallengeContribMold
    {
        points = points,
        position_points = position_points,
        core_level = core_level,
        point_source = point_source,
        challenge = challenge,
        owner = owner,
        end_ts = end_ts,
        require_alliance = require_alliance,
        position = position,
        position_ts = position_ts,
        claimed_position = claimed_position,
        claimed_tier = claimed_tier,
    };

    protected override void OnParseKey(MoldManager store, string key, JsonElement value)
    {
        switch (key)
        {
            case "points": points = KeyReader.Long(value, warn: true); break;
            case "position_points": position_points = KeyReader.Long(value, warn: true); break;
            case "core_level": core_level = KeyReader.StrictInt(value); break;
            case "point_source": point_source = KeyReader.StrictInt(value); break;
            case "challenge": challenge = KeyReader.Long(value); break;
            case "owner": owner = KeyReader.Long(value); break;
            case "end_ts": end_ts = KeyReader.Long(value); break;
            case "require_alliance": require_alliance = KeyReader.StrictBool(value); break;
            case "position": position = KeyReader.Int(value); break;
            case "position_ts": position_ts = KeyReader.Long(value); break;
            case "claimed_position": claimed_position = KeyReader.StrictBool(value); break;
            case "claimed_tier": claimed_tier = KeyReader.Int(value); break;
        }
    }
}
