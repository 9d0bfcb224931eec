/*
 * Runs the two tasks that start or finish a study, UpgradeResearchTask and
 * UpgradeResearchBoostTask, and checks three things: the change to the player, the command and its
 * parameters, and the refusals. Execute applies the costs, timers and buffs locally and returns
 * false when it refuses. A task can start a research the player does not hold yet, and must then
 * leave no trace of it if refused. The boost task also buys extra researcher time, in whole items,
 * for the part of the study not yet covered.
 */
using Korvath.Client.Tests.Model.Cities;
using Korvath.Data;
using Korvath.Tasks;
using static Korvath.Client.Tests.Model.Cities.CityWorld;
using static Korvath.Client.Tests.Model.Studies.StudyHome;

namespace Korvath.Client.Tests.Model.Studies;

/// <summary>The study tasks: what each changes before its command goes out, the command it builds, and its own refusals.</summary>
public sealed class StudyTaskTests : IDisposable
{
    private readonly CityWorld world = new();

    public StudyTaskTests() =>
        world.Session.GetPlayerEvents().ResearchEvent += (_, e) => world.Events.Add("research " + e.EventType + " " + e.Research.Subtype, null, e);

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Find gives null for a research the player does not hold, which is the normal state here
    /// before a task has run.
    /// </summary>
    private static Data.Research? Held(Data.Player player, string subtype) => player.GetResearch().Find(research => research.Subtype == subtype);

    /// <summary>
    /// Evaluated anew on each read, so it shows the events raised up to that moment.
    /// </summary>
    private IEnumerable<string> Studies => world.Names.Where(name => name.StartsWith("research"));

    [Fact]
    public void A_study_pays_the_costs_runs_its_timer_joins_the_list_and_names_only_the_research()
    {
        var player = world.Load(Record());
        var task = new UpgradeResearchTask(Food, false, ActionLocation.Research, false, -1);

        Assert.True(task.Execute());
        world.Deliver();

        // Level 1 of this research takes 600 seconds, and the citadel gives speed 1.05: 600 / 1.05
        // = 571.4, rounded up to 572.
        Assert.Equal(Start + 572, Held(player, Food)!.GetUpgradeTimer()!.GetCompletionTime());
        Assert.Equal(500000 - 400, player.CurrencySet.Quantity("currency3"));
        Assert.Equal(("/research/upgrade", "research_subtype=food_production"), (task.Command!.Command, task.Command.Params));
        Assert.Equal(["research ResearchStarted food_production"], Studies);
        Assert.Equal(Pellmoor.ClientFramework.Time.TimerType.Rituals, Held(player, Food)!.GetUpgradeTimer()!.GetTimerType());
    }

    /// <summary>
    /// An instant study pays 20 of the 100 coins and reaches level 1 within Execute. Listeners hear
    /// the ordinary completion first, then the instant one.
    /// </summary>
    [Fact]
    public void A_study_at_once_levels_up_raising_the_completion_then_the_instant_completion()
    {
        var player = world.Load(Record(currencies: Rich(100)));
        var task = new UpgradeResearchTask(Food, true, ActionLocation.Research, false, -1);

        Assert.True(task.Execute());
        world.Deliver();

        Assert.Equal((1, 20L, 80L), (Held(player, Food)!.Level, task.PremiumCost, player.CurrencySet.Quantity("currency1")));
        Assert.Equal(["research ResearchCompleted food_production", "research ResearchInstantCompleted food_production"], Studies);
        Assert.Equal("/research/instant_upgrade", task.Command!.Command);
    }

    /// <summary>
    /// With both flags set, the coins pay only for missing resources and the study still takes its
    /// full time. Food costs 400 and 100 is held; the missing 300 costs 3 coins, leaving 7 of 10,
    /// and the food ends at 0.
    /// </summary>
    [Fact]
    public void Buying_only_the_missing_resources_runs_the_full_study_and_sends_the_time_skip()
    {
        var player = world.Load(Record(currencies: Currency("currency1", 10) + ", " + Currency("currency3", 100) + ", " + Currency("currency6", 400)));
        var task = new UpgradeResearchTask(Food, true, ActionLocation.Research, true, -1);

        Assert.True(task.Execute());
        world.Deliver();

        // 300 food missing: three tenth packs.
        Assert.Equal((0, 7L, 0L), (Held(player, Food)!.Level, player.CurrencySet.Quantity("currency1"), player.CurrencySet.Quantity("currency3")));
        Assert.Equal(Start + 572, Held(player, Food)!.GetUpgradeTimer()!.GetCompletionTime());
        Assert.EndsWith("skip_time=1", task.Command!.Params);
        Assert.Equal(["research ResearchStarted food_production"], Studies);
    }

    [Fact]
    public void Finishing_a_running_study_charges_the_speed_up_price_of_the_time_given_with_no_free_seconds()
    {
        var player = world.Load(Record(Research(Food, 0, Start + 3600), Rich(60)));
        // The study exists only as an end time in the record until the scene start gives it the
        // timer that the task finishes.
        world.StartScene();

        var task = new UpgradeResearchTask(Food, true, ActionLocation.SpeedUp, false, 3600);
        Assert.True(task.Execute());

        // The 3600 seconds passed in cost 60 coins, exactly what the player has; any free seconds
        // would have lowered that price.
        Assert.Equal((1, false, 60L, 0L), (Held(player, Food)!.Level, Held(player, Food)!.IsUpgrading(), task.PremiumCost, player.CurrencySet.Quantity("currency1")));
        // Stone has no study to finish, and the coins are used up by now, so the task refuses.
        Assert.False(new UpgradeResearchTask(Stone, true, ActionLocation.SpeedUp, false, 3600).Execute());
    }

    /// <summary>
    /// Food needs 400 and only 10 is held, and there are no coins for a researcher. Both researches
    /// are absent from the record, so an entry left by either task would show in the list.
    /// </summary>
    [Fact]
    public void A_refused_study_leaves_no_unstudied_research_in_the_list()
    {
        var player = world.Load(Record(currencies: Currency("currency3", 10)));

        Assert.False(new UpgradeResearchTask(Food, false, ActionLocation.Research, false, -1).Execute());
        Assert.False(new UpgradeResearchBoostTask(Stone, ActionLocation.ExtraQueue, false, 0, false).Execute());

        Assert.Empty(player.GetResearch());
    }

    [Fact]
    public void The_extra_researcher_covers_the_uncovered_part_of_the_study_and_is_bought_as_whole_two_day_items()
    {
        // A 200,000 s study: the 250-coin two-day item twice, for 345,600 s of researcher.
        var player = world.Load(Record(Research(Food, 0, levels: "{}, {\"upgrade_cost\": 200000}"), Rich(600), citadel: false));
        var task = new UpgradeResearchBoostTask(Food, ActionLocation.ExtraQueue, false, 0, false);

        Assert.True(task.Execute());
        world.Deliver();

        Assert.Equal(100, player.CurrencySet.Quantity("currency1"));
        // The buff lasts as long as the items bought, not as long as the study, so it outlives the
        // 200,000 seconds by 145,600.
        Assert.Equal((345600, Start + 345600), (player.GetBuffManager().GetBuff("researchers")!.Duration, player.GetBuffManager().GetBuff("researchers")!.ExpireTime));
        Assert.Equal(("/research/upgrade_with_researcher", "research_subtype=food_production"), (task.Command!.Command, task.Command.Params));
        Assert.Equal(["research ResearchStarted food_production"], Studies);
    }

    [Theory]
    [InlineData(50000, 250, 172800)]   // 150,000 s uncovered: one item
    [InlineData(250000, 0, 0)]         // the running researcher covers it all: nothing bought
    public void A_running_researcher_is_paid_for_only_beyond_its_time(long left, long price, int added)
    {
        var player = world.Load(Record(Research(Food, 0, levels: "{}, {\"upgrade_cost\": 200000}"), Rich(600), "\"buffs\": [" + Researcher(Start + left) + "]", citadel: false));

        Assert.True(new UpgradeResearchBoostTask(Food, ActionLocation.ExtraQueue, false, 0, false).Execute());

        Assert.Equal(600 - price, player.CurrencySet.Quantity("currency1"));
        // Bought time is added to the end of the running buff, not counted from now: 50,000 left
        // plus 172,800 ends 222,800 seconds after Start.
        Assert.Equal(Start + left + added, player.GetBuffManager().GetBuff("researchers")!.ExpireTime);
    }

    /// <summary>
    /// One coin short of the 250 for a single item. The resources for the study are there, so
    /// unchanged amounts show that nothing is spent before the researcher is known to be
    /// affordable.
    /// </summary>
    [Fact]
    public void The_extra_researcher_is_refused_without_the_coins_for_it_and_changes_nothing()
    {
        var player = world.Load(Record(currencies: Rich(249)));

        Assert.False(new UpgradeResearchBoostTask(Food, ActionLocation.ExtraQueue, false, 0, false).Execute());

        Assert.Equal((249L, 500000L), (player.CurrencySet.Quantity("currency1"), player.CurrencySet.Quantity("currency3")));
        Assert.Null(player.GetBuffManager().GetBuff("researchers"));
    }

    /// <summary>
    /// The caller passes the price of the missing resources, 3, which is charged on top of the 250
    /// for the researcher and sent as premium_cost. That leaves 47 coins.
    /// </summary>
    [Fact]
    public void The_missing_resources_bought_with_the_extra_researcher_send_their_price()
    {
        var player = world.Load(Record(currencies: Currency("currency1", 300) + ", " + Currency("currency3", 100) + ", " + Currency("currency6", 400)));
        var task = new UpgradeResearchBoostTask(Food, ActionLocation.Structure, true, 3, true);

        Assert.True(task.Execute());

        Assert.Equal(300 - 250 - 3, player.CurrencySet.Quantity("currency1"));
        // Despite "instant" in the command's name, the study is left running and not completed.
        Assert.True(Held(player, Food)!.IsUpgrading());
        Assert.Equal(("/research/instant_upgrade_with_researcher", "research_subtype=food_production&premium_cost=3"), (task.Command!.Command, task.Command.Params));
    }
}
