/*
 * Checks how a player collects challenge points, trial progress and mission timers. Challenge and
 * WithChallenges write JSON payloads whose times are relative to the server clock, and
 * PlayerJson.Parse turns them into a player, which sets up its contributions on construction. The
 * tests then credit points through AddChallengePoints or AddPower and read them back with
 * GetChallengeContrib. The mission test also looks into the shared TimerManager, so it compares
 * timers by reference and not by count.
 */
using Korvath.Client.Tests.Model.Economy;
using Korvath.Data;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Time;

namespace Korvath.Client.Tests.Model.Players;

public sealed class PlayerProgressTests : IDisposable
{
    private readonly PlayerWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Read from the timer manager on each use, so the payload times follow the clock the world has
    /// set.
    /// </summary>
    private static long Now => TimerManager.GetServerTimeSeconds();

    /// <summary>
    /// Builds one challenge as JSON. The start is an offset in seconds: the default -100 means it
    /// began 100 seconds ago, and a positive 500 means it has yet to start. The end is 1000 seconds
    /// ahead, and target_race is left out when no race is given.
    /// </summary>
    private static string Challenge(long uid, ChallengePoint source, string? race = null, long start = -100) =>
        "{\"uid\": " + uid + ", \"start_ts\": " + (Now + start) + ", \"end_ts\": " + (Now + 1000) + ", \"point_source\": " + (int)source
        + (race == null ? "" : ", \"target_race\": \"" + race + "\"") + "}";

    /// <summary>
    /// The caller decides which list a challenge goes into, and nothing here compares that with its
    /// start time, so a future challenge should be passed with a positive start. Off the realm, the
    /// realm id is -1.
    /// </summary>
    private static Data.Player WithChallenges(string active, string future = "", bool onRealm = true) =>
        PlayerJson.Parse("{\"uid\": 7, \"realm\": " + (onRealm ? 1 : -1) + ", \"_challenges\": {\"active\": [" + active + "], \"future\": [" + future + "]}}");

    [Fact]
    public void Construction_gives_every_active_and_future_challenge_a_contribution()
    {
        var player = WithChallenges(Challenge(1, ChallengePoint.GainPower), Challenge(2, ChallengePoint.Mega, start: 500));

        Assert.Equal([1L, 2L], player.GetChallengeContributions().Select(c => c.Challenge));
        // A new contribution belongs to the player's own uid 7, has position -1 and starts at 0
        // points.
        Assert.All(player.GetChallengeContributions(), c => Assert.Equal((7L, -1, 0L), (c.Owner, c.Position, c.Points)));
    }

    /// <summary>
    /// A plain challenge takes only points of its own source, one for one. The mega challenge takes
    /// them weighted by action: 10 points of gained power give 400, so 40 each, 2 hunting points
    /// give 6000, so 3000 each, and stealing currencies gives nothing.
    /// </summary>
    [Theory]
    [InlineData(ChallengePoint.GainPower, 10, 10, 400)]
    [InlineData(ChallengePoint.StealCurrencies, 10, 0, 0)]
    [InlineData(ChallengePoint.HuntLocation, 2, 0, 6000)]
    public void Points_reach_matching_and_weighted_mega_contributions(ChallengePoint action, long points, long plain, long mega)
    {
        var player = WithChallenges(Challenge(1, ChallengePoint.GainPower) + "," + Challenge(2, ChallengePoint.Mega));

        player.AddChallengePoints(action, points, null);

        Assert.Equal((plain, mega), (player.GetChallengeContrib(1)!.Points, player.GetChallengeContrib(2)!.Points));
    }

    [Theory]
    [InlineData(true, 10)]
    [InlineData(false, 0)]
    public void Power_gained_counts_toward_power_challenges_only_when_asked_and_a_set_power_never_does(bool contribute, long points)
    {
        var player = WithChallenges(Challenge(1, ChallengePoint.GainPower));

        // Only this call may credit the challenge, and only when contribute is true. SetPower then
        // overwrites the total with 500, and the negative subtraction is ignored, so the power
        // ends at 500 in both cases.
        player.AddPower(10, contribute);
        player.SetPower(500);
        player.SubtractPower(-3);

        Assert.Equal((500L, points), (player.Power, player.GetChallengeContrib(1)!.Points));
        Assert.Contains("warning: Ignored subtract -3 power to the player.", world.Log.Entries);
    }

    [Theory]
    [InlineData("tuskars", 5)]
    [InlineData("gloamkin", 0)]
    public void A_target_race_narrows_hunting_to_foes_of_that_race(string foe, long expected)
    {
        // Challenge 2 names no race and serves as the control: it receives the 5 points whatever
        // the foe is, while challenge 1 receives them only for tuskars.
        var player = WithChallenges(Challenge(1, ChallengePoint.HuntLocation, "tuskars") + "," + Challenge(2, ChallengePoint.HuntLocation));
        var race = new Race(new RaceMold { subtype = foe });

        player.AddChallengePoints(ChallengePoint.HuntLocation, 5, race);

        Assert.Equal((expected, 5L), (player.GetChallengeContrib(1)!.Points, player.GetChallengeContrib(2)!.Points));
    }

    [Fact]
    public void Nothing_is_credited_off_realm_or_to_a_challenge_not_running()
    {
        // The two players fail for different reasons: the first has a running challenge but realm
        // -1, the second is on a realm but its challenge starts in 500 seconds. Both already have
        // a contribution from construction, so the lookups find one and it stays at 0.
        var offRealm = WithChallenges(Challenge(1, ChallengePoint.GainPower), onRealm: false);
        var future = WithChallenges("", Challenge(2, ChallengePoint.GainPower, start: 500));

        offRealm.AddChallengePoints(ChallengePoint.GainPower, 10, null);
        future.AddChallengePoints(ChallengePoint.GainPower, 10, null);

        Assert.Equal(0, offRealm.GetChallengeContrib(1)!.Points);
        Assert.Equal(0, future.GetChallengeContrib(2)!.Points);
    }

    [Fact]
    public void A_reload_adds_contributions_only_for_active_challenges()
    {
        var player = WithChallenges("");
        var fresh = ModelFixtures.Record<PlayerChallengesMold>("{\"type\": \"_challenges\", \"active\": ["
            + Challenge(3, ChallengePoint.GainPower) + "], \"future\": [" + Challenge(4, ChallengePoint.GainPower, start: 500) + "]}");

        // Construction covers future challenges too, but SetChallenges adds only the active one,
        // so challenge 4 gets no contribution here.
        player.SetChallenges((PlayerChallenges?)fresh);

        Assert.Equal([3L], player.GetChallengeContributions().Select(c => c.Challenge));
    }

    [Fact]
    public void Trial_progress_creates_every_missing_trial_and_adds_only_to_its_source()
    {
        var player = PlayerWorld.Build(new PlayerMold { uid = 1 });
        var molds = EconomyWorld.Store.GetMolds<TrialMold>()!;
        // The source is taken from the first template, so at least one trial is sure to match
        // whatever the sample data holds.
        var source = (TrialSource)molds[0].source;

        player.AddTrialProgress(source, 1);

        Assert.Equal(molds.Select(m => m.subtype), player.GetDailyTrials().Select(t => t.subtype));
        // The expected progress is capped by each trial's own maximum. Trials of another source
        // are created as well but stay at 0.
        Assert.All(player.GetDailyTrials(), t => Assert.Equal(t.Source == source ? Math.Min(1, t.MaxProgress) : 0, t.Progress));
    }

    [Fact]
    public void Replacing_missions_takes_the_old_timers_off_before_the_new_ones_start()
    {
        var running = "{\"subtype\": \"mission\", \"complete_ts\": " + (Now + 600) + ", \"duration\": 900}";
        var player = PlayerJson.Parse("{\"uid\": 1, \"missions\": [" + running + "]}");
        // Passing the player's own missions back through SetMissions makes sure the first one has
        // a timer, which is kept as the one that must disappear.
        player.SetMissions(player.GetMissions());
        var old = player.GetMissions()[0].GetTimer()!;
        var replacement = (Mission)ModelSamples.Convert<Mission>(ModelFixtures.Record<MissionMold>(running.Replace("600", "300")));

        player.SetMissions([replacement]);

        var timers = TimerManager.Instance()!.GetTimers();
        // A timer left behind would go on running for a mission the player no longer has.
        // Comparing by reference keeps an equal-looking new timer from being taken for the old
        // one.
        Assert.DoesNotContain(timers, timer => ReferenceEquals(timer, old));
        Assert.Contains(timers, timer => ReferenceEquals(timer, replacement.GetTimer()));
        Assert.Equal(1, player.GetActiveMissionCount());
    }
}
