using System.Numerics;
using Korvath.Engine.Maths;
using Korvath.Engine.Rendering;

namespace Korvath.Engine.UI;

/// <summary>
/// What a graphic needs to emit its drawing: the canvas, the alpha of the canvas groups above it, the
/// text measurer, and conversions from the canvas's world space (window pixels, y up) to the draw
/// list's (window pixels, y down).
/// </summary>
public sealed class CanvasContext
{
    public Canvas Canvas { get; private set; } = null!;

    /// <summary>Product of the alphas of the canvas groups above the graphic being drawn.</summary>
    public float Alpha { get; internal set; } = 1f;

    public ITextMeasurer TextMeasurer { get; private set; } = ApproximateTextMeasurer.Instance;

    public int ScreenHeight { get; private set; }

    public float ScaleFactor => Canvas.ScaleFactor;

    /// <summary>Window pixels per local unit of <paramref name="transform"/> (its world x axis length).</summary>
    public static float PixelScale(Transform transform)
    {
        var m = transform.LocalToWorld;
        return new Vector3(m.M11, m.M12, m.M13).Length();
    }

    /// <summary>A world point as a window pixel position (origin top-left, y down).</summary>
    public Vector2 ToWindowPoint(Vector3 worldPoint) => new(worldPoint.X, ScreenHeight - worldPoint.Y);

    /// <summary>
    /// The rect as it appears in the window: the unrotated rectangle around its centre, and its turn in
    /// degrees (clockwise on screen, as the draw list takes it).
    /// </summary>
    public RectF ToWindowRect(RectTransform rect, out float rotation)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        var right = corners[3] - corners[0];
        var up = corners[1] - corners[0];
        float width = new Vector2(right.X, right.Y).Length(), height = new Vector2(up.X, up.Y).Length();
        var centre = ToWindowPoint((corners[0] + corners[2]) / 2);
        rotation = right.Y == 0 && right.X >= 0 ? 0f : -MathF.Atan2(right.Y, right.X) * (180f / MathF.PI);
        return new RectF(centre.X - width / 2, centre.Y - height / 2, width, height);
    }

    /// <summary>The window-aligned box around the rect as it appears in the window (what a clip cuts to).</summary>
    public RectF BoundsInWindow(RectTransform rect)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        Vector2 min = new(float.PositiveInfinity), max = new(float.NegativeInfinity);
        foreach (var corner in corners)
        {
            var point = ToWindowPoint(corner);
            (min, max) = (Vector2.Min(min, point), Vector2.Max(max, point));
        }
        return RectF.FromMinMax(min, max);
    }

    /// <summary>The clip in force while drawing (window pixels), or null where nothing clips.</summary>
    public RectF? Clip { get; internal set; }

    /// <summary>The part of <see cref="Clip"/> that rect masks make, which graphics drawn past masks still keep to.</summary>
    public RectF? RectClip { get; internal set; }

    /// <summary>The colour a graphic is drawn in: its colour, its tint and the groups' alpha.</summary>
    public Color DrawColor(Graphic graphic) => DrawColor(graphic, graphic.Color);

    /// <summary><paramref name="color"/> with the graphic's tint and the groups' alpha applied.</summary>
    public Color DrawColor(Graphic graphic, Color color)
    {
        var tinted = color * graphic.CurrentTint;
        return tinted with { A = tinted.A * Alpha };
    }

    internal void Begin(Canvas canvas, ITextMeasurer measurer, int screenHeight)
    {
        Canvas = canvas;
        TextMeasurer = measurer;
        ScreenHeight = screenHeight;
        Alpha = 1f;
        Clip = null;
        RectClip = null;
    }
}
