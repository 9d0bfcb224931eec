/*
 * Exercises sequences, which place several tweens on one timeline, by running a real tween runner
 * frame by frame. The constructor makes three probes on the runner of one test host, and each test
 * builds a sequence from their tweens, steps the host and checks the values written or the order
 * of the logged steps. A plain test.Frames() advances 0.1 s, so a 0.2 s tween takes two frames.
 * Lambdas in the misuse table receive that same runner, so each case builds its own tweens.
 */
using Korvath.Engine.Tests.Support;
using Korvath.Engine.Tweening;

namespace Korvath.Engine.Tests.Tweening;

public sealed class SequenceTests : IDisposable
{
    private readonly TestHost test = new();
    private readonly TweenProbe x, y, z;

    /// <summary>
    /// The probes share a runner but each has its own value and log, so steps of tweens on
    /// different probes must be checked in separate logs.
    /// </summary>
    public SequenceTests() => (x, y, z) = (new(Tweens), new(Tweens), new(Tweens));

    private TweenRunner Tweens => test.Host.Tweens;

    public void Dispose() => test.Dispose();

    [Fact]
    public void Append_join_insert_and_intervals_place_tweens_on_one_timeline()
    {
        var sequence = Tweens.Sequence()
            .Append(x.To(10, 0.2f))           // 0.0 - 0.2
            .Join(y.To(10, 0.4f))             // 0.0 - 0.4
            .AppendInterval(0.2f)             // ends at 0.6
            .Append(x.To(0, 0.2f))            // 0.6 - 0.8, from where the first left x
            .Insert(0.1f, z.To(10, 0.1f));    // 0.1 - 0.2
        // Append and AppendInterval start at the current end, while Join shares the start of the
        // tween appended before it. The end moves to 0.4, 0.6 and then 0.8; the insert ends at 0.2
        // and so adds nothing.
        Assert.Equal(0.8f, sequence.Duration, 5);

        var seen = new List<(float, float, float)>();
        for (var i = 0; i < 8; i++)
        {
            test.Frames();
            seen.Add((MathF.Round(x.Value, 3), MathF.Round(y.Value, 3), MathF.Round(z.Value, 3)));
        }
        // After frame 1 x is half-way through 0.2 s (5), y a quarter through 0.4 s (2.5) and z is
        // only due to start. In frame 7 the second x tween is half-way from 10 back to 0.
        Assert.Equal(
            [(5, 2.5f, 0), (10, 5, 10), (10, 7.5f, 10), (10, 10, 10), (10, 10, 10), (10, 10, 10), (5, 10, 10), (0, 10, 10)],
            seen);
        Assert.True(sequence.IsComplete);
    }

    [Fact]
    public void Tweens_in_a_sequence_complete_as_they_finish_and_are_killed_with_it()
    {
        var log = x.Log;
        // Both tweens drive the same property of x, yet neither takes it over from the other,
        // because they belong to one sequence.
        Tweens.Sequence()
            .Append(x.To(1, 0.2f, "a"))
            .Append(x.To(2, 0.2f, "b"))
            .OnComplete(() => log.Add("sequence complete"))
            .OnKill(() => log.Add("sequence kill"));
        test.Frames(2);
        Assert.Equal(["a complete"], log);
        test.Frames(2);
        // A member's complete step runs as it finishes, but its kill step waits for the whole
        // sequence: first the sequence completes, then the members are killed in order, then the
        // sequence itself.
        Assert.Equal(["a complete", "b complete", "sequence complete", "a kill", "b kill", "sequence kill"], log);
    }

    [Fact]
    public void A_sequence_killed_part_way_completes_nothing_and_runs_every_kill_step()
    {
        var log = x.Log;
        var sequence = Tweens.Sequence()
            .Append(x.To(1, 0.2f, "a"))
            .Append(x.To(2, 0.2f, "b"))
            .OnComplete(() => log.Add("sequence complete"))
            .OnKill(() => log.Add("sequence kill"));
        test.Frames(1);
        sequence.Kill();
        test.Frames(5);
        // The kill step of "b" runs although its turn on the timeline had not come. The five
        // further frames show that x stays at the 0.5 reached after one frame.
        Assert.Equal(["a kill", "b kill", "sequence kill"], log);
        Assert.Equal(0.5f, x.Value, 3);
    }

    [Fact]
    public void A_sequence_killed_with_completing_plays_every_tween_to_its_end()
    {
        var log = x.Log;
        var sequence = Tweens.Sequence().Append(x.To(1, 0.2f, "a")).Append(y.To(2, 0.2f, "b"));
        test.Frames(1);
        // No frame follows this call, so the end values and steps must be in place when it
        // returns, including those of "b", which had not started.
        sequence.Kill(complete: true);
        Assert.Equal((1f, 2f), (x.Value, y.Value));
        Assert.Equal(["a complete", "a kill"], log);
        Assert.Equal(["b complete", "b kill"], y.Log);
    }

    [Fact]
    public void An_endless_pulse_waits_fades_out_fades_in_and_starts_over_and_pauses_where_it_is()
    {
        x.Value = 1;
        // Inserting at 0.2 leaves a wait in front. The fade out then runs to 0.5 and the fade in
        // to 0.8, so one pass takes eight frames.
        var pulse = Tweens.Sequence()
            .Insert(0.2f, x.To(0, 0.3f))
            .Append(x.To(1, 0.3f))
            .SetLoops(-1);
        var seen = new List<float>();
        for (var i = 0; i < 13; i++)
        {
            test.Frames();
            seen.Add(MathF.Round(x.Value, 2));
        }
        // The eighth value ends the first pass and the next two are the wait of the second.
        // Thirteen frames therefore stop at the bottom of a fade, where the pause below must hold
        // it.
        Assert.Equal([1, 1, 0.67f, 0.33f, 0, 0.33f, 0.67f, 1, 1, 1, 0.67f, 0.33f, 0], seen);

        pulse.Pause();
        test.Frames(4);
        Assert.Equal(0, x.Value, 3);
        pulse.Play();
        test.Frames();
        Assert.Equal(0.33f, x.Value, 2);
        Assert.True(pulse.IsActive);
    }

    [Fact]
    public void A_newer_tween_silences_the_sequence_tween_on_its_property_and_the_sequence_goes_on()
    {
        var sequence = Tweens.Sequence().Append(x.To(10, 1f)).Join(y.To(10, 1f));
        test.Frames(2);
        var newer = x.To(-5, 0.2f, "newer");
        test.Frames(2);
        Assert.Equal(-5, x.Value);
        test.Frames(2);
        // Had the sequence's own x tween come back after the newer one ended, x would now be 6, as
        // y is after six of its ten frames.
        Assert.Equal(-5, x.Value);
        Assert.Equal(6, y.Value, 3);
        Assert.True(sequence.IsActive);
        Assert.True(newer.IsComplete);
    }

    public static TheoryData<string, Action<TweenRunner>> Misuses => new()
    {
        { "a tween that has started", r => { var t = r.To(() => 0f, _ => { }, 1, 1f); t.Kill(complete: true); r.Sequence().Append(t); } },
        { "a tween already in a sequence", r => { var t = r.To(() => 0f, _ => { }, 1, 1f); r.Sequence().Append(t); r.Sequence().Append(t); } },
        { "an endless tween", r => r.Sequence().Append(r.To(() => 0f, _ => { }, 1, 1f).SetLoops(-1)) },
        { "the sequence itself", r => { var s = r.Sequence(); s.Append(s); } },
        { "pausing a tween of a sequence", r => { var t = r.To(() => 0f, _ => { }, 1, 1f); r.Sequence().Append(t); t.Pause(); } },
        { "killing a tween of a sequence", r => { var t = r.To(() => 0f, _ => { }, 1, 1f); r.Sequence().Append(t); t.Kill(); } },
        { "a negative start time", r => r.Sequence().Insert(-1, r.To(() => 0f, _ => { }, 1, 1f)) },
        { "a negative duration", r => r.To(() => 0f, _ => { }, 1, -1f) },
    };

    [Theory]
    [MemberData(nameof(Misuses))]
    public void Misuse_is_refused_with_a_clear_error(string what, Action<TweenRunner> misuse)
    {
        // Record.Exception gives null when nothing is thrown. The type test below then fails and
        // the message says "no error" next to the name of the case.
        var error = Record.Exception(() => misuse(Tweens));
        Assert.True(error is InvalidOperationException or ArgumentException, $"{what}: {error?.GetType().Name ?? "no error"}");
    }

    [Fact]
    public void Adding_to_a_sequence_that_has_started_is_refused()
    {
        var sequence = Tweens.Sequence().Append(x.To(1, 1f));
        // One frame is enough to start the sequence, and its length of 1 s keeps it playing when
        // the second tween is offered.
        test.Frames();
        Assert.Throws<InvalidOperationException>(() => sequence.Append(y.To(1, 1f)));
    }
}
