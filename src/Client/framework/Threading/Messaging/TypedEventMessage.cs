/*
 * Carries one posted call with typed arguments through the message queue: Rent fills a pooled
 * instance, the queue hands each listener to DispatchTo, then Ran empties the instance and returns
 * it.
 */
namespace Pellmoor.ClientFramework.Threading.Messaging;

/// <summary>A posted call of an <see cref="EventHandler{TEventArgs}"/>.</summary>
internal sealed class TypedEventMessage<TArgs> : MessageEvent
{
    private EventHandler<TArgs> storedEvent = null!;
    private TArgs eventArgs = default!;
    /// <summary>
    /// Set by Rent, cleared by Ran; a message built with the three-argument constructor stays
    /// false, so Ran leaves its call intact.
    /// </summary>
    private bool pooled;

    public TypedEventMessage() : base(null) { }

    public TypedEventMessage(EventHandler<TArgs> storedEvent, object? source, TArgs eventArgs) : base(source)
    {
        this.storedEvent = storedEvent;
        this.eventArgs = eventArgs;
    }

    /// <summary>One from the pool, given back once the queue has run it.</summary>
    public static TypedEventMessage<TArgs> Rent(EventHandler<TArgs> storedEvent, object? source, TArgs eventArgs)
    {
        var message = MessagePool<TypedEventMessage<TArgs>>.Take();
        (message.storedEvent, message.Source, message.eventArgs, message.pooled) = (storedEvent, source, eventArgs, true);
        return message;
    }

    public override Delegate StoredEvent => storedEvent;

    public override object? Arguments => eventArgs;

    public override void Dispatch() => storedEvent(Source, eventArgs);

    public override void DispatchTo(Delegate listener) => ((EventHandler<TArgs>)listener)(Source, eventArgs);

    internal override void Ran()
    {
        if (!pooled)
            return;
        (storedEvent, Source, eventArgs, pooled) = (null!, null, default!, false);
        // Must follow the clearing: once given back, another thread may rent and fill this
        // instance, and a later clear would wipe that call.
        MessagePool<TypedEventMessage<TArgs>>.Give(this);
    }
}
