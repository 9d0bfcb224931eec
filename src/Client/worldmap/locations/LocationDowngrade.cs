using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>A location subtype paired with a realm age in days.</summary>
public sealed class LocationDowngrade : GameData
{
    public LocationDowngrade(LocationDowngradeMold mold) : base(mold) { }

    public static explicit operator LocationDowngrade?(LocationDowngradeMold? mold) => mold == null ? null : new LocationDowngrade(mold);
}
