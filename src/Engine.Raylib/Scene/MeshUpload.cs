/*
 * Builds the native mesh that MeshCache keeps for drawing. Upload picks a layout from the vertex
 * count, allocates arrays to match, then has WriteVertex fill one native slot at a time from a
 * source vertex. Colours and second texture coordinates are allocated and written under the same
 * length checks, so both methods must change together. MeshCache releases the result with
 * UnloadMesh.
 */
using System.Numerics;
using Korvath.Engine.Maths;
using Rl = Raylib_cs.Raylib;
using EngineMesh = Korvath.Engine.Rendering3D.Mesh;

namespace Korvath.Engine.Raylib.Scene;

/// <summary>
/// Copies an engine mesh into Raylib's vertex arrays and uploads them. Raylib indexes with 16 bits, so
/// a mesh of more vertices is drawn unindexed; one without normals gets them from its faces.
/// </summary>
internal static class MeshUpload
{
    public static unsafe Raylib_cs.Mesh Upload(EngineMesh mesh)
    {
        var indexed = mesh.VertexCount <= ushort.MaxValue;
        // Unindexed, each triangle corner becomes a vertex of its own: 70,000 vertices in 100,000
        // triangles give 300,000 native ones.
        var count = indexed ? mesh.VertexCount : mesh.Triangles.Length;
        var native = new Raylib_cs.Mesh(count, mesh.TriangleCount);
        native.AllocVertices();
        native.AllocNormals();
        native.AllocTexCoords();
        if (mesh.Colors.Length > 0) native.AllocColors();
        if (mesh.Uv2.Length > 0) native.AllocTexCoords2();
        var normals = mesh.Normals.Length > 0 ? mesh.Normals : FaceNormals(mesh);
        if (indexed)
        {
            native.AllocIndices();
            var indices = native.IndicesAs<ushort>();
            // The cast loses nothing, as the highest index of 65,535 vertices is 65,534.
            for (var i = 0; i < mesh.Triangles.Length; i++) indices[i] = (ushort)mesh.Triangles[i];
        }
        for (var i = 0; i < count; i++)
        {
            var source = indexed ? i : mesh.Triangles[i];
            WriteVertex(ref native, i, mesh, source, normals);
        }
        Rl.UploadMesh(ref native, false);
        return native;
    }

    /// <summary>
    /// The index is the native slot and source the engine vertex; they differ only when unindexed,
    /// where shared vertices are repeated.
    /// </summary>
    private static void WriteVertex(ref Raylib_cs.Mesh native, int index, EngineMesh mesh, int source, Vector3[] normals)
    {
        native.VerticesAs<Vector3>()[index] = mesh.Vertices[source];
        native.NormalsAs<Vector3>()[index] = normals[source];
        native.TexCoordsAs<Vector2>()[index] = mesh.Uv.Length > 0 ? mesh.Uv[source] : Vector2.Zero;
        if (mesh.Uv2.Length > 0) native.TexCoords2As<Vector2>()[index] = mesh.Uv2[source];
        if (mesh.Colors.Length == 0) return;
        var (r, g, b, a) = mesh.Colors[source].ToBytes();
        var colors = native.ColorsAs<byte>();
        (colors[4 * index], colors[4 * index + 1], colors[4 * index + 2], colors[4 * index + 3]) = (r, g, b, a);
    }

    /// <summary>
    /// Works on a temporary mesh, so the computed normals are not stored in the caller's.
    /// </summary>
    private static Vector3[] FaceNormals(EngineMesh mesh)
    {
        var copy = new EngineMesh { Vertices = mesh.Vertices };
        copy.Triangles = mesh.Triangles;
        copy.RecalculateNormals();
        return copy.Normals;
    }
}
