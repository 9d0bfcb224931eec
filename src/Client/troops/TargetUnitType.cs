using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>The troop class a bonus or a weakness points at.</summary>
public sealed class TargetUnitType : GameData
{
    public TargetUnitType(TargetUnitTypeMold mold) : base(mold) => TargetSubtype = mold.target_subtype;

    public string? TargetSubtype { get; }

    public static explicit operator TargetUnitType?(TargetUnitTypeMold? mold) => mold == null ? null : new TargetUnitType(mold);
}
