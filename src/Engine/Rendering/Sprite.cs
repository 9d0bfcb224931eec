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

    public static Sprite FromTexture(Texture texture, Vector4 border = default) =>
        new(texture.Name, texture, new RectF(0, 0, texture.Width, texture.Height), border);
}
