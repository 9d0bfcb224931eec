namespace Korvath.Data;

/// <summary>A removal that arrived for a grid the client did not hold; a grid of -1 stands for any grid.</summary>
public sealed class WorldMapTransaction
{
    public WorldMapTransaction(WorldMapTransactionType transactionType, long uniqueId) : this(transactionType, uniqueId, -1, -1) { }

    public WorldMapTransaction(WorldMapTransactionType transactionType, long uniqueId, int gridX, int gridY)
    {
        this.transactionType = transactionType;
        this.uniqueId = uniqueId;
        this.gridX = gridX;
        this.gridY = gridY;
    }

    public readonly WorldMapTransactionType transactionType;
    public readonly long uniqueId;
    public readonly int gridX;
    public readonly int gridY;

    /// <summary>Its own grid only: a removal for (3, 5) has nothing to do with (3, 0) or (0, 5).</summary>
    public bool AppliesTo(RealmGridData gridData) =>
        (gridX == -1 || gridX == gridData.x) && (gridY == -1 || gridY == gridData.y);
}
