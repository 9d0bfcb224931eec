using Korvath.Engine.Maths;

namespace Korvath.Engine.UI;

/// <summary>
/// How a generated surface is painted: a top-to-bottom gradient inside an outline, with a thin light
/// edge just inside the outline at the top (its bevel).
/// </summary>
internal readonly record struct SurfaceLook(Color Top, Color Bottom, Color Border, float BorderWidth, Color Bevel)
{
    /// <summary>A white surface for tinting: its colour comes from the image that shows it.</summary>
    public static SurfaceLook White(float borderWidth) =>
        new(Color.White, new Color(0.8f, 0.8f, 0.8f), new Color(0.55f, 0.55f, 0.55f), borderWidth, Color.White.WithAlpha(0.45f));
}
