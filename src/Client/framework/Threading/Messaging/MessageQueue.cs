using Pellmoor.ClientFramework.Log;

namespace Pellmoor.ClientFramework.Threading.Messaging;

/// <summary>
/// The one road by which work reaches the main thread. Any thread posts with <c>Invoke</c>; the main
/// thread drains once per frame with <see cref="Dispatch"/>, running messages in the order they were
/// appended. <see cref="Posted"/> lets the frame loop bring that frame forward while work waits.
/// </summary>
/// <remarks>
/// Events posted here are ordinary field-like C# events: the compiler's add and remove already swap the
/// delegate with <see cref="Interlocked.CompareExchange{T}(ref T, T, T)"/>, so any thread may subscribe.
/// </remarks>
public sealed class MessageQueue
{
    private readonly DoubleBufferList<MessageEvent> queue = new();
    // Keeps two drain passes apart; producers never take it.
    private readonly Lock dispatchLock = new();
    private bool dispatching;

    /// <summary>Posts a call with no source; false when nobody is subscribed.</summary>
    public static bool Invoke(EventHandler? callback) => Invoke(callback, null, null);

    public static bool Invoke(EventHandler? callback, object? source) => Invoke(callback, source, null);

    public static bool Invoke(EventHandler? callback, object? source, EventArgs? eventArgs)
    {
        if (callback == null)
            return false;
        Post(PlainEventMessage.Rent(callback, source, eventArgs ?? EventArgs.Empty));
        return true;
    }

    public static bool Invoke<TArgs>(EventHandler<TArgs>? callback, object? source, TArgs eventArgs)
    {
        if (callback == null)
            return false;
        Post(TypedEventMessage<TArgs>.Rent(callback, source, eventArgs));
        return true;
    }

    /// <summary>
    /// Raised on the posting thread after each post. The program points it at the frame loop's wake-up, so
    /// posted work waits only for the frame in progress to end, not for the rest of its time budget too.
    /// </summary>
    public event Action? Posted;

    public void Add(MessageEvent message)
    {
        queue.Add(message);
        Posted?.Invoke();
    }

    /// <summary>
    /// Runs every message posted before this pass began. Main thread only. A call made from inside a pass
    /// returns at once; messages posted during the pass wait for the next one.
    /// </summary>
    public void Dispatch()
    {
        // The idle frame costs one flag read: no lock, no swap.
        if (!queue.HasInput() || dispatching)
            return;
        lock (dispatchLock)
        {
            dispatching = true;
            try
            {
                RunAll(queue.Swap());
            }
            finally
            {
                dispatching = false;
            }
        }
    }

    /// <summary>Posts a message made once and posted again, for a caller that keeps at most one in flight.</summary>
    internal static void Post(MessageEvent message) => MessageHandler.Instance.GetMessageQueue().Add(message);

    private static void RunAll(List<MessageEvent> messages)
    {
        for (var i = 0; i < messages.Count; i++)
            RunOne(messages[i]);
    }

    // Each listener is called on its own, so one that fails never keeps the others from hearing.
    private static void RunOne(MessageEvent message)
    {
        var listeners = message.StoredEvent;
        if (listeners.HasSingleTarget)
            RunListener(message, listeners);
        else
        {
            foreach (var listener in Delegate.EnumerateInvocationList(listeners))
                RunListener(message, listener);
        }
        message.Ran();
    }

    private static void RunListener(MessageEvent message, Delegate listener)
    {
        try
        {
            message.DispatchTo(listener);
        }
        catch (Exception e)
        {
            // Straight to the installed logger: a failing handler is reported whatever the log level.
            var logger = FrameworkLogger.Instance().GetLogger();
            logger.MessageLogError("Caught exception in message queue.");
            logger.MessageLogException(e);
        }
    }
}
