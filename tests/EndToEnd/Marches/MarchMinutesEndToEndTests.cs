using System.Text.Json.Nodes;
using Korvath.Data;
using Korvath.EndToEnd.Structures;
using Korvath.LocalServer.Cities;
using static Korvath.EndToEnd.Marches.MarchPlay;

namespace Korvath.EndToEnd.Marches;

/// <summary>
/// A gather of several minutes with the client's minute tick running and the server earning its own minutes:
/// stepped across every full minute from its sending to its return, the client's model and the server's player
/// agree line by line, currencies, city health and hero energy included, while the stocks really move.
/// </summary>
public sealed class MarchMinutesEndToEndTests(CityServerFixture fixture) : IClassFixture<CityServerFixture>
{
    private const string Stone = "currency4";
    private const string Wood = "currency6";
    private const string Food = "currency3";
    private const long RunningChallenge = 8001;

    [Fact]
    public async Task A_gather_across_full_minutes_with_the_production_tick_live_keeps_both_sides_agreeing()
    {
        using var minutes = new MinuteProductionClock(fixture.Server.Context);
        using var play = await StartAsync(fixture, RoomInTheStores, liveProduction: true);
        var agree = (string step) => MarchAgreement.AssertAgree(play.Client, step);
        agree("the load");
        var (stone, wood) = (play.Player.CurrencySet.Quantity(Stone), play.Player.CurrencySet.Quantity(Wood));
        var (home, energy) = (play.Home.Health, Hero(play).Energy);
        var start = play.Client.Now;
        var points = AnyCurrencyPoints(play);

        var gather = play.Sent(play.Compose(play.FieldNear(), MarchIntent.Gather, 600, hero: true));
        agree("the gather sent");
        for (var step = 1; play.Player.GetMarches().Contains(gather); step++)
        {
            play.Advance(Math.Clamp(gather.StageCompleteTime - play.Client.Now, 1, 45));
            agree("step " + step + " of the gather, stage " + gather.Stage);
        }

        Assert.True(play.Client.Now - start >= 5 * 60, "The gather took only " + (play.Client.Now - start) + " seconds");
        Assert.True(play.Player.CurrencySet.Quantity(Stone) > stone && play.Player.CurrencySet.Quantity(Wood) > wood);
        // The minutes only eat the food; what comes in is the food of the chests the gather drew, at random and for the champion.
        var gathered = Assert.IsType<InteractGatherMarchNotification>(BaseNotification.Create(play.Player.GetNotifications().Last(n => n["source"] == "interact_gather")));
        var drawn = ChestFood(gathered.randomRewardSubtype, gathered.randomRewardQuantity) + ChestFood(gathered.heroRewardSubtype, gathered.heroRewardQuantity);
        Assert.InRange(play.Player.CurrencySet.Quantity(Food), 1, 1_000_000 - 5 + drawn);
        Assert.True(play.Home.Health > home);
        Assert.True(Hero(play).Energy > energy);
        // The sample's running challenge counts any currency gained: the minutes' income (the gather's cargo too) on both sides alike.
        Assert.True(AnyCurrencyPoints(play).Client > points.Client);
        Assert.Equal(AnyCurrencyPoints(play).Client, AnyCurrencyPoints(play).Server);
    }

    private static long ChestFood(string? subtype, long? count) =>
        subtype == null ? 0 : (RandomReward.Create(subtype)?.Reward?.GetCurrencies().Where(c => c.Subtype == Food).Sum(c => c.Quantity) ?? 0) * (count ?? 0);

    private static (long Client, long Server) AnyCurrencyPoints(MarchPlay play)
    {
        // The running one of the sample's challenges; the client also keeps a contribution to the one still to come.
        var contribution = play.Player.GetChallengeContrib(RunningChallenge)!;
        Assert.Equal(ChallengePoint.GainCurrencies, contribution.PointSource);
        var held = play.Client.ServerPlayer["challenge_contrib"]!.AsArray().OfType<JsonObject>().Single(c => (long)c["challenge"]! == contribution.Challenge);
        return (contribution.Points, (long)held["points"]!);
    }

    // A march already on its way home at the load is due before the minute of its return is even armed: on both
    // sides that minute feeds the troops still out, and the next minute feeds them at home.
    [Fact]
    public async Task A_march_home_on_a_full_minute_is_fed_from_the_next_minute_on_both_sides()
    {
        using var minutes = new MinuteProductionClock(fixture.Server.Context);
        var home = (fixture.Time.NowSeconds / 60 + 3) * 60;
        using var play = await StartAsync(fixture, payload =>
        {
            RoomInTheStores(payload);
            payload["marches"] = new JsonArray(new JsonObject
            {
                ["subtype"] = "standard_march", ["id"] = 11, ["intent"] = (int)MarchIntent.AttackNpc, ["stage"] = (int)MarchStage.Returning,
                ["start_x"] = HomeX, ["start_y"] = HomeY, ["destination_x"] = HomeX + 7, ["destination_y"] = HomeY - 4,
                ["stage_start_ts"] = home - 600, ["stage_complete_ts"] = home, ["free_recall"] = false, ["alliance"] = 7001,
                ["units"] = new JsonArray(new JsonObject { ["subtype"] = "lwt_infantry_tier_2", ["quantity"] = 3000, ["owner"] = 4101 }),
            });
        }, liveProduction: true);
        var agree = (string step) => MarchAgreement.AssertAgree(play.Client, step);
        var march = Assert.Single(play.Player.GetMarches());
        agree("the load");

        play.Advance(home - 1 - play.Client.Now);
        agree("a second before the full minute");
        var food = play.Player.CurrencySet.Quantity(Food);
        play.Advance(1);
        Assert.DoesNotContain(march, play.Player.GetMarches());
        agree("home on the full minute");
        play.Advance(60);
        agree("the minute after");
        Assert.True(play.Player.CurrencySet.Quantity(Food) < food);
    }

    // Stone and wood well under the storage, food over it (the minutes only eat it), a damaged home and a
    // tired hero, so that every minute shows.
    private static void RoomInTheStores(JsonObject player)
    {
        foreach (var currency in player["currencies"]!.AsArray().OfType<JsonObject>())
            currency["quantity"] = (string?)currency["subtype"] switch
            {
                Stone or Wood => 1000,
                Food => 1_000_000,
                _ => currency["quantity"]!.GetValue<long>(),
            };
        var home = player["cities"]!.AsArray().OfType<JsonObject>().First(c => (string?)c["subtype"] == "home");
        (home["life"], home["last_damaged_ts"]) = ((long)home["max_life"]! / 2, 0);
        var sorcerer = player["cities"]![0]!["structures"]!.AsArray().SelectMany(s => s!["heroes"] as JsonArray ?? [])
            .OfType<JsonObject>().First(h => (long)h["uid"]! == SorcererUid);
        sorcerer["energy"] = 10;
    }

    private static Hero Hero(MarchPlay play) =>
        play.Home.GetStructures().SelectMany(s => s.GetHeroes()).FirstOrDefault(h => h.UniqueIdObject.GetUniqueId() == SorcererUid)
        ?? play.Player.GetDeployedHero()!;
}
