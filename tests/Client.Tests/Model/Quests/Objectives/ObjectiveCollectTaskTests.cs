/*
 * Checks ObjectiveCollectTask, which claims one level of an objective for the current player, and
 * the callers and data around it. The tests load a player with chosen mills, kills and collected
 * levels, execute the task, and compare the player's record, currencies, power and counter with
 * the values before. Events reach the world's list when ObjectiveWorld.Pump runs, so each check on
 * events comes after a pump. The loading of the quest line and the quest banner's delayed
 * announcement are covered as well.
 */
using Korvath.Data;
using Korvath.Events;
using Korvath.Engine.Resources;

namespace Korvath.Client.Tests.Model.Quests.Objectives;

/// <summary>Collecting one objective level: what is checked, what changes at once, the event and the command.</summary>
public sealed class ObjectiveCollectTaskTests : IDisposable
{
    private readonly ObjectiveWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Columns are objective, level to collect, mill levels, level already collected and whether
    /// the collect is valid. Level 2 needs a mill at 2, so a mill at 1 fails it. Level 1 with 1
    /// already collected is refused although the mill is high enough. Level 3 does not exist in
    /// t_build, and t_absent is no objective.
    /// </summary>
    [Theory]
    [InlineData("t_build", 1, new[] { 1 }, 0, true)]
    [InlineData("t_build", 1, new int[0], 0, false)]
    [InlineData("t_build", 2, new[] { 1 }, 1, false)]
    [InlineData("t_build", 2, new[] { 2 }, 1, true)]
    [InlineData("t_build", 1, new[] { 2 }, 1, false)]
    [InlineData("t_build", 3, new[] { 2 }, 2, false)]
    [InlineData("t_absent", 1, new[] { 2 }, 0, false)]
    public void A_collect_needs_a_level_not_collected_yet_whose_requirements_are_met(string subtype, int target, int[] mills, int collected, bool valid)
    {
        // Zero stands for no record at all, not for a record at level 0.
        world.Load(mills, collected: collected > 0 ? [(subtype, collected)] : []);

        Assert.Equal(valid, new ObjectiveCollectTask(subtype, target).Validate());
    }

    [Fact]
    public void The_quest_line_loads_once_from_its_resource_and_releases_it()
    {
        var asset = new TextAsset(PriorityObjectiveCache.ResourceName, """{"t_build": 1, "t_kills": 2}""");
        // A list separate from the world's own, fed from the asset above; with no async loader the
        // load finishes within the call.
        var list = new PriorityObjectiveCache { ResourceSource = () => asset, AsyncLoaderSource = () => null };
        var raised = 0;
        list.ObjectivesLoaded += () => raised++;

        Assert.True(list.LoadObjectives(true));
        // The second load is turned away with a warning, so the entries are not doubled and the
        // event stays at one.
        Assert.False(list.LoadObjectives(false));

        Assert.Equal(["t_build 1", "t_kills 2"], list.GetPriorityObjectives().Select(e => e.ObjectiveSubtype + " " + e.Level));
        Assert.Equal(1, raised);
        Assert.True(asset.IsReleased);
        Assert.Contains("warning: Objectives already loaded.", world.Log.Entries);
    }

    [Fact]
    public void Without_a_player_nothing_is_collected()
    {
        Data.Player.SetCurrentPlayer(null);

        Assert.False(new ObjectiveCollectTask("t_build").Execute());
    }

    [Fact]
    public void A_collect_raises_the_level_grants_its_computed_reward_and_power_counts_it_and_tells_the_server()
    {
        var player = world.Load([1]);
        // Taken before the task runs, because the assertions below measure gains and not totals.
        var (food, stone, power) = (player.CurrencySet.Quantity("currency3"), player.CurrencySet.Quantity("currency4"), player.Power);
        var task = new ObjectiveCollectTask("t_build", 1);

        Assert.True(task.Execute());
        // Delivers the queued event; the player's own changes do not depend on it.
        ObjectiveWorld.Pump();

        Assert.Equal(1, player.GetObjective("t_build")!.Level);
        Assert.Equal((food + 250, stone + 2, power + 10), (player.CurrencySet.Quantity("currency3"), player.CurrencySet.Quantity("currency4"), player.Power));
        Assert.Equal(1, player.GetCounterQuantity(ObjectiveCollectTask.CollectedCounter));
        var collected = Assert.Single(world.Events);
        Assert.Equal((ObjectiveEventArgs.ObjectiveEventType.Collect, true), (collected.EventType, collected.DoSound));
        Assert.Same(task.GetReward(), collected.Reward);
        Assert.Equal("/player/levelup_objective", task.Command!.Command);
        // The command names the objective but not the level that was collected.
        Assert.Equal("objective_subtype=t_build", task.Command.Params);
    }

    [Fact]
    public void Two_collects_in_turn_reach_level_two_with_the_power_of_level_two_and_a_repeat_is_refused()
    {
        // One mill at level 2 meets both levels, so they can be collected one after the other.
        var player = world.Load([2]);
        var power = player.Power;

        Assert.True(new ObjectiveCollectTask("t_build", 1).Execute());
        Assert.True(new ObjectiveCollectTask("t_build", 2).Execute());
        Assert.False(new ObjectiveCollectTask("t_build", 1).Execute());

        Assert.Equal(2, player.GetObjective("t_build")!.Level);
        Assert.Single(player.GetObjectives(), o => o.subtype == "t_build");
        // Power per level is a running total: level 1 is worth 10 and level 2 is worth 25, so the
        // second collect adds 15. Adding both totals would wrongly give 35.
        Assert.Equal(power + 25, player.Power);
        Assert.Equal(2, player.GetCounterQuantity(ObjectiveCollectTask.CollectedCounter));
    }

    [Fact]
    public void A_collect_left_to_its_caller_raises_nothing_until_told_and_then_without_sound()
    {
        world.Load(kills: 5);
        // The third argument leaves raising the event to the caller; the reward is granted and
        // readable all the same.
        var task = new ObjectiveCollectTask("t_kills", 1, false);

        Assert.True(task.Execute());
        ObjectiveWorld.Pump();
        // Checked after a pump, so an empty list means that nothing was queued, not that delivery
        // is still pending.
        Assert.Empty(world.Events);
        Assert.NotNull(task.GetReward());

        task.FireEvent();
        ObjectiveWorld.Pump();
        Assert.False(Assert.Single(world.Events).DoSound);
    }

    [Fact]
    public void The_quest_banner_collects_at_once_and_announces_only_when_its_claim_effect_ends()
    {
        var player = world.Load(kills: 5);
        var banner = new Korvath.UI.HUD.QuestObjectives();
        var entry = new PriorityObjective("t_kills", 1);

        var reward = banner.Collect(entry);
        ObjectiveWorld.Pump();

        Assert.NotNull(reward);
        Assert.Equal(1, player.GetObjective("t_kills")!.Level);
        Assert.Empty(world.Events);
        // The first Collect has already recorded level 1, so the same entry gives null the second
        // time.
        Assert.Null(banner.Collect(entry));

        banner.FireCollected(entry, reward);
        // Repeated on purpose: the announcement must go out once even if the end of the effect is
        // reported twice.
        banner.FireCollected(entry, reward);
        ObjectiveWorld.Pump();
        Assert.Equal(["Collect t_kills 1"], world.EventNames);
    }

    [Fact]
    public void A_level_missing_from_the_record_adds_no_power_with_a_warning()
    {
        var record = new Objective(world.Held("t_build", 5));

        Assert.Equal(0, ObjectiveCollectTask.GetPowerGain(record));
        Assert.Contains("warning: Level was null for: t_build", world.Log.Entries);
        // The gain is the difference from the level below: 25 - 10 = 15.
        record.Level = 2;
        Assert.Equal(15, ObjectiveCollectTask.GetPowerGain(record));
    }
}
