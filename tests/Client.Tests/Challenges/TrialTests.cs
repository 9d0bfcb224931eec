/*
 * Checks a daily trial from progress to claim, and the task that claims it on the server. Made
 * builds a trial, Holding loads a player and puts the trial in its daily list, and the test then
 * reports progress, runs the midnight handler or claims. Trial events are posted to the main
 * thread queue and gathered in the heard list, so a frame must run before they can be read. The
 * claim task validates, claims locally and sends its command in one Execute call; Answer then
 * plays the server's reply.
 */
using System.Text.Json.Nodes;
using Korvath.Client.Tests.Model.Controller;
using Korvath.Client.Tests.Support;
using Korvath.Data;
using Korvath.Events;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Net.Command;
using Pellmoor.ClientFramework.Net.Response;
using Pellmoor.ClientFramework.Time;

namespace Korvath.Client.Tests.Challenges;

/// <summary>
/// A daily trial's rules against a loaded player with its controller: progress, the midnight reset, the claim
/// with its claim count and reward, and the claim task with the command it sends and what the answers do.
/// </summary>
public sealed class TrialTests : IDisposable
{
    private const string Fixture = "trial_fixture";
    /// <summary>
    /// The subtype of the trial that counts other claims. Its maximum is read from the mold data
    /// and not fixed here.
    /// </summary>
    private const string ClaimCount = "claim_trials";

    private readonly ControllerWorld world = new();
    private readonly List<(TrialEventType Type, string? Trial)> heard = [];

    /// <summary>
    /// Subscribes before any test loads a player, so events from the first action onward are
    /// recorded in the order they are raised.
    /// </summary>
    public TrialTests() => world.Session.GetPlayerEvents().TrialEvent += (_, e) => heard.Add((e!.eventType, e.trial.subtype));

    public void Dispose() => world.Dispose();

    /// <summary>
    /// By default a trial needs 5 points and rewards 100 of currency2, the amount the claim tests
    /// expect to see added.
    /// </summary>
    private static Trial Made(int progress, int max = 5, bool claimed = false, bool clears = false, string subtype = Fixture) => new(new TrialMold
    {
        subtype = subtype,
        progress = progress,
        max_progress = max,
        claimed = claimed,
        reset_progress = clears,
        reward = new RewardMold { subtype = "reward_fixture", currencies = [new CurrencyMold { subtype = "currency2", quantity = 100 }] },
    });

    /// <summary>
    /// The trial has to be in a loaded player's list before it is used, since claiming works on
    /// that player's currencies and trials.
    /// </summary>
    private Data.Player Holding(params Trial[] trials)
    {
        var player = world.Load(new PlayerMold { uid = 5 });
        player.GetDailyTrials().AddRange(trials);
        return player;
    }

    private static int ClaimCountMax => MoldManager.Get()!.GetMold<TrialMold>(ClaimCount)!.max_progress;

    private static Trial? Held(Data.Player player, string subtype) => player.GetDailyTrials().Find(trial => trial.subtype == subtype);

    /// <summary>
    /// Runs one frame first, because the events wait in the queue until then. Filtering by subtype
    /// keeps out events of the claim count trial.
    /// </summary>
    private List<TrialEventType> Heard(string subtype)
    {
        MainThreadQueue.RunFrame();
        return heard.Where(e => e.Trial == subtype).Select(e => e.Type).ToList();
    }

    /// <summary>
    /// Columns are starting progress, points added, resulting progress and events, with a maximum
    /// of 5. 3 + 4 would be 7 and stops at 5 with both events; a trial already at 5 reports
    /// nothing; adding 0 to 2 still raises Progress.
    /// </summary>
    public static TheoryData<int, int, int, TrialEventType[]> Reports() => new()
    {
        { 1, 2, 3, [TrialEventType.Progress] },
        { 3, 4, 5, [TrialEventType.Progress, TrialEventType.Complete] },
        { 4, 1, 5, [TrialEventType.Progress, TrialEventType.Complete] },
        { 5, 1, 5, [] },
        { 2, 0, 2, [TrialEventType.Progress] },
    };

    [Theory]
    [MemberData(nameof(Reports))]
    public void A_report_climbs_to_the_maximum_and_completes_there_once(int progress, int added, int expected, TrialEventType[] events)
    {
        var trial = Made(progress);
        Holding(trial);

        trial.AddProgress(added);

        Assert.Equal(expected, trial.Progress);
        Assert.Equal(events, Heard(Fixture));
    }

    [Fact]
    public void A_completed_trial_takes_no_further_report()
    {
        var trial = Made(3);
        Holding(trial);

        // 3 + 9 is cut to 5 and completes the trial; the second report must then add no events.
        trial.AddProgress(9);
        trial.AddProgress(1);

        Assert.Equal((5, true), (trial.Progress, trial.IsComplete));
        Assert.Equal([TrialEventType.Progress, TrialEventType.Complete], Heard(Fixture));
    }

    /// <summary>
    /// Either a claim or the clearing flag sets progress to 0. Without both, even a completed count
    /// of 5 survives the night.
    /// </summary>
    [Theory]
    [InlineData(5, true, false, 0)]
    [InlineData(3, false, false, 3)]
    [InlineData(5, false, false, 5)]
    [InlineData(3, false, true, 0)]
    [InlineData(5, true, true, 0)]
    public void At_midnight_a_claimed_or_clearing_trial_starts_again_the_rest_keep_their_count_and_no_mark_stays(int progress, bool claimed, bool clears, int expected)
    {
        var trial = Made(progress, claimed: claimed, clears: clears);
        var player = Holding(trial);

        world.Controller(player).GetTrialController().OnMidnightEvent(null, EventArgs.Empty);

        Assert.Equal((expected, false), (trial.Progress, trial.Claimed));
        // The reset is announced even when the count was kept, as with 3 staying 3.
        Assert.Equal([TrialEventType.Reset], Heard(Fixture));
    }

    [Fact]
    public void A_detached_controller_leaves_the_trials_alone_at_midnight()
    {
        var trial = Made(5, claimed: true);
        var player = Holding(trial);
        var controller = world.Controller(player).GetTrialController();
        world.StartScene();
        // Ticks once while the clock still shows noon, so the timers have run before the
        // controller is detached.
        TimerManager.Instance()!.OnTick();

        controller.Detach();
        // Twelve hours and one second after noon is just past midnight, when an attached
        // controller would reset the claimed trial.
        ControllerWorld.SetTime(ControllerWorld.Noon + 12 * 3600 + 1);
        TimerManager.Instance()!.OnTick();
        MainThreadQueue.RunFrame();

        Assert.Equal((5, true), (trial.Progress, trial.Claimed));
        Assert.False(controller.IsAttached);
    }

    [Fact]
    public void A_claim_counts_toward_the_claim_count_trial_first_then_marks_grants_and_announces()
    {
        var trial = Made(5);
        var player = Holding(trial);
        var coins = player.CurrencySet.Quantity("currency2");

        trial.Claim();
        MainThreadQueue.RunFrame();

        Assert.True(trial.Claimed);
        Assert.Equal(coins + 100, player.CurrencySet.Quantity("currency2"));
        // The player was not given a claim count trial; the claim itself adds one to the list and
        // moves it to 1.
        Assert.Equal(1, Held(player, ClaimCount)!.Progress);
        // The order matters: the count's progress is heard before the fixture's claim. Events of
        // other trials are filtered out.
        Assert.Equal([(TrialEventType.Progress, ClaimCount), (TrialEventType.Claimed, Fixture)],
            heard.Where(e => e.Trial is Fixture or ClaimCount).ToList());
    }

    [Fact]
    public void Claiming_the_complete_claim_count_trial_adds_nothing_to_itself()
    {
        // Starts at its own maximum, so it is complete and can be claimed.
        var count = Made(ClaimCountMax, ClaimCountMax, subtype: ClaimCount);
        var player = Holding(count);

        count.Claim();

        Assert.Equal((ClaimCountMax, true), (count.Progress, count.Claimed));
        Assert.Equal([TrialEventType.Claimed], Heard(ClaimCount));
        // The claim must not add a second claim count trial beside the one already held.
        Assert.Equal(1, player.GetDailyTrials().Count(trial => trial.subtype == ClaimCount));
    }

    [Fact]
    public void An_incomplete_trial_is_not_claimed_and_only_the_error_is_logged()
    {
        var trial = Made(4);
        var player = Holding(trial);
        var coins = player.CurrencySet.Quantity("currency2");

        trial.Claim();

        Assert.False(trial.Claimed);
        Assert.Equal(coins, player.CurrencySet.Quantity("currency2"));
        // A refused claim must not even create the claim count trial, let alone advance it.
        Assert.Null(Held(player, ClaimCount));
        Assert.Empty(Heard(Fixture));
        Assert.Contains("error: Attempted to claim a Trial that has not yet been completed.", world.Log.Entries);
    }

    [Fact]
    public void The_claim_task_claims_at_once_and_sends_the_subtype_whichever_constructor_made_it()
    {
        var first = Made(5);
        // Progress 6 is above the maximum of 5 and still counts as complete.
        var second = Made(6, subtype: "trial_other");
        var player = Holding(first, second);

        var byTrial = new ClaimDailyTrialTask(first);
        // Given only a subtype, the task has to find the trial in the loaded player's list, so
        // Holding must come first.
        var bySubtype = new ClaimDailyTrialTask("trial_other");

        Assert.True(byTrial.Execute());
        Assert.True(bySubtype.Execute());
        Assert.Equal(("/player/claim_daily_trial", "trial_subtype=trial_fixture", false),
            (byTrial.Command!.Command, byTrial.Command.Params, byTrial.Command.RecoverableSyncError));
        Assert.Equal("trial_subtype=trial_other", bySubtype.Command!.Params);
        Assert.True(first.Claimed && second.Claimed);
        // Both claims were made locally during Execute, with no answer from the server, so the
        // count is already 2.
        Assert.Equal(2, Held(player, ClaimCount)!.Progress);
    }

    /// <summary>
    /// Each row breaks one condition. A null trial means Holding is skipped, so no player is loaded
    /// at all.
    /// </summary>
    public static TheoryData<string, string?, Trial?> Refusals() => new()
    {
        { "no player", Fixture, null },
        { "no subtype", null, Made(5) },
        { "no such trial", "trial_missing", Made(5) },
        { "already claimed", Fixture, Made(5, claimed: true) },
        { "not complete", Fixture, Made(4) },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_claim_task_that_fails_validation_changes_nothing_and_sends_nothing(string why, string? subtype, Trial? trial)
    {
        if (trial != null)
            Holding(trial);
        var claimed = trial?.Claimed;
        var task = new ClaimDailyTrialTask(subtype);

        Assert.False(task.Execute(), why);

        Assert.Null(task.Command);
        Assert.Equal(claimed, trial?.Claimed);
        Assert.Empty(Heard(Fixture));
        // Trial.Claim logs this error for an incomplete trial, so its absence shows that the task
        // refused before calling it.
        Assert.DoesNotContain(world.Log.Entries, entry => entry.Contains("Attempted to claim", StringComparison.Ordinal));
    }

    /// <summary>
    /// A null reply goes down the failure path with the given error; anything else is delivered as
    /// a response. The task must have been executed, or it has no command to answer.
    /// </summary>
    private static void Answer(ClaimDailyTrialTask task, JsonNode? reply, Error error = Error.None)
    {
        var request = new NetCommandRequest(1, task.Command!) { JsonData = reply, Error = error };
        if (reply != null)
            task.Command!.OnResponse(request);
        else
            task.Command!.OnFailure(request);
        // The command posts its outcome, and the task then posts its own.
        MainThreadQueue.RunFrame();
        MainThreadQueue.RunFrame();
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_answer_is_passed_on_to_whoever_waits_and_a_refusal_leaves_the_local_claim(bool accepted)
    {
        var trial = Made(5);
        var player = Holding(trial);
        var coins = player.CurrencySet.Quantity("currency2");
        var task = new ClaimDailyTrialTask(Fixture);
        Assert.True(task.Execute());
        var (received, failed) = (0, 0);
        // Subscribing after Execute is early enough, since the outcome is raised only once Answer
        // has run its frames.
        task.RequestReceivedEvent += (_, _) => received++;
        task.RequestFailedEvent += (_, _) => failed++;

        Answer(task, accepted ? JsonNode.Parse("{\"data\": {}}") : null, accepted ? Error.None : Error.InvalidRequest);

        Assert.Equal(accepted ? (1, 0) : (0, 1), (received, failed));
        // The claim and its reward were applied by Execute. A refusal from the server rolls
        // neither back, so both cases expect the same state.
        Assert.True(trial.Claimed);
        Assert.Equal(coins + 100, player.CurrencySet.Quantity("currency2"));
    }
}
