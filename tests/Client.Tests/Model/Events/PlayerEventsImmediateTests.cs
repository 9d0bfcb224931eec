using Korvath.Client.Tests.Tutorials;
using Korvath.Client.Tests.Support;
using Korvath.Data;
using Korvath.Events;
using Korvath.Tutorials;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Threading.Messaging;

namespace Korvath.Client.Tests.Model.Events;

public class PlayerEventsImmediateTests
{
    private static MarchEventArgs MarchArgs(Player? player) =>
        new(player, new March(new MarchMold()), MarchEventArgs.MarchEventType.MarchStart, false);

    [Fact]
    public void The_march_delegate_has_run_when_the_raise_returns_and_the_march_event_runs_at_dispatch()
    {
        using var scope = BusScope.WithPlayer();
        var log = new CallLog();
        scope.Bus.MarchEvent += log.Listener<MarchEventArgs>("queued");
        scope.Bus.MarchDelegate += log.Listener<MarchEventArgs>("at once 1");
        scope.Bus.MarchDelegate += log.Listener<MarchEventArgs>("at once 2");
        var args = MarchArgs(scope.Player);

        PlayerEvents.FireMarchEvent(args);
        Assert.Equal(["at once 1", "at once 2"], log.Names);

        MainThreadQueue.RunFrame();
        Assert.Equal(["at once 1", "at once 2", "queued"], log.Names);
        Assert.All(log.Calls, call => Assert.Same(args.March, call.Sender));
    }

    [Fact]
    public void A_failing_march_delegate_reaches_the_caller_and_the_queued_raise_is_still_delivered()
    {
        using var scope = BusScope.WithPlayer();
        var log = new CallLog();
        scope.Bus.MarchEvent += log.Listener<MarchEventArgs>("queued");
        scope.Bus.MarchDelegate += (_, _) => throw new InvalidOperationException("map view broke");
        scope.Bus.MarchDelegate += log.Listener<MarchEventArgs>("after the failure");

        Assert.Throws<InvalidOperationException>(() => PlayerEvents.FireMarchEvent(MarchArgs(scope.Player)));
        MainThreadQueue.RunFrame();

        Assert.Equal(["queued"], log.Names);
    }

    [Fact]
    public void March_delegate_listeners_run_without_any_march_event_listener_but_not_without_a_player()
    {
        var log = new CallLog();
        using (var scope = BusScope.WithPlayer())
        {
            scope.Bus.MarchDelegate += log.Listener<MarchEventArgs>("with a player");
            PlayerEvents.FireMarchEvent(MarchArgs(scope.Player));
        }
        using (var loading = new BusScope(null))
        {
            loading.Bus.MarchDelegate += log.Listener<MarchEventArgs>("while loading");
            PlayerEvents.FireMarchEvent(MarchArgs(null));
        }

        Assert.Equal(["with a player"], log.Names);
    }

    [Fact]
    public void Resumes_raised_before_the_queue_runs_each_reach_both_kinds_of_listener_with_their_own_march()
    {
        using var scope = BusScope.WithPlayer();
        var heard = new List<(string Kind, object? Sender, Player? Owner, March March, MarchEventArgs.MarchEventType Type, bool Silent)>();
        void Listen(string kind, object? sender, MarchEventArgs e) => heard.Add((kind, sender, e.Player, e.March, e.EventType, e.Silent));
        scope.Bus.MarchEvent += (sender, e) => Listen("queued", sender, e);
        scope.Bus.MarchDelegate += (sender, e) => Listen("at once", sender, e);
        var (first, second, third) = (new March(new MarchMold()), new March(new MarchMold()), new March(new MarchMold()));

        PlayerEvents.FireMarchResume(scope.Player, first);
        PlayerEvents.FireMarchResume(null, second);
        MainThreadQueue.RunFrame();
        // Raised after the queue gave the first ones back: it may take their arguments, never while queued.
        PlayerEvents.FireMarchResume(scope.Player, third);
        MainThreadQueue.RunFrame();

        const MarchEventArgs.MarchEventType resume = MarchEventArgs.MarchEventType.MarchResume;
        Assert.Equal(
        [
            ("at once", first, scope.Player, first, resume, false), ("at once", second, null, second, resume, false),
            ("queued", first, scope.Player, first, resume, false), ("queued", second, null, second, resume, false),
            ("at once", third, scope.Player, third, resume, false), ("queued", third, scope.Player, third, resume, false),
        ], heard);
    }

    [Fact]
    public void The_new_marches_of_grids_resumed_in_one_frame_allocate_nothing()
    {
        using var scope = BusScope.WithPlayer();
        var (queued, atOnce) = (0, 0);
        scope.Bus.MarchEvent += (_, e) => queued += e.March.Id >= 0 ? 1 : 0;
        scope.Bus.MarchDelegate += (_, e) => atOnce += e.March.Id >= 0 ? 1 : 0;
        var marches = Enumerable.Range(0, 101).Select(_ => new March(new MarchMold())).ToArray();
        void Resume(int first, int count)
        {
            for (var i = first; i < first + count; i++)
                marches[i].Resume();
            MainThreadQueue.RunFrame();
        }
        // A burst as big as the measured one first: messages earlier tests left in a queue they cleared never came
        // back, so the kept ones are counted here, not assumed. The queue's own list has grown to a busy frame's
        // size in a running game.
        Resume(0, 40);
        EventHandler ignored = (_, _) => { };
        for (var frame = 0; frame < 2; frame++)
        {
            for (var i = 0; i < 80; i++)
                MessageQueue.Invoke(ignored);
            MainThreadQueue.RunFrame();
        }

        // Four grids' marches in one frame, each a new record announced once.
        var before = GC.GetAllocatedBytesForCurrentThread();
        Resume(40, 40);
        Resume(80, 21);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal((0L, 101, 101), (allocated, queued, atOnce));
    }

    [Fact]
    public void Tutorial_listeners_run_inside_the_raise_and_nothing_is_queued()
    {
        using var scope = BusScope.WithPlayer();
        var log = new CallLog();
        scope.Bus.TutorialEvent += log.Listener<TutorialEventArgs>("tutorial");
        var args = new TutorialEventArgs(TutorialEventType.FTUECompleted);

        PlayerEvents.FireTutorialDelegate(args);
        var call = Assert.Single(log.Calls);
        Assert.Same(scope.Player, call.Sender);
        Assert.Same(args, call.Args);

        MainThreadQueue.RunFrame();
        Assert.Single(log.Calls);
    }

    public static TheoryData<string, TutorialEventArgs, bool> FailingTutorialNotices => new()
    {
        { "started", new TutorialChangeEventArgs(TutorialChangeEventType.Started, new ClientTutorial("intro")), true },
        { "step advanced", new TutorialChangeEventArgs(TutorialChangeEventType.StepAdvanced, new ClientTutorial("intro")), true },
        { "substep advanced", new TutorialChangeEventArgs(TutorialChangeEventType.SubstepAdvanced, new ClientTutorial("intro")), true },
        { "completed", new TutorialChangeEventArgs(TutorialChangeEventType.Completed, new ClientTutorial("intro")), false },
        { "skipped", new TutorialChangeEventArgs(TutorialChangeEventType.Skipped, new ClientTutorial("intro")), false },
        { "started without a tutorial", new TutorialChangeEventArgs(TutorialChangeEventType.Started, null), false },
        { "started, no action for it", new TutorialChangeEventArgs(TutorialChangeEventType.Started, new ClientTutorial("other")), false },
        { "dialog", new TutorialDialogEventArgs(TutorialDialogEventType.DialogOpened, new ScriptedSubstep()), false },
        { "indicator", new TutorialIndicatorEventArgs(TutorialIndicatorEventType.IndicatorPressed, null), false },
        { "first-time tutorials done", new TutorialEventArgs(TutorialEventType.FTUECompleted), false },
    };

    [Theory]
    [MemberData(nameof(FailingTutorialNotices))]
    public void A_failing_tutorial_listener_is_contained_and_only_a_starting_or_advancing_step_is_force_skipped(
        string notice, TutorialEventArgs args, bool forcesSkip)
    {
        var logger = GameLogCapture.Install();
        using var scope = BusScope.WithPlayer();
        // No scripts: the skip must not start a tutorial of the game's own.
        var controller = new TutorialController(_ => null);
        controller.Attach(scope.Player!);
        var action = new SkippableAction(new ClientTutorial("intro"));
        controller.AddTutorialAction(action);
        var seen = new List<TutorialEventArgs>();
        scope.Bus.TutorialEvent += (_, e) =>
        {
            seen.Add(e);
            if (e == args)
                throw new InvalidOperationException("step broke");
        };

        PlayerEvents.FireTutorialDelegate(args);
        var unsets = action.Unsets;
        controller.Detach();

        // The controller hears the skip and raises its Skipped notice through the same raise.
        Assert.Equal(forcesSkip ? 1 : 0, unsets);
        var expectedLog = forcesSkip
            ? new[] { "exception: step broke", "warning: Force Skip Triggered", "warning: Skipped tutorial: intro" }
            : ["exception: step broke"];
        Assert.Equal(expectedLog, logger.Entries);
        Assert.Equal(forcesSkip ? 2 : 1, seen.Count);
        if (forcesSkip)
            Assert.Equal(TutorialChangeEventType.Skipped, Assert.IsType<TutorialChangeEventArgs>(seen[1]).changeEventType);
        Assert.NotNull(notice);
    }

    [Fact]
    public void A_failing_tutorial_listener_stops_the_listeners_after_it()
    {
        GameLogCapture.Install();
        using var scope = BusScope.WithPlayer();
        var log = new CallLog();
        scope.Bus.TutorialEvent += (_, _) => throw new InvalidOperationException("dialog broke");
        scope.Bus.TutorialEvent += log.Listener<TutorialEventArgs>("after the failure");

        PlayerEvents.FireTutorialDelegate(new TutorialDialogEventArgs(TutorialDialogEventType.DialogClosed, null));

        Assert.Empty(log.Calls);
    }

    private sealed class SkippableAction(ClientTutorial tutorial) : TutorialAction(tutorial, null)
    {
        public int Unsets { get; private set; }

        public override void Set() { }

        public override void Unset() => Unsets++;
    }
}
