using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>Troops stationed away from their city.</summary>
public sealed class StationedUnits : GameData
{
    public StationedUnits(StationedUnitsMold mold) : base(mold) { }

    public static explicit operator StationedUnits?(StationedUnitsMold? mold) => mold == null ? null : new StationedUnits(mold);
}
