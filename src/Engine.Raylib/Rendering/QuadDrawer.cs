using System.Numerics;
using Korvath.Engine.Maths;
using Korvath.Engine.Rendering;
using Rectangle = Raylib_cs.Rectangle;
using Texture2D = Raylib_cs.Texture2D;
using Rl = Raylib_cs.Raylib;

namespace Korvath.Engine.Raylib.Rendering;

/// <summary>
/// Draws quad commands: plain rectangles, sprites, nine-slices and fills, tinted and rotated; a material's
/// main colour multiplies the tint and its fill colour paints the sprite's shape over by its alpha.
/// </summary>
internal sealed class QuadDrawer(TextureCache textures)
{
    public void Draw(in DrawCommand command)
    {
        if (command.Color.A <= 0f)
            return;
        var sprite = command.Sprite;
        var texture = sprite?.Texture ?? Texture.White;
        var source = sprite?.Region ?? new RectF(0, 0, texture.Width, texture.Height);
        Span<QuadPiece> pieces = stackalloc QuadPiece[QuadLayout.MaxPieces];
        var count = Layout(command, source, pieces);
        if (count == 0)
            return;
        var desaturate = command.Material is { Desaturate: true };
        var native = desaturate ? textures.GetDesaturated(texture) : textures.Get(texture);
        var color = command.Material is { } material ? command.Color * material.MainColor : command.Color;
        // A white sprite takes its colour from the tint, so the tint is greyed too.
        var tint = (desaturate ? Grey(color) : color).ToNative();
        var centre = command.Rect.Center;
        // A frame buffer's rows run from the bottom up: its picture is drawn flipped.
        var flipped = texture.RenderTarget is not null;
        for (var i = 0; i < count; i++)
            DrawPiece(native, pieces[i], centre, command.Rotation, tint, flipped);
        if (FillOf(command, color) is not { } fill)
            return;
        var shape = textures.GetShape(texture);
        for (var i = 0; i < count; i++)
            DrawPiece(shape, pieces[i], centre, command.Rotation, fill, flipped);
    }

    /// <summary>The material's fill colour at the drawn colour's alpha, or none when it paints nothing.</summary>
    internal static Raylib_cs.Color? FillOf(in DrawCommand command, Color drawn)
    {
        if (command.Material is not { } material || material.FillColor.A <= 0f)
            return null;
        var fill = material.FillColor;
        return (fill with { A = fill.A * drawn.A }).ToNative();
    }

    // Rec. 601 luma, as the greyed textures are made.
    private static Color Grey(Color color)
    {
        var luma = color.R * 0.299f + color.G * 0.587f + color.B * 0.114f;
        return new Color(luma, luma, luma, color.A);
    }

    private static int Layout(in DrawCommand command, RectF source, Span<QuadPiece> pieces) => command.Mode switch
    {
        ImageMode.Sliced when command.Sprite is { HasBorder: true } sprite =>
            QuadLayout.Sliced(source, sprite.Border, BorderScaleOf(command), command.Rect, pieces),
        ImageMode.Filled => QuadLayout.Filled(source, command.Rect, command.FillMethod, command.FillAmount, pieces),
        _ => QuadLayout.Simple(source, command.Rect, pieces),
    };

    // A command built without a scale (the struct default) means sprite pixels are window pixels.
    private static float BorderScaleOf(in DrawCommand command) => command.BorderScale > 0f ? command.BorderScale : 1f;

    // Every piece turns about the whole image's centre, so a rotated nine-slice stays in one piece.
    private static void DrawPiece(Texture2D native, in QuadPiece piece, Vector2 centre, float rotation, Raylib_cs.Color tint, bool flipped = false)
    {
        var target = new Rectangle(centre.X, centre.Y, piece.Target.Width, piece.Target.Height);
        var origin = centre - piece.Target.Min;
        var source = flipped
            ? new Rectangle(piece.Source.X, native.Height - piece.Source.Y - piece.Source.Height, piece.Source.Width, -piece.Source.Height)
            : new Rectangle(piece.Source.X, piece.Source.Y, piece.Source.Width, piece.Source.Height);
        Rl.DrawTexturePro(native, source, target, origin, rotation, tint);
    }
}
