namespace Pellmoor.ClientFramework.Threading.Messaging;

/// <summary>
/// One posted call: a callback with its source and arguments. The callback is the delegate as it was
/// when the message was posted, so later subscribing or unsubscribing does not change what it calls.
/// </summary>
public abstract class MessageEvent
{
    protected MessageEvent(object? source) => Source = source;

    public abstract Delegate StoredEvent { get; }

    public object? Source { get; private protected set; }

    public abstract object? Arguments { get; }

    public abstract void Dispatch();

    /// <summary>Calls one listener of <see cref="StoredEvent"/> with this message's source and arguments.</summary>
    public abstract void DispatchTo(Delegate listener);

    /// <summary>Told by the queue once every listener has heard it: a message of the queue's own pool goes back to it.</summary>
    internal virtual void Ran() { }

    public static MessageEvent Create(EventHandler storedEvent, object? source, EventArgs? eventArgs) =>
        new PlainEventMessage(storedEvent, source, eventArgs ?? EventArgs.Empty);

    public static MessageEvent Create<TArgs>(EventHandler<TArgs> storedEvent, object? source, TArgs eventArgs) =>
        new TypedEventMessage<TArgs>(storedEvent, source, eventArgs);
}
