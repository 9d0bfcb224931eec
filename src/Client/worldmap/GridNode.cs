using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>One grid coordinate of the realm map.</summary>
public sealed class GridNode : GameData
{
    public GridNode(GridNodeMold mold) : base(mold) { }

    public static explicit operator GridNode?(GridNodeMold? mold) => mold == null ? null : new GridNode(mold);
}
