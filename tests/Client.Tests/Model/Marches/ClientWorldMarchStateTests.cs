/*
 * Drives a ClientWorldMarchState by hand: a test changes the March, calls UpdateState and reads
 * back stage, speed and remaining time. Two clocks are in play, the server time the
 * ControllerWorld holds at noon and the realtime field, which each state reads through a lambda so
 * that adding to it moves the client clock. Further tests restart a used state for another march
 * and check how the state locks and releases its target in a WorldMapObjectPool, with the nested
 * Target counting its deactivations.
 */
using Korvath.Client.Tests.Model.Controller;
using Korvath.Data;

namespace Korvath.Client.Tests.Model.Marches;

/// <summary>The map picture's state follows stage changes and speed-ups of its march without jumping.</summary>
public sealed class ClientWorldMarchStateTests : IDisposable
{
    private const long Now = ControllerWorld.Noon;

    private readonly ControllerWorld world = new();
    private double realtime = 500;

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Builds march 4 on its outward leg, ending at the given server time. It is given no player,
    /// which is why the first test expects a PlayerId of -1.
    /// </summary>
    private static March Marching(long ends)
    {
        var march = new March(March.MarchType, March.MarchType) { Id = 4, Intent = MarchIntent.AttackNpc };
        march.SetStage(MarchStage.Marching);
        march.SetStageCompleteTime(ends);
        return march;
    }

    [Fact]
    public void A_leg_that_ends_sooner_speeds_the_picture_up_each_time()
    {
        var march = Marching(Now + 100);
        var state = new ClientWorldMarchState(march, () => realtime);
        Assert.Equal((4L, -1L, 100L, 100f), (state.MarchId, state.PlayerId, state.GetServerTimeRemaining(), state.GetClientTimeRemaining()));

        // Halving the 100 seconds left to 50 makes the picture run at 2 times its pace.
        march.SetStageCompleteTime(Now + 50);
        state.UpdateState(march);
        Assert.Equal((true, 2f, 50L), (state.IsSpeedUpdated(), state.GetSpeedIncrease(), state.GetServerTimeRemaining()));

        // With 25 seconds left the increase is 4, not 2: it is measured over the whole shortening
        // from 100 seconds and not from the last update. Resetting the flag clears only the notice
        // of a change; the increase of 4 stays in force.
        march.SetStageCompleteTime(Now + 25);
        state.UpdateState(march);
        state.ResetSpeedFlag();
        Assert.Equal((false, 4f), (state.IsSpeedUpdated(), state.GetSpeedIncrease()));

        // Moving the client clock by 5 seconds takes the client's remaining time from 25 to 20
        // with no further update of the state.
        realtime += 5;
        Assert.Equal(20f, state.GetClientTimeRemaining());
    }

    [Theory]
    [InlineData(0L, true, 1f)]
    [InlineData(-10L, false, 1f)]
    public void An_end_that_has_passed_or_is_cleared_resets_the_speed(long newEnd, bool updated, float increase)
    {
        var march = Marching(Now + 100);
        var state = new ClientWorldMarchState(march, () => realtime);

        // A newEnd of 0 stands for a cleared completion time and is passed on as a bare 0, not as
        // "ends now"; -10 becomes ten seconds before noon. Both put the increase back to 1, but
        // only the cleared time raises the speed flag.
        march.SetStageCompleteTime(newEnd == 0 ? 0 : Now + newEnd);
        state.UpdateState(march);

        Assert.Equal((updated, increase), (state.IsSpeedUpdated(), state.GetSpeedIncrease()));
    }

    // A path object back from the pool starts its next march over with the state it kept.
    [Fact]
    public void A_state_started_over_for_another_march_stands_as_one_made_for_it()
    {
        // Everything up to the restart leaves traces on the state: a doubled speed, a pending
        // stage, a combat result, a target setting and 40 seconds of client time. Any of them
        // surviving Restart would make it differ from a state newly made for march 7.
        var first = Marching(Now + 100);
        var state = new ClientWorldMarchState(first, () => realtime);
        first.SetStageCompleteTime(Now + 50);
        state.UpdateState(first);
        first.SetStage(MarchStage.Interacting);
        state.UpdateState(first);
        state.SetInteractResult(MarchInteractResult.CombatDeath);
        state.SetTarget(null, null, true);
        var next = new March(March.MarchType, March.MarchType) { Id = 7, Intent = MarchIntent.Gather };
        next.SetStage(MarchStage.Returning);
        next.SetStageCompleteTime(Now + 30);
        realtime += 40;

        state.Restart(next);

        var fresh = new ClientWorldMarchState(next, () => realtime);
        // Gathers the readable values into one boxed tuple, so a single comparison by value covers
        // them together.
        static object Seen(ClientWorldMarchState s) => (s.MarchId, s.PlayerId, s.Intent, s.GetStage(), s.GetNextStage(), s.IsSpeedUpdated(), s.GetSpeedIncrease(),
            s.GetInteractResult(), s.GetTarget(), s.RemoveTarget(), s.GetServerTimeRemaining(), s.GetClientTimeRemaining());
        Assert.Equal(Seen(fresh), Seen(state));
        // Shortening the leg from 30 to 20 seconds after the restart also tests the base the speed
        // is reckoned from. A base left over from the first march would go unseen in the
        // comparison above but give another increase here.
        next.SetStageCompleteTime(Now + 20);
        state.UpdateState(next);
        fresh.UpdateState(next);
        Assert.Equal(Seen(fresh), Seen(state));
    }

    [Fact]
    public void A_new_stage_waits_to_be_taken_over_and_never_goes_back()
    {
        var march = Marching(Now + 100);
        var state = new ClientWorldMarchState(march, () => realtime);
        var pool = new WorldMapObjectPool(null, null, 0);
        var target = new Target();
        pool.LockObject(target);
        state.SetTarget(pool, target, true);

        // UpdateState only notes Interacting as the next stage; the current one remains Marching
        // until AdvanceStage. The end moved from 3 to 4 seconds in between must still reach the
        // state, hence the 4 seconds asserted after the advance.
        march.SetInteracting(Now, Now + 3);
        state.UpdateState(march);
        march.SetStageCompleteTime(Now + 4);
        state.UpdateState(march);
        Assert.Equal((MarchStage.Marching, MarchStage.Interacting), (state.GetStage(), state.GetNextStage()));

        state.AdvanceStage();
        // Taking over the stage gives up the target's lock in the pool without calling Deactivate
        // on it, and the speed increase reads 1 for the new stage.
        Assert.Equal((MarchStage.Interacting, 4L, 1f, true), (state.GetStage(), state.GetServerTimeRemaining(), state.GetSpeedIncrease(), target.Deactivated == 0));
        Assert.False(pool.IsLocked(target));

        // The march falls back to an earlier stage here; the state must ignore it even when told
        // to advance.
        march.SetStage(MarchStage.Marching);
        state.UpdateState(march);
        state.AdvanceStage();
        Assert.Equal(MarchStage.Interacting, state.GetStage());
    }

    [Fact]
    public void An_immediate_release_hides_the_target_and_one_not_to_remove_stays_locked()
    {
        var state = new ClientWorldMarchState(Marching(Now + 10), () => realtime);
        var pool = new WorldMapObjectPool(null, null, 0);
        var (kept, released) = (new Target(), new Target());
        pool.LockObject(kept);
        pool.LockObject(released);

        // The last argument of SetTarget decides what the release does: with false the target
        // keeps its lock and is not deactivated, with true it is unlocked and deactivated once,
        // though both releases are asked for as immediate.
        state.SetTarget(pool, kept, false);
        state.DeactivateTarget(true);
        state.SetTarget(pool, released, true);
        state.DeactivateTarget(true);

        Assert.Equal((true, 0, false, 1), (pool.IsLocked(kept), kept.Deactivated, pool.IsLocked(released), released.Deactivated));
    }

    /// <summary>
    /// Smallest poolable object the pool will accept; it counts Deactivate calls so a test can tell
    /// hiding a target from merely unlocking it.
    /// </summary>
    private sealed class Target : IWorldMapPoolable
    {
        private Korvath.Engine.SceneObject? sceneObject;

        public int Deactivated { get; private set; }

        public void Deactivate() => Deactivated++;

        public int GetX() => -1;

        public int GetY() => -1;

        public void SetPosition(int x, int y) { }

        public Korvath.Engine.SceneObject GetSceneObject() => sceneObject ??= new("Target");

        public bool IgnoreCameraBounds() => false;

        public void Activate() { }
    }
}
