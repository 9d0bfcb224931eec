/*
 * Checks that a faulted task dropped without being observed surfaces as an AggregateException from
 * the guard's After, once a collection has finalized it.
 */
using System.Reflection;
using System.Runtime.CompilerServices;
using Korvath.Tests.Shared;

namespace Korvath.EndToEnd.Harness;

public sealed class UnobservedTaskGuardTests
{
    [Fact]
    public void A_faulted_task_nobody_observed_fails_the_test_that_ends_next_with_its_exception()
    {
        var guard = new UnobservedTaskExceptionGuard();
        var test = MethodBase.GetCurrentMethod() as MethodInfo;
        LoseAFaultedTask();
        GC.Collect();
        GC.WaitForPendingFinalizers();

        var failure = Assert.Throws<AggregateException>(() => guard.After(test!));

        Assert.Contains(failure.Flatten().InnerExceptions, e => e.Message == "lost on purpose");
        // The exception is handed out once, so a second call must pass.
        guard.After(test!);
    }

    /// <summary>
    /// Kept out of line so no reference to the task lingers in the test's frame and stops its
    /// collection.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void LoseAFaultedTask() => _ = Task.FromException(new InvalidOperationException("lost on purpose"));
}
