using System.Numerics;
using Korvath.Engine.Maths;

namespace Korvath.Engine.Rendering;

/// <summary>
/// A named look of a font's glyphs: a face tint over the text colour and an optional drop shadow.
/// A rich label switches to it with &lt;material=name&gt; when its font holds a material of that name.
/// </summary>
public sealed class FontMaterial(string name, Color faceColor, Color? shadowColor = null, Vector2 shadowOffset = default)
{
    /// <summary>The offset a shadow gets when none is given, in window pixels (down and right).</summary>
    public static readonly Vector2 DefaultShadowOffset = new(2, 2);

    public string Name { get; } = name ?? throw new ArgumentNullException(nameof(name));

    /// <summary>Multiplies the colour the text would have without the material.</summary>
    public Color FaceColor { get; } = faceColor;

    /// <summary>Colour of a copy drawn behind the text; null draws none.</summary>
    public Color? ShadowColor { get; } = shadowColor;

    public Vector2 ShadowOffset { get; } = shadowOffset == default ? DefaultShadowOffset : shadowOffset;

    public override string ToString() => Name;
}
