using System.Collections;

namespace Korvath.Engine;

/// <summary>The host's running routines, in the order they were started.</summary>
internal sealed class RoutineScheduler(EngineHost host)
{
    private readonly List<Routine> routines = [];
    private Action<Routine>? finishedHandler;
    private int finishedCount;

    /// <summary>Starts a routine: its code runs at once, up to its first wait.</summary>
    public Routine Start(Behaviour owner, IEnumerator body)
    {
        var routine = new Routine(owner, body, running: true);
        routine.Finished += finishedHandler ??= OnFinished;
        owner.RunningRoutines++;
        routines.Add(routine);
        routine.Advance(host);
        return routine;
    }

    public void StopAll(Behaviour owner)
    {
        if (owner.RunningRoutines == 0) return;
        for (var i = 0; i < routines.Count && owner.RunningRoutines > 0; i++)
            if (routines[i].Owner == owner) routines[i].Stop();
    }

    /// <summary>The routine phase: resumes every routine whose wait is over.</summary>
    public void ResumeWaiting()
    {
        for (int i = 0, count = routines.Count; i < count; i++)
        {
            var routine = routines[i];
            if (routine.IsRunning && CheckReady(routine, atEndOfFrame: false)) routine.Advance(host);
        }
        Compact();
    }

    /// <summary>After the frame is presented: resumes the routines that waited for it.</summary>
    public void ResumeAtEndOfFrame()
    {
        for (int i = 0, count = routines.Count; i < count; i++)
        {
            var routine = routines[i];
            if (routine.IsRunning && CheckReady(routine, atEndOfFrame: true)) routine.Advance(host);
        }
        Compact();
    }

    private bool CheckReady(Routine routine, bool atEndOfFrame)
    {
        try
        {
            return atEndOfFrame ? routine.IsReadyAtEndOfFrame(host) : routine.IsReady(host);
        }
        catch (Exception e)
        {
            routine.Fail(e);
            return false;
        }
    }

    private void OnFinished(Routine routine)
    {
        routine.Owner.RunningRoutines--;
        finishedCount++;
    }

    private void Compact()
    {
        if (finishedCount == 0) return;
        routines.RemoveAll(static r => !r.IsRunning);
        finishedCount = 0;
    }
}
