using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>Troops sent to a rally.</summary>
public sealed class RalliedUnits : GameData
{
    public RalliedUnits(RalliedUnitsMold mold) : base(mold) { }

    public static explicit operator RalliedUnits?(RalliedUnitsMold? mold) => mold == null ? null : new RalliedUnits(mold);
}
