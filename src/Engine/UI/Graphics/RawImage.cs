using Korvath.Engine.Maths;
using Korvath.Engine.Rendering;

namespace Korvath.Engine.UI;

/// <summary>
/// A whole texture stretched over its rect, with no sprite of its own: what shows a camera's render
/// texture in the UI. Without a texture it draws nothing.
/// </summary>
public sealed class RawImage : Graphic
{
    private Texture? texture;
    private Sprite? sprite;
    private RectF uvRect = new(0, 0, 1, 1);

    public Texture? Texture
    {
        get => texture;
        set
        {
            if (ReferenceEquals(texture, value)) return;
            texture = value;
            MakeSprite();
        }
    }

    /// <summary>The part of the texture shown, 0..1 from its top-left corner; the whole of it by default.</summary>
    public RectF UvRect
    {
        get => uvRect;
        set
        {
            if (value == uvRect) return;
            if (!(value.Width > 0 && value.Height > 0 && value.X >= 0 && value.Y >= 0 && value.X + value.Width <= 1.0001f && value.Y + value.Height <= 1.0001f))
                throw new ArgumentOutOfRangeException(nameof(value), value, "The shown part lies inside the texture.");
            uvRect = value;
            MakeSprite();
        }
    }

    // One sprite per texture and part, made when either is set, so a frame of the image allocates nothing.
    private void MakeSprite() => sprite = texture is null ? null
        : new Sprite(texture.Name, texture, new RectF(uvRect.X * texture.Width, uvRect.Y * texture.Height, uvRect.Width * texture.Width, uvRect.Height * texture.Height));

    public override void Emit(DrawList drawList, CanvasContext context)
    {
        if (sprite is null || texture is { RenderTarget.IsReleased: true }) return;
        var color = context.DrawColor(this);
        if (color.A <= 0f) return;
        var rect = context.ToWindowRect(RectTransform, out var rotation);
        if (rect.Width <= 0f || rect.Height <= 0f) return;
        drawList.Add(new DrawCommand
        {
            Kind = DrawKind.Quad, Rect = rect, Color = color, Sprite = sprite, Mode = ImageMode.Simple, Rotation = rotation,
            FillAmount = 1f,
        });
    }
}
