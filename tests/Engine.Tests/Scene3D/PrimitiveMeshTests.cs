/*
 * Checks the generated meshes: vertex and triangle counts, size, winding and normals of the
 * primitives, how MeshBuilder joins placed and tinted shapes, what Mesh refuses, and the ribbon
 * PathMesh builds. Two theories share the Shapes table and build a new mesh for each row. The code
 * works on plain mesh data, with no host or scene. A triangle counts as facing the side to which
 * the cross product of its edges, taken in index order, points.
 */
using System.Numerics;
using Korvath.Engine.Maths;
using Korvath.Engine.Rendering3D;

namespace Korvath.Engine.Tests.Scene3D;

public sealed class PrimitiveMeshTests
{
    /// <summary>
    /// Name, factory, vertices, triangles and size. Faces do not share vertices where their normals
    /// differ: a box has 6 × 4 = 24. The plane of 5 by 3 cells has 6 × 4 = 24 vertices and 5 × 3 ×
    /// 2 = 30 triangles. A cylinder cap is a centre and 8 rim vertices. The sphere repeats its
    /// seam, 9 × 5 = 45, and has single triangles at the poles and two middle rings of quads, 16 +
    /// 32 = 48.
    /// </summary>
    public static TheoryData<string, Func<Mesh>, int, int, Vector3> Shapes => new()
    {
        { "box", () => Primitives.Box(new Vector3(2, 3, 4)), 24, 12, new Vector3(2, 3, 4) },
        { "plane", () => Primitives.Plane(10, 6, 5, 3), 24, 30, new Vector3(10, 0, 6) },
        { "cylinder", () => Primitives.Cylinder(1, 3, 8), 8 * 4 + 2 * 9, 8 * 2 + 2 * 8, new Vector3(2, 3, 2) },
        { "cone", () => Primitives.Cone(1, 2, 8), 8 * 3 + 9, 8 + 8, new Vector3(2, 2, 2) },
        { "sphere", () => Primitives.Sphere(1, 8, 4), 9 * 5, 8 * 2 + 8 * 2 * 2, new Vector3(2, 2, 2) },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Each_primitive_has_its_counts_and_size(string name, Func<Mesh> make, int vertices, int triangles, Vector3 size)
    {
        var mesh = make();
        Assert.Equal(vertices, mesh.VertexCount);
        Assert.Equal(triangles, mesh.TriangleCount);
        var extent = mesh.Bounds.Size;
        Assert.True(Vector3.Distance(size, extent) < 0.05f, $"{name}: size {extent}");
        Assert.True(mesh.Bounds.Center.Length() < 0.05f, $"{name} is not centred");
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Every_face_is_wound_to_face_out_with_unit_normals(string name, Func<Mesh> make, int vertices, int triangles, Vector3 size)
    {
        // The shared table passes all its columns to both theories; the ones not needed here are
        // discarded.
        _ = (vertices, triangles, size);
        var mesh = make();
        Assert.Equal(mesh.VertexCount, mesh.Normals.Length);
        Assert.All(mesh.Normals, n => Assert.Equal(1f, n.Length(), 3));
        var t = mesh.Triangles;
        for (var i = 0; i < t.Length; i += 3)
        {
            var (a, b, c) = (mesh.Vertices[t[i]], mesh.Vertices[t[i + 1]], mesh.Vertices[t[i + 2]]);
            var face = Vector3.Cross(b - a, c - a);
            // A triangle squeezed to a line or point has a cross product near zero and so no
            // direction to check.
            if (face.LengthSquared() < 1e-10f) continue;
            // Only the sign of the dot product matters, so the sum of the corner normals need not
            // be averaged or normalised.
            var outward = mesh.Normals[t[i]] + mesh.Normals[t[i + 1]] + mesh.Normals[t[i + 2]];
            Assert.True(Vector3.Dot(face, outward) > 0, $"{name}: triangle {i / 3} faces in");
            // Clockwise from the front means the face normal points at whoever sees it from outside.
            var centre = (a + b + c) / 3;
            // The normals could be turned inwards together with the winding, so the face is also
            // checked against the middle of the shape. The plane is exempt because its middle lies
            // in its own surface.
            Assert.True(Vector3.Dot(face, centre - mesh.Bounds.Center) >= -1e-4f || name == "plane", $"{name}: triangle {i / 3} faces the middle");
        }
    }

    [Fact]
    public void A_builder_places_and_tints_shapes_into_one_mesh()
    {
        var builder = new MeshBuilder { Color = Color.Red };
        builder.AddBox(Vector3.One);
        // Matrices apply from left to right: the cone, 1 high around its origin, grows to -1..1
        // and then rises to 4..6, hence the top at 6. The box was added before this line and keeps
        // its bottom at -0.5.
        builder.Placement = Matrix4x4.CreateScale(2) * Matrix4x4.CreateTranslation(0, 5, 0);
        builder.Color = Color.Blue;
        builder.AddCone(0.5f, 1);
        var mesh = builder.ToMesh("tower");
        Assert.Equal(24 + Primitives.Cone().VertexCount, mesh.VertexCount);
        // Shapes are appended in the order they are added, so the first vertex belongs to the red
        // box and the last to the blue cone.
        Assert.Equal(Color.Red, mesh.Colors[0]);
        Assert.Equal(Color.Blue, mesh.Colors[^1]);
        Assert.Equal(6f, mesh.Bounds.Max.Y, 3);
        Assert.Equal(-0.5f, mesh.Bounds.Min.Y, 3);
    }

    [Fact]
    public void Each_shape_turns_its_normals_by_the_placement_in_force_when_it_is_added()
    {
        // Stretching a box along an axis leaves its face directions alone, so after normalising
        // the normals must equal those of the plain box exactly.
        var builder = new MeshBuilder { Placement = Matrix4x4.CreateScale(1, 3, 1) };
        builder.AddBox(Vector3.One);
        var turn = Matrix4x4.CreateRotationY(MathF.PI / 2);
        // Of this placement only the quarter turn may reach the normals: the scale must be
        // normalised away and the shift by 10 must not leak in.
        builder.Placement = Matrix4x4.CreateScale(2) * turn * Matrix4x4.CreateTranslation(10, 0, 0);
        builder.AddBox(Vector3.One);
        var mesh = builder.ToMesh();
        var box = Primitives.Box(Vector3.One);

        for (var i = 0; i < box.VertexCount; i++)
        {
            Assert.Equal(box.Normals[i], mesh.Normals[i]);
            var turned = Vector3.TransformNormal(box.Normals[i], turn);
            // The second box's vertices follow the first's, hence the offset. The tolerance covers
            // the rounding of the sine and cosine.
            Assert.True(Vector3.Distance(turned, mesh.Normals[box.VertexCount + i]) < 1e-5f, $"normal {i} is {mesh.Normals[box.VertexCount + i]}");
        }
    }

    [Fact]
    public void Vertex_data_that_does_not_fit_the_vertices_is_refused()
    {
        var mesh = new Mesh { Vertices = [Vector3.Zero, Vector3.UnitX, Vector3.UnitZ] };
        // Three refusals: index 3 with only vertices 0 to 2, a list of indices that is no multiple
        // of three, and one colour for three vertices.
        Assert.Throws<ArgumentException>(() => mesh.Triangles = [0, 1, 3]);
        Assert.Throws<ArgumentException>(() => mesh.Triangles = [0, 1]);
        Assert.Throws<ArgumentException>(() => mesh.Colors = [Color.White]);
        mesh.Uv = [Vector2.Zero, Vector2.One, Vector2.UnitX];
        mesh.Uv2 = [Vector2.Zero, Vector2.One, Vector2.UnitX];
        // In this order the edges run along Z and then X, and Z × X is Y, so the computed normals
        // must point up.
        mesh.Triangles = [0, 2, 1];
        var version = mesh.Version;
        mesh.RecalculateNormals();
        Assert.All(mesh.Normals, n => Assert.Equal(Vector3.UnitY, n));
        Assert.True(mesh.Version > version);
        // Fewer vertices drop what no longer fits them.
        mesh.Vertices = [Vector3.Zero, Vector3.UnitX];
        Assert.Empty(mesh.Triangles);
        Assert.Empty(mesh.Uv);
    }

    [Fact]
    public void A_path_is_a_flat_ribbon_of_its_width_facing_up()
    {
        var mesh = new Mesh();
        PathMesh.Build(mesh, [Vector3.Zero, new Vector3(0, 0, 10), new Vector3(10, 0, 10)], 2f, Vector3.UnitY, Color.Green);
        // Each of the three path points gives a left and a right vertex, and each of the two
        // stretches a quad of two triangles.
        Assert.Equal(6, mesh.VertexCount);
        Assert.Equal(4, mesh.TriangleCount);
        Assert.Equal(2f, Vector3.Distance(mesh.Vertices[0], mesh.Vertices[1]), 3);
        Assert.All(mesh.Vertices, v => Assert.Equal(0f, v.Y));
        var t = mesh.Triangles;
        for (var i = 0; i < t.Length; i += 3)
            Assert.True(Vector3.Cross(mesh.Vertices[t[i + 1]] - mesh.Vertices[t[i]], mesh.Vertices[t[i + 2]] - mesh.Vertices[t[i]]).Y > 0);
        // Vertex 2 is the first at the second point, 10 along the path. U counts distance in
        // ribbon widths, so 10 / 2 = 5.
        Assert.Equal(10f / 2f, mesh.Uv[2].X, 3);
        var arrays = mesh.Vertices;
        PathMesh.Build(mesh, [Vector3.Zero, new Vector3(0, 0, 4), new Vector3(4, 0, 4)], 1f, Vector3.UnitY, Color.Green);
        // Rebuilding with as many points must refill the same array; a new one for each build
        // would fail here.
        Assert.Same(arrays, mesh.Vertices);
    }
}
