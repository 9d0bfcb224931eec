/*
 * Verifies how challenge contributions, toplist positions, trials, challenges and events are read
 * from molds, and the few rules they apply themselves. The first test compares the shared sample
 * player with literal values, so a change to that sample has to be matched here. The others build
 * a single object from a small mold or JSON text to probe truncation, end times, defaults and
 * progress limits. PlayerWorld supplies the clock that decides whether a contribution is still
 * running.
 */
using Korvath.Client.Tests.Model.Players;
using Korvath.Data;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Client.Tests.Model.Challenges;

public sealed class ChallengeModelTests : IDisposable
{
    private readonly PlayerWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void The_developed_payload_fills_contributions_positions_trials_challenges_and_events()
    {
        var player = ModelSamples.Player();

        var contribution = player.GetChallengeContrib(8001)!;
        Assert.Equal((5400L, 0L, 3, ChallengePoint.GainCurrencies, 4101L, 1700172800L, false),
            (contribution.Points, contribution.PositionPoints, contribution.CoreLevel, contribution.PointSource, contribution.Owner, contribution.EndTime, contribution.RequireAlliance));
        Assert.Equal((4, 1699996400L, false, -1), (contribution.Position, contribution.PositionTime, contribution.ClaimedPosition, contribution.ClaimedTier));

        var weekly = Assert.Single(player.GetWeeklyPositions());
        Assert.Equal((3, 12, 1699978400L, 48200L), (weekly.Toplist, weekly.Position, weekly.Timestamp, weekly.GetValue()));

        // Completion follows from the numbers and not from the claim: 10 of 10 is complete, while
        // 3 of 5 and 0 of 3 are not.
        Assert.Equal(
            [("~trial_gather_resources", false, 3, 5, TrialSource.GatherCurrency, true, false),
             ("~trial_alliance_help", true, 10, 10, TrialSource.AllianceHelp, true, true),
             ("~trial_train_troops", false, 0, 3, TrialSource.TrainUnitPower, true, false)],
            player.GetDailyTrials().Select(t => (t.GetName()!, t.Claimed, t.Progress, t.MaxProgress, t.Source, t.ResetProgress, t.IsComplete)));
        Assert.Equal("reward_small_chest", player.GetDailyTrials()[0].Reward!.Subtype);

        var challenges = player.NetworkChallenges!;
        // These comparisons include the order, which is not by uid: 7992 closes the past list and
        // 8007 follows 8009 in the future one.
        Assert.Equal([7999L, 7993L, 7991L, 7990L, 7992L], challenges.pastChallenges.Select(c => c.UniqueId));
        Assert.Equal([8001L, 8003L, 8004L, 8005L, 8010L], challenges.activeChallenges.Select(c => c.UniqueId));
        Assert.Equal([8002L, 8006L, 8009L, 8007L, 8008L], challenges.futureChallenges.Select(c => c.UniqueId));
        // The groups found across the three lists must equal all values of the enum, so a newly
        // added group fails here until the sample contains a challenge of it.
        Assert.Equal(Enum.GetValues<ChallengeGroup>(),
            challenges.pastChallenges.Concat(challenges.activeChallenges).Concat(challenges.futureChallenges).Select(c => c.Group).Distinct().Order());

        var festival = player.Overwrites![0];
        Assert.Equal((9001L, 1L, "~overwrite_harvest_festival", "event_1_harvest_festival"), (festival.UniqueId, festival.Realm, festival.GetName(), festival.Tag));
        Assert.Equal((2, 2, 1), (festival.ActivePeriods.Count, festival.TargetLocations.Count, festival.TargetSales.Count));
        // An event in its second period carries both periods of the payload, as written.
        var grudge = player.Overwrites.Single(o => o.Tag == "event_7_dwarf_grudge_bearers");
        Assert.Equal([(1699222400L, 1699395200L), (1700604800L, 1700690000L)], grudge.ActivePeriods.Select(p => (p.StartTimeStamp, p.EndTimeStamp)));
    }

    /// <summary>
    /// The negative row tells truncation from rounding down: -7.9 gives -7, where a floor would
    /// give -8. The double keeps its fraction.
    /// </summary>
    [Theory]
    [InlineData(7.9, 7L)]
    [InlineData(-7.9, -7L)]
    [InlineData(1250000.0, 1250000L)]
    public void A_weekly_value_truncates_toward_zero(double value, long truncated)
    {
        var position = ModelSamples.Convert<ToplistPosition>(new ToplistPositionMold { value = value });

        Assert.Equal((truncated, value), (position.GetValue(), position.GetDoubleValue()));
    }

    /// <summary>
    /// The end is exclusive. At 99 the contribution runs and 10 + 5 gives 15; at 100 it is over and
    /// the points stay at 10.
    /// </summary>
    [Theory]
    [InlineData(99, true, 15L)]
    [InlineData(100, false, 10L)]
    public void Points_count_only_while_the_contribution_runs(long now, bool active, long points)
    {
        var contribution = ModelSamples.Build<ChallengeContrib, ChallengeContribMold>("""{"points": 10, "end_ts": 100}""");
        // The clock has to be set before AddPoints, which checks the time when it is called.
        world.SetTime(now);

        contribution.AddPoints(5);

        Assert.Equal((active, points), (contribution.IsActive(), contribution.Points));
    }

    [Fact]
    public void Missing_keys_give_no_position_no_tier_and_empty_challenge_lists()
    {
        // An empty mold and the parameterless constructor are separate ways to create a
        // contribution, and both must give a claimed tier of -1, not the 0 an int would default
        // to.
        var contribution = ModelSamples.Convert<ChallengeContrib>(new ChallengeContribMold());
        var fresh = new ChallengeContrib();
        var challenges = ModelSamples.Convert<PlayerChallenges>(new PlayerChallengesMold());

        Assert.Equal(-1, contribution.ClaimedTier);
        Assert.Equal((-1, -1L, -1, "challenge_contrib"), (fresh.Position, fresh.PositionTime, fresh.ClaimedTier, fresh.Subtype));
        Assert.Empty(challenges.pastChallenges);
        Assert.Empty(challenges.activeChallenges);
        Assert.Empty(challenges.futureChallenges);
    }

    /// <summary>
    /// Adding 3 to 4 of 5 would give 7 and is cut to 5. A saved 12 of 10 must not be pulled back to
    /// 10 by that cut, so it stays 12.
    /// </summary>
    [Theory]
    [InlineData(3, 5, 1, 4)]
    [InlineData(4, 5, 3, 5)]
    [InlineData(5, 5, 1, 5)]
    [InlineData(12, 10, 1, 12)]
    public void Trial_progress_stops_at_its_end_and_a_saved_progress_past_it_stays(int saved, int max, int added, int expected)
    {
        var trial = new Trial(new TrialMold { progress = saved, max_progress = max });

        trial.AddProgress(added);

        Assert.Equal(expected, trial.Progress);
        // Progress past the maximum counts as complete too, as in the 12 of 10 row.
        Assert.True(trial.IsComplete == (expected >= max));
    }
}
