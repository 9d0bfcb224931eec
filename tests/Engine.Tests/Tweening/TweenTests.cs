/*
 * Checks the life of a single tween: start, easing, loops, pause, kill, restart, takeover of a
 * property, and rotation. Each test makes tweens on the runner of its own test host, steps frames
 * of 0.1 s unless it gives another length, and compares the value with the share of the duration
 * that has passed. Most go through a probe, whose log shows the order of complete and kill steps.
 * Setting OnComplete on a probe tween replaces the probe's logging step, so such tests expect no
 * "complete" entry.
 */
using System.Numerics;
using Korvath.Engine.Tests.Support;
using Korvath.Engine.Tweening;

namespace Korvath.Engine.Tests.Tweening;

public sealed class TweenTests : IDisposable
{
    private readonly TestHost test = new();
    private readonly TweenProbe probe;

    /// <summary>
    /// Made here and not in a field initializer, because it needs the runner of the host held in
    /// another instance field.
    /// </summary>
    public TweenTests() => probe = new TweenProbe(test.Host.Tweens);

    private TweenRunner Tweens => test.Host.Tweens;

    public void Dispose() => test.Dispose();

    [Fact]
    public void A_tween_moves_its_value_each_frame_then_completes_and_then_runs_its_kill_step()
    {
        var tween = probe.To(10, 0.5f);
        var seen = new List<float>();
        for (var i = 0; i < 5; i++)
        {
            test.Frames();
            seen.Add(probe.Value);
        }
        Assert.Equal([2, 4, 6, 8, 10], seen.Select(v => MathF.Round(v, 3)));
        Assert.Equal(["t complete", "t kill"], probe.Log);
        Assert.True(tween.IsComplete);
        Assert.False(tween.IsActive);
        Assert.Empty(Tweens.Active);
    }

    [Fact]
    public void The_start_value_is_taken_when_the_tween_first_moves_and_the_curve_shapes_the_way()
    {
        // Only the 2 set after the tween was made counts as its start. Half-way, OutQuad gives 1 -
        // 0.5 * 0.5 = 0.75 of the way from 2 to 7, which is 5.75.
        probe.Value = 5;
        var tween = probe.To(7, 1f, ease: Ease.OutQuad);
        probe.Value = 2;
        test.Frames(5);
        Assert.Equal(2f, tween.StartValue);
        Assert.Equal(2 + 5 * 0.75f, probe.Value, 4);
    }

    [Fact]
    public void Killed_without_completing_the_value_stays_and_only_the_kill_step_runs()
    {
        var tween = probe.To(10, 1f);
        test.Frames(3);
        tween.Kill();
        test.Frames(3);
        Assert.Equal(3, probe.Value, 3);
        Assert.Equal(["t kill"], probe.Log);
        Assert.False(tween.IsComplete);
    }

    [Fact]
    public void Killed_with_completing_the_value_jumps_to_the_end_then_completes_then_is_killed()
    {
        var tween = probe.To(10, 1f);
        test.Frames(2);
        tween.Kill(complete: true);
        Assert.Equal(10, probe.Value);
        Assert.Equal(["t complete", "t kill"], probe.Log);
        Assert.True(tween.IsComplete);
    }

    [Fact]
    public void Killing_a_tween_that_already_ended_does_nothing()
    {
        var tween = probe.To(10, 0.2f);
        // The tween ends on the second frame and the third goes past it, so both kills below reach
        // a tween that has already run its two steps.
        test.Frames(3);
        tween.Kill();
        tween.Kill(complete: true);
        Assert.Equal(["t complete", "t kill"], probe.Log);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_complete_step_that_kills_with_completing_completes_its_tween_once(bool byKillAll)
    {
        var tween = probe.To(10, 0.2f);
        var completions = 0;
        // Replaces the probe's logging step, which is why the log below holds only the kill. The
        // new step asks for completion while the tween is already completing, and that must not
        // run it again.
        tween.OnComplete(() =>
        {
            // Bounded, so that a step run again and again fails the test instead of the stack.
            if (++completions > 3) return;
            if (byKillAll) Tweens.KillAll(complete: true);
            else tween.Kill(complete: true);
        });

        test.Frames(3);

        Assert.Equal(1, completions);
        Assert.Equal(["t kill"], probe.Log);
        Assert.False(tween.IsActive);
        Assert.Empty(Tweens.Active);
    }

    [Fact]
    public void A_newer_tween_on_the_same_property_takes_it_over_and_the_older_one_is_killed_without_completing()
    {
        var older = probe.To(100, 1f, "older");
        test.Frames(2);
        var newer = probe.To(0, 0.2f, "newer");
        test.Frames();
        Assert.False(older.IsActive);
        // The older tween still moves in the frame that starts the newer one: it goes from 20 to
        // 30 and is then killed, hence a start value of 30 and not 20.
        Assert.Equal(["older kill"], probe.Log);
        // It takes over from where the older one had got to.
        Assert.Equal(30, newer.StartValue, 3);
        test.Frames(5);
        Assert.Equal(0, probe.Value);
        Assert.Equal(["older kill", "newer complete", "newer kill"], probe.Log);
        Assert.True(newer.IsComplete);
    }

    [Fact]
    public void Tweens_of_different_properties_or_of_no_property_run_side_by_side()
    {
        // A takeover needs the same target and the same property name. These two share the probe
        // but differ in name, and the two free tweens give no property at all.
        var x = probe.To(10, 1f, "x", property: "X");
        var y = probe.To(10, 1f, "y", property: "Y");
        var free1 = Tweens.To(() => 0f, _ => { }, 1, 1f);
        var free2 = Tweens.To(() => 0f, _ => { }, 1, 1f);
        test.Frames(3);
        Assert.All(new Tween[] { x, y, free1, free2 }, t => Assert.True(t.IsActive));
    }

    [Fact]
    public void Game_time_tweens_stop_under_a_zero_time_scale_and_unscaled_ones_go_on()
    {
        float game = 0, real = 0;
        Tweens.To(() => game, v => game = v, 1, 1f).SetEase(Ease.Linear);
        Tweens.To(() => real, v => real = v, 1, 1f).SetEase(Ease.Linear).SetUnscaled();
        test.Host.Time.TimeScale = 0;
        test.Frames(4);
        // Four frames at scale zero add nothing to game time, while the unscaled tween counts 0.4
        // s. At scale 2 the next frame of 0.1 s is worth 0.2 s to the game tween.
        Assert.Equal(0, game);
        Assert.Equal(0.4f, real, 3);
        test.Host.Time.TimeScale = 2;
        test.Frames();
        Assert.Equal(0.2f, game, 3);
    }

    [Fact]
    public void A_paused_tween_holds_its_value_and_goes_on_from_there_when_played()
    {
        var tween = probe.To(10, 1f);
        test.Frames(2);
        tween.Pause();
        test.Frames(5);
        Assert.Equal(2, probe.Value, 3);
        Assert.False(tween.IsPlaying);
        tween.Play();
        test.Frames();
        // The five paused frames are not caught up: one frame after Play moves the value from 2 to
        // 3.
        Assert.Equal(3, probe.Value, 3);
    }

    [Fact]
    public void Restart_loops_play_from_the_start_value_each_time_and_complete_once()
    {
        var tween = probe.To(10, 0.2f).SetLoops(3);
        var seen = new List<float>();
        for (var i = 0; i < 7; i++)
        {
            test.Frames();
            seen.Add(MathF.Round(probe.Value, 3));
        }
        // The frame that ends a pass shows the end value, not the start of the next pass. Three
        // passes of two frames make six, and the seventh shows that the value then rests at 10.
        Assert.Equal([5, 10, 5, 10, 5, 10, 10], seen);
        Assert.Equal(3, tween.CompletedLoops);
        Assert.Equal(["t complete", "t kill"], probe.Log);
    }

    [Fact]
    public void An_endless_loop_never_completes_and_a_long_frame_keeps_its_phase()
    {
        var tween = probe.To(10, 1f).SetLoops(-1);
        // One frame of 2.5 s covers two whole passes of 1 s and half of a third, so the count is 2
        // and the value 5. The remainder is kept and not dropped at the loop's end.
        test.Frames(1, seconds: 2.5f);
        Assert.Equal(5, probe.Value, 3);
        Assert.Equal(2, tween.CompletedLoops);
        Assert.True(tween.IsActive);
        Assert.Empty(probe.Log);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_ended_tween_restarted_plays_as_a_new_one_would_from_where_its_value_stands(bool killedFirst)
    {
        var tween = probe.To(10, 0.5f);
        // Two frames leave the tween part-way for the killed case; five let it run out by itself.
        // Both must restart alike.
        test.Frames(killedFirst ? 2 : 5);
        if (killedFirst)
        {
            tween.Kill();
            // Still on the runner's list until its next tween stage: a new tween is made meanwhile.
            Assert.False(tween.Restart(0));
            test.Frames();
        }
        probe.Log.Clear();
        // Differs from where the first run stopped, so the restart has to read its start afresh.
        // From 6 to 1 in 0.5 s is one unit a frame.
        probe.Value = 6;
        Assert.True(tween.Restart(1));
        Assert.True(tween.IsActive);
        Assert.Equal([tween], Tweens.Active);
        var restarted = new List<float>();
        for (var i = 0; i < 5; i++)
        {
            test.Frames();
            restarted.Add(MathF.Round(probe.Value, 3));
        }
        Assert.Equal([5, 4, 3, 2, 1], restarted);
        Assert.Equal(6f, tween.StartValue);
        // The steps set before the first run are kept by the restart and run once more; the log
        // was cleared above, so these entries belong to the second run.
        Assert.Equal(["t complete", "t kill"], probe.Log);
        Assert.Empty(Tweens.Active);
    }

    [Fact]
    public void A_restart_is_refused_while_the_tween_plays_and_a_reused_turn_owns_its_property_again()
    {
        var playing = probe.To(10, 1f);
        test.Frames();
        Assert.False(playing.Restart(0));
        // A refused restart must leave the tween as it was: the end is still 10 and the value goes
        // on to 3 after three frames.
        Assert.Equal(10f, playing.EndValue);
        test.Frames(2);
        Assert.Equal(3, probe.Value, 3);

        var rotation = Quaternion.Identity;
        var target = new object();
        // The delegates are held in locals because reuse depends on getting the same read and
        // write again; a lambda written anew in a call is another delegate.
        Func<Quaternion> read = () => rotation;
        Action<Quaternion> write = q => rotation = q;
        var property = new TweenProperty(target, "LocalRotation");
        // With null there is no earlier turn to reuse, so a new one is made. Three frames outlast
        // its 0.2 s, and an ended turn can be handed back by the next call.
        var turn = Tweens.Rotate(null, read, write, new Vector3(0, 90, 0), 0.2f, property);
        test.Frames(3);
        Assert.False(turn.IsActive);
        Assert.Same(turn, Tweens.Rotate(turn, read, write, new Vector3(0, 180, 0), 0.2f, property));
        // Another tween on the same property while it plays takes it over, as a new turn would be.
        test.Frames();
        var other = Tweens.Rotate(read, write, new Vector3(0, 270, 0), 0.2f, RotateMode.Shortest, property);
        test.Frames(3);
        Assert.False(turn.IsActive);
        Assert.False(other.IsActive);
        Assert.Equal(270f, Korvath.Engine.Maths.EulerAngles.FromQuaternion(rotation).Y, 2);
        // A turn of other reads, writes or length is not reused.
        Assert.NotSame(turn, Tweens.Rotate(turn, () => rotation, write, new Vector3(0, 0, 0), 0.2f, property));
        Assert.NotSame(turn, Tweens.Rotate(turn, read, write, new Vector3(0, 0, 0), 0.3f, property));
    }

    [Fact]
    public void Kept_turns_asked_for_while_the_last_still_plays_alternate_two_tweens_and_each_takes_over_as_a_new_one_would()
    {
        var rotation = Quaternion.Identity;
        Func<Quaternion> read = () => rotation;
        Action<Quaternion> write = q => rotation = q;
        var property = new TweenProperty(new object(), "LocalRotation");
        var turns = new ReplayedTurn();
        var made = new HashSet<Tween>();
        // Brings the angle into 0 to 360, so that a turn to 300 which reads back as -60 compares
        // equal.
        float Yaw() => (Korvath.Engine.Maths.EulerAngles.FromQuaternion(rotation).Y + 360) % 360;
        // Each asked for half-way through the one before, then one more after the last has ended.
        foreach (var yaw in new[] { 90f, 180f, 45f, 300f })
        {
            // The set keeps distinct tweens, so four plays leaving two entries shows that they are
            // reused in turn. Two frames of a 0.4 s turn bring it half-way before the next is
            // asked for.
            made.Add(turns.Play(Tweens, read, write, new Vector3(0, yaw, 0), 0.4f, property));
            test.Frames(2);
        }
        test.Frames(3);
        Assert.Equal(300f, Yaw(), 2);
        Assert.Equal(2, made.Count);
        Assert.Empty(Tweens.Active);
        // Now nothing is playing, and the play must still pick one of the two kept tweens and not
        // make a third.
        made.Add(turns.Play(Tweens, read, write, new Vector3(0, 10, 0), 0.4f, property));
        test.Frames(5);
        Assert.Equal(10f, Yaw(), 2);
        Assert.Equal(2, made.Count);
    }

    [Fact]
    public void A_turn_made_ahead_never_writes_and_the_first_turn_plays_it()
    {
        var rotation = Korvath.Engine.Maths.EulerAngles.ToQuaternion(new Vector3(0, 30, 0));
        var writes = 0;
        Func<Quaternion> read = () => rotation;
        Action<Quaternion> write = q => (rotation, writes) = (q, writes + 1);
        var property = new TweenProperty(new object(), "LocalRotation");
        var turns = new ReplayedTurn();
        // Makes the tween without starting it: three frames later there is no write and nothing on
        // the active list. Play must then return this very tween.
        turns.Prepare(Tweens, read, write, 0.4f, property);
        var ahead = turns.Current;
        test.Frames(3);
        Assert.Equal(0, writes);
        Assert.Empty(Tweens.Active);
        Assert.Same(ahead, turns.Play(Tweens, read, write, new Vector3(0, 120, 0), 0.4f, property));
        test.Frames(5);
        Assert.Equal(120f, Korvath.Engine.Maths.EulerAngles.FromQuaternion(rotation).Y, 2);
        Assert.Equal(30f, Korvath.Engine.Maths.EulerAngles.FromQuaternion(((Tweener<Quaternion>)ahead!).StartValue).Y, 2);
    }

    [Fact]
    public void Kill_by_target_and_by_id_end_only_the_matching_tweens()
    {
        var target = new object();
        var other = new object();
        var a = Tweens.To(() => 0f, _ => { }, 1, 1f).SetTarget(target);
        var b = Tweens.To(() => 0f, _ => { }, 1, 1f).SetTarget(target).SetId("slide");
        var c = Tweens.To(() => 0f, _ => { }, 1, 1f).SetTarget(other).SetId("slide");
        var d = Tweens.To(() => 0f, _ => { }, 1, 1f).SetTarget(other);

        // The returned count covers a and b. By the time the id is used b is already dead, so
        // "slide" matches only c and the count is 1.
        Assert.Equal(2, Tweens.Kill(target));
        Assert.Equal(1, Tweens.KillById("slide", complete: true));
        Assert.False(a.IsActive || b.IsActive);
        Assert.True(c.IsComplete);
        Assert.True(d.IsActive);
        Assert.Equal([d], Tweens.Active);
    }

    [Fact]
    public void A_tween_of_a_destroyed_object_is_killed_before_it_writes_again()
    {
        var obj = new SceneObject("icon");
        var writes = 0;
        var killed = false;
        // The target is the object's transform, which ties the tween to the object's life. The one
        // write comes from the frame before the object is destroyed.
        Tweens.To(() => 0f, _ => writes++, 1, 1f).SetTarget(obj.Transform).OnKill(() => killed = true);
        test.Frames();
        SceneObject.DestroyImmediate(obj);
        test.Frames(3);
        Assert.Equal(1, writes);
        Assert.True(killed);
    }

    [Fact]
    public void A_setter_that_throws_ends_its_tween_with_its_kill_step_and_the_others_go_on()
    {
        var killed = false;
        // The setter first runs inside a frame, so its exception must be caught there: it is
        // logged, this tween is killed, and the probe's tween still gets both of its frames.
        Tweens.To(() => 0f, _ => throw new InvalidOperationException("gone"), 1, 1f).OnKill(() => killed = true);
        var healthy = probe.To(10, 1f);
        test.Frames(2);
        Assert.True(killed);
        Assert.Contains(test.Errors, e => e.Contains("gone"));
        Assert.Equal(2, probe.Value, 3);
        Assert.True(healthy.IsActive);
    }

    [Theory]
    // What the frame worked beyond its budget (a sixtieth of a second) is time nobody saw the tween play.
    [InlineData(0f, 9f)]
    [InlineData(0.01f, 8.9f)]
    [InlineData(0.3f, 8.833f)]
    [InlineData(2f, 8.833f)]
    public void A_tween_made_in_a_frame_that_worked_long_starts_its_clock_once_that_frame_is_on_screen(float work, float first)
    {
        // The frame that makes the second tween works on (builds a screen, say) before it is presented.
        probe.To(10, 0.2f).OnComplete(() =>
        {
            probe.To(0, 1f, "back");
            // Only the clock moves here, inside the frame and after the second tween was made. The
            // host is told of this time in the next Step, which is why work is added to its 0.1 s.
            test.Clock.Advance(work);
        });
        test.Frames(2);
        Assert.Equal(10, probe.Value);

        test.Clock.Advance(0.1f);
        test.Host.Step(work + 0.1f);
        // The tween falls 10 units a second. With 0.01 s of work all 0.11 s count, giving 8.9.
        // With 0.3 s or 2 s only a sixtieth of a second of the work counts, so 0.1167 s pass and
        // 8.833 is left.
        Assert.Equal(first, probe.Value, 3);
        test.Frames();
        Assert.Equal(first - 1, probe.Value, 3);
    }

    [Fact]
    public void A_tween_made_between_frames_counts_all_the_time_until_the_next_one()
    {
        probe.To(10, 1f);
        // No frame was under way when the tween was made, so the whole long frame counts: 0.4 of
        // the way to 10.
        test.Frames(1, 0.4f);
        Assert.Equal(4, probe.Value, 3);
    }

    [Fact]
    public void A_complete_step_can_start_the_next_tween_which_starts_moving_on_the_next_frame()
    {
        probe.To(10, 0.2f).OnComplete(() => probe.To(0, 0.2f, "back"));
        test.Frames(2);
        // The tween made in the complete step does not move in the frame that made it, so the
        // value rests at 10 for that frame and is half-way back on the next.
        Assert.Equal(10, probe.Value);
        test.Frames();
        Assert.Equal(5, probe.Value, 3);
    }

    [Theory]
    [InlineData(RotateMode.Full, 720f, 0.5f, 360f)]
    [InlineData(RotateMode.Full, 90f, 0.5f, 45f)]
    [InlineData(RotateMode.Shortest, 270f, 0.5f, 315f)]
    public void Rotations_turn_by_their_mode(RotateMode mode, float endZ, float at, float expectedZ)
    {
        var obj = new SceneObject("spinner");
        // Linear easing makes half the time half the angle. The shortest way to 270 is 90
        // backwards, so half-way stands at -45, the same as 315.
        obj.Transform.TweenLocalRotation(new Vector3(0, 0, endZ), 1f, mode).SetEase(Ease.Linear);
        // Rounded, since a float division that falls just under 5 would lose a frame when cast.
        var frames = (int)MathF.Round(at / TestHost.FrameSeconds);
        test.Frames(frames);
        var z = Maths.EulerAngles.Wrap(obj.Transform.LocalEulerAngles.Z);
        Assert.Equal(Maths.EulerAngles.Wrap(expectedZ), z, 1);
        if (mode == RotateMode.Full && endZ > 360)
        {
            // Half way through two whole turns is one whole turn: never the short way to 720 (which is no turn).
            test.Frames(1);
            // Six frames are 0.6 of 720, which is 432, or 72 past one whole turn.
            Assert.Equal(72f, Maths.EulerAngles.Wrap(obj.Transform.LocalEulerAngles.Z), 1);
        }
    }
}
