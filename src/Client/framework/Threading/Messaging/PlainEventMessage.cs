namespace Pellmoor.ClientFramework.Threading.Messaging;

/// <summary>A posted call of a plain <see cref="EventHandler"/>.</summary>
internal sealed class PlainEventMessage : MessageEvent
{
    private EventHandler storedEvent = null!;
    private EventArgs eventArgs = EventArgs.Empty;
    private bool pooled;

    // Most posts are plain: a busy realm's burst of pushes, read on the reader thread and delivered on the main
    // thread, would otherwise make the messages beyond the most ever in flight inside a frame.
    static PlainEventMessage() => MessagePool<PlainEventMessage>.Stock(MessagePool<PlainEventMessage>.Kept);

    public PlainEventMessage() : base(null) { }

    public PlainEventMessage(EventHandler storedEvent, object? source, EventArgs eventArgs) : base(source)
    {
        this.storedEvent = storedEvent;
        this.eventArgs = eventArgs;
    }

    /// <summary>One from the pool, given back once the queue has run it.</summary>
    public static PlainEventMessage Rent(EventHandler storedEvent, object? source, EventArgs eventArgs)
    {
        var message = MessagePool<PlainEventMessage>.Take();
        (message.storedEvent, message.Source, message.eventArgs, message.pooled) = (storedEvent, source, eventArgs, true);
        return message;
    }

    public override Delegate StoredEvent => storedEvent;

    public override object? Arguments => eventArgs;

    public override void Dispatch() => storedEvent(Source, eventArgs);

    public override void DispatchTo(Delegate listener) => ((EventHandler)listener)(Source, eventArgs);

    internal override void Ran()
    {
        if (!pooled)
            return;
        (storedEvent, Source, eventArgs, pooled) = (null!, null, EventArgs.Empty, false);
        MessagePool<PlainEventMessage>.Give(this);
    }
}
