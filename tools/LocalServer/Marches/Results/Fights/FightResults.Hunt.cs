using System.Globalization;
using System.Text.Json.Nodes;
using Korvath.LocalServer.Marches.Combat;
using Korvath.LocalServer.Marches.Rules;
using Korvath.LocalServer.Player;
using Korvath.LocalServer.Realm;
using Korvath.LocalServer.Structures;

namespace Korvath.LocalServer.Marches.Results.Fights;

// A hunt: the hero strikes the monster once per chained attack with his "monster_attack"; the monster keeps
// the health it has left or goes when it has none; the hero spends his energy and earns experience.
internal sealed partial class FightResults
{
    public const string HuntEnergyStat = "hunt_energy_modifier";
    public const string MaxEnergyStat = "hero_max_energy";
    public const string HeroXpStat = "hero_xp_modifier";
    public const string ChainModifierStat = "hero_hunting_chain_modifier";

    private void Hunt(MarchArrival arrival, JsonObject location, List<MarchNotice> notices)
    {
        var (player, march, at, realm) = (arrival.Player, arrival.March, arrival.At, arrival.Realm!);
        var monster = Molds.Overlay("location", location);
        var chain = Math.Max(1, march.ChainAttack);
        var stats = services.CityRules.Stats;
        var race = Json.Text(monster["race"]?["subtype"]) is { } kind ? 1 + stats.Value(player, "hero_hunting_race_" + kind + "_modifier", at) : 1;
        var strike = HuntAttack.Strike(sides.Value.MonsterAttack(player, march.ToPayload(), at), chain, sides.Value.MonsterHealth(location),
            stats.Value(player, ChainModifierStat, at), race);
        var cost = (long)Math.Ceiling(Json.Long(monster["monster_energy_cost"]) * chain * stats.Value(player, HuntEnergyStat, at));
        var hero = march.Hero;
        var energy = hero == null ? 0 : Json.Long(Molds.Overlay("hero", hero)["energy"]);
        var left = Math.Max(0, energy - cost);
        var most = stats.Value(player, MaxEnergyStat, at) is var max and > 0 ? (long)max : energy;
        // Experience for the damage dealt, raised by the hero's experience stat.
        var xp = (long)Math.Floor(strike.Damage * (1 + stats.Value(player, HeroXpStat, at)));
        // Every strike draws from the monster's tables, a chain once per attack; the kill adds the monster's own reward.
        var rewards = new LocationRewards(services);
        var drawn = rewards.DrawAndGrant(player, march, location, at, strike.Chain >= 2 ? strike.Chain : 1);
        // The champion's own table pays out with the kill only, as the client grants it.
        if (strike.Killed)
            drawn.AddRange(rewards.DrawAndGrantHero(player, march, location, at));
        if (strike.Killed)
            rewards.GrantDestroyed(player, march, location, at);
        notices.Add(new MarchNotice(march.OwnerUid, MarchNotices.File(player, InteractHunt, march, player, at,
        [
            ("subtype", Json.Text(location["subtype"]) ?? ""),
            ("chain", Text(strike.Chain)), ("chain_bonus", Text(strike.ChainBonus)), ("damage", Text(strike.Damage)), ("health_remaining", Text(strike.HealthRemaining)),
            ("energy_cost", Text(cost)), ("energy_remaining", Text(left)), ("energy_max", Text(most)), ("race_modifier", race.ToString(CultureInfo.InvariantCulture)), ("xp_earned", Text(xp)),
            .. drawn,
        ])));
        var level = Text(Json.Int(monster["level"]));
        PlayerWallet.AdjustCounter(player, "hunt_locations_attacks", strike.Chain);
        PlayerWallet.AdjustCounter(player, "hunt_locations_attacks_level" + level, strike.Chain);
        if (strike.Killed)
        {
            // A kill earns by the level of the monster's kind, counted only by a challenge after its race or none.
            var foeKind = Molds.Template("location", Json.Text(location["subtype"]));
            var kindLevel = Json.Int(foeKind?["level"]);
            ChallengePoints.Credit(player, ChallengePoints.HuntLocation, unchecked(5 * kindLevel * kindLevel * kindLevel + 15), at,
                Json.Text(foeKind?["race"]?["subtype"]), uid => TargetRace(player, uid));
            PlayerWallet.AdjustCounter(player, "hunt_locations", 1);
            PlayerWallet.AdjustCounter(player, "hunt_locations_level" + level, 1);
        }
        Trials.DailyTrials.Add(Molds, player, Trials.DailyTrials.HeroEnergy, cost, at);
        if (hero != null)
        {
            hero["energy"] = left;
            hero["xp"] = Json.Long(hero["xp"]) + xp;
            ChallengePoints.Credit(player, ChallengePoints.HeroXp, xp, at);
        }
        location["monster_health"] = strike.HealthRemaining;
        if (MarchTarget.PrivateEntry(player, location) is { } own)
            PrivateTargets.Settle(player, own, location, strike.Killed);
        else if (strike.Killed)
        {
            realm.Locations.Remove(location);
            realm.Release(Json.Int(location["x"]), Json.Int(location["y"]));
            realm.Announce(RealmChange.ForLocation(RealmChange.Remove, location));
        }
        else
            realm.Announce(RealmChange.ForLocation(RealmChange.Changed, location));
    }

    // Each side's notice counts the power of the other's fallen troops; a rally's own fight counts none.
    private static void CountChallengeKills(JsonObject attacker, JsonObject defender, ServerMarch march, CombatReport report, long at)
    {
        if (march.Intent == MarchIntents.Rally)
            return;
        ChallengePoints.Credit(attacker, ChallengePoints.KillPlayerUnits, FallenPower(report.Battle.Defender), at);
        ChallengePoints.Credit(defender, ChallengePoints.KillPlayerUnits, FallenPower(report.Battle.Attacker), at);
    }

    private static long FallenPower(IEnumerable<StackOutcome> side) => side.Where(s => s.Stack.Kind == StackKind.Troops).Sum(s => s.Lost * s.Stack.Power);

    private string? TargetRace(JsonObject player, long challengeUid) =>
        Challenges.ChallengeLists.Find(player, challengeUid) is { } found ? Json.Text(Challenges.ChallengeLists.Resolve(Molds, found.Entry)["target_race"]) : null;

    private static string Text(long value) => value.ToString(CultureInfo.InvariantCulture);
}
