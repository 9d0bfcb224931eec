using System.Text.Json.Nodes;
using Korvath.Data;
using Korvath.EndToEnd.Marches;
using Korvath.EndToEnd.Structures;
using Korvath.Engine;
using Korvath.Tasks;
using Korvath.UI.Panels;
using Korvath.UI.ResourceManager;

namespace Korvath.EndToEnd.Challenges;

/// <summary>
/// The points the client counts as the developed player plays are the points the server counted: after a gather,
/// troops trained at once, the sample's running training, study and building finished on the server's clock, a
/// hero-experience item, an execution from the capture pit's card and a warlord's level, the challenge reload brings
/// every running contribution at the client's figure. Beside the sample's running challenges the player runs one of
/// each kind those actions feed.
/// </summary>
public sealed class ChallengePointsEndToEndTests(CityServerFixture fixture) : IClassFixture<CityServerFixture>
{
    private const string Troops = MarchPlay.StateTroops;

    // The kinds the actions feed: the five produced currencies, research power, troop power, hero experience, executions.
    private static readonly (long Uid, int Source)[] Added =
        [(9001, 1), (9002, 2), (9003, 3), (9004, 4), (9005, 5), (9007, 7), (9008, 8), (9010, 10), (9018, 18)];

    private static void WithEveryKind(JsonObject payload, long now)
    {
        var active = payload["_challenges"]!["active"]!.AsArray();
        var contributions = payload["challenge_contrib"]!.AsArray();
        foreach (var (uid, source) in Added)
        {
            active.Add(new JsonObject { ["subtype"] = "challenge_gain_power", ["uid"] = uid, ["realm"] = 1, ["start_ts"] = now - 60, ["end_ts"] = now + 86400 });
            contributions.Add(new JsonObject
            {
                ["challenge"] = uid, ["owner"] = 4101, ["points"] = 0, ["point_source"] = source, ["end_ts"] = now + 86400, ["core_level"] = 2,
            });
        }
    }

    private static string Describe(Dictionary<long, long> points) => string.Join(" ", points.Select(p => p.Key + "=" + p.Value));

    private static Dictionary<long, long> Running(Data.Player player) =>
        player.NetworkChallenges!.activeChallenges.ToDictionary(c => c.UniqueId, c => player.GetChallengeContrib(c)?.Points ?? 0);

    [Fact]
    public async Task After_a_run_of_play_the_reload_brings_the_points_the_client_counted()
    {
        var now = fixture.Time.NowSeconds;
        using var play = await MarchPlay.StartAsync(fixture, payload => WithEveryKind(payload, now));
        var client = play.Client;
        var player = play.Player;
        var loaded = Running(player);

        // A gather at the nearest field, carried home.
        var (x, y) = play.FieldNear();
        play.FetchGrid(x, y);
        var march = play.Sent(play.Compose(x, y, MarchIntent.Gather, 100));
        for (var stage = 0; stage < 3 && player.GetMarch(march.Id) != null; stage++)
            play.Advance(march.StageCompleteTime - client.Now);
        Assert.Null(player.GetMarch(march.Id));

        // Troops trained at once, then the running training, study and building finished on the server's clock.
        play.Act();
        var grounds = play.Home.GetStructures().Single(s => s.GetUidObject().GetUniqueId() == 3102);
        client.RunAccepted(new ProduceUnitTask(grounds, Troops, 10, true, ActionLocation.Structure, false));
        var study = player.GetResearch().Single(r => r.Subtype == "defense_health");
        play.Advance(study.GetUpgradeTimeRemaining());
        Assert.False(study.IsUpgrading());
        Assert.True(play.Home.GetProductionQueue("traininggrounds")!.IsEmpty(), "the troops joined the city");

        // The hero fed experience, a prisoner executed from its card, a warlord raised a level.
        play.Act();
        var hero = play.Home.GetStructures().SelectMany(s => s.GetHeroes()).Single(h => h.UniqueIdObject.GetUniqueId() == MarchPlay.SorcererUid);
        var fed = Running(player)[9010];
        client.RunAccepted(new UseHeroXpItemTask("hero_xp_1k", hero, ActionLocation.Hero, 2));
        Assert.Equal(fed + 2000, Running(player)[9010]);
        var pit = play.Home.GetStructureByBuildingType(StructureType.CapturePit)!;
        var prisoner = pit.GetHeroes().Single(h => h.UniqueIdObject.GetUniqueId() == 4603);
        // The card shows the prisoner's portrait: the scene gets the resource hub the game scene carries.
        new SceneObject("Game Scene Resources").AddComponent<GameSceneResourceManager>();
        var card = CapturePitHeroComponent.CreateTemplate(new SceneObject("Pit"));
        card.Init(prisoner);
        card.OnExecuteClick();
        Assert.NotNull(card.SentAction);
        MarchPlay.HeardAll(client);
        Assert.DoesNotContain(prisoner, pit.GetHeroes());
        var warlord = player.GetCarrier(1)!;
        var counted = Running(player);
        client.RunAccepted(new CarrierUpgradeTask(warlord, warlord, false));
        // A warlord's level earns no points.
        Assert.Equal(Describe(counted), Describe(Running(player)));

        // Every kind an action feeds has points; the mega challenge takes them all.
        Assert.All(new long[] { 8001, 8003, 8005, 8010, 9007, 9008, 9010, 9018 }, uid => Assert.True(counted[uid] > loaded[uid], uid + " counted nothing"));
        Assert.Equal(30, counted[9018]);

        client.RunAccepted(new PlayerReloadChallengesTask());

        Assert.Equal(Describe(counted), Describe(Running(player)));
        // The study's level reward fed the hero on both sides, as it fed the hero-experience challenge.
        var serverHero = client.ServerPlayer["cities"]!.AsArray().SelectMany(c => c!["structures"]!.AsArray())
            .SelectMany(s => s!["heroes"] as JsonArray ?? []).Single(h => (long)h!["uid"]! == MarchPlay.SorcererUid)!;
        Assert.Equal(hero.Xp, (long)serverHero["xp"]!);
    }
}
