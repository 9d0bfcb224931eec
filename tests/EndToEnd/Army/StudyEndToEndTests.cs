/*
 * Runs research studies through the client's tasks against a local server and checks that level,
 * timer, coins and buffs come out the same on both sides. A test builds a player payload, starts a
 * client on it, runs a task, and moves the clock on with Advance where a study has to end.
 * Requests the client's own rule would hold back are sent straight to the server with Send, so
 * that the server's rule is tested too. ArmyAgreement closes each test by comparing the two sides,
 * and the expected numbers depend on the home and structure levels set up in StartAsync.
 */
using System.Text.Json.Nodes;
using Korvath.Data;
using Korvath.EndToEnd.Structures;
using Korvath.Tasks;
using Pellmoor.ClientFramework.Net;
using static Korvath.EndToEnd.Army.ArmyPlay;

namespace Korvath.EndToEnd.Army;

/// <summary>
/// Studies against the local server on the troop home of <see cref="ArmyPlay"/>, its citadel at level 1
/// (research speed 1.05) and fortress walls (3005, level 1): food production's first level costs 400 food
/// and 400 wood and takes 572 s; defence health's first takes 1,715 s. One researcher.
/// </summary>
public sealed class StudyEndToEndTests(CityServerFixture fixture) : IClassFixture<CityServerFixture>
{
    private const string Food = "food_production";
    private const string Defence = "defense_health";

    /// <summary>
    /// The change runs last, on the finished payload, so a test can overwrite what the home sets,
    /// such as a currency or the research list. It has to happen before the client starts, since
    /// the player is loaded from this payload.
    /// </summary>
    private Task<CityClient> StartAsync(long premium, Action<JsonObject>? change = null)
    {
        var payload = Home(fixture, premium);
        CityPayload.AddStructure(payload, "fortresswalls", 3005, 1, 0);
        change?.Invoke(payload);
        return ArmyPlay.StartAsync(fixture, payload);
    }

    /// <summary>
    /// The defaults describe a fresh study on its timer. A study that already runs is finished at
    /// once by passing the seconds it has left as timeRemaining; -1 stands for no such value.
    /// </summary>
    private static UpgradeResearchTask Study(string subtype, bool instant = false, bool skipTime = false, long timeRemaining = -1) =>
        new(subtype, instant, ActionLocation.Research, skipTime, timeRemaining);

    /// <summary>
    /// Null when the player has no record of the subtype, so callers that use the result without a
    /// check rely on the study having been started or loaded.
    /// </summary>
    private static Data.Research? Research(CityClient client, string subtype) => client.Player.GetResearch().Find(research => research.Subtype == subtype);

    private static long Premium(CityClient client) => client.Player.CurrencySet.Quantity("currency1");

    [Fact]
    public async Task A_study_on_its_timer_reaches_its_level_on_both_sides_when_the_server_clock_ends_it()
    {
        using var client = await StartAsync(0);

        Assert.True(client.Run(Study(Food)));
        Assert.Equal(client.Now + 572, Research(client, Food)!.GetUpgradeTimer()!.GetCompletionTime());
        Assert.True(ResearchUtils.IsPlayerResearching());
        ArmyAgreement.AssertAgree(client);
        // Exactly the study's length: the clock lands on the completion time itself, and that
        // second must already count as the end.
        client.Advance(572);

        Assert.Equal((1, false), (Research(client, Food)!.Level, Research(client, Food)!.IsUpgrading()));
        Assert.Contains("pushed player_notification", client.Events);
        ArmyAgreement.AssertAgree(client);
    }

    [Fact]
    public async Task At_once_a_study_costs_its_time_after_the_free_seconds_and_a_running_one_its_time_left()
    {
        // 572 s less 300 free is one 15-minute speed-up; the 1,615 s left of a running study, two.
        using var client = await StartAsync(100);

        Assert.True(client.Run(Study(Food, instant: true)));
        // One speed-up costs 20 coins, so 100 falls to 80.
        Assert.Equal((1, 80L), (Research(client, Food)!.Level, Premium(client)));
        Assert.True(client.Run(Study(Defence)));
        // Leaves 1,715 - 100 = 1,615 s, which is what the task below is given as its time
        // remaining.
        client.Advance(100);
        Assert.True(client.Run(Study(Defence, instant: true, timeRemaining: Research(client, Defence)!.GetUpgradeTimeRemaining())));

        // Two speed-ups at 20 coins each take 80 down to 40.
        Assert.Equal((1, 40L), (Research(client, Defence)!.Level, Premium(client)));
        ArmyAgreement.AssertAgree(client);
    }

    [Fact]
    public async Task Buying_the_missing_resources_charges_their_price_and_runs_the_study()
    {
        // 300 food are missing: three tenths of a 1k pack.
        using var client = await StartAsync(10, payload => CityPayload.Currency(payload, "currency3", 100));

        // With skipTime set beside instant, the coins buy the missing resources and not the time,
        // so the study must still be running afterwards.
        Assert.True(client.Run(Study(Food, instant: true, skipTime: true)));

        // Three tenths of a pack come to 3 coins: 10 - 3 = 7.
        Assert.Equal((7L, true), (Premium(client), Research(client, Food)!.IsUpgrading()));
        ArmyAgreement.AssertAgree(client);
    }

    [Fact]
    public async Task With_the_researcher_busy_the_extra_researcher_is_bought_for_the_study_and_both_studies_end()
    {
        using var client = await StartAsync(300);
        Assert.True(client.Run(Study(Food)));
        // Refused because the one researcher is on the food study; without this check the purchase
        // below would not be shown to be needed.
        Assert.False(client.Run(Study(Defence)));

        // The one two-day researcher covers the 1,715 s study: 250 coins.
        Assert.True(client.Run(new UpgradeResearchBoostTask(Defence, ActionLocation.ExtraQueue, false, 0, false)));

        Assert.Equal(50, Premium(client));
        // Two days are 2 x 86,400 = 172,800 s, counted from the purchase.
        Assert.Equal(client.Now + 172800, client.Player.GetBuffManager().GetBuff("researchers")!.ExpireTime);
        ArmyAgreement.AssertAgree(client);
        // The longer study decides the step: after 1,715 s the 572 s food study is over as well.
        client.Advance(1715);
        Assert.Equal((1, 1), (Research(client, Food)!.Level, Research(client, Defence)!.Level));
        ArmyAgreement.AssertAgree(client);
    }

    [Fact]
    public async Task The_extra_researcher_is_refused_without_the_coins_for_it()
    {
        // One coin short of the price of 250, the closest amount that must still be refused.
        using var client = await StartAsync(249);
        Assert.True(client.Run(Study(Food)));

        Assert.False(client.Run(new UpgradeResearchBoostTask(Defence, ActionLocation.ExtraQueue, false, 0, false)));
        // The task was stopped on the client, so the same purchase is sent directly to see the
        // server refuse it as well.
        var probe = client.Send("/research/upgrade_with_researcher", "research_subtype=defense_health");

        Assert.Equal(10051, (int)Assert.Single(probe.Failed).Error);
        Assert.Null(client.Player.GetBuffManager().GetBuff("researchers"));
        ArmyAgreement.AssertAgree(client);
    }

    /// <summary>
    /// One row for each refusal under test. The player has no coins, so the food row fails on the
    /// price of finishing at once, while the defence row fails on the resource that the test cuts
    /// to 100.
    /// </summary>
    public static TheoryData<string, bool, ResearchValidationResult> Refusals => new()
    {
        { "no_such_research", false, ResearchValidationResult.UnableToResearch },
        { "unlock_rovuz_warriors", false, ResearchValidationResult.UpgradeLevelReached },
        { "stone_production", false, ResearchValidationResult.RequirementsNotMet },
        { Food, true, ResearchValidationResult.NotEnoughPremiumCurrency },
        { Defence, false, ResearchValidationResult.NotEnoughCurrency },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public async Task A_study_the_rule_refuses_sends_nothing_and_leaves_no_unstudied_research_behind(string subtype, bool instant, ResearchValidationResult expected)
    {
        using var client = await StartAsync(0, payload =>
        {
            // Replaces the research list with one finished study, which serves the row for a level
            // already reached and is the sole record that may exist at the end.
            payload["research"] = new JsonArray(new JsonObject { ["subtype"] = "unlock_rovuz_warriors", ["level"] = 1 });
            CityPayload.Currency(payload, "currency4", 100);
        });
        // Counted after loading, so that a later difference can come from the refused study alone.
        var calls = client.Client.Network.CallLines().Count;

        Assert.Equal(expected, ResearchUtils.ValidateUpgrade(subtype, instant, false, false, false));
        Assert.False(client.Run(Study(subtype, instant)));

        Assert.Equal(calls, client.Client.Network.CallLines().Count);
        // A refused study must not leave a record at level 0 behind, as the client's list would
        // then differ from the server's.
        Assert.Equal(["unlock_rovuz_warriors"], client.Player.GetResearch().Select(research => research.Subtype));
        ArmyAgreement.AssertAgree(client);
    }

    /// <summary>
    /// The first request meets a busy researcher; the second offers 0 coins for a study whose time
    /// has a price.
    /// </summary>
    [Theory]
    [InlineData("/research/upgrade", "research_subtype=food_production")]
    [InlineData("/research/instant_upgrade", "research_subtype=defense_health&premium_cost=0")]
    public async Task The_server_refuses_a_second_study_and_an_unpaid_one_by_its_own_rule_and_price(string path, string parameters)
    {
        using var client = await StartAsync(0);
        Assert.True(client.Run(Study(Food)));

        // Sent past the client's tasks, whose own check would stop the request before the server
        // saw it.
        var probe = client.Send(path, parameters);

        Assert.Equal(10051, (int)Assert.Single(probe.Failed).Error);
        ArmyAgreement.AssertAgree(client);
    }

    [Fact]
    public async Task A_study_running_at_load_resumes_at_the_scene_start_and_ends_on_both_sides()
    {
        var ends = fixture.Time.NowSeconds + 300;
        using var client = await StartAsync(0, payload =>
            payload["research"] = new JsonArray(new JsonObject { ["subtype"] = Food, ["level"] = 0, ["upgrade_ts"] = ends }));
        client.Client.Network.Idle(30);

        // The end must be the loaded one, 300 s away. A timer started afresh would run for the
        // full 572 s instead.
        Assert.Equal(ends, Research(client, Food)!.GetUpgradeTimer()!.GetCompletionTime());
        Assert.Single(ResearchUtils.GetCurrentResearch()!);
        client.Advance(300);

        Assert.Equal(1, Research(client, Food)!.Level);
        Assert.False(ResearchUtils.IsPlayerResearching());
        ArmyAgreement.AssertAgree(client);
    }

    [Fact]
    public async Task A_study_and_a_training_run_started_before_a_drop_are_there_after_the_next_load_and_end_on_time()
    {
        using var client = await StartAsync(0);
        Assert.True(client.Run(Study(Food)));
        // 20 troops at 15 s each take 300 s, so this run ends before the 572 s study.
        Assert.True(client.Run(new ProduceUnitTask(Structure(client, GroundsUid), "lwt_infantry_tier_1", 20, false, ActionLocation.Structure, false)));

        fixture.Server.Script.DropConnections();
        // The loss has to be seen first: the wait for Ready below would otherwise pass at once on
        // the old connection.
        client.Client.Until(() => client.Client.Network.State != TcpConnectionState.Ready, "the drop");
        client.Client.Network.Advance(1);
        client.Client.Until(() => client.Client.Network.State == TcpConnectionState.Ready, "the reconnect");
        var reloaded = client.LoadPlayer();

        // Compares the freshly loaded player with the one the client kept through the drop, so a
        // study restarted or lost by the server would show here.
        Assert.Equal(Research(client, Food)!.GetUpgradeTimer()!.GetCompletionTime(), reloaded.GetResearch().Single().UpgradeTime);
        Assert.Equal(20, reloaded.GetHome()!.GetProductionQueue("traininggrounds")!.CalculateUnitCount());
        // Reaches the study's end and passes the end of the training run, so one step completes
        // both.
        client.Advance(572);
        Assert.Equal((1, 20L), (Research(client, Food)!.Level, client.Player.GetHome()!.GetUnitCountByUnit("lwt_infantry_tier_1")));
        ArmyAgreement.AssertAgree(client);
    }
}
