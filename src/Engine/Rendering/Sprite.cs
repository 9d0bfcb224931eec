using System.Numerics;
using Korvath.Engine.Maths;

namespace Korvath.Engine.Rendering;

/// <summary>
/// A region of a texture, with optional nine-slice borders (left, bottom, right, top, in texture pixels).
/// </summary>
public sealed class Sprite(string name, Texture texture, RectF region, Vector4 border = default)
{
    public string Name { get; } = name;
    public Texture Texture { get; } = texture;

    /// <summary>The sprite's area of the texture, in pixels from the texture's top-left corner.</summary>
    public RectF Region { get; } = region;

    /// <summary>Nine-slice borders: X = left, Y = bottom, Z = right, W = top.</summary>
    public Vector4 Border { get; } = border;

    public float Width => Region.Width;
    public float Height => Region.Height;
    public bool HasBorder => Border != Vector4.Zero;

    private Vector2[]? vertices;
    private int[]? triangles;

    /// <summary>
    /// The sprite's shape: points in sprite pixels from the region's bottom-left corner. Without a polygon
    /// of its own it is the region's rectangle as four points (bottom-left, top-left, top-right, bottom-right).
    /// </summary>
    public ReadOnlySpan<Vector2> Vertices => vertices ??= [Vector2.Zero, new(0, Height), new(Width, Height), new(Width, 0)];

    /// <summary>Triangles over <see cref="Vertices"/>, three indices each: six for a rectangle.</summary>
    public ReadOnlySpan<int> Triangles => triangles ??= [0, 1, 2, 2, 3, 0];

    /// <summary>The region's centre and size in sprite pixels, the frame the vertices are placed in.</summary>
    public (Vector2 Center, Vector2 Size) Bounds => (new Vector2(Width / 2, Height / 2), new Vector2(Width, Height));

    /// <summary>Gives the sprite a tight shape, so an image can cover only it instead of the whole region.</summary>
    public void SetPolygon(Vector2[] points, int[] indices)
    {
        ArgumentNullException.ThrowIfNull(points);
        ArgumentNullException.ThrowIfNull(indices);
        if (indices.Length % 3 != 0 || indices.Any(i => i < 0 || i >= points.Length))
            throw new ArgumentException($"Sprite \"{Name}\": the triangles must index the {points.Length} points in threes.", nameof(indices));
        (vertices, triangles) = (points, indices);
    }

    /// <summary>Where a vertex of the shape lies on the texture, 0..1 from the texture's top-left corner.</summary>
    public Vector2 UvOf(Vector2 vertex) =>
        new((Region.X + vertex.X) / Math.Max(1, Texture.Width), (Region.Y + Region.Height - vertex.Y) / Math.Max(1, Texture.Height));

    public static Sprite FromTexture(Texture texture, Vector4 border = default) =>
        new(texture.Name, texture, new RectF(0, 0, texture.Width, texture.Height), border);
}
