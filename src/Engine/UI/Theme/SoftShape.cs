using Korvath.Engine.Rendering;

namespace Korvath.Engine.UI;

/// <summary>
/// A blurred copy of a shape that is not a rounded rectangle, for its shadow and glow: the sprite, and
/// how wide the shape itself is in it (the blur fills the rest), so that it can be scaled to the shape drawn.
/// </summary>
public sealed record SoftShape(Sprite Sprite, float ShapeWidth)
{
    /// <summary>How far the sprite reaches past its shape on each side, for a shape drawn <paramref name="width"/> wide.</summary>
    public float MarginFor(float width) => width * (Sprite.Width - ShapeWidth) / 2f / ShapeWidth;
}
