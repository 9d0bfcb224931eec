using Pellmoor.ClientFramework.Threading.Messaging;

namespace Korvath.Data;

/// <summary>
/// A territory event as the queue carries it, with its arguments, kept in the queue's message pool and written
/// again once every listener has heard it: a city new to the cache announces its nine tiles, and arguments
/// made per event were garbage for each of them. The events are posted, so one kept arguments object per
/// raiser would be written again before the listeners heard it.
/// </summary>
internal sealed class TerritoryEventMessage : MessageEvent
{
    // Made with the first event, as the first grid is stored: a burst of pushes that move cities puts
    // eighteen tiles in flight for each move until the next pass.
    private const int MadeAhead = 128;

    private EventHandler<TerritoryEventArgs> listeners = null!;

    static TerritoryEventMessage() => MessagePool<TerritoryEventMessage>.Stock(MadeAhead);

    public TerritoryEventMessage() : base(null) =>
        Args = new TerritoryEventArgs(TerritoryEventType.Chunk, null, null, RealmVectorStruct.Invalid);

    public TerritoryEventArgs Args { get; }

    public override Delegate StoredEvent => listeners;

    public override object? Arguments => Args;

    /// <summary>Posts the event to the listeners as they stand now; nothing without any.</summary>
    public static void Post(EventHandler<TerritoryEventArgs>? listeners, object source, TerritoryEventType eventType,
        RealmGridData? data, TerritoryTile? tile, RealmVectorStruct position)
    {
        if (listeners == null)
            return;
        var message = MessagePool<TerritoryEventMessage>.Take();
        (message.listeners, message.Source) = (listeners, source);
        message.Args.Rewrite(eventType, data, tile, position);
        MessageQueue.Post(message);
    }

    public override void Dispatch() => listeners(Source, Args);

    public override void DispatchTo(Delegate listener) => ((EventHandler<TerritoryEventArgs>)listener)(Source, Args);

    // The grid and the tile are let go with the message, so a pooled one keeps no evicted grid alive.
    internal override void Ran()
    {
        (listeners, Source) = (null!, null);
        Args.Rewrite(TerritoryEventType.Chunk, null, null, RealmVectorStruct.Invalid);
        MessagePool<TerritoryEventMessage>.Give(this);
    }
}
