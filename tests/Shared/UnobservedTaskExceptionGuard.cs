using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;
using Xunit.Sdk;

[assembly: Korvath.Tests.Shared.UnobservedTaskExceptionGuard]

namespace Korvath.Tests.Shared;

/// <summary>
/// A task whose failure nobody observed fails the run. The handler is installed once per test assembly
/// and keeps what it is told; the test that ends next fails with it. The runtime tells of such a task
/// only when the collector finalises it, so the failing test is the one running then, which may not be
/// the one that lost the task: the message carries the task's own exception.
/// </summary>
[AttributeUsage(AttributeTargets.Assembly)]
internal sealed class UnobservedTaskExceptionGuard : BeforeAfterTestAttribute
{
    // Every so many tests a full collection finalises the lost tasks, so one is found near where it was lost.
    private const int TestsPerCollection = 500;

    private static readonly ConcurrentQueue<Exception> unobserved = new();
    private static int testsEnded;

    [ModuleInitializer]
    internal static void Install() =>
        TaskScheduler.UnobservedTaskException += static (_, e) => unobserved.Enqueue(e.Exception);

    public override void After(MethodInfo methodUnderTest)
    {
        if (Interlocked.Increment(ref testsEnded) % TestsPerCollection == 0)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
        }
        var found = new List<Exception>();
        while (unobserved.TryDequeue(out var exception))
            found.Add(exception);
        if (found.Count > 0)
            throw new AggregateException("A task failed and nobody observed it (reported during " + methodUnderTest.Name + ")", found);
    }
}
