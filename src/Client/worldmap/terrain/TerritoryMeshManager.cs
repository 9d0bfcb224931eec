using Korvath.Engine;

namespace Korvath.Data;

/// <summary>Alliance land drawn over the visible grids.</summary>
public sealed class TerritoryMeshManager : Behaviour
{
    public bool paused { get; private set; }

    public long realmUid { get; private set; } = -1;

    public void ChunkArrivedEvent(TerritoryChunk? chunk) { }

    public void TileUpdatedEvent(TerritoryTile? tile, int x, int y) { }

    public void SetPaused(bool value) => paused = value;

    public void BuildChunks(List<RealmVectorStruct> grids) { }

    public void ClearMeshData() { }

    public void SetRealmUid(long uid) => realmUid = uid;
}
