using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>Troops stationed away from their city.</summary>
public sealed class StationedUnits : GameData
{
    public StationedUnits(StationedUnitsMold mold) : base(mold)
    {
        PlayerUid = mold.player;
        X = mold.x;
        Y = mold.y;
    }

    /// <summary>The player whose position hosts the troops.</summary>
    public long PlayerUid { get; set; }

    public int X { get; set; }

    public int Y { get; set; }

    public static explicit operator StationedUnits?(StationedUnitsMold? mold) => mold == null ? null : new StationedUnits(mold);
}
