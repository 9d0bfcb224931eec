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

    public Texture? Texture
    {
        get => texture;
        set
        {
            if (ReferenceEquals(texture, value)) return;
            texture = value;
            // One sprite per texture, made when it is set, so a frame of the image allocates nothing.
            sprite = value is null ? null : Sprite.FromTexture(value);
        }
    }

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
