using System.Text.Json.Nodes;
using static Korvath.LocalServer.Tests.Challenges.ChallengeServer;

namespace Korvath.LocalServer.Tests.Challenges;

/// <summary>
/// The actions of the hero, the warlords and the inventory count towards the running challenges as the client counts
/// them: an execution the prisoner's level, a hero-experience item its experience, a resource item its resource, a
/// warlord's level nothing at all; a reward's hero experience feeds the hero and counts. Beside the sample's 8001
/// (any currency), 8003 (power), 8005 (mega) and 8010 (its alliance's any currency), the player runs 9001 (food), 9010
/// (hero experience) and 9018 (executions).
/// </summary>
public sealed class ChallengeSourceTests
{
    private static readonly long[] Watched = [8001, 8003, 8005, 8010, 9001, 9010, 9018];

    // The pit's 4603 has 4,100,000 experience: level 30.
    [Theory]
    [InlineData("/hero/execute", "hero_uid=4603", new long[] { 0, 0, 30 * 80_000, 0, 0, 0, 30 })]
    [InlineData("/hero/item", "hero_uid=4502&item_subtype=hero_xp_5k&quantity=2", new long[] { 0, 0, 10_000 * 30, 0, 0, 10_000, 0 })]
    [InlineData("/player/item", "item_subtype=currency3_1k&quantity=2", new long[] { 2000, 0, 2000 * 4, 2000, 2000, 0, 0 })]
    [InlineData("/carrier/upgrade", "carrier_id=1&carrier_subtype=warlord_herald_of_vharox", new long[] { 0, 0, 0, 0, 0, 0, 0 })]
    public async Task An_action_counts_towards_the_running_challenges_by_the_clients_accounting(string path, string parameters, long[] expected)
    {
        await using var server = await StartAsync(WithMoreSources);
        var before = Points(server.Player);

        var reply = await server.CallAsync(path, parameters);

        Assert.Equal(0, ErrorOf(reply));
        var after = Points(server.Player);
        Assert.Equal(expected, after.Zip(before, (a, b) => a - b));
    }

    // The sample's defense_health study ends at 1700010800, its first level rewarding 300 hero experience; the home's
    // supply cart holds a chest of 50.
    [Theory]
    [InlineData("study", 300)]
    [InlineData("cart", 50)]
    public async Task A_rewards_hero_experience_feeds_the_hero_and_counts_as_it_took_it(string source, long experience)
    {
        await using var server = await StartAsync(WithMoreSources);
        var before = Points(server.Player);
        var xp = HeroXp(server.Player);

        if (source == "study")
        {
            server.AdvanceTo(1700010800);
            await server.ReloadAsync();
        }
        else
            Assert.Equal(0, ErrorOf(await server.CallAsync("/city/collect_resource", "city_uid=2101&resource_reward_subtype=resource_supply_cart")));

        var fed = HeroXp(server.Player) - xp;
        // Raised by the experience stat.
        Assert.InRange(fed, experience, experience * 5 / 4);
        Assert.Equal(fed, Points(server.Player)[5] - before[5]);
    }

    private static long HeroXp(JsonObject player) =>
        Number(player["cities"]!.AsArray().SelectMany(c => c!["structures"]!.AsArray()).SelectMany(s => s!["heroes"] as JsonArray ?? [])
            .Single(h => Number(h!["uid"]) == 4502)!["xp"]);

    private static void WithMoreSources(JsonObject player)
    {
        // The hero that takes a reward's experience is the command post's; the sample's marches would come home on
        // the way with rewards of their own.
        var structures = player["cities"]![0]!["structures"]!.AsArray();
        var room = structures.First(s => (string?)s!["subtype"] == "war_room")!["heroes"]!.AsArray();
        var hero = room[0]!;
        room.Remove(hero);
        structures.First(s => (string?)s!["subtype"] == "commandpost")!["heroes"] = new JsonArray(hero);
        player["marches"] = new JsonArray();
        var now = StartTime.ToUnixTimeSeconds();
        var active = player["_challenges"]!["active"]!.AsArray();
        var contributions = player["challenge_contrib"]!.AsArray();
        foreach (var (uid, source) in new[] { (9001L, 1), (9010L, 10), (9018L, 18) })
        {
            active.Add(new JsonObject { ["subtype"] = "challenge_gain_power", ["uid"] = uid, ["realm"] = 1, ["start_ts"] = now - 60, ["end_ts"] = now + 86400 });
            contributions.Add(new JsonObject { ["challenge"] = uid, ["owner"] = 4101, ["points"] = 0, ["point_source"] = source, ["end_ts"] = now + 86400 });
        }
    }

    private static long[] Points(JsonObject player) =>
        [.. Watched.Select(uid => Number(player["challenge_contrib"]!.AsArray().OfType<JsonObject>().First(c => Number(c["challenge"]) == uid)["points"]))];
}
