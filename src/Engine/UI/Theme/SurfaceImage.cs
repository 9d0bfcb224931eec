using System.Numerics;
using Korvath.Engine.Maths;
using Korvath.Engine.Rendering;

namespace Korvath.Engine.UI;

/// <summary>
/// An image that sits on the screen like a physical surface: the theme's soft drop shadow under it and,
/// when <see cref="Glow"/> is above 0, a glow around it (a pressed button's), both drawn before it; and
/// over its edge, while <see cref="OutlineColor"/> is not transparent, an outline (focus, selection, an error).
/// </summary>
public class SurfaceImage : Image
{
    private float glow;

    public bool DropShadow { get; set; } = true;

    /// <summary>Strength of the glow around the image, 0 (none) to 1.</summary>
    public float Glow
    {
        get => glow;
        set => glow = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public Color GlowColor { get; set; } = ThemeColors.GoldLight;

    /// <summary>The colour of the outline over the image's edge; transparent (the default) draws none.</summary>
    public Color OutlineColor { get; set; } = Color.Clear;

    /// <summary>The blurred shape of the shadow and glow when the image is not a rounded rectangle (a disc, a shield).</summary>
    public SoftShape? SoftShape { get; set; }

    public override void Emit(DrawList drawList, CanvasContext context)
    {
        if (Color.A > 0f && (DropShadow || glow > 0f)) EmitSoftLayers(drawList, context);
        base.Emit(drawList, context);
        if (OutlineColor.A > 0f && Color.A > 0f) EmitOutline(drawList, context);
    }

    private void EmitOutline(DrawList drawList, CanvasContext context)
    {
        var drawn = context.DrawColor(this, OutlineColor);
        var rect = context.ToWindowRect(RectTransform, out var rotation);
        if (drawn.A <= 0f || rect.Width <= 0f || rect.Height <= 0f) return;
        drawList.Add(new DrawCommand
        {
            Kind = DrawKind.Quad, Rect = rect, Color = drawn, Rotation = rotation, FillAmount = 1f,
            BorderScale = CanvasContext.PixelScale(Transform), Sprite = ThemeSprites.Outline, Mode = ImageMode.Sliced,
        });
    }

    private void EmitSoftLayers(DrawList drawList, CanvasContext context)
    {
        var rect = context.ToWindowRect(RectTransform, out var rotation);
        if (rect.Width <= 0f || rect.Height <= 0f) return;
        if (PreserveAspect && Type != ImageMode.Sliced && ActiveSprite is { Width: > 0, Height: > 0 } sprite)
            rect = FitAspect(rect, sprite.Width / sprite.Height);
        var scale = CanvasContext.PixelScale(Transform);
        // A shaped shadow's blur grows with its shape; a rounded rectangle's keeps the theme's size.
        var margin = SoftShape?.MarginFor(rect.Width) ?? ThemeSprites.SoftMargin * scale;
        if (DropShadow)
        {
            var shadow = Color.Black.WithAlpha(ThemeMetrics.ShadowAlpha * Color.A);
            EmitSoft(drawList, context, Grow(rect, margin, ThemeMetrics.ShadowOffset * scale), shadow, rotation, scale);
        }
        if (glow > 0f)
        {
            var halo = GlowColor with { A = GlowColor.A * glow * Color.A };
            EmitSoft(drawList, context, Grow(rect, margin + ThemeMetrics.GlowSpread * scale, Vector2.Zero), halo, rotation, scale);
        }
    }

    private void EmitSoft(DrawList drawList, CanvasContext context, RectF rect, Color color, float rotation, float scale)
    {
        var drawn = context.DrawColor(this, color);
        if (drawn.A <= 0f) return;
        drawList.Add(new DrawCommand
        {
            Kind = DrawKind.Quad, Rect = rect, Color = drawn, Rotation = rotation, FillAmount = 1f, BorderScale = scale,
            Sprite = SoftShape?.Sprite ?? ThemeSprites.Soft, Mode = SoftShape is null ? ImageMode.Sliced : ImageMode.Simple,
        });
    }

    private static RectF Grow(RectF rect, float by, Vector2 offset) =>
        new(rect.X - by + offset.X, rect.Y - by + offset.Y, rect.Width + 2 * by, rect.Height + 2 * by);
}
