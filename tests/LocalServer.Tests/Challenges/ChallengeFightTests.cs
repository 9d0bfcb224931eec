using System.Text.Json.Nodes;
using Korvath.LocalServer.Marches;
using Korvath.LocalServer.Tests.Marches;
using static Korvath.LocalServer.Tests.Marches.FightArena;

namespace Korvath.LocalServer.Tests.Challenges;

/// <summary>
/// Fights at the realm's locations count towards the running challenges as the client counts their notices: a slain
/// monster 5 × level³ + 15 towards hunts, the strikes' experience towards hero experience, a camp's fallen troops'
/// power towards location kills; a challenge after another race than the foe's takes nothing of the foe.
/// </summary>
public sealed class ChallengeFightTests
{
    // uid, point source, target race: the ogre foe is of "creature", the camp of "empire".
    private static readonly (long Uid, int Source, string? Race)[] Running =
        [(1, 17, null), (2, 17, "creature"), (3, 17, "tuskars"), (4, 99, null), (5, 10, null), (6, 11, null), (7, 11, "empire"), (8, 11, "tuskars"),
         (9, 12, null), (10, 13, null), (11, 14, null), (12, 15, null)];

    [Fact]
    public async Task A_slain_monster_counts_by_its_level_and_race_and_the_strikes_experience_counts_too()
    {
        await using var arena = await StartAsync(change: WithChallenges);
        arena.PlaceLocation(Foe, 5, monsterHealth: 40);
        var march = arena.Send(MarchIntents.Hunt, MarchServer.HomeX + 5, MarchServer.HomeY, 0, hero: true, chain: 2);
        var before = (long)march.Hero!["xp"]!;

        arena.Play();

        // The strikes' experience and any the monster's rewards add, as the hero gained it.
        var xp = (long)Assert.Single(MarchBook.Of(arena.Player).Marches).Hero!["xp"]! - before;
        Assert.InRange(xp, long.Parse(MarchServer.Value(Last(arena.Player, "interact_hunt"), "xp_earned")!), long.MaxValue);
        const long kill = 5 * 2 * 2 * 2 + 15;
        Assert.Equal([kill, kill, 0, kill * 3000 + xp * 30, xp, 0, 0, 0], Points(arena.Player, 1, 2, 3, 4, 5, 6, 7, 8));
    }

    [Fact]
    public async Task A_camps_fallen_troops_count_by_their_power_and_race()
    {
        await using var arena = await StartAsync(change: WithChallenges);
        arena.PlaceLocation(Camp, 6, Units((StateTroops, 10)));
        arena.Send(MarchIntents.AttackNpc, MarchServer.HomeX + 6, MarchServer.HomeY, 500);

        arena.Play();

        var fallen = 3 * long.Parse(MarchServer.Value(Last(arena.Player, "interact_attack_npc"), "dead_defender_unit_" + StateTroops)!);
        Assert.True(fallen > 0);
        // The camp's rewards may bring hero experience, which a mega challenge weighs too.
        var xp = Points(arena.Player, 5)[0];
        Assert.Equal([0, 0, 0, fallen * 5 + xp * 30, fallen, fallen, 0], Points(arena.Player, 1, 2, 3, 4, 6, 7, 8));
    }

    [Fact]
    public async Task A_won_raid_counts_the_loot_the_damage_and_each_sides_kills()
    {
        await using var arena = await StartAsync(secondDevice: true, change: WithChallenges);
        arena.OnDefender(defender =>
        {
            HomeOf(defender)["units"] = Units((StateTroops, 60));
            WithChallenges(defender);
        });
        var home = HomeOf(arena.Defender);
        arena.Send(MarchIntents.AttackPlayerRaid, (int)home["x"]!, (int)home["y"]!, 1000);

        arena.Play();

        var notice = Last(arena.Player, "interact_attack_city");
        var loot = MarchBook.Of(arena.Player).Marches.Single().Currencies.Sum(c => c.Quantity);
        var damage = long.Parse(MarchServer.Value(notice, "city_damage") ?? "0");
        var theirKills = 3 * long.Parse(MarchServer.Value(notice, "dead_attacker_unit_" + StateTroops + "_" + arena.Player["uid"]) ?? "0");
        Assert.True(loot > 0);
        Assert.Equal([loot, damage, 0, 60 * 3], Points(arena.Player, 9, 10, 11, 12));
        Assert.Equal([0, 0, 0, theirKills], Points(arena.Defender, 9, 10, 11, 12));
    }

    private static void WithChallenges(JsonObject player)
    {
        var now = MarchServer.StartTime.ToUnixTimeSeconds();
        var active = new JsonArray();
        var contributions = new JsonArray();
        foreach (var (uid, source, race) in Running)
        {
            active.Add(new JsonObject { ["subtype"] = "challenge_gain_power", ["uid"] = uid, ["realm"] = 1, ["start_ts"] = now - 60, ["end_ts"] = now + 86400, ["target_race"] = race });
            contributions.Add(new JsonObject { ["challenge"] = uid, ["owner"] = player["uid"]!.DeepClone(), ["points"] = 0, ["point_source"] = source, ["end_ts"] = now + 86400 });
        }
        player["_challenges"] = new JsonObject { ["active"] = active, ["future"] = new JsonArray(), ["past"] = new JsonArray() };
        player["challenge_contrib"] = contributions;
    }

    private static List<long> Points(JsonObject player, params long[] challenges) =>
        [.. challenges.Select(uid => ChallengeServer.Number(player["challenge_contrib"]!.AsArray().OfType<JsonObject>().Single(c => ChallengeServer.Number(c["challenge"]) == uid)["points"]))];
}
