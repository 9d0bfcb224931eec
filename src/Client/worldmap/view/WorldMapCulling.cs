namespace Korvath.Data;

/// <summary>What the map camera sees: its tiles, the valid grids holding them, and the view's corner tiles.</summary>
public sealed class WorldMapCulling
{
    public HashSet<RealmVectorStruct> visibleTiles { get; } = [];

    public List<RealmVectorStruct> visibleGrids { get; set; } = [];

    public RealmVectorStruct topLeft { get; set; }

    public RealmVectorStruct bottomLeft { get; set; }

    public RealmVectorStruct topRight { get; set; }

    public RealmVectorStruct bottomRight { get; set; }

    public void Clear()
    {
        visibleTiles.Clear();
        visibleGrids = [];
        topLeft = bottomLeft = topRight = bottomRight = RealmVectorStruct.Invalid;
    }
}
