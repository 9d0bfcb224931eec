namespace Korvath.Data;

/// <summary>What changed in a realm's territory: a whole grid, or one tile of it.</summary>
public sealed class TerritoryEventArgs : EventArgs
{
    public TerritoryEventArgs(RealmGridData? data) : this(TerritoryEventType.Chunk, data, null, RealmVectorStruct.Invalid) { }

    public TerritoryEventArgs(RealmGridData? data, TerritoryTile? tile, RealmVectorStruct position)
        : this(TerritoryEventType.Tile, data, tile, position) { }

    public TerritoryEventArgs(TerritoryEventType eventType, RealmGridData? data, TerritoryTile? tile, RealmVectorStruct position)
    {
        this.eventType = eventType;
        this.data = data;
        this.tile = tile;
        this.position = position;
    }

    // Written again by the queue's message that carries them, once every listener of the event before has
    // returned: listeners read them and keep none.
    internal void Rewrite(TerritoryEventType eventType, RealmGridData? data, TerritoryTile? tile, RealmVectorStruct position) =>
        (this.eventType, this.data, this.tile, this.position) = (eventType, data, tile, position);

    public TerritoryEventType eventType;
    public RealmGridData? data;
    public RealmVectorStruct position;
    public TerritoryTile? tile;
}
