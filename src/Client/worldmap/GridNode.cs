using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>One grid coordinate of the realm map; marches and realm events list the grids they touch with it.</summary>
public sealed class GridNode : GameData
{
    public GridNode(string? type, string? subtype) : base(type, subtype) { }

    public GridNode(GridNodeMold mold) : base(mold) => (X, Y) = (mold.x, mold.y);

    public GridNode(int x, int y) : base(GridNodeMold.MoldType, GridNodeMold.MoldType) => (X, Y) = (x, y);

    public int X { get; set; }

    public int Y { get; set; }

    public static explicit operator GridNode?(GridNodeMold? mold) => mold == null ? null : new GridNode(mold);
}
