using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>A territory as the grid nodes it covers.</summary>
public sealed class Territory : GameData
{
    public Territory(TerritoryMold mold) : base(mold) { }

    public static explicit operator Territory?(TerritoryMold? mold) => mold == null ? null : new Territory(mold);
}
