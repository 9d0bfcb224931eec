using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>A player city on the realm map.</summary>
public sealed class City : GameData
{
    public City(CityMold mold) : base(mold)
    {
        LastActiveTs = mold.last_active_ts;
        Activates = mold.activates;
    }

    /// <summary>Unix seconds of the owner's last activity.</summary>
    public long LastActiveTs { get; }

    public int Activates { get; }

    public static explicit operator City?(CityMold? mold) => mold == null ? null : new City(mold);
}
