using System.Text.Json.Nodes;
using Korvath.LocalServer.Alliance;
using Korvath.LocalServer.Cities;
using Korvath.LocalServer.Player;
using Korvath.LocalServer.Structures;

namespace Korvath.LocalServer.Challenges;

/// <summary>
/// The challenges on the server clock. A player's lists are brought up to now before anything reads them (a load,
/// a claim, a top list): challenges move from future to active to past at their times, and a past challenge is
/// ranked and marked "processed" once <see cref="LocalServerOptions.ChallengeProcessingDelay"/> has passed since its
/// end. The final ranking of a challenge is taken once per realm and kept, so every player of the realm reads the
/// same places; an alliance challenge's places go into each ranked alliance's "challenge_positions".
/// </summary>
internal sealed class ChallengeService(ServerContext server, CityServices city)
{
    private readonly Dictionary<(long Realm, long Challenge), (ChallengeRanking Ranking, long At)> final = [];
    private readonly Lock gate = new();

    private GameMolds Molds => city.Rules.Molds;

    private long Delay => (long)server.Options.ChallengeProcessingDelay.TotalSeconds;

    /// <summary>Brings the player's challenge lists and contributions to the moment.</summary>
    public void Settle(JsonObject player, long now)
    {
        ChallengeLists.Advance(Molds, player, now);
        foreach (var entry in ChallengeLists.InList(player, ChallengeLists.Past).ToList())
        {
            var end = Json.Long(entry["end_ts"]);
            if (ChallengeLists.IsTrue(entry["processed"]) || now < end + Delay)
                continue;
            var challenge = ChallengeLists.Resolve(Molds, entry);
            var (ranking, at) = Final(challenge, RealmOf(player, challenge), end + Delay);
            entry["processed"] = true;
            if (ChallengeLists.Contribution(player, Json.Long(challenge["uid"])) is not { } contribution)
                continue;
            contribution["position_points"] = Json.Long(contribution["points"]);
            var position = ChallengeLists.IsTrue(challenge["require_alliance"])
                ? Json.Long(player["alliance"], -1) is > 0 and var alliance ? ranking.PositionOf(alliance) : -1
                : ranking.PositionOf(Json.Long(player["uid"]));
            // Unranked (nothing earned): a place the running challenge showed does not stand.
            contribution["position"] = position < 1 ? -1 : position;
            contribution["position_ts"] = at;
        }
    }

    /// <summary>The ranking as it stands: the kept final one of a processed challenge, else the live one.</summary>
    public ChallengeRanking Standing(JsonObject challenge, long realm, long now)
    {
        lock (gate)
            if (final.TryGetValue((realm, Json.Long(challenge["uid"])), out var kept))
                return kept.Ranking;
        return Rank(challenge, realm, now);
    }

    public static long RealmOf(JsonObject player, JsonObject challenge) =>
        Json.Long(challenge["realm"]) is > 0 and var realm ? realm : PlayerCities.RealmOf(player);

    private (ChallengeRanking Ranking, long At) Final(JsonObject challenge, long realm, long at)
    {
        var key = (realm, Json.Long(challenge["uid"]));
        lock (gate)
            if (final.TryGetValue(key, out var kept))
                return kept;
        var ranking = Rank(challenge, realm, at);
        lock (gate)
        {
            if (final.TryGetValue(key, out var raced))
                return raced;
            final[key] = (ranking, at);
        }
        if (ChallengeLists.IsTrue(challenge["require_alliance"]))
            RecordAlliancePlaces(challenge, ranking, at);
        return (ranking, at);
    }

    private ChallengeRanking Rank(JsonObject challenge, long realm, long now) =>
        new(ChallengeLists.IsTrue(challenge["require_alliance"]) ? AllianceField(challenge, realm, now) : PlayerField(challenge, realm, now));

    // Each ranked alliance keeps its place, its summed points and when it was ranked, as the client reads them.
    private void RecordAlliancePlaces(JsonObject challenge, ChallengeRanking ranking, long at)
    {
        var uid = Json.Long(challenge["uid"]);
        var alliances = ServerAlliances.Of(server);
        foreach (var contender in ranking.Ordered)
            alliances.Change(contender.Uid, at, alliance =>
            {
                var places = alliance.Extras["challenge_positions"] as JsonArray ?? [];
                alliance.Extras["challenge_positions"] = places;
                foreach (var old in Json.Objects(places).Where(p => Json.Long(p["challenge"]) == uid).ToList())
                    places.Remove(old);
                places.Add(new JsonObject
                {
                    ["type"] = "challenge_position", ["subtype"] = "challenge_position", ["points"] = contender.Points,
                    ["position"] = ranking.PositionOf(contender.Uid), ["challenge"] = uid, ["position_ts"] = at, ["collected"] = false,
                });
            });
    }

    // The realm's players: a payload's own contribution, and the alliances' members no payload describes at the
    // points their power earns them.
    private List<ChallengeContender> PlayerField(JsonObject challenge, long realm, long now)
    {
        var uid = Json.Long(challenge["uid"]);
        var (known, described) = KnownPlayers(realm);
        var field = new List<ChallengeContender>();
        foreach (var player in known)
        {
            if (ChallengeLists.Contribution(player, uid) is not { } contribution)
                continue;
            var view = PlayerDirectory.PublicView(player);
            var points = Json.Long(contribution["points"]);
            view["_points"] = points;
            field.Add(new ChallengeContender(PlayerDirectory.UidOf(player), points, view));
        }
        foreach (var (member, alliance) in RosterMembers(realm, described))
        {
            var points = Rival(member, challenge, now);
            var view = (JsonObject)member.View.DeepClone();
            (view["alliance"], view["_alliance_tag"], view["_alliance_name"], view["_points"]) = (alliance.Uid, alliance.Tag, alliance.Name, points);
            field.Add(new ChallengeContender(member.Uid, points, view));
        }
        return field;
    }

    // The realm's alliances, each with its members' points summed: the payloads' alliance contributions and the
    // rivals' points of the members no payload describes.
    private List<ChallengeContender> AllianceField(JsonObject challenge, long realm, long now)
    {
        var uid = Json.Long(challenge["uid"]);
        var (known, described) = KnownPlayers(realm);
        var sums = new Dictionary<long, long>();
        foreach (var player in known)
            if (Json.Long(player["alliance"], -1) is > 0 and var alliance && ChallengeLists.Contribution(player, uid) is { } contribution)
                sums[alliance] = sums.GetValueOrDefault(alliance) + Json.Long(contribution["points"]);
        foreach (var (member, alliance) in RosterMembers(realm, described))
            sums[alliance.Uid] = sums.GetValueOrDefault(alliance.Uid) + Rival(member, challenge, now);
        var alliances = ServerAlliances.Of(server);
        var field = new List<ChallengeContender>();
        foreach (var allianceUid in alliances.InRealm(realm))
        {
            var points = sums.GetValueOrDefault(allianceUid);
            var view = alliances.With(allianceUid, a => new JsonObject
            {
                ["type"] = "alliance", ["subtype"] = "alliance", ["uid"] = a.Uid, ["name"] = a.Name, ["tag"] = a.Tag,
                ["icon"] = a.Icon, ["faction"] = a.Faction, ["realm"] = a.Realm, ["_points"] = points,
            });
            if (view is not null)
                field.Add(new ChallengeContender(allianceUid, points, view));
        }
        return field;
    }

    private static long Rival(RosterMember member, JsonObject challenge, long now) => ChallengeRanking.RivalPoints(member.Uid,
        Json.Long(member.View["power"]), Json.Long(challenge["uid"]), Json.Long(challenge["start_ts"]), Json.Long(challenge["end_ts"]), now);

    // The payloads of the realm (a parked one made again, since its stand-in holds no contributions) and every uid a payload describes.
    private (List<JsonObject> Known, HashSet<long> Described) KnownPlayers(long realm) => server.Players.WithIndex(index =>
    {
        var all = index.All().ToList();
        var known = all.Select(p => p.IsParked ? p.Recipe!.Make() : p.Player).Where(p => PlayerCities.RealmOf(p) == realm).ToList();
        return (known, all.Select(p => p.Uid).ToHashSet());
    });

    private List<(RosterMember Member, ServerAlliance Alliance)> RosterMembers(long realm, HashSet<long> described)
    {
        var alliances = ServerAlliances.Of(server);
        var members = new List<(RosterMember, ServerAlliance)>();
        foreach (var allianceUid in alliances.InRealm(realm))
            members.AddRange(alliances.With(allianceUid, a => a.Roster.Where(m => !described.Contains(m.Uid)).Select(m => (m, a)).ToList()) ?? []);
        return members;
    }
}
