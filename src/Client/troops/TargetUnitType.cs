using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>A troop class that another class is strong or weak against.</summary>
public sealed class TargetUnitType : GameData
{
    public TargetUnitType(TargetUnitTypeMold mold) : base(mold) { }

    public static explicit operator TargetUnitType?(TargetUnitTypeMold? mold) => mold == null ? null : new TargetUnitType(mold);
}
