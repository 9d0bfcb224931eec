using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>A player city on the realm map.</summary>
public sealed class City : GameData
{
    public City(CityMold mold) : base(mold) { }

    public static explicit operator City?(CityMold? mold) => mold == null ? null : new City(mold);
}
