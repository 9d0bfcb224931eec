/*
 * Follows a research through its study: level-up, alliance help, boosting, resumption when the
 * scene starts, and activation. Each test loads a player from a StudyHome record, acts on the
 * research or its controller, and then compares levels, timers, log lines and the events raised.
 * Running studies are tracked in the research cache, which also answers whether everything is
 * studied. StartScene has to run before a loaded study has a timer, since loading by itself only
 * sets the recorded end time.
 */
using Korvath.Client.Tests.Model.Cities;
using Korvath.Data;
using static Korvath.Client.Tests.Model.Cities.CityWorld;
using static Korvath.Client.Tests.Model.Studies.StudyHome;

namespace Korvath.Client.Tests.Model.Studies;

/// <summary>A research's study: its level-up, help, speed-ups, resumption after a load and the cache of studies running.</summary>
public sealed class StudyModelTests : IDisposable
{
    private readonly CityWorld world = new();

    /// <summary>
    /// Research events are written into the world's event list under a name starting with
    /// "research", so tests can filter them out of world.Names and compare their order.
    /// </summary>
    public StudyModelTests() =>
        world.Session.GetPlayerEvents().ResearchEvent += (_, e) => world.Events.Add("research " + e.EventType + " " + e.Research.Subtype, null, e);

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Single throws if the player lacks the research or holds it twice, so every use also checks
    /// that it is held exactly once.
    /// </summary>
    private static Data.Research Held(Data.Player player, string subtype) => player.GetResearch().Single(research => research.Subtype == subtype);

    /// <summary>
    /// Going from level 1 to 2 compares the records at those indexes: 50 - 20 credits 30 points,
    /// while 20 - 50 would be -30 and is held at 0.
    /// </summary>
    [Theory]
    [InlineData("{}, {\"power\": 20}, {\"power\": 50}", 30)]
    [InlineData("{}, {\"power\": 50}, {\"power\": 20}", 0)]   // a level of less power takes no points away
    public void A_level_up_credits_the_power_it_adds_to_research_challenges_and_never_less_than_nothing(string levels, long points)
    {
        var player = world.Load(Record(Research(Food, 1, levels: levels), extra: ResearchChallenge));

        Held(player, Food).LevelUp(false);
        world.Deliver();

        Assert.Equal((2, points), (Held(player, Food).Level, player.GetChallengeContrib(1)!.Points));
        Assert.Equal(["research ResearchCompleted food_production"], world.Names.Where(name => name.StartsWith("research")));
    }

    /// <summary>
    /// With no citadel the speed is 1, so the upgrade cost is the study's length in seconds. From
    /// level 3, 20000 / 100 = 200 is below the band of 600, so 600 counts; 100000 / 100 = 1000 is
    /// above it and wins.
    /// </summary>
    [Theory]
    [InlineData(0, 1000, 60)]
    [InlineData(3, 20000, 600)]
    [InlineData(3, 100000, 1000)]
    [InlineData(9, 2000000, 20000)]
    [InlineData(12, 1000000, 14400)]   // past the table the last band holds
    public void One_help_takes_the_levels_band_or_a_hundredth_of_the_study_whichever_is_more(int level, int upgradeCost, long seconds)
    {
        // The cost of a study stands in the record of the level it leads to. Level 3 therefore
        // needs five records, indexes 0 to 4, with the cost only in the last.
        var levels = string.Join(", ", Enumerable.Range(0, level + 2).Select(i => i == level + 1 ? "{\"upgrade_cost\": " + upgradeCost + "}" : "{}"));
        var player = world.Load(Record(Research(Food, level, levels: levels), citadel: false));
        var research = Held(player, Food);
        UpgradeUtils.BeginUpgrade(research, false, true, ActionLocation.Research, false);
        var before = research.GetUpgradeTimer()!.GetCompletionTime();

        research.ApplyHelp();

        Assert.Equal(before - seconds, research.GetUpgradeTimer()!.GetCompletionTime());
    }

    [Fact]
    public void Boosting_without_a_running_study_only_warns()
    {
        var player = world.Load(Record(Research(Food, 1)));

        Held(player, Food).Boost(60);

        Assert.Equal(["warning: ~research_food_production is not currently upgrading so cannot be boosted."], world.Log.Entries);
    }

    [Fact]
    public void At_the_scene_start_a_study_that_ended_while_away_levels_up_at_once_and_one_still_running_gets_its_timer()
    {
        // Three cases in one load: Food ended 10 seconds ago, Stone has 900 seconds left, and
        // Defence has an end time of 0, which means no study is running.
        var player = world.Load(Record(Research(Food, 1, Start - 10) + ", " + Research(Stone, 0, Start + 900) + ", " + Research(Defence, 0)));
        var power = player.GetPower();

        world.StartScene();
        world.Deliver();

        Assert.Equal((2, false), (Held(player, Food).Level, Held(player, Food).IsUpgrading()));
        Assert.Equal(Start + 900, Held(player, Stone).GetUpgradeTimer()!.GetCompletionTime());
        Assert.Equal([Held(player, Stone)], ResearchUtils.GetCurrentResearch());
        Assert.False(Held(player, Defence).IsUpgrading());
        // A study that ended while away is still resumed first and completed after that, so
        // listeners get both events in this order.
        Assert.Equal(["research ResearchResumed food_production", "research ResearchCompleted food_production", "research ResearchResumed stone_production"],
            world.Names.Where(name => name.StartsWith("research")));
        // Moving the clock exactly to the end time is enough to complete the study; it need not be
        // passed.
        world.At(Start + 900);
        Assert.Equal((1, false), (Held(player, Stone).Level, ResearchUtils.IsPlayerResearching()));
        Assert.True(player.GetPower() > power);
    }

    /// <summary>
    /// A help request id other than the default -1 marks a request already open, so the new timer
    /// must not offer help again, although the record allows it.
    /// </summary>
    [Fact]
    public void A_resumed_study_with_an_open_help_request_takes_no_new_help_and_a_second_scene_start_keeps_one_timer()
    {
        var player = world.Load(Record(Research(Food, 1, Start + 900, more: ", \"help_request_allowed\": true, \"help_request_id\": 17")));

        world.StartScene();
        var timer = Held(player, Food).GetUpgradeTimer()!;
        // A second SceneInit must find the running timer and keep it; a new one would leave the
        // research with two timers.
        player.Controller!.SceneInit(null, null);

        Assert.False(timer.IsAllianceHelpAllowed());
        Assert.Same(timer, Held(player, Food).GetUpgradeTimer());
        Assert.Single(ResearchUtils.GetCurrentResearch()!);
    }

    [Fact]
    public void The_cache_holds_a_research_once_and_knows_when_everything_is_studied()
    {
        var player = world.Load(Record(Research("unlock_rovuz_warriors", 0)));
        var cache = player.Controller!.GetResearchCache();
        var research = Held(player, "unlock_rovuz_warriors");

        cache.AddResearch(research);
        cache.AddResearch(research);
        // A research that is not upgrading is still added, with a warning. The second call repeats
        // that warning and adds the one about the duplicate, but stores nothing, so one removal
        // empties the cache.
        Assert.Equal(["warning: Research is not currently upgrading", "warning: Research is not currently upgrading",
            "warning: ResearchCache already contained research: unlock_rovuz_warriors"], world.Log.Entries);
        Assert.False(cache.HasResearchedEverything());
        // The level is set directly, without LevelUp, so the cache entry has to be removed by
        // hand.
        research.Level = 1;
        cache.RemoveResearch(research);

        Assert.Equal((0, true), (cache.GetResearchingCount(), cache.HasResearchedEverything()));
    }

    [Fact]
    public void An_activation_cools_the_research_down_and_adds_its_levels_buffs()
    {
        var player = world.Load(Record(Research(Defence, 1)));

        Assert.True(Held(player, Defence).Activate());

        Assert.Equal(Start + 120, Held(player, Defence).CooldownTime);
        Assert.NotNull(player.GetBuffManager().GetBuff("research_speed_modifier"));
    }
}
