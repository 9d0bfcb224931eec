using System.Runtime.CompilerServices;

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

    // The fields stay readonly to listeners; only the queue's message that carries these arguments writes
    // them again, once every listener has returned from the event before (none keeps its arguments).
    internal void Rewrite(TerritoryEventType eventType, RealmGridData? data, TerritoryTile? tile, RealmVectorStruct position)
    {
        Unsafe.AsRef(in this.eventType) = eventType;
        Unsafe.AsRef(in this.data) = data;
        Unsafe.AsRef(in this.tile) = tile;
        Unsafe.AsRef(in this.position) = position;
    }

    public readonly TerritoryEventType eventType;
    public readonly RealmGridData? data;
    public readonly RealmVectorStruct position;
    public readonly TerritoryTile? tile;
}
