using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>A player city on the realm map.</summary>
public sealed class City : GameData
{
    public City(CityMold mold) : base(mold)
    {
        LastActiveTs = mold.last_active_ts;
        Activates = mold.activates;
        X = mold.x;
        Y = mold.y;
    }

    /// <summary>Unix seconds of the owner's last activity.</summary>
    public long LastActiveTs { get; }

    public int Activates { get; }

    /// <summary>The city's tile on the realm map; -1 before it is placed.</summary>
    public int X { get; set; }

    public int Y { get; set; }

    public int GetX() => X;

    public int GetY() => Y;

    public static explicit operator City?(CityMold? mold) => mold == null ? null : new City(mold);
}
