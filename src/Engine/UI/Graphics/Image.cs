using System.Numerics;
using Korvath.Engine.Maths;
using Korvath.Engine.Rendering;

namespace Korvath.Engine.UI;

/// <summary>
/// A sprite, or a plain colour rectangle when there is none, drawn over its rect: stretched (Simple),
/// nine-sliced by the sprite's borders (Sliced) or cut to a share of it (Filled).
/// </summary>
public partial class Image : Graphic, ILayoutElement
{
    private float fillAmount = 1f;
    private float pixelsPerUnitMultiplier = 1f;
    private Sprite? sprite;
    private ImageMode type = ImageMode.Simple;

    public Sprite? Sprite
    {
        get => sprite;
        set
        {
            if (ReferenceEquals(sprite, value)) return;
            sprite = value;
            SetLayoutDirty();
        }
    }

    /// <summary>Drawn instead of <see cref="Sprite"/> while set (controls swap sprites through it).</summary>
    public Sprite? OverrideSprite { get; set; }

    /// <summary>The sprite that is drawn.</summary>
    public Sprite? ActiveSprite => OverrideSprite ?? Sprite;

    public ImageMode Type
    {
        get => type;
        set
        {
            if (type == value) return;
            type = value;
            SetLayoutDirty();
        }
    }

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

    /// <summary>A sliced image can shrink to its borders, any other to nothing.</summary>
    public float MinWidth => type == ImageMode.Sliced && ActiveSprite is { } s ? (s.Border.X + s.Border.Z) / pixelsPerUnitMultiplier : 0;

    public float MinHeight => type == ImageMode.Sliced && ActiveSprite is { } s ? (s.Border.Y + s.Border.W) / pixelsPerUnitMultiplier : 0;

    /// <summary>The sprite's own size; 0 without one.</summary>
    public float PreferredWidth => ActiveSprite is { } s ? s.Width / pixelsPerUnitMultiplier : 0;

    public float PreferredHeight => ActiveSprite is { } s ? s.Height / pixelsPerUnitMultiplier : 0;

    public float FlexibleWidth => -1;
    public float FlexibleHeight => -1;
    public int LayoutPriority => 0;

    public void CalculateLayoutInputHorizontal() { }

    public void CalculateLayoutInputVertical() { }

    public override void Emit(DrawList drawList, CanvasContext context)
    {
        var color = context.DrawColor(this);
        if (color.A <= 0f) return;
        var rect = context.ToWindowRect(RectTransform, out var rotation);
        if (rect.Width <= 0f || rect.Height <= 0f) return;
        var sprite = ActiveSprite;
        var mode = Type == ImageMode.Sliced && sprite is not { HasBorder: true } ? ImageMode.Simple : Type;
        if (mode == ImageMode.Filled && fillAmount <= 0f) return;
        if (mode == ImageMode.Simple && EmitMesh(drawList, context, color, sprite)) return;
        if (mode != ImageMode.Sliced && PreserveAspect && sprite is { Width: > 0, Height: > 0 })
            rect = FitAspect(rect, sprite.Width / sprite.Height);
        drawList.Add(new DrawCommand
        {
            Kind = DrawKind.Quad, Rect = rect, Color = color, Sprite = sprite, Mode = mode, Rotation = rotation,
            BorderScale = CanvasContext.PixelScale(Transform) / pixelsPerUnitMultiplier,
            FillMethod = FillMethod, FillAmount = mode == ImageMode.Filled ? fillAmount : 1f, Material = Material,
            HasOwnClip = IgnoresMasks, OwnClip = IgnoresMasks ? context.RectClip : null,
        });
    }

    /// <summary>Drawn past the clips of <see cref="Mask"/>s above it (those of <see cref="RectMask"/>s still cut it).</summary>
    protected internal virtual bool IgnoresMasks => false;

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
