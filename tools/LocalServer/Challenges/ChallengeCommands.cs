/*
 * Handles reward claims and rankings for player challenges, and keeps a player's challenge lists
 * current. RegisterMissing creates the instance, remembers it for its server and adds the
 * handlers; it also wraps the player load command so that the lists are settled first. Each
 * handler goes through WithChallenge, which settles the lists again, finds the named challenge and
 * passes it on together with its mold data. Claims write their progress into the player's
 * contribution entry, which is what stops a second grant, and queue their notices to be pushed
 * after the reply.
 */
using System.Runtime.CompilerServices;
using System.Text.Json.Nodes;
using Korvath.LocalServer.Alliance;
using Korvath.LocalServer.Commands;
using Korvath.LocalServer.Player;
using Korvath.LocalServer.Shop;
using Korvath.LocalServer.Structures;

namespace Korvath.LocalServer.Challenges;

/// <summary>
/// "/challenge/collect_tiers", "/challenge/collect_position" and "/challenge/toplist", and the challenge lists
/// brought to the moment before every "/player/load". A claim is judged as the client's history judges it and the
/// server grants the rewards itself; a claim it cannot honour is refused with the sync error, which the client
/// answers with a reload, so an optimistic grant on its side never outlives the refusal.
/// </summary>
internal sealed class ChallengeCommands
{
    public const string CollectTiersPath = "/challenge/collect_tiers";
    public const string CollectPositionPath = "/challenge/collect_position";
    public const string TopListPath = "/challenge/toplist";
    public const int ChallengeRewardSource = 13;

    /// <summary>
    /// Keyed weakly by server: an entry lasts only as long as its ServerContext, so this static
    /// table does not keep a discarded server alive.
    /// </summary>
    private static readonly ConditionalWeakTable<ServerContext, ChallengeCommands> registered = new();

    private readonly ServerContext server;
    private readonly CityServices city;

    private ChallengeCommands(ServerContext server, CityServices city)
    {
        (this.server, this.city) = (server, city);
        Service = new ChallengeService(server, city);
    }

    public ChallengeService Service { get; }

    public static ChallengeCommands? Of(ServerContext server) => registered.TryGetValue(server, out var commands) ? commands : null;

    public static void RegisterMissing(CommandRegistry commands, ServerContext server, CityServices city)
    {
        var challenges = new ChallengeCommands(server, city);
        registered.AddOrUpdate(server, challenges);
        commands.RegisterIfMissing(CollectTiersPath, challenges.CollectTiers);
        commands.RegisterIfMissing(CollectPositionPath, challenges.CollectPosition);
        commands.RegisterIfMissing(TopListPath, challenges.TopList);
        // The load command must already be registered when this runs, or no wrapper is added and
        // loads skip the settling. The lambda holds the command found here, so replacing the
        // registration under the same path does not make it call itself.
        if (commands.Find(LoadPlayerCommand.Path) is { } load)
            commands.Register(LoadPlayerCommand.Path, context =>
            {
                city.Players.WithPlayers(live =>
                {
                    // A device without a live player is passed over, and the wrapped load still
                    // runs for it.
                    if (live.TryGetValue(context.Device.DeviceId, out var player))
                        challenges.Service.Settle(player, context.Now);
                    return 0;
                });
                // Runs after WithPlayers has returned, so the load sees lists that are already
                // settled.
                return load.Run(context);
            });
    }

    private CommandResult CollectTiers(CommandContext context) => WithChallenge(context, (player, challenge) =>
    {
        if (!ChallengeLists.IsTrue(challenge["processed"]))
            return CityServices.Refuse("the challenge is not ranked yet");
        // IsPlaced also wants position_ts at or after end_ts: with an end of 1000, a place stamped
        // 999 is refused and one stamped 1000 passes.
        if (ChallengeLists.Contribution(player, Json.Long(challenge["uid"])) is not { } contribution || !IsPlaced(contribution))
            return CityServices.Refuse("no placed contribution to the challenge");
        var molds = city.Rules.Molds;
        var tiers = ChallengeLists.Tiers(molds, ChallengeLists.Bracket(molds, challenge, Json.Int(contribution["core_level"])));
        var points = Json.Long(contribution["position_points"]);
        // The fallback of -1 stands for nothing claimed, so that the tier at index 0 still counts
        // as new.
        var claimed = Json.Int(contribution["claimed_tier"], -1);
        // Relies on tiers sorted by rising points_required, because TakeWhile stops at the first
        // one out of reach. Indexes are given before the claimed ones are filtered out, so they
        // stay positions in the full list. With tiers at 100, 200 and 500, 250 points and
        // claimed_tier 0, only index 1 is left.
        var reached = tiers.TakeWhile(tier => Json.Long(tier["points_required"]) <= points).Select((tier, index) => (tier, index)).Where(t => t.index > claimed).ToList();
        if (reached.Count == 0)
            return CityServices.Refuse("no tier to claim");
        var notices = new List<JsonObject>();
        foreach (var (tier, index) in reached)
        {
            // Ends at the highest tier granted, so repeating the claim with the same points finds
            // nothing and is refused.
            contribution["claimed_tier"] = index;
            ShopRewards.Grant(city.Rules, player, tier["reward"] as JsonObject, context.Now, notices);
            PlayerWallet.AdjustCounter(player, "challenge_earn_" + Json.Text(tier["subtype"]) + "_tier", 1);
        }
        // A granted warlord or troops add power, as the client's grant adds it.
        PlayerPower.Refresh(city.Rules, player);
        context.AfterReply(() => city.Pushes.Push(context.Device.DeviceId, notices));
        return CommandResult.Ok();
    });

    private CommandResult CollectPosition(CommandContext context) => WithChallenge(context, (player, challenge) =>
    {
        if (!ChallengeLists.IsTrue(challenge["processed"]))
            return CityServices.Refuse("the challenge is not ranked yet");
        var uid = Json.Long(challenge["uid"]);
        var contribution = ChallengeLists.Contribution(player, uid);
        // A missing contribution is acceptable only when the player's alliance holds a listed
        // place. The new entry is stored in the player's data so that claimed_position has
        // somewhere to stay; without it the same place could be claimed again.
        if (contribution is null)
        {
            // An alliance's place claimed by a member without a contribution of its own: the client records one.
            if (AlliancePlace(player, challenge) is not { } place)
                return CityServices.Refuse("no place in the challenge");
            contribution = ChallengeLists.NewContribution(player, challenge);
            (contribution["position"], contribution["position_ts"]) = (place, context.Now);
            Json.ArrayAt(player, "challenge_contrib").Add(contribution);
        }
        else if (!IsPlaced(contribution))
            return CityServices.Refuse("no place in the challenge");
        var position = Json.Int(contribution["position"]);
        if (ChallengeLists.IsTrue(contribution["claimed_position"]) || position > ChallengeRanking.ListedPlaces)
            return CityServices.Refuse("no position reward to claim");
        var notices = new List<JsonObject>();
        foreach (var bonus in ChallengeLists.PositionBonuses(city.Rules.Molds, challenge))
        {
            // Both bounds are inclusive: position 3 matches a range of 1 to 3 and skips one of 4
            // to 10. The loop does not stop at a match, so overlapping ranges each grant their
            // reward.
            if (Json.Long(bonus["min_position"]) > position || position > Json.Long(bonus["max_position"]))
                continue;
            ShopRewards.Grant(city.Rules, player, bonus["reward"] as JsonObject, context.Now, notices);
            contribution["claimed_position"] = true;
        }
        PlayerPower.Refresh(city.Rules, player);
        context.AfterReply(() => city.Pushes.Push(context.Device.DeviceId, notices));
        return CommandResult.Ok();
    });

    private CommandResult TopList(CommandContext context)
    {
        if (!context.Parameters.TryGetInt64("realm_uid", out var realm))
            return CityServices.Missing("realm_uid");
        return WithChallenge(context, (player, challenge) =>
        {
            var ranking = Service.Standing(challenge, realm, context.Now);
            // Alliance challenges rank alliances, others rank players, so the id to look up
            // differs. A player without an alliance gets -1, which skips the lookup below and is
            // answered as position -1.
            var own = ChallengeLists.IsTrue(challenge["require_alliance"]) ? Json.Long(player["alliance"], -1) : Json.Long(player["uid"]);
            // Each view is cloned because a JsonNode can have only one parent; adding one that
            // already sits in another document would throw.
            var results = new JsonArray([.. ranking.Ordered.Take(ChallengeRanking.ListedPlaces).Select(c => (JsonNode)c.View.DeepClone())]);
            return CommandResult.OkWithData(new JsonObject { ["position"] = own > 0 ? ranking.PositionOf(own) : -1, ["results"] = results });
        });
    }

    // The player's challenge named by "challenge_uid", with its kind's molds, after the lists are brought to now.
    private CommandResult WithChallenge(CommandContext context, Func<JsonObject, JsonObject, CommandResult> action)
    {
        if (!context.Parameters.TryGetInt64("challenge_uid", out var uid))
            return CityServices.Missing("challenge_uid");
        return city.WithPlayer(context, player =>
        {
            // Settling comes before the lookup, so the challenge is searched for in the lists as
            // they stand now, and the handlers read its state after that update.
            Service.Settle(player, context.Now);
            return ChallengeLists.Find(player, uid) is { } found
                ? action(player, ChallengeLists.Resolve(city.Rules.Molds, found.Entry))
                : CityServices.Refuse("not a challenge of the player");
        });
    }

    // Placed, and placed after the end: a place stamped before the end was worked out while the challenge still ran.
    private static bool IsPlaced(JsonObject contribution) =>
        Json.Long(contribution["position"]) >= 1 && Json.Long(contribution["position_ts"]) >= Json.Long(contribution["end_ts"]);

    // The alliance's place in an alliance challenge, for a member who joined before its end; null otherwise.
    private int? AlliancePlace(JsonObject player, JsonObject challenge)
    {
        // The pattern both rejects ids of zero or below and binds the accepted one to alliance for
        // the lookup further down.
        if (!ChallengeLists.IsTrue(challenge["require_alliance"]) || Json.Long(player["alliance"], -1) is not (> 0 and var alliance))
            return null;
        // Joining exactly at the end is already too late: with end_ts 1000, a join at 999
        // qualifies and one at 1000 does not.
        if (Json.Long(player["alliance_join_ts"]) >= Json.Long(challenge["end_ts"]))
            return null;
        var uid = Json.Long(challenge["uid"]);
        // If several places are recorded for the challenge, the last one in the list wins. No
        // record gives 0, which the range check below turns into null, as it does a place beyond
        // the listed ones.
        var position = ServerAlliances.Of(server).With(alliance, a =>
            Json.Objects(a.Extras["challenge_positions"]).LastOrDefault(p => Json.Long(p["challenge"]) == uid) is { } place ? Json.Int(place["position"]) : 0);
        return position is >= 1 and <= ChallengeRanking.ListedPlaces ? position : null;
    }
}
