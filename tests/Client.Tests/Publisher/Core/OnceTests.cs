/*
 * Checks the latch types Once and Once<T> by recording what each handler receives, or how often it
 * runs, and comparing that record at the end. One test turns a string of steps into subscriptions
 * and completions on a single latch; the others cover the untyped latch, subscribing from inside a
 * handler, and null handlers. Each test builds its own latch, so none shares state.
 */
using Korvath.Publisher;

namespace Korvath.Client.Tests.Publisher.Core;

/// <summary>The latches: who runs when, with which result, in which order.</summary>
public sealed class OnceTests
{
    /// <summary>
    /// In "a C C b" the completions carry 1 and 2, yet b, added after both, still gets 1: the
    /// second completion neither replaces the result nor runs a again.
    /// </summary>
    public static TheoryData<string, string> Orders => new()
    {
        // Steps: "a".."c" subscribe a handler, "C" completes with the next number, "N" completes untyped.
        { "a b C", "a1 b1" },
        { "C a b", "a1 b1" },
        { "a C b", "a1 b1" },
        { "a C C b", "a1 b1" },
        { "b a C c", "b1 a1 c1" },
    };

    [Theory]
    [MemberData(nameof(Orders))]
    public void Handlers_run_once_each_in_subscription_order_with_the_first_result(string steps, string expected)
    {
        var once = new Once<int>();
        var ran = new List<string>();
        var result = 0;
        foreach (var step in steps.Split(' '))
        {
            if (step == "C")
                once.Complete(++result);
            else
                once.OnCompleted(value => ran.Add(step + value));
        }
        Assert.Equal(expected, string.Join(' ', ran));
        Assert.True(once.Completed);
    }

    [Fact]
    public void A_handler_added_after_completion_runs_before_OnCompleted_returns()
    {
        var once = new Once();
        once.Complete();
        var ran = false;
        var returned = once.OnCompleted(() => ran = true);
        Assert.True(ran);
        Assert.Same(once, returned);
    }

    [Fact]
    public void A_handler_that_subscribes_during_completion_runs_at_once_before_the_remaining_ones()
    {
        var once = new Once<string>();
        var ran = new List<string>();
        // The latch already counts as completed while its handlers run, so the inner one runs
        // inside this handler, ahead of "second".
        once.OnCompleted(value =>
        {
            ran.Add("first " + value);
            once.OnCompleted(inner => ran.Add("inner " + inner));
        });
        once.OnCompleted(() => ran.Add("second"));
        once.Complete("x");
        Assert.Equal(["first x", "inner x", "second"], ran);
    }

    [Fact]
    public void Absent_handlers_are_ignored_and_a_pending_latch_runs_nothing()
    {
        var once = new Once<int>();
        var ran = 0;
        // The casts pick an overload, since a bare null would fit both.
        once.OnCompleted((Action<int>)null!);
        once.OnCompleted((Action)null!);
        once.OnCompleted(() => ran++);
        Assert.False(once.Completed);
        Assert.Equal(0, ran);
        once.Complete(3);
        Assert.Equal(1, ran);
    }
}
