using System.Numerics;

namespace Korvath.Engine.UI;

/// <summary>
/// Scales a root canvas with the screen: the canvas is laid out at <see cref="ReferenceResolution"/>
/// and drawn scaled to fit. <see cref="MatchWidthOrHeight"/> picks which screen side counts, 0 for the
/// width, 1 for the height; in between the two scales are blended in log space, so that doubling one
/// side and halving the other cancels out.
/// </summary>
public sealed class CanvasScaler : Behaviour
{
    private Vector2 referenceResolution = new(800, 600);
    private float matchWidthOrHeight;

    public Vector2 ReferenceResolution
    {
        get => referenceResolution;
        set
        {
            if (!(value.X > 0) || !(value.Y > 0))
                throw new ArgumentOutOfRangeException(nameof(value), value, "A reference resolution must be positive.");
            referenceResolution = value;
        }
    }

    /// <summary>0 matches the width, 1 the height; clamped to 0..1.</summary>
    public float MatchWidthOrHeight
    {
        get => matchWidthOrHeight;
        set => matchWidthOrHeight = float.IsNaN(value) ? 0 : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>The scale last applied to the canvas (window pixels per canvas unit).</summary>
    public float ScaleFactor { get; private set; } = 1f;

    /// <summary>Window pixels per canvas unit for a screen, a reference resolution and a match value.</summary>
    public static float ScaleFor(Vector2 screenSize, Vector2 referenceResolution, float matchWidthOrHeight)
    {
        if (!(screenSize.X > 0) || !(screenSize.Y > 0) || !(referenceResolution.X > 0) || !(referenceResolution.Y > 0))
            return 1f;
        var logWidth = MathF.Log2(screenSize.X / referenceResolution.X);
        var logHeight = MathF.Log2(screenSize.Y / referenceResolution.Y);
        var blended = logWidth + (logHeight - logWidth) * Math.Clamp(matchWidthOrHeight, 0f, 1f);
        return MathF.Pow(2f, blended);
    }

    internal float Apply(Vector2 screenSize) => ScaleFactor = ScaleFor(screenSize, referenceResolution, matchWidthOrHeight);
}
