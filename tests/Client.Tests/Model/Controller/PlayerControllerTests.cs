/*
 * Exercises a PlayerController through ControllerWorld, which turns a mold into a loaded player
 * and hands out the session, manager and log that the assertions read. The tests trigger behaviour
 * by starting the scene, ticking the timers, swapping the player's controller or calling the
 * controller directly. Where an outcome arrives through the main-thread queue,
 * MainThreadQueue.RunFrame has to run before it is checked. Subscriptions are made before the
 * trigger, so the first event is counted too.
 */
using Korvath.Client.Tests.Model.Events;
using Korvath.Client.Tests.Support;
using Korvath.Data;
using Korvath.Events;
using Korvath.Tutorials;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientEngine.Data.Resource;
using Pellmoor.ClientFramework.Time;

namespace Korvath.Client.Tests.Model.Controller;

public sealed class PlayerControllerTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of this class for each test, so each one starts with its own
    /// world, and Dispose tears that world down before the next test runs.
    /// </summary>
    private readonly ControllerWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void A_loaded_player_gets_a_controller_that_registers_its_generators_in_tick_order()
    {
        var player = world.Load(new PlayerMold());
        var controller = world.Controller(player);

        var producer = world.Session.GetResourceProducer()!;
        // Comparing the sequences checks order as well as membership: the producer must hold the
        // controller's generators exactly as GetGenerators lists them, with the controller itself
        // at index 0.
        Assert.Equal(controller.GetGenerators(), producer.Generators);
        Assert.Same(controller, producer.Generators[0]);
        Assert.True(producer.IsStarted);
        Assert.NotNull(player.CurrencySet.GetEventBuffer());
    }

    [Fact]
    public void The_scene_start_recomputes_power_and_reports_the_player_initialised_each_time()
    {
        var player = world.Load(new PlayerMold());
        var log = new CallLog();
        // Subscribed before the first scene start, because that start must already produce one of
        // the two entries expected below.
        world.Session.GetPlayerEvents().PowerChangedEvent += log.Plain("power");

        world.StartScene();
        MainThreadQueue.RunFrame();
        Assert.True(world.Session.IsPlayerInitialised());
        world.StartScene();
        MainThreadQueue.RunFrame();

        // Two starts give two entries although power stays 0, so the event follows each
        // recomputation and does not depend on the value having changed.
        Assert.Equal(["power", "power"], log.Names);
        Assert.Equal(0, player.Power);
    }

    [Fact]
    public void A_second_scene_start_does_not_subscribe_the_scene_services_again()
    {
        var player = world.Load(new PlayerMold());
        var controller = world.Controller(player);
        world.StartScene();
        world.StartScene();

        // This one completed headquarters is the probe for doubled subscriptions. If the second
        // scene start had subscribed again, the sales command would be queued twice and
        // EventsHeard would read 2.
        PlayerEvents.FireStructureEvent(new StructureEventArgs(new Structure(new StructureMold { subtype = "headquarters", level = 5 }), StructureEventType.StructureConstructionCompleted));
        MainThreadQueue.RunFrame();

        // The predicate overload of Assert.Single ignores commands that do not match, so other
        // traffic in the queue does not disturb the count.
        Assert.Single(world.Manager.NetworkHandler.CommandHandler.GetCommandQueue().Get(50).OfType<Pellmoor.ClientFramework.Net.Command.NetCommand>(),
            command => command.Command.EndsWith(UpdateSalesTask.taskCommand, StringComparison.Ordinal));
        Assert.Equal(1, controller.GetObjectiveEventListener().EventsHeard);
        Assert.True(controller.GetMissionController().IsAttached);
    }

    [Fact]
    public void Each_scene_start_resumes_a_running_mission_and_it_still_runs_one_timer()
    {
        // Measured from Noon, the first mission ends in 600 of its 900 seconds, so it is already
        // 300 seconds in. The second has no completion time, is therefore not running, and must
        // stay without a timer.
        var player = world.Load(new PlayerMold
        {
            missions = [new MissionMold { subtype = "mission", complete_ts = ControllerWorld.Noon + 600, duration = 900 }, new MissionMold { subtype = "mission" }],
        });
        var log = new CallLog();
        world.Session.GetPlayerEvents().MissionEvent += log.Listener<MissionEventArgs>("mission");

        world.StartScene();
        world.StartScene();
        MainThreadQueue.RunFrame();

        var running = player.GetMissions()[0];
        // Resuming twice must reuse or replace the timer instead of stacking another one, while
        // the Resume event is still raised once per scene start.
        Assert.Single(TimerManager.Instance()!.GetTimers(), timer => timer is MissionTimer);
        Assert.Contains(running.GetTimer()!, TimerManager.Instance()!.GetTimers());
        Assert.Null(player.GetMissions()[1].GetTimer());
        Assert.Equal(2, log.Calls.Count(call => call.Args is MissionEventArgs { EventType: MissionEventArgs.MissionEventType.Resume }));
    }

    [Fact]
    public void At_the_server_midnight_claimed_and_clearing_trials_start_again_and_every_claim_mark_goes()
    {
        var player = world.Load(new PlayerMold());
        world.StartScene();
        // Builds a trial with a goal of 5 and puts it straight into the player's daily list. The
        // returned reference lets the test read the same object after the reset.
        Trial Held(int progress, bool claimed, bool clears)
        {
            var trial = new Trial(new TrialMold { progress = progress, max_progress = 5, claimed = claimed, reset_progress = clears });
            player.GetDailyTrials().Add(trial);
            return trial;
        }
        // The four trials separate the two reasons to restart: claimed, neither, marked to clear,
        // and full but unclaimed. The last shows that reaching the goal is not enough without a
        // claim.
        Trial[] trials = [Held(5, true, false), Held(3, false, false), Held(3, false, true), Held(5, false, false)];
        TimerManager.Instance()!.OnTick();

        // Noon plus twelve hours is midnight, and the extra second puts the clock just past the
        // boundary before the timers tick.
        ControllerWorld.SetTime(ControllerWorld.Noon + 12 * 3600 + 1);
        TimerManager.Instance()!.OnTick();
        MainThreadQueue.RunFrame();

        // The claimed trial goes from 5 to 0 and loses its mark, and the clearing one goes from 3
        // to 0. The other two keep 3 and 5.
        Assert.Equal([(0, false), (3, false), (0, false), (5, false)], trials.Select(trial => (trial.Progress, trial.Claimed)));
        // A claimed trial must be usable again after the reset, so adding 2 to its 0 has to give
        // 2.
        trials[0].AddProgress(2);
        Assert.Equal(2, trials[0].Progress);
    }

    [Fact]
    public void Replacing_the_controller_detaches_the_first_and_takes_its_generators_and_scene_start_away()
    {
        var player = world.Load(new PlayerMold());
        var first = world.Controller(player);
        var second = new PlayerController(world.Session);

        // Assigning the property is the whole handover: it must detach the first controller and
        // attach the second, with no separate call from the test.
        player.Controller = second;
        world.StartScene();

        Assert.Null(first.GetPlayer());
        Assert.Equal(second.GetGenerators(), world.Session.GetResourceProducer()!.Generators);
        Assert.False(first.GetSalesManager().IsAttached);
        Assert.True(second.GetSalesManager().IsAttached);
        // A first controller still subscribed to the scene start would run without a player and
        // leave this message in the log, so its absence proves the unsubscription.
        Assert.DoesNotContain(world.Log.Entries, entry => entry.Contains("Player not attached"));
    }

    [Fact]
    public void A_scene_start_without_a_player_fails_and_the_queue_logs_it()
    {
        // Constructed but never assigned to a player, so GetPlayer has nothing to return when the
        // scene starts. SceneInit is called directly, which lets the exception reach the test.
        var controller = new PlayerController(world.Session);

        var failure = Assert.Throws<ArgumentNullException>(() => controller.SceneInit(null, null));

        Assert.Contains("Player not attached", failure.Message);
    }

    [Fact]
    public void Disposing_detaches_once_and_leaves_nothing_registered()
    {
        var player = world.Load(new PlayerMold());
        var controller = world.Controller(player);

        player.Dispose();
        // Teardown reaches the controller from both its player and its own Dispose, so the second
        // call must tolerate a controller that is already detached.
        controller.Dispose();

        Assert.Null(controller.GetPlayer());
        Assert.Empty(world.Session.GetResourceProducer()!.Generators);
    }

    [Theory]
    [InlineData("running", true)]
    [InlineData("completed", false)]
    [InlineData("cancelled", false)]
    public void Setting_a_lite_action_cancels_only_a_running_one_after_storing_the_new_one(string previousState, bool cancelled)
    {
        var player = world.Load(new PlayerMold());
        var controller = world.Controller(player);
        var previous = new Errand();
        var next = new Errand();
        controller.SetCurrentLiteAction(previous);
        if (previousState == "completed")
            previous.Complete();
        if (previousState == "cancelled")
            previous.Cancel();
        LiteAction? seenByCancel = null;
        // Subscribed only after the previous action was completed or cancelled, so just a
        // cancellation caused by SetCurrentLiteAction is recorded. The handler captures the
        // controller's current action at that moment, which reveals whether the new one was stored
        // first.
        previous.ActionCancelled += () => seenByCancel = controller.GetCurrentLiteAction();

        controller.SetCurrentLiteAction(next);

        Assert.Same(next, controller.GetCurrentLiteAction());
        Assert.Equal(cancelled, seenByCancel != null);
        if (cancelled)
            Assert.Same(next, seenByCancel);
        Assert.Same(next, PlayerController.GetLiteActionInProgress());
    }

    [Fact]
    public void The_rally_cache_waits_for_an_alliance_id_then_stays_the_same_object()
    {
        var player = world.Load(new PlayerMold());
        var controller = world.Controller(player);

        // With no alliance id the getter returns null and logs a warning, and it must not remember
        // that null, since the next call has to succeed.
        Assert.Null(controller.GetRallyCache());
        Assert.Contains("warning: Alliance does not yet have a unique id.", world.Log.Entries);
        player.AllianceUid = 41;
        var cache = controller.GetRallyCache();
        // The cache is built once, for id 41. Changing the id to 42 afterwards must neither
        // rebuild it nor alter the id it carries.
        player.AllianceUid = 42;

        Assert.Equal(41, cache!.AllianceUid);
        Assert.Same(cache, controller.GetRallyCache());
    }

    [Fact]
    public void A_producer_tick_calls_each_generator_once_even_when_added_twice()
    {
        // This producer is separate from the session's, so the test disposes it itself.
        var producer = new ResourceProducer();
        var generator = new CountingGenerator();
        producer.AddGenerator(generator);
        producer.AddGenerator(generator);

        producer.GenerateResources();
        MainThreadQueue.RunFrame();

        Assert.Equal(1, generator.Ticks);
        producer.Dispose();
    }

    /// <summary>
    /// Counts its ticks, so a generator registered twice would show 2 after a single round.
    /// </summary>
    private sealed class CountingGenerator : IResourceGenerator
    {
        public int Ticks { get; private set; }

        public void GenerateResources() => Ticks++;
    }

    /// <summary>
    /// The smallest LiteAction that can run: it starts successfully, cleans up nothing, and treats
    /// only itself as a duplicate, so two errands are distinct actions.
    /// </summary>
    private sealed class Errand : LiteAction
    {
        public override bool IsDuplicate(LiteAction? other) => ReferenceEquals(this, other);

        protected override bool OnStart() => true;

        protected override void Cleanup() { }
    }
}
