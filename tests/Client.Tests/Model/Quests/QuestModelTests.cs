/*
 * Checks how rewards, random rewards, missions and objectives read their data once built from JSON
 * records or templates. ModelSamples turns a record into the model object, and the assertions then
 * compare its properties with the record or with the template its subtype names. PlayerWorld
 * provides the surroundings these models need, including the clock that mission states depend on,
 * and is disposed after each test.
 */
using Korvath.Client.Tests.Model.Players;
using Korvath.Client.Tests.Support;
using Korvath.Data;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Client.Tests.Model.Quests;

public sealed class QuestModelTests : IDisposable
{
    private readonly PlayerWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void A_reward_record_fills_every_scalar_and_list()
    {
        // The hero experience of 5,000,000,000 doesn't fit in 32 bits, so the value is lost if any
        // step on the way narrows it to int.
        var reward = ModelSamples.Build<Reward, RewardMold>("""
            {"subtype": "r", "hero_xp": 5000000000, "alliance_cache_xp": 7, "purchase_xp": 8, "vip_points": 9, "vip_seconds": 60,
             "carrier_limit": 2, "bonus_daily_reward": "reward_bonus_daily", "bonus_daily_days": 3,
             "currencies": [{"subtype": "currency2", "quantity": 500}], "items": [{"subtype": "boost_1h", "quantity": 2}],
             "caches": [{"subtype": "bronze_alliance_cache", "quantity": 4}]}
            """);

        Assert.Equal((5000000000L, 7L, 8L, 9L, 60, 2, "reward_bonus_daily", 3),
            (reward.HeroXpGain, reward.AllianceCacheXpGain, reward.PurchaseXp, reward.VipPointsGain, reward.VipSecondsGain, reward.CarrierLimit, reward.BonusDailyReward, reward.BonusDailyDays));
        Assert.Equal(500, Assert.Single(reward.GetCurrencies()).Quantity);
        Assert.Equal(2, Assert.Single(reward.GetItems()).Quantity);
        Assert.Equal(4, Assert.Single(reward.GetCaches()).Quantity);
        // Lists the record doesn't mention read as empty and not as null, so callers can loop over
        // them without a check.
        Assert.Empty(reward.GetBuffs());
        Assert.Empty(reward.GetUnits());
        Assert.Empty(reward.GetCarriers());
    }

    [Fact]
    public void Rewards_made_from_lists_hold_those_lists_and_empty_ones_for_the_rest()
    {
        // Create keeps the caller's list itself and not a copy. The currency added after the call
        // therefore shows up in the reward, and a caller that reuses its list changes the reward
        // too.
        var currencies = new List<Currency>();
        var reward = Reward.Create(currencies);
        currencies.Add(Currency.Create("currency2", 10)!);

        Assert.Equal(("reward", "reward"), (reward.Type, reward.Subtype));
        Assert.Same(currencies, reward.GetCurrencies());
        Assert.Single(reward.GetCurrencies());
        Assert.Empty(reward.GetItems());
        var items = new List<Item>();
        Assert.Same(items, new Reward(items, "reward", "reward").GetItems());
        // Given a subtype, Create takes the contents from the template, here the chest's second
        // currency. The cast on the next line picks this string overload, which answers null for
        // null.
        Assert.Equal(1200, Reward.Create("reward_small_chest")!.GetCurrencies()[1].Quantity);
        Assert.Null(Reward.Create((string?)null));
    }

    /// <summary>
    /// 45 is a known code and 46 lies past the table, so it reads as Unknown with a warning. -1
    /// also reads as Unknown but stays silent.
    /// </summary>
    [Theory]
    [InlineData(45, RewardSource.CarrierLevelup, false)]
    [InlineData(-1, RewardSource.Unknown, false)]
    [InlineData(46, RewardSource.Unknown, true)]
    public void Source_codes_outside_the_table_read_as_unknown_with_a_warning(int code, RewardSource source, bool warned)
    {
        using var log = new FrameworkLogCapture();

        Assert.Equal(source, Reward.GetRewardSource(code));
        Assert.Equal(warned, log.Entries.Contains("warning: Missing RewardSource Enum Value: " + code));
    }

    [Fact]
    public void A_reward_of_caches_only_reads_empty_and_hero_experience_reads_as_a_gain()
    {
        // Caches add nothing to the text, so a reward holding only them reads as an empty string
        // until hero experience is set.
        var reward = ModelSamples.Build<Reward, RewardMold>("""{"subtype": "r", "caches": [{"subtype": "bronze_alliance_cache"}]}""");

        Assert.Equal("", reward.GetRewardString());
        reward.HeroXpGain = 1500;
        Assert.StartsWith("+", reward.ToString());
        Assert.EndsWith(" Hero XP", reward.ToString());
    }

    [Fact]
    public void Random_entries_take_their_chance_and_range_from_the_template()
    {
        var entry = RandomReward.Create("spin_small")!;
        // The capture starts before the failing lookup below, so the error logged for the unknown
        // subtype is recorded.
        using var log = new FrameworkLogCapture();

        Assert.Equal((0.7, 1, 3, "reward_small_chest"), (entry.Chance, entry.MinQuantity, entry.MaxQuantity, entry.Reward!.Subtype));
        Assert.Null(RandomReward.Create("no_such_draw"));
        Assert.Contains("error: Missing random reward subtype: no_such_draw", log.Entries);
    }

    [Fact]
    public void The_developed_missions_and_objectives_come_from_the_payload_over_their_templates()
    {
        // The sample player's payload carries the state, such as level and completion time, while
        // names, categories and rewards come from the templates.
        var player = ModelSamples.Player();

        var mission = player.GetMissions()[0];
        Assert.Equal(("~mission_scout_ruins", 1700001500L, 900, "category1", "rarity1", "reward_small_chest"),
            (mission.GetName(), mission.CompleteTime, mission.Duration, mission.Category!.Subtype, mission.Rarity!.Subtype, mission.Reward!.Subtype));
        Assert.False(player.GetMissions()[1].IsStarted);

        var quarry = player.GetObjective("objective_quarry")!;
        // Current power is the value for the held level 2, 300, whereas the gain asked of level 1
        // below is that level's own 120.
        Assert.Equal(("~objective_quarry", 2, 3, "category1", 300L), (quarry.GetName(), quarry.Level, quarry.GetMaxLevel(), quarry.Category!.Subtype, quarry.GetCurrentPower()));
        var level = quarry.GetLevelAt(1)!;
        Assert.Equal((120L, "reward_small_chest", "quarry"), (level.GetPowerGain(), level.GetLevelReward()!.Subtype, Assert.Single(level.Requirements).TargetSubtype));
        // An index past the last level 3 or below 0 gives null and does not throw.
        Assert.Null(quarry.GetLevelAt(4));
        Assert.Null(quarry.GetLevelAt(-1));
        Assert.Null(level.GetStat("anything"));
    }

    /// <summary>
    /// A completion time of 0 means not started, however late the clock is. The comparison includes
    /// equality: with 200 the mission runs at 199 and is complete at 200.
    /// </summary>
    [Theory]
    [InlineData(0, 100, false, false)]
    [InlineData(200, 199, true, false)]
    [InlineData(200, 200, true, true)]
    public void A_mission_is_complete_once_the_server_clock_reaches_its_completion(long completeTime, long now, bool started, bool completed)
    {
        var mission = ModelSamples.Build<Mission, MissionMold>("""{"subtype": "mission_scout_ruins"}""");
        mission.CompleteTime = completeTime;
        world.SetTime(now);

        Assert.Equal((started, completed, started && !completed), (mission.IsStarted, mission.IsCompleted, mission.IsInProgress));
    }

    [Fact]
    public void An_objective_outside_its_levels_holds_no_power()
    {
        // Level 7 is above the template's highest level, 3, and reads as power 0. An objective
        // with no levels at all reports a highest level of -1, so callers can't take the maximum
        // to be zero or more.
        var objective = ModelSamples.Build<Objective, ObjectiveMold>("""{"subtype": "objective_quarry", "level": 7}""");

        Assert.Equal(0, objective.GetCurrentPower());
        Assert.Equal(-1, ModelSamples.Convert<Objective>(new ObjectiveMold()).GetMaxLevel());
    }
}
