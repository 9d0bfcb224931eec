using System.Collections;

namespace Korvath.Engine;

/// <summary>
/// Routines for code that is not a behaviour. They run on a hidden host of the current engine host that
/// survives scene loads, so they end only when stopped or finished.
/// </summary>
public static class GlobalRoutines
{
    public static Routine Start(IEnumerator routine) => HostOf().StartRoutine(routine);

    public static void Stop(Routine? routine) => HostOf().StopRoutine(routine);

    private static GlobalRoutineHost HostOf() =>
        (EngineHost.Current ?? throw new InvalidOperationException("No engine host is running.")).GlobalRoutineHost;
}
