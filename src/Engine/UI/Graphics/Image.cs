using System.Numerics;
using Korvath.Engine.Maths;
using Korvath.Engine.Rendering;

namespace Korvath.Engine.UI;

/// <summary>
/// A sprite, or a plain colour rectangle when there is none, drawn over its rect: stretched (Simple),
/// nine-sliced by the sprite's borders (Sliced) or cut to a share of it (Filled).
/// </summary>
public class Image : Graphic
{
    private float fillAmount = 1f;
    private float pixelsPerUnitMultiplier = 1f;

    public Sprite? Sprite { get; set; }

    /// <summary>Drawn instead of <see cref="Sprite"/> while set (controls swap sprites through it).</summary>
    public Sprite? OverrideSprite { get; set; }

    /// <summary>The sprite that is drawn.</summary>
    public Sprite? ActiveSprite => OverrideSprite ?? Sprite;

    public ImageMode Type { get; set; } = ImageMode.Simple;

    /// <summary>A shading other than the default one (null), such as a shared grey-out.</summary>
    public UiMaterial? Material { get; set; }

    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>The share drawn in Filled mode, 0..1, from the left or from the bottom.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Draw the sprite at its own aspect ratio, centred in the rect (Simple and Filled).</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Sprite pixels per canvas unit for nine-slice borders: 2 draws the borders half as thick.</summary>
    public float PixelsPerUnitMultiplier
    {
        get => pixelsPerUnitMultiplier;
        set => pixelsPerUnitMultiplier = float.IsFinite(value) ? Math.Max(0.01f, value) : 1f;
    }

    public override void Emit(DrawList drawList, CanvasContext context)
    {
        var color = context.DrawColor(this);
        if (color.A <= 0f) return;
        var rect = context.ToWindowRect(RectTransform, out var rotation);
        if (rect.Width <= 0f || rect.Height <= 0f) return;
        var sprite = ActiveSprite;
        var mode = Type == ImageMode.Sliced && sprite is not { HasBorder: true } ? ImageMode.Simple : Type;
        if (mode == ImageMode.Filled && fillAmount <= 0f) return;
        if (mode != ImageMode.Sliced && PreserveAspect && sprite is { Width: > 0, Height: > 0 })
            rect = FitAspect(rect, sprite.Width / sprite.Height);
        drawList.Add(new DrawCommand
        {
            Kind = DrawKind.Quad, Rect = rect, Color = color, Sprite = sprite, Mode = mode, Rotation = rotation,
            BorderScale = CanvasContext.PixelScale(Transform) / pixelsPerUnitMultiplier,
            FillMethod = FillMethod, FillAmount = mode == ImageMode.Filled ? fillAmount : 1f, Material = Material,
        });
    }

    /// <summary>The largest rectangle of the given aspect (width / height) centred in <paramref name="rect"/>.</summary>
    internal static RectF FitAspect(RectF rect, float aspect)
    {
        var size = rect.Width / rect.Height > aspect
            ? new Vector2(rect.Height * aspect, rect.Height)
            : new Vector2(rect.Width, rect.Width / aspect);
        var centre = rect.Center;
        return new RectF(centre.X - size.X / 2, centre.Y - size.Y / 2, size.X, size.Y);
    }
}
