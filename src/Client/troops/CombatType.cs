using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>A combat type.</summary>
public sealed class CombatType : GameData
{
    public CombatType(CombatTypeMold mold) : base(mold) { }

    public static explicit operator CombatType?(CombatTypeMold? mold) => mold == null ? null : new CombatType(mold);
}
