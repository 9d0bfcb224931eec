using System.Text.Json.Nodes;

namespace Korvath.LocalServer.Challenges;

/// <summary>One contender of a challenge: a player, or an alliance for an alliance challenge, with its points and what others see of it.</summary>
internal sealed record ChallengeContender(long Uid, long Points, JsonObject View);

/// <summary>
/// Contenders by points, most first; equal points keep the lower uid first, so a ranking never depends on the order
/// the players were found in. Only contenders with points are ranked: a contribution that earned nothing has no place.
/// </summary>
internal sealed class ChallengeRanking
{
    public const int ListedPlaces = 100;

    private readonly Dictionary<long, int> positions = [];

    public ChallengeRanking(IEnumerable<ChallengeContender> contenders)
    {
        Ordered = [.. contenders.Where(c => c.Points > 0).OrderByDescending(c => c.Points).ThenBy(c => c.Uid)];
        for (var i = 0; i < Ordered.Count; i++)
            positions.TryAdd(Ordered[i].Uid, i + 1);
    }

    public IReadOnlyList<ChallengeContender> Ordered { get; }

    /// <summary>The 1-based place of the uid; -1 when it is not ranked.</summary>
    public int PositionOf(long uid) => positions.GetValueOrDefault(uid, -1);

    public long PointsOf(long uid) => positions.TryGetValue(uid, out var at) ? Ordered[at - 1].Points : 0;

    /// <summary>
    /// The points of a contender no device plays: a share of its power that grows with the challenge's elapsed time,
    /// the share fixed by its uid and the challenge, so the same contender always stands where it stood.
    /// </summary>
    public static long RivalPoints(long uid, long power, long challengeUid, long start, long end, long now)
    {
        if (power <= 0 || end <= start || now <= start)
            return 0;
        var elapsed = Math.Min(1.0, (double)(now - start) / (end - start));
        var mixed = unchecked((ulong)uid * 0x9E3779B97F4A7C15UL ^ (ulong)challengeUid * 0xC2B2AE3D27D4EB4FUL);
        mixed ^= mixed >> 29;
        mixed = unchecked(mixed * 0xBF58476D1CE4E5B9UL);
        mixed ^= mixed >> 32;
        var share = 0.02 + 0.2 * (mixed % 1000) / 1000.0;
        return (long)Math.Floor(power * share * elapsed);
    }
}
