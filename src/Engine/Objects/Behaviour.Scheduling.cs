using System.Collections;

namespace Korvath.Engine;

// Invokes and routines: scheduled work that belongs to the behaviour and dies with it.
public abstract partial class Behaviour
{
    internal int PendingInvokes { get; set; }
    internal int RunningRoutines { get; set; }

    /// <summary>Calls the named parameterless method after <paramref name="delay"/> seconds of game time.</summary>
    public void Invoke(string methodName, float delay) => ScheduleByName(methodName, delay, -1f);

    /// <summary>
    /// Calls the named method after <paramref name="delay"/> seconds, then every <paramref name="period"/>
    /// seconds. With delay 0 the first call is in this frame's invoke phase, or the next one if it has passed.
    /// Invokes run on while the behaviour is disabled; they end with its destruction or a cancel.
    /// </summary>
    public void InvokeRepeating(string methodName, float delay, float period) =>
        ScheduleByName(methodName, delay, Math.Max(0f, period));

    public void Invoke(Action action, float delay) => Schedule(null, action, delay, -1f);

    public void InvokeRepeating(Action action, float delay, float period) =>
        Schedule(null, action, delay, Math.Max(0f, period));

    public bool IsInvoking() => Owner.Host.Invokes.IsInvoking(this, (string?)null);

    public bool IsInvoking(string methodName) => Owner.Host.Invokes.IsInvoking(this, methodName);

    public bool IsInvoking(Action action) => Owner.Host.Invokes.IsInvoking(this, action);

    public void CancelInvoke() => Owner.Host.Invokes.CancelAll(this);

    public void CancelInvoke(string methodName) => Owner.Host.Invokes.Cancel(this, methodName);

    public void CancelInvoke(Action action) => Owner.Host.Invokes.Cancel(this, action);

    /// <summary>
    /// Starts a routine on this behaviour. Its code runs at once up to the first yield. Refused (logged,
    /// and the returned routine is not running) when the behaviour is disabled, inactive or destroyed.
    /// </summary>
    public Routine StartRoutine(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        if (IsDestroyed || Owner.IsBeingDestroyed || !enabled || !Owner.ActiveInHierarchy)
        {
            EngineLog.Error($"Routine not started: {this} is disabled, inactive or destroyed.");
            return new Routine(this, routine, running: false);
        }
        return Owner.Host.Routines.Start(this, routine);
    }

    public void StopRoutine(Routine? routine)
    {
        if (routine is null) return;
        if (routine.Owner != this)
        {
            EngineLog.Warning($"{this} cannot stop a routine of {routine.Owner}.");
            return;
        }
        routine.Stop();
    }

    public void StopAllRoutines() => Owner.Host.Routines.StopAll(this);

    private void ScheduleByName(string methodName, float delay, float period)
    {
        ArgumentNullException.ThrowIfNull(methodName);
        var action = InvokeTargets.Bind(this, methodName);
        if (action is null)
        {
            EngineLog.Error($"Invoke: {GetType().Name} has no parameterless method \"{methodName}\".");
            return;
        }
        Schedule(methodName, action, delay, period);
    }

    private void Schedule(string? name, Action action, float delay, float period)
    {
        ArgumentNullException.ThrowIfNull(action);
        Owner.Host.Invokes.Schedule(this, name, action, delay, period);
    }

    private void ResetScheduling()
    {
        PendingInvokes = 0;
        RunningRoutines = 0;
    }
}
