/*
 * Follows LiteAction through its life with a Recorded action that writes each hook call into a
 * shared list, so the order can be compared as a whole. The current action is held by the
 * controller of the current player, which the constructor sets before each test. Start makes an
 * action current and ends the one before it; Complete or Cancel then runs cleanup, the matching
 * callback and the removal.
 */
using Korvath.Client.Tests.Model.Controller;
using Korvath.Data;
using Korvath.Tutorials;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Client.Tests.Quests.Guides;

/// <summary>A guided action's life: made current, started, ended once with its clean-up, its callback and its removal.</summary>
public sealed class LiteActionTests : IDisposable
{
    private readonly ControllerWorld world = new();
    private readonly Data.Player player;

    public LiteActionTests()
    {
        player = world.Load(new PlayerMold());
        // Start finds the controller through the static current player, so without this line no
        // action would become current.
        Data.Player.SetCurrentPlayer(player);
    }

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Logs every hook under its name, and the starts flag decides what OnStart answers. Duplicates
    /// are judged by reference, so two instances never count as the same action.
    /// </summary>
    private sealed class Recorded(List<string> calls, string name, bool starts = true) : LiteAction
    {
        protected override bool OnStart()
        {
            calls.Add(name + " start");
            return starts;
        }

        public override bool IsDuplicate(LiteAction? other) => ReferenceEquals(this, other);

        protected override void Cleanup() => calls.Add(name + " cleanup");

        protected override void OnAdded() => calls.Add(name + " added");

        protected override void OnRemoved() => calls.Add(name + " removed");
    }

    [Fact]
    public void Starting_adds_first_and_a_newer_action_ends_the_live_one_after_it_became_current()
    {
        var calls = new List<string>();
        var first = new Recorded(calls, "first");
        var second = new Recorded(calls, "second", starts: false);
        LiteAction? currentWhenCancelled = null;
        // Reads the current action at the very moment the first one is cancelled, which shows that
        // the second had already taken its place.
        first.ActionCancelled += () => currentWhenCancelled = player.Controller!.GetCurrentLiteAction();

        Assert.True(first.Start());
        Assert.False(second.Start());

        // The first action is cleaned up and removed before the second gets its added and start
        // calls, so their hooks do not interleave.
        Assert.Equal(["first added", "first start", "first cleanup", "first removed", "second added", "second start"], calls);
        Assert.Same(second, currentWhenCancelled);
        Assert.True(first.IsCancelled);
        // A start that answers false leaves the action current, without effect.
        Assert.Same(second, player.Controller!.GetCurrentLiteAction());
        Assert.True(second.IsLive);
    }

    /// <summary>
    /// The first flag decides the final state and the second only which message is logged:
    /// completing and then cancelling gives CancelledAfterComplete and leaves the action completed.
    /// </summary>
    [Theory]
    [InlineData(true, true, LiteAction.CompletedAfterComplete)]
    [InlineData(true, false, LiteAction.CancelledAfterComplete)]
    [InlineData(false, true, LiteAction.CompletedAfterCancel)]
    [InlineData(false, false, LiteAction.CancelledAfterCancel)]
    public void An_action_ends_once_and_a_second_end_only_logs(bool completeFirst, bool completeSecond, string logged)
    {
        var calls = new List<string>();
        var action = new Recorded(calls, "a");
        action.ActionCompleted += () => calls.Add("a completed");
        action.ActionCancelled += () => calls.Add("a cancelled");
        action.Start();

        End(action, completeFirst);
        End(action, completeSecond);

        // Cleanup comes before the callback and removal after it. The second end adds no call, so
        // no hook or callback runs twice.
        Assert.Equal(["a added", "a start", "a cleanup", completeFirst ? "a completed" : "a cancelled", "a removed"], calls);
        Assert.Equal((completeFirst, !completeFirst), (action.IsCompleted, action.IsCancelled));
        Assert.Null(player.Controller!.GetCurrentLiteAction());
        Assert.Single(world.Log.Entries, entry => entry.Contains(logged, StringComparison.Ordinal));
    }

    [Fact]
    public void Ending_an_action_that_is_no_longer_current_leaves_the_current_one()
    {
        var calls = new List<string>();
        var old = new Recorded(calls, "old");
        var current = new Recorded(calls, "current");
        current.Start();

        // This action was never started. Its end must clear the current slot only if it holds that
        // same action, and here it holds another.
        old.Complete();

        Assert.Same(current, player.Controller!.GetCurrentLiteAction());
        Assert.True(PlayerController.HasLiteActionInProgress());
    }

    [Fact]
    public void Without_a_player_an_action_still_starts_and_ends_but_never_becomes_current()
    {
        var calls = new List<string>();
        Data.Player.SetCurrentPlayer(null);
        var action = new Recorded(calls, "a");

        Assert.True(action.Start());
        action.Complete();

        // All the hooks still run in their usual order; only the registration with a controller is
        // left out.
        Assert.Equal(["a added", "a start", "a cleanup", "a removed"], calls);
        Assert.Null(player.Controller!.GetCurrentLiteAction());
    }

    private static void End(LiteAction action, bool complete)
    {
        if (complete)
            action.Complete();
        else
            action.Cancel();
    }
}
