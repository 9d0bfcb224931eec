using System.Numerics;
using Korvath.Engine.Maths;

namespace Korvath.Engine.UI;

/// <summary>One corner of an image's geometry: where (local units of the image's rect), its colour, and where on the texture.</summary>
public record struct UiVertex(Vector2 Position, Color Color, Vector2 Uv);

/// <summary>
/// The geometry a simple image is drawn with when a <see cref="IImageMeshModifier"/> asks for it: its
/// rect's four corners (bottom-left, top-left, top-right, bottom-right) as two triangles, which the
/// modifiers may replace. The image owns it and fills it again each frame.
/// </summary>
public sealed class ImageMesh
{
    private readonly List<UiVertex> vertices = [];
    private readonly List<int> indices = [];

    public IReadOnlyList<UiVertex> Vertices => vertices;

    /// <summary>Three indices into <see cref="Vertices"/> per triangle.</summary>
    public IReadOnlyList<int> Indices => indices;

    public int VertexCount => vertices.Count;

    public void Clear()
    {
        vertices.Clear();
        indices.Clear();
    }

    public void AddVertex(in UiVertex vertex) => vertices.Add(vertex);

    public void AddTriangle(int a, int b, int c)
    {
        indices.Add(a);
        indices.Add(b);
        indices.Add(c);
    }

    /// <summary>Replaces the geometry with these vertices and triangles.</summary>
    public void Set(IEnumerable<UiVertex> newVertices, ReadOnlySpan<int> newIndices)
    {
        Clear();
        vertices.AddRange(newVertices);
        foreach (var index in newIndices)
            indices.Add(index);
    }
}

/// <summary>A behaviour beside an image that changes the image's geometry before it is drawn.</summary>
public interface IImageMeshModifier
{
    void ModifyMesh(ImageMesh mesh);
}
