/*
 * Checks a Drone both on its own, built from a mold, and as part of a watch tower loaded into a
 * CityWorld. StartDroneTask and CollectDroneTask act on the tower and the tests then read the
 * change from its drone. Time stands at Now unless a test moves it with world.At, so completion
 * times can be compared to the second.
 */
using System.Text.Json.Nodes;
using Korvath.Client.Tests.Model.Cities;
using Korvath.Data;
using Pellmoor.ClientEngine.Data;
using static Korvath.Client.Tests.Model.Cities.CityWorld;

namespace Korvath.Client.Tests.Model.Marches;

/// <summary>
/// The watch tower's drone of player 7's home (tower 30): its state from its target and completion time,
/// its timer, the missions it may be sent on and what a collect reply brought back.
/// </summary>
public sealed class DroneTests : IDisposable
{
    private readonly CityWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Loads a home with a level 3 headquarters and the tower. The drone text is appended to the
    /// tower's own JSON fields, so it has to begin with a comma when it is not empty.
    /// </summary>
    private Structure Tower(int level = 1, string drone = "") =>
        world.Load(Home(Structure("headquarters", 1, 3) + ", " + Structure("watchtower", 30, level, extra: drone))).GetHome()!.GetStructureByUid(30)!;

    private static Drone Made(string? target, long? completeIn)
    {
        // No offset gives a completion time of 0, meaning none, while an offset of 0 gives Now, a
        // mission ending this very second. The cases below rely on that difference.
        var drone = new Drone(new DroneMold { subtype = "drone", target_mission_subtype = target, complete_ts = completeIn is { } offset ? Now + offset : 0 });
        return drone;
    }

    [Theory]
    [InlineData(null, null, Drone.DroneState.Idle, false, false, false)]
    [InlineData(null, 100L, Drone.DroneState.OnCooldown, true, false, false)]
    [InlineData("collect_8h", 100L, Drone.DroneState.OnMission, false, true, false)]
    [InlineData("collect_8h", 0L, Drone.DroneState.Waiting, false, false, true)]
    [InlineData("collect_8h", -5L, Drone.DroneState.Waiting, false, false, true)]
    public void A_drones_state_follows_from_its_target_and_its_completion_time(string? target, long? completeIn, Drone.DroneState state, bool cooldown, bool mission, bool waiting)
    {
        // The target splits the cases first: without one the drone is idle or recharging, with one
        // it is on its mission or waiting. An end exactly at Now already counts as reached, so an
        // offset of 0 gives Waiting just as -5 does.
        var drone = Made(target, completeIn);

        Assert.Equal((state, cooldown, mission, waiting), (drone.GetState(), drone.IsOnCooldown(), drone.IsOnMission(), drone.IsWaitingWithReward()));
    }

    [Fact]
    public void A_drone_from_a_mold_with_no_completion_is_idle_but_not_without_a_completion_time()
    {
        // GetState and IsIdle do not agree for a drone from a mold: its completion time of 0
        // leaves a negative remaining time and IsIdle answers false, although the state is Idle. A
        // drone made from its names alone has 0 remaining and is idle by both.
        var fromMold = Made(null, null);
        var bare = new Drone("drone", "drone");

        Assert.Equal((Drone.DroneState.Idle, false, true), (fromMold.GetState(), fromMold.IsIdle(), fromMold.GetTimeRemaining() < 0));
        Assert.Equal((Drone.DroneState.Idle, true, 0L, 0), (bare.GetState(), bare.IsIdle(), bare.GetTimeRemaining(), bare.Missions.Count));
    }

    [Fact]
    public void The_watch_towers_drone_offers_the_sample_missions_each_as_long_as_its_code_says()
    {
        var drone = Tower().Drone!;

        Assert.Equal([("collect_8h", 28800, "collect"), ("salvage_16h", 57600, "salvage"), ("rescue_24h", 86400, "rescue")],
            drone.Missions.Select(mission => (mission.subtype, mission.Seconds, mission.Category?.subtype)));
        // The part after the underscore is the duration code, so "salvage_16h" looks up "16h" and
        // must give 57600 seconds.
        Assert.All(drone.Missions, mission => Assert.Equal(StartDroneTask.GetMissionTime(mission.subtype!.Split('_')[1]), mission.Seconds));
        Assert.All(drone.Missions, mission => Assert.NotEmpty(mission.GetTierRewards(7)));
        Assert.Equal("~drone_mission_category_collect", DroneMissionCategory.Create("collect")!.Name);
    }

    [Fact]
    public void An_eight_hour_mission_ends_eight_hours_after_its_start_and_the_drone_then_waits()
    {
        var tower = Tower();
        var start = Now;

        // Execute sets the target and the completion time, Now + 28800. The timer started next
        // takes its duration and end from them, so the order matters.
        Assert.True(new StartDroneTask(tower, "collect_8h").Execute());
        tower.Drone!.Start(DroneTimerType.Mission);

        Assert.Equal((start + 28800, "collect_8h"), (tower.Drone.CompleteTime, tower.Drone.TargetMissionSubtype));
        Assert.Equal((28800L, start + 28800), (tower.Drone.GetTimerDuration(), tower.Drone.GetTimerCompletionTime()));
        Assert.Equal(DroneTimerType.Mission, ((DroneTimer)tower.Drone.GetTimer()!).DroneTimerType);
        // One second before the end the drone is still on its mission; at the end itself it is
        // waiting and the timer is completed.
        world.At(start + 28799);
        Assert.Equal(Drone.DroneState.OnMission, tower.Drone.GetState());
        world.At(start + 28800);
        Assert.Equal(Drone.DroneState.Waiting, tower.Drone.GetState());
        Assert.True(tower.Drone.GetTimer()!.IsCompleted());
    }

    [Theory]
    [InlineData("collect_12h", 1)]
    [InlineData("collect", 1)]
    [InlineData("plunder_8h", 1)]
    [InlineData("collect_16h", 1)]
    [InlineData("collect_8h", 0)]
    public void A_mission_without_a_known_length_not_on_the_list_or_below_the_first_tier_is_refused_without_a_change(string mission, int towerLevel)
    {
        // Each case fails for its own reason: 12h has no length, "collect" has no code, plunder_8h
        // has a valid code but is not offered, 16h is offered only for salvage, and a level 0
        // tower is below the first tier. GetMissionTime throws for an unknown code, yet the task
        // must answer false.
        var tower = Tower(towerLevel);

        Assert.False(new StartDroneTask(tower, mission).Execute());

        // A refusal leaves the drone as loaded, with no completion time and no target. The log is
        // checked only for the tier case.
        Assert.Equal((0L, (string?)null), (tower.Drone!.CompleteTime, tower.Drone.TargetMissionSubtype));
        if (towerLevel == 0)
            Assert.Contains("warning: " + StartDroneTask.TierTooLow, world.Log.Entries);
    }

    [Theory]
    [InlineData("8h", 28800)]
    [InlineData("16h", 57600)]
    [InlineData("24h", 86400)]
    [InlineData("48h", 172800)]
    [InlineData("72h", 259200)]
    public void Each_duration_code_has_its_length(string code, long seconds) => Assert.Equal(seconds, StartDroneTask.GetMissionTime(code));

    [Fact]
    public void A_code_outside_the_table_is_an_argument_error() =>
        Assert.Equal("Duration for 12h not found! (Parameter 'code')", Assert.Throws<ArgumentException>(() => StartDroneTask.GetMissionTime("12h")).Message);

    [Fact]
    public void Collecting_clears_the_mission_and_recharges_for_the_towers_recharge_time()
    {
        // The mission ended ten seconds ago, so the drone is waiting with its reward, the state
        // this collection starts from.
        var tower = Tower(2, ", \"drone\": {\"subtype\": \"drone\", \"complete_ts\": " + (Now - 10) + ", \"target_mission_subtype\": \"collect_8h\"}");
        Assert.Equal(Drone.DroneState.Waiting, tower.Drone!.GetState());

        Assert.True(new CollectDroneTask(tower).Execute());

        // A level 2 tower recharges for 2700 seconds, or 45 minutes. The clock has not moved, so
        // the cooldown ends exactly at Now + 2700, and the cleared target makes the state
        // OnCooldown rather than OnMission.
        Assert.Equal((Now + 2700, (string?)null, Drone.DroneState.OnCooldown), (tower.Drone.CompleteTime, tower.Drone.TargetMissionSubtype, tower.Drone.GetState()));
    }

    [Theory]
    [InlineData("{\"premium_quantity\": 0, \"results\": []}", null)]
    [InlineData("{\"results\": {\"subtype\": \"reward_small_chest\"}}", null)]
    [InlineData("{\"premium_quantity\": 25}", "25:")]
    [InlineData("{\"results\": [{\"subtype\": \"reward_small_chest\", \"quantity\": 2}]}", "0:reward_small_chestx2")]
    public void A_collect_reply_brings_rewards_only_when_it_names_some(string data, string? expected)
    {
        // No container comes back for a premium amount of 0 with an empty list, nor for results
        // that are a single object instead of an array. Either a premium amount or one listed
        // reward is enough; the missing half then reads as 0 or as an empty list.
        var container = CollectDroneTask.ReadRewards(JsonNode.Parse(data) as JsonObject);

        Assert.Equal(expected, container == null ? null
            : container.GetPremiumCurrencyValue() + ":" + string.Join(",", container.GetRewards().Select(reward => reward.subtype + "x" + reward.quantity)));
        Assert.Null(CollectDroneTask.ReadRewards(null));
    }
}
