namespace Pellmoor.ClientFramework.Threading.Messaging;

/// <summary>A posted call of an <see cref="EventHandler{TEventArgs}"/>.</summary>
internal sealed class TypedEventMessage<TArgs>(EventHandler<TArgs> storedEvent, object? source, TArgs eventArgs)
    : MessageEvent(source)
{
    public override Delegate StoredEvent => storedEvent;

    public override object? Arguments => eventArgs;

    public override void Dispatch() => storedEvent(Source, eventArgs);

    public override void DispatchTo(Delegate listener) => ((EventHandler<TArgs>)listener)(Source, eventArgs);
}
