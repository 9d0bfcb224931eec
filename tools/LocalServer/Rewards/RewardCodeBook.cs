using System.Text.Json.Nodes;
using Korvath.LocalServer.Structures;

namespace Korvath.LocalServer.Rewards;

/// <summary>
/// Who has claimed which reward code, over the whole run of the server: the claims the molds list, then
/// those made here. A code counts its claims against its limit and takes one claim per player.
/// </summary>
internal sealed class RewardCodeBook(GameMolds molds)
{
    public const string MoldType = "reward_code";

    private readonly object gate = new();
    private readonly Dictionary<string, List<(long Player, long At)>> claims = new(StringComparer.Ordinal);

    public enum Outcome
    {
        Claimed,
        Unknown,
        Expired,
        UsedUp,
        AlreadyClaimed,
    }

    /// <summary>The subtype of the code with exactly that text; null for none.</summary>
    public string? Find(string text) =>
        molds.Subtypes(MoldType).FirstOrDefault(subtype => Json.Text(molds.Member(MoldType, subtype, "code")) == text);

    /// <summary>Claims the code for the player when it is valid at <paramref name="now"/>, within its limit and new to them.</summary>
    public Outcome Claim(string subtype, long player, long now)
    {
        lock (gate)
        {
            if (!molds.Has(MoldType, subtype))
                return Outcome.Unknown;
            if (now >= Json.Long(molds.Member(MoldType, subtype, "expire_ts")))
                return Outcome.Expired;
            var held = ClaimsOf(subtype);
            if (held.Any(claim => claim.Player == player))
                return Outcome.AlreadyClaimed;
            if (held.Count >= Json.Long(molds.Member(MoldType, subtype, "limit")))
                return Outcome.UsedUp;
            held.Add((player, now));
            return Outcome.Claimed;
        }
    }

    public int ClaimCount(string subtype)
    {
        lock (gate)
            return ClaimsOf(subtype).Count;
    }

    public JsonObject? Reward(string subtype) => molds.Member(MoldType, subtype, "reward") is JsonObject reward ? (JsonObject)reward.DeepClone() : null;

    private List<(long Player, long At)> ClaimsOf(string subtype)
    {
        if (!claims.TryGetValue(subtype, out var held))
        {
            held = Json.Objects(molds.Member(MoldType, subtype, "claimed_by"))
                .Select(claim => (Json.Long(claim["player"]), Json.Long(claim["claimed_ts"]))).ToList();
            claims[subtype] = held;
        }
        return held;
    }
}
