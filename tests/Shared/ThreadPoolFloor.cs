using System.Runtime.CompilerServices;

namespace Korvath.Tests.Shared;

/// <summary>
/// Tests step the game's frames in a blocking loop on a thread-pool thread, where the real program has a
/// main thread of its own. On a machine with one or two cores that loop can hold the pool's only
/// workers, and the real sockets then wait for the pool to grow (about half a second a thread), long
/// enough to miss a short request time limit. A floor of workers gives the sockets theirs at once.
/// </summary>
internal static class ThreadPoolFloor
{
    private const int Workers = 8;

    [ModuleInitializer]
    internal static void Raise()
    {
        ThreadPool.GetMinThreads(out var workers, out var completionPorts);
        ThreadPool.SetMinThreads(Math.Max(workers, Workers), Math.Max(completionPorts, Workers));
    }
}
