namespace Korvath.Publisher;

/// <summary>A one-shot completion latch: work queued on it runs once, when the stage it stands for is reached.</summary>
public interface IOnce
{
    bool Completed { get; }

    /// <summary>Runs the action at completion, or at once when completed already.</summary>
    IOnce OnCompleted(Action action);
}

/// <summary>A one-shot latch whose completion carries a result.</summary>
public interface IOnce<T>
{
    IOnce<T> OnCompleted(Action<T> action);
}

/// <summary>
/// A latch completed once with a result. Handlers run on the thread that completes it (or subscribes after);
/// the SDK uses its latches from the main thread only, so it takes no lock.
/// </summary>
public class Once<T> : IOnce, IOnce<T>
{
    private T result = default!;
    private List<Action<T>> pending = [];

    public bool Completed { get; private set; }

    public IOnce<T> OnCompleted(Action<T> action)
    {
        if (action == null)
            return this;
        if (Completed)
            action(result);
        else
            pending.Add(action);
        return this;
    }

    public IOnce OnCompleted(Action action)
    {
        if (action != null)
            OnCompleted(_ => action());
        return this;
    }

    /// <summary>Completes the latch; a second call is ignored and the first result stays.</summary>
    public void Complete(T result)
    {
        if (Completed)
            return;
        this.result = result;
        var taken = pending;
        pending = [];
        // Set before the handlers run, so one that subscribes again runs at once.
        Completed = true;
        foreach (var action in taken)
            action(result);
    }
}

/// <summary>A latch without a result.</summary>
public sealed class Once : Once<object?>
{
    public void Complete() => Complete(null);
}
