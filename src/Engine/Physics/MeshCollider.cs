using System.Numerics;
using Korvath.Engine.Maths;
using Korvath.Engine.Rendering3D;

namespace Korvath.Engine.Physics;

/// <summary>
/// The triangles of a mesh in the object's local space. Both faces of every triangle stop a ray: meshes
/// from outside may wind either way.
/// </summary>
public sealed class MeshCollider : Collider
{
    private Mesh? mesh;

    /// <summary>The triangles; after editing the mesh in place, set it again so the index finds its new extent.</summary>
    public Mesh? Mesh
    {
        get => mesh;
        set
        {
            mesh = value;
            ShapeChanged();
        }
    }

    public override Bounds LocalBounds => Mesh?.Bounds ?? default;

    private protected override bool CastLocal(Vector3 origin, Vector3 direction, out float distance, out Vector3 normal)
    {
        distance = float.PositiveInfinity;
        normal = default;
        if (Mesh is not { VertexCount: > 0 } mesh || !MayHit(mesh.Bounds, origin, direction)) return false;
        var vertices = mesh.Vertices;
        var triangles = mesh.Triangles;
        for (var i = 0; i + 2 < triangles.Length; i += 3)
        {
            var a = vertices[triangles[i]];
            var e1 = vertices[triangles[i + 1]] - a;
            var e2 = vertices[triangles[i + 2]] - a;
            if (!Intersect(origin, direction, a, e1, e2, out var t) || t >= distance) continue;
            distance = t;
            normal = Vector3.Cross(e1, e2);
        }
        if (float.IsPositiveInfinity(distance)) return false;
        if (Vector3.Dot(normal, direction) > 0) normal = -normal;
        return true;
    }

    // Möller–Trumbore: t along the ray, barycentric u and v inside the triangle.
    private static bool Intersect(Vector3 origin, Vector3 direction, Vector3 a, Vector3 e1, Vector3 e2, out float t)
    {
        t = 0f;
        var p = Vector3.Cross(direction, e2);
        var det = Vector3.Dot(e1, p);
        if (MathF.Abs(det) < 1e-12f) return false;
        var inverse = 1f / det;
        var s = origin - a;
        var u = Vector3.Dot(s, p) * inverse;
        if (u < 0f || u > 1f) return false;
        var q = Vector3.Cross(s, e1);
        var v = Vector3.Dot(direction, q) * inverse;
        if (v < 0f || u + v > 1f) return false;
        t = Vector3.Dot(e2, q) * inverse;
        return t > 0f;
    }

    private static bool MayHit(Bounds bounds, Vector3 origin, Vector3 direction)
    {
        var length = direction.Length();
        return length > 0 && (bounds.Contains(origin) || bounds.IntersectRay(new Ray(origin, direction), out _));
    }
}
