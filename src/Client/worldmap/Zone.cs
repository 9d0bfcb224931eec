using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>An area of the map as a set of triangles over tile coordinates.</summary>
public sealed class Zone : GameData
{
    public readonly List<ZoneTriangle> triangles = [];

    public Zone(string? type, string? subtype) : base(type, subtype) { }

    public Zone(ZoneMold mold) : base(mold)
    {
        foreach (var triangle in mold.triangles ?? [])
        {
            if (triangle != null)
                triangles.Add(new ZoneTriangle(triangle));
        }
    }

    public static explicit operator Zone?(ZoneMold? mold) => mold == null ? null : new Zone(mold);
}
