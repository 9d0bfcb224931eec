namespace Korvath.Engine.UI;

/// <summary>
/// The listener list behind <see cref="UiEvent"/> and <see cref="UiEvent{T}"/>. Adding or removing swaps
/// the array, so invoking neither allocates nor trips over a listener that changes the list.
/// </summary>
public abstract class UiEventListeners<TListener> where TListener : Delegate
{
    private TListener[] listeners = [];

    public int ListenerCount => listeners.Length;

    public void AddListener(TListener listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        listeners = [.. listeners, listener];
    }

    /// <summary>Removes the most recently added copy of <paramref name="listener"/>, if there is one.</summary>
    public void RemoveListener(TListener listener)
    {
        var index = Array.LastIndexOf(listeners, listener);
        if (index >= 0) listeners = [.. listeners[..index], .. listeners[(index + 1)..]];
    }

    public void RemoveAllListeners() => listeners = [];

    /// <summary>Runs <paramref name="call"/> on each listener; one that throws is logged and the rest still run.</summary>
    protected void InvokeEach<TArg>(TArg argument, Action<TListener, TArg> call)
    {
        foreach (var listener in listeners)
        {
            try { call(listener, argument); }
            catch (Exception e) { EngineLog.Exception(e); }
        }
    }
}
