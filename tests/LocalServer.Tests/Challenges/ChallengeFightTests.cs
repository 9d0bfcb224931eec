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
        [(1, 17, null), (2, 17, "creature"), (3, 17, "tuskars"), (4, 99, null), (5, 10, null), (6, 11, null), (7, 11, "empire"), (8, 11, "tuskars")];

    [Fact]
    public async Task A_slain_monster_counts_by_its_level_and_race_and_the_strikes_experience_counts_too()
    {
        await using var arena = await StartAsync(change: WithChallenges);
        arena.PlaceLocation(Foe, 5, monsterHealth: 40);
        arena.Send(MarchIntents.Hunt, MarchServer.HomeX + 5, MarchServer.HomeY, 0, hero: true, chain: 2);

        arena.Play();

        var xp = long.Parse(MarchServer.Value(Last(arena.Player, "interact_hunt"), "xp_earned")!);
        const long kill = 5 * 2 * 2 * 2 + 15;
        Assert.Equal([kill, kill, 0, kill * 3000 + xp * 30, xp, 0, 0, 0], Points(arena.Player));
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
        Assert.Equal([0, 0, 0, fallen * 5, 0, fallen, fallen, 0], Points(arena.Player));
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

    private static List<long> Points(JsonObject player) =>
        [.. player["challenge_contrib"]!.AsArray().OfType<JsonObject>().Where(c => ChallengeServer.Number(c["challenge"]) <= Running.Length).Select(c => ChallengeServer.Number(c["points"]))];
}
