/*
 * Checks how long marches take and when they may turn back, with the server clock standing at Now.
 * The recall tests use a scout whose speed is fixed through the server config, so that its leg
 * lasts exactly 100 seconds. The speed tests load the developed player and add buffs, and the
 * gathering tests work out times from load and hourly yield. Marches made without a player show
 * the values that apply when no controlling owner is found.
 */
using Korvath.Client.Tests.Model.Controller;
using Korvath.Data;
using Korvath.Utils;
using Pellmoor.ClientEngine.Config;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Client.Tests.Model.Marches;

/// <summary>Recall times, the recall rule, stage lengths and gathering, on a stepped server clock.</summary>
public sealed class MarchTimingTests : IDisposable
{
    private const long Now = ControllerWorld.Noon;

    private readonly ControllerWorld world = new();

    public void Dispose() => world.Dispose();

    // A scout at 60 tiles a minute with the factor 1 covers the 100 tiles of this leg in 100 seconds.
    private March Scout(long started, long ends)
    {
        // Speed is read from the session's config, so this must be in place before the march is
        // asked for a duration or recalled.
        var config = new ServerConfig();
        config.AddSection(ServerConfig.GameSection, new Dictionary<string, object> { ["march_speed_scout"] = 60, ["march_speed"] = 1.0 });
        world.Session.SetServerConfig(config);
        var march = new March(March.MarchType, March.MarchType) { Intent = MarchIntent.AttackScout, StartX = 10, StartY = 10, DestinationX = 110, DestinationY = 10 };
        march.SetStage(MarchStage.Marching);
        march.SetStageStartTime(started);
        march.SetStageCompleteTime(ends);
        return march;
    }

    /// <summary>
    /// The way back takes as long as the march has been out, but never more than the full 100
    /// seconds: after 130 seconds it is still 100. Progress counts on the whole leg, so a scout
    /// turned after 40 seconds starts its return at 0.6, as if 60 of the 100 seconds were already
    /// behind it.
    /// </summary>
    [Theory]
    [InlineData(40, 60, 40, 0.6f)]
    [InlineData(100, 0, 100, 0f)]
    [InlineData(130, -30, 100, 0f)]
    public void A_recall_on_the_way_turns_where_the_march_stands(long elapsed, long left, long back, float returnProgress)
    {
        var march = Scout(Now - elapsed, Now + left);

        march.RecallByPlayer(true);

        Assert.Equal(100, march.CalculateMarchDuration());
        Assert.Equal((MarchStage.Returning, true, Now + back), (march.Stage, march.IsRecalling(), march.StageCompleteTime));
        Assert.Equal(returnProgress, march.GetProgress(), 3);
    }

    [Fact]
    public void A_recall_without_adjusting_takes_the_whole_way_back()
    {
        var march = Scout(Now - 40, Now + 60);

        march.RecallByPlayer(false);

        // Only 40 seconds had been travelled, yet the return starts now and lasts the full 100.
        Assert.Equal((Now, Now + 100), (march.StageStartTime, march.StageCompleteTime));
    }

    /// <summary>
    /// On the way out a recall is allowed even past the arrival time, unless it is a free recall,
    /// which ends with the arrival. While interacting it depends on the intent, and a gathering
    /// march must have time left. Staging and returning marches cannot be recalled, not even
    /// freely.
    /// </summary>
    [Theory]
    [InlineData(MarchStage.Marching, MarchIntent.AttackNpc, false, 10, true)]
    [InlineData(MarchStage.Marching, MarchIntent.AttackNpc, false, -10, true)]
    [InlineData(MarchStage.Marching, MarchIntent.AttackNpc, true, 10, true)]
    [InlineData(MarchStage.Marching, MarchIntent.AttackNpc, true, -10, false)]
    [InlineData(MarchStage.Interacting, MarchIntent.Gather, false, 10, true)]
    [InlineData(MarchStage.Interacting, MarchIntent.Gather, false, -10, false)]
    [InlineData(MarchStage.Interacting, MarchIntent.Contest, false, 10, true)]
    [InlineData(MarchStage.Interacting, MarchIntent.Secure, false, 10, true)]
    [InlineData(MarchStage.Interacting, MarchIntent.AttackNpc, false, 10, false)]
    [InlineData(MarchStage.Staging, MarchIntent.Gather, false, 10, false)]
    [InlineData(MarchStage.Returning, MarchIntent.Gather, true, 10, false)]
    public void The_player_may_recall_by_stage_intent_and_time(MarchStage stage, MarchIntent intent, bool freeRecall, long left, bool expected)
    {
        var march = new March(March.MarchType, March.MarchType) { Intent = intent, FreeRecall = freeRecall };
        march.SetStage(stage);
        march.SetStageCompleteTime(Now + left);

        Assert.Equal(expected, march.CanRecall());
    }

    [Fact]
    public void A_march_that_cannot_move_or_does_not_travel_takes_no_time()
    {
        // Taking the config away leaves the march speeds to their built-in values; the scout below
        // then moves at 40.
        world.Session.SetServerConfig(null);
        var empty = new March(March.MarchType, March.MarchType) { Intent = MarchIntent.AttackNpc, DestinationX = 10 };
        var instant = new March(March.MarchType, March.MarchType) { Intent = MarchIntent.AttackScout, StartX = 7, DestinationX = 7 };

        // A march without units has speed 0, and its duration must come out as 0 even though it
        // has 10 tiles to go.
        Assert.Equal((0.0, 0L), (empty.GetMarchSpeed(), empty.CalculateMarchDuration()));
        Assert.Equal((40.0, 0L, true), (instant.GetMarchSpeed(), instant.CalculateMarchDuration(), instant.IsInstant()));
    }

    // Each stack's class and race bonuses are its own, even where its class or its race is another stack's too.
    [Fact]
    public void The_slowest_stack_is_found_with_each_stacks_own_class_and_race_bonuses()
    {
        var player = world.Load(ModelFixtures.Developed);
        // The modifiers are fractions added to 1: 1.0 doubles a stack's speed and 0.25 makes 65
        // into 81.25.
        foreach (var (stat, modifier) in new[] { ("rovuz_ysmerath_speed_modifier", 1.0), ("rovuz_undivided_speed_modifier", 0.25) })
            player.GetBuffManager().AddBuff(Buff.CreateBuff(stat, BuffSourceType.Item, 0, modifier, 3600));
        var march = March.Create(player.GetHome()!, player, 60, 60, MarchIntent.AttackNpc);
        // The slowest stack stands in the middle, so taking just the first or the last one would
        // give the wrong speed.
        foreach (var stack in new[] { "zrv_infantry_tier_3_c", "zrv_infantry_tier_1", "zrv_warbeasts_tier_1" })
            march.AdjustUnit(stack, 10);

        var each = march.Units.Select(unit => unit.CalculateAttribute(march, "speed", false)).ToArray();

        Assert.Equal([80.0, 50.0, 81.25], each);
        // The march moves at the pace of its slowest stack after bonuses, the lowest of 80, 50 and
        // 81.25.
        Assert.Equal(50.0, march.GetMarchSpeed());
    }

    // A neighbour's troops, as the map shows its marches, move at their own speeds (40 and 65 tiles a
    // minute here): the bonuses are the current player's, which make its own stacks 80 and 81.25.
    [Theory]
    [InlineData(false, false, 80.0)]
    [InlineData(true, true, 40.0)]
    [InlineData(true, false, 40.0)]
    [InlineData(false, true, 65.0)]
    public void Only_the_current_player_s_stacks_march_faster_by_its_bonuses(bool firstNeighbours, bool secondNeighbours, double expected)
    {
        var player = world.Load(ModelFixtures.Developed);
        foreach (var (stat, modifier) in new[] { ("rovuz_ysmerath_speed_modifier", 1.0), ("rovuz_undivided_speed_modifier", 0.25) })
            player.GetBuffManager().AddBuff(Buff.CreateBuff(stat, BuffSourceType.Item, 0, modifier, 3600));
        var march = March.Create(player.GetHome()!, player, 60, 60, MarchIntent.AttackNpc);
        march.AdjustUnit("zrv_infantry_tier_3_c", 10);
        march.AdjustUnit("zrv_warbeasts_tier_1", 10);
        // Any id but the player's own will do as a neighbour. The march takes the lower speed of
        // the two stacks: 80 and 81.25 give 80, 40 and 65 give 40, 40 and 81.25 give 40, and 80
        // and 65 give 65.
        if (firstNeighbours)
            march.Units[0].Owner = player.UniqueId + 1;
        if (secondNeighbours)
            march.Units[1].Owner = player.UniqueId + 1;

        Assert.Equal(expected, march.GetMarchSpeed());
    }

    /// <summary>
    /// Interacting lasts 3 seconds for an attack or a hunt and nothing for Contest and Assist.
    /// Stage 7 is no known stage: it gives 0 and a warning.
    /// </summary>
    [Theory]
    [InlineData(MarchStage.Staging, MarchIntent.AttackNpc, 0L)]
    [InlineData(MarchStage.Interacting, MarchIntent.AttackNpc, 3L)]
    [InlineData(MarchStage.Interacting, MarchIntent.Hunt, 3L)]
    [InlineData(MarchStage.Interacting, MarchIntent.Contest, 0L)]
    [InlineData(MarchStage.Interacting, MarchIntent.Assist, 0L)]
    [InlineData((MarchStage)7, MarchIntent.AttackNpc, 0L)]
    public void Stage_lengths_follow_the_stage_and_intent(MarchStage stage, MarchIntent intent, long seconds)
    {
        var march = new March(March.MarchType, March.MarchType) { Intent = intent, DestinationX = 10 };

        Assert.Equal(seconds, march.GetStageTime(stage));
        // Compares both ways, so the known stages must not leave this warning behind.
        Assert.Equal(stage == (MarchStage)7, world.Log.Entries.Contains("warning: Missing stage time: 7"));
    }

    [Fact]
    public void A_staging_scout_counts_its_stage_as_the_way_out()
    {
        // Both stored times are 0, so the 100 seconds asserted below can only come from the
        // calculated way out.
        var march = Scout(0, 0);
        march.SetStage(MarchStage.Staging);

        Assert.Equal(100, march.GetStageTimeDuration());
    }

    // Two fields of 1000 each: the first yields one a second, the second half of one.
    private static Location Field() => (Location)ModelFixtures.Record<LocationMold>("""
        {"subtype": "crops_2", "x": 30, "y": 30,
         "currencies": [{"subtype": "currency3", "quantity": 1000}, {"subtype": "currency4", "quantity": 1000}],
         "currencies_per_hour": [{"subtype": "currency3", "quantity": 3600}, {"subtype": "currency4", "quantity": 1800}]}
        """)!;

    [Fact]
    public void Gathering_fills_the_load_currency_by_currency_at_each_yield()
    {
        var player = world.Load(ModelFixtures.Developed);
        var march = March.Create(player.GetHome()!, player, 30, 30, MarchIntent.Gather);
        march.AdjustUnit("lwt_infantry_tier_1", 125);
        var load = march.CalculateLoad();

        // Each infantry carries 12, so 125 of them carry 1500 before the player's load bonus,
        // which is rounded down.
        Assert.Equal(1500 + (long)Math.Floor(1500 * player.GetStatValue("march_load_modifier", 0)), load);
        Assert.Equal(0, player.GetStatValue("march_gather_modifier", 0));
        // Keeps the load above the first currency's 1000 and below the 2000 of both, without which
        // the formula below would not hold.
        Assert.InRange(load, 1001, 1999);
        // The first 1000 take one second each and the rest two seconds each, so a load of 1600
        // would need 1000 + 1200 = 2200 seconds.
        Assert.Equal(1000 + 2 * (load - 1000), march.CalculateGatherTime(Field()));
    }

    /// <summary>
    /// With doubled rates the field yields 2 and then 1 a second. 125 troops carry 1500: 500
    /// seconds for the first 1000 and 500 for the rest. 50 carry 600, done in 300. 500 could carry
    /// 6000, but the field is empty after 500 + 1000 seconds.
    /// </summary>
    [Theory]
    [InlineData(125, 1000L)]
    [InlineData(50, 300L)]
    [InlineData(500, 1500L)]
    [InlineData(0, 0L)]
    public void Without_a_controlling_owner_the_gather_rate_doubles(long troops, long seconds)
    {
        var march = new March(March.MarchType, March.MarchType) { Intent = MarchIntent.Gather };
        if (troops > 0)
            march.AdjustUnit("lwt_infantry_tier_1", troops);

        Assert.Equal(seconds, march.CalculateGatherTime(Field()));
    }

    [Fact]
    public void Gathering_falls_back_on_the_marchs_own_location_and_skips_a_currency_without_yield()
    {
        var march = new March(March.MarchType, March.MarchType) { Intent = MarchIntent.Gather };
        march.AdjustUnit("lwt_infantry_tier_1", 125);

        // With neither an argument nor a location of its own the march has nothing to gather: it
        // answers 0 and logs an error.
        Assert.Equal(0, march.CalculateGatherTime(null));
        Assert.Contains("error: Location should not be null!", world.Log.Entries);

        march.Location = (Location)ModelFixtures.Record<LocationMold>("""
            {"subtype": "crops_2", "currencies": [{"subtype": "currency5", "quantity": 10}, {"subtype": "currency3", "quantity": 1000}],
             "currencies_per_hour": [{"subtype": "currency3", "quantity": 3600}]}
            """)!;
        // currency5 has no hourly yield, so it is logged and passed over without adding time. The
        // 1000 of currency3 then fit into the load of 1500 and take 500 seconds at the doubled
        // rate of 2 a second.
        Assert.Equal(500, march.CalculateGatherTime(null));
        Assert.Contains("error: Currency per seconds in missing: currency5", world.Log.Entries);
    }

    [Fact]
    public void The_premium_part_of_the_load_is_the_load_over_the_realms_multiplier()
    {
        var march = new March(March.MarchType, March.MarchType);
        march.AdjustUnit("lwt_infantry_tier_1", 1000);

        // 1000 infantry at 12 each carry 12000; the premium load of 12 means the multiplier is
        // 1000 here.
        Assert.Equal((12000L, 12L), (march.CalculateLoad(), march.CalculateGloomoreLoad()));
    }
}
