using System.Collections;

namespace Korvath.Engine;

/// <summary>
/// A running iterator, stepped by the frame loop. It belongs to a behaviour and ends when that behaviour
/// is disabled, deactivated or destroyed, when stopped, when its iterator finishes, or when it throws.
/// A routine is itself a wait: yielding one waits until it ends.
/// </summary>
public sealed class Routine : IWaitable
{
    private IEnumerator current;
    private List<IEnumerator>? callers;
    private bool executing;
    private bool stopRequested;

    internal Routine(Behaviour owner, IEnumerator body, bool running)
    {
        Owner = owner;
        current = body;
        IsRunning = running;
    }

    public bool IsRunning { get; private set; }

    bool IWaitable.IsDone => !IsRunning;

    internal Behaviour Owner { get; }

    /// <summary>What the routine yielded last: a wait object, or null for the next frame.</summary>
    internal object? WaitingFor { get; private set; }

    internal bool WaitsForEndOfFrame => ReferenceEquals(WaitingFor, Wait.EndOfFrame);

    private int yieldFrame;
    private double yieldTime;
    private double yieldRealtime;
    private int endOfFrameResumeFrame;

    /// <summary>Raised once, when the routine stops running for any reason.</summary>
    internal event Action<Routine>? Finished;

    /// <summary>Whether the wait is over. Every wait but end-of-frame lasts until a later frame at least.</summary>
    internal bool IsReady(EngineHost host)
    {
        if (WaitsForEndOfFrame) return false;
        if (host.Time.FrameCount <= yieldFrame) return false;
        return WaitingFor switch
        {
            null => true,
            WaitSeconds w => host.Time.Time + InvokeScheduler.TimeEpsilon >= yieldTime + w.Seconds,
            WaitSecondsRealtime w => host.Time.RealtimeSinceStartup + InvokeScheduler.TimeEpsilon >= yieldRealtime + w.Seconds,
            WaitUntil w => w.Condition(),
            WaitWhile w => !w.Condition(),
            IWaitable w => w.IsDone,
            _ => true,
        };
    }

    internal bool IsReadyAtEndOfFrame(EngineHost host) => WaitsForEndOfFrame && host.Time.FrameCount >= endOfFrameResumeFrame;

    /// <summary>Runs the iterator up to its next wait. Nested iterators run at once, inside this call.</summary>
    internal void Advance(EngineHost host)
    {
        while (IsRunning)
        {
            if (!TryMoveNext(out var moved)) return;
            if (stopRequested) { End(); return; }
            if (!moved)
            {
                if (!PopCaller()) { End(); return; }
                continue;
            }
            if (current.Current is IEnumerator nested and not IWaitable)
            {
                PushCaller(nested);
                continue;
            }
            BeginWait(host, current.Current);
            return;
        }
    }

    /// <summary>Stops the routine; one that is running its own code stops when that code yields.</summary>
    internal void Stop()
    {
        if (!IsRunning) return;
        if (executing) stopRequested = true;
        else End();
    }

    /// <summary>Ends the routine after its wait condition threw.</summary>
    internal void Fail(Exception e)
    {
        EngineLog.Exception(e);
        End();
    }

    private bool TryMoveNext(out bool moved)
    {
        executing = true;
        try
        {
            moved = current.MoveNext();
            return true;
        }
        catch (Exception e)
        {
            EngineLog.Exception(e);
            moved = false;
            executing = false;
            End();
            return false;
        }
        finally
        {
            executing = false;
        }
    }

    private void BeginWait(EngineHost host, object? wait)
    {
        WaitingFor = ReferenceEquals(wait, Wait.NextFrame) ? null : wait;
        yieldFrame = host.Time.FrameCount;
        yieldTime = host.Time.Time;
        yieldRealtime = host.Time.RealtimeSinceStartup;
        endOfFrameResumeFrame = host.IsBeforeEndOfFrame ? yieldFrame : yieldFrame + 1;
    }

    private void PushCaller(IEnumerator nested)
    {
        (callers ??= []).Add(current);
        current = nested;
    }

    private bool PopCaller()
    {
        if (callers is not { Count: > 0 }) return false;
        DisposeQuietly(current);
        current = callers[^1];
        callers.RemoveAt(callers.Count - 1);
        return true;
    }

    private void End()
    {
        if (!IsRunning) return;
        IsRunning = false;
        WaitingFor = null;
        DisposeQuietly(current);
        if (callers is not null)
            for (var i = callers.Count - 1; i >= 0; i--) DisposeQuietly(callers[i]);
        callers = null;
        Finished?.Invoke(this);
    }

    private static void DisposeQuietly(IEnumerator enumerator)
    {
        if (enumerator is not IDisposable disposable) return;
        try { disposable.Dispose(); }
        catch (Exception e) { EngineLog.Exception(e); }
    }
}
