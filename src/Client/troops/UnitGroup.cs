using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>One player's troops inside a march.</summary>
public sealed class UnitGroup : GameData
{
    public UnitGroup(UnitGroupMold mold) : base(mold) { }

    public static explicit operator UnitGroup?(UnitGroupMold? mold) => mold == null ? null : new UnitGroup(mold);
}
