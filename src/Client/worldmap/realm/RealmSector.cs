using Pellmoor.ClientFramework.Log;

namespace Korvath.Data;

/// <summary>
/// The grids around a centre grid, ring by ring: the centre, then for each ring the side centres, the
/// rest of each side outward from its centre, and the corners. Grids outside the bounds are left out.
/// </summary>
public sealed class RealmSector
{
    public static readonly RealmVectorStruct[] crossOrder = [new(0, 1), new(-1, 0), new(0, -1), new(1, 0)];
    public static readonly RealmVectorStruct[] cornerOrder = [new(-1, 1), new(1, 1), new(-1, -1), new(1, -1)];

    private readonly List<RealmVectorStruct> grids = [];

    public RealmSector(int realmWidth, int realmHeight, int size, RealmVectorStruct centre)
    {
        this.realmWidth = realmWidth;
        this.realmHeight = realmHeight;
        this.size = size;
        vector = centre;
        Build();
    }

    /// <summary>A sector of the centre alone.</summary>
    public RealmSector(RealmVectorStruct centre)
    {
        vector = centre;
        grids.Add(centre);
    }

    public readonly int realmWidth;
    public readonly int realmHeight;
    public readonly int size;
    public readonly RealmVectorStruct vector;

    public List<RealmVectorStruct> GetGrids() => grids;

    /// <summary>Appends a grid inside the bounds that the list does not hold yet.</summary>
    public bool AddQueuedVector(int x, int y)
    {
        if (x < 0 || y < 0 || x >= realmWidth || y >= realmHeight)
            return false;
        var grid = new RealmVectorStruct(x, y);
        if (grids.Contains(grid))
        {
            LogUtils.LogWarning("Error in realm sector algorithm");
            return false;
        }
        grids.Add(grid);
        return true;
    }

    /// <summary>Appends (x, y) + k·direction for k = 1 to ringSize - 1.</summary>
    public void AddOtherTiles(int ringSize, int x, int y, RealmVectorStruct direction)
    {
        for (var k = 1; k < ringSize; k++)
            AddQueuedVector(x + k * direction.x, y + k * direction.y);
    }

    private void Build()
    {
        AddQueuedVector(vector.x, vector.y);
        for (var ring = 1; ring <= size; ring++)
        {
            foreach (var d in crossOrder)
                AddQueuedVector(vector.x + ring * d.x, vector.y + ring * d.y);
            if (ring >= 2)
                AddSides(ring);
            foreach (var d in cornerOrder)
                AddQueuedVector(vector.x + ring * d.x, vector.y + ring * d.y);
        }
    }

    private void AddSides(int ring)
    {
        foreach (var d in crossOrder)
        {
            if ((d.x == 0) == (d.y == 0))
            {
                LogUtils.LogWarning("Not a valid direction both axises match.");
                continue;
            }
            var sx = vector.x + ring * d.x;
            var sy = vector.y + ring * d.y;
            var along = new RealmVectorStruct(d.x == 0 ? 1 : 0, d.y == 0 ? 1 : 0);
            AddOtherTiles(ring, sx, sy, along);
            AddOtherTiles(ring, sx, sy, new RealmVectorStruct(-along.x, -along.y));
        }
    }
}
