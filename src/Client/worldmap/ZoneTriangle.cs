using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>One triangle of a zone, its corners in tile coordinates.</summary>
public sealed class ZoneTriangle : GameData
{
    public ZoneTriangle(string? type, string? subtype) : base(type, subtype) { }

    public ZoneTriangle(ZoneTriangleMold mold) : base(mold) =>
        (X1, Y1, X2, Y2, X3, Y3) = (mold.x1, mold.y1, mold.x2, mold.y2, mold.x3, mold.y3);

    public int X1 { get; set; }

    public int Y1 { get; set; }

    public int X2 { get; set; }

    public int Y2 { get; set; }

    public int X3 { get; set; }

    public int Y3 { get; set; }

    public RealmVectorStruct Point1 => new(X1, Y1);

    public RealmVectorStruct Point2 => new(X2, Y2);

    public RealmVectorStruct Point3 => new(X3, Y3);

    /// <summary>A new array of the three corners in order.</summary>
    public RealmVectorStruct[] Points => [Point1, Point2, Point3];

    public static explicit operator ZoneTriangle?(ZoneTriangleMold? mold) => mold == null ? null : new ZoneTriangle(mold);
}
