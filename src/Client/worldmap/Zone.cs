using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>An area of the map as a set of triangles.</summary>
public sealed class Zone : GameData
{
    public Zone(ZoneMold mold) : base(mold) { }

    public static explicit operator Zone?(ZoneMold? mold) => mold == null ? null : new Zone(mold);
}
