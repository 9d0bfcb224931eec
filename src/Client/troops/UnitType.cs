using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>A troop class.</summary>
public sealed class UnitType : GameData
{
    public UnitType(UnitTypeMold mold) : base(mold) { }

    public static explicit operator UnitType?(UnitTypeMold? mold) => mold == null ? null : new UnitType(mold);
}
