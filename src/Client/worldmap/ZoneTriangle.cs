using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>One triangle of a zone in tile coordinates.</summary>
public sealed class ZoneTriangle : GameData
{
    public ZoneTriangle(ZoneTriangleMold mold) : base(mold) { }

    public static explicit operator ZoneTriangle?(ZoneTriangleMold? mold) => mold == null ? null : new ZoneTriangle(mold);
}
