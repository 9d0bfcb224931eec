namespace Pellmoor.ClientFramework.Threading.Messaging;

/// <summary>A posted call of a plain <see cref="EventHandler"/>.</summary>
internal sealed class PlainEventMessage(EventHandler storedEvent, object? source, EventArgs eventArgs)
    : MessageEvent(source)
{
    public override Delegate StoredEvent => storedEvent;

    public override object? Arguments => eventArgs;

    public override void Dispatch() => storedEvent(Source, eventArgs);

    public override void DispatchTo(Delegate listener) => ((EventHandler)listener)(Source, eventArgs);
}
