/*
 * Builds one draw list covering fills, sprites, clips, a mesh, materials and text, and lists the
 * pixels that prove each was drawn right. Build's helpers append commands at fixed window pixels
 * counted from the top left, and Probes names points inside and just outside those shapes. The two
 * halves are tied by numbers alone, so moving a rectangle means moving its probes too. Each helper
 * pops the clips it pushes, or later drawings would be cut.
 */
using System.Numerics;
using Korvath.Engine.Maths;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;

namespace Korvath.Desktop.Tests.Window;

/// <summary>
/// A frame with one of each kind of drawing, laid out apart from each other so that each can be
/// checked at known pixels.
/// </summary>
public static class TestScene
{
    /// <summary>
    /// Build never paints this colour; the probes expect it wherever nothing is drawn, so it must
    /// equal the colour the window is cleared to.
    /// </summary>
    public static readonly Color Background = Color.FromBytes(18, 20, 26);
    public static readonly Color Red = Color.FromBytes(200, 40, 40);
    public static readonly Color Frame = Color.FromBytes(240, 200, 0);
    public static readonly Color Centre = Color.FromBytes(0, 160, 80);
    public static readonly Color Blue = Color.FromBytes(60, 120, 230);
    public static readonly Color Orange = Color.FromBytes(230, 120, 40);
    public static readonly Color Purple = Color.FromBytes(150, 60, 200);
    public static readonly Color Teal = Color.FromBytes(40, 190, 170);
    public static readonly Color Cyan = Color.FromBytes(90, 200, 220);

    /// <summary>
    /// Mixes Latin and Cyrillic letters with digits, so the font has to supply all three.
    /// </summary>
    public const string Text = "Korvath Ёж 123";
    public const float TextSize = 32;
    public static readonly Vector2 TextAt = new(40, 640);

    public static DrawList Build(Texture framed, Texture fromFile)
    {
        var ui = new DrawList();
        ui.FillRect(new RectF(20, 20, 100, 60), Red);
        // The 10-pixel border at scale 2 is drawn 20 wide, so the centre starts at x = 150 + 20 =
        // 170. The probes at 168 and 173 sit on either side of that edge to catch smearing.
        ui.DrawSprite(new RectF(150, 20, 200, 100), Sprite.FromTexture(framed, new Vector4(10)), Color.White, ImageMode.Sliced, borderScale: 2);
        ui.DrawSprite(new RectF(400, 20, 60, 60), Sprite.FromTexture(fromFile), Color.White);
        AddFilled(ui, new RectF(20, 140, 200, 30), FillMethod.Horizontal, 0.5f, Blue);
        // Vertical filling starts at the bottom: of y 140 to 240, the half from 190 down is blue.
        AddFilled(ui, new RectF(250, 140, 30, 100), FillMethod.Vertical, 0.5f, Blue);
        AddDesaturated(ui, new RectF(400, 140, 60, 60));
        AddClips(ui);
        // Half-filled from the left, then turned a quarter clockwise: the filled half ends on top.
        AddFilled(ui, new RectF(100, 450, 200, 20), FillMethod.Horizontal, 0.5f, Teal, rotation: 90);
        // The vertices are in window pixels, not relative to the rectangle. The slanted edge runs
        // from (500, 420) to (400, 520), so (420, 440) is inside and (490, 510) is in the half
        // left out.
        AddTriangle(ui);
        AddFillColour(ui, new RectF(20, 560, 60, 40));
        AddPastTheClip(ui);
        ui.DrawText(TextAt, Text, BuiltinFonts.Sans, TextSize, Color.White);
        return ui;
    }

    // A red picture drawn with the grey-out material comes out in the grey of its brightness.
    private static void AddDesaturated(DrawList ui, RectF rect) =>
        ui.Add(new DrawCommand
        {
            Kind = DrawKind.Quad, Rect = rect, Color = Color.White, BorderScale = 1,
            Sprite = Sprite.FromTexture(TestPictures.Framed(8, 0, Red, Red)), Material = UiMaterial.DesaturateHigh,
        });

    // Half of a square as a mesh of one triangle: its upper-left half.
    private static void AddTriangle(DrawList ui) =>
        ui.Add(new DrawCommand
        {
            Kind = DrawKind.Mesh, Color = Color.White, Rect = new RectF(400, 420, 100, 100),
            Mesh = new UiMeshData(
                [new UiVertex(new Vector2(400, 420), Red, Vector2.Zero), new UiVertex(new Vector2(500, 420), Red, Vector2.UnitX),
                    new UiVertex(new Vector2(400, 520), Red, Vector2.UnitY)], [0, 1, 2]),
        });

    // A red picture whose material fills it with blue comes out blue.
    private static void AddFillColour(DrawList ui, RectF rect)
    {
        var material = new UiMaterial("fill", false);
        material.SetColor(UiMaterial.FillColorProperty, Blue);
        ui.Add(new DrawCommand
        {
            Kind = DrawKind.Quad, Rect = rect, Color = Color.White, BorderScale = 1,
            Sprite = Sprite.FromTexture(TestPictures.Framed(8, 0, Red, Red)), Material = material,
        });
    }

    // Inside a small clip, a command with its own (empty) clip draws whole.
    private static void AddPastTheClip(DrawList ui)
    {
        ui.PushClip(new RectF(400, 540, 40, 40));
        ui.Add(new DrawCommand { Kind = DrawKind.Quad, Rect = new RectF(400, 540, 100, 40), Color = Teal, FillAmount = 1, BorderScale = 1, HasOwnClip = true });
        // Starts at x = 440, exactly where the pushed clip ends, so none of it may show. If the
        // command before it had disturbed that clip, this orange would cover the teal probe at
        // (480, 560).
        ui.FillRect(new RectF(440, 540, 60, 40), Orange);
        ui.PopClip();
    }

    private static void AddClips(DrawList ui)
    {
        // The rectangle overhangs this clip on all sides, so the probes to the right, above and
        // below would turn orange if the clip failed.
        ui.PushClip(new RectF(20, 260, 100, 50));
        ui.FillRect(new RectF(0, 240, 300, 120), Orange);
        ui.PopClip();

        ui.PushClip(new RectF(300, 260, 120, 80));
        // Nested clips intersect: 300 to 420 and 360 to 480 leave x from 360 to 420, and likewise
        // y from 280 to 340. Purple may show only there, so (330, 300) and (450, 300), each in
        // just one clip, stay background.
        ui.PushClip(new RectF(360, 280, 120, 80));
        ui.FillRect(new RectF(280, 240, 240, 140), Purple);
        ui.PopClip();
        // The outer clip ends at y = 340, so of this square the probe at 335 is teal and the one
        // at 352 is background.
        ui.FillRect(new RectF(300, 330, 30, 30), Teal); // cut by the outer clip only
        ui.PopClip();
        ui.FillRect(new RectF(300, 380, 40, 20), Purple); // no clip left
    }

    /// <summary>
    /// Rotation is in degrees, clockwise about the rectangle's centre. The teal bar at (100, 450),
    /// 200 by 20, turns about (200, 460) to cover x 190 to 210 and y 360 to 560; its filled left
    /// half becomes y 360 to 460, and (130, 460), where it lay before, is bare.
    /// </summary>
    private static void AddFilled(DrawList ui, RectF rect, FillMethod method, float amount, Color color, float rotation = 0) =>
        ui.Add(new DrawCommand
        {
            Kind = DrawKind.Quad, Rect = rect, Color = color, Mode = ImageMode.Filled, FillMethod = method,
            FillAmount = amount, BorderScale = 1, Rotation = rotation,
        });

    /// <summary>Pixels with the colour each should have.</summary>
    public static TheoryData<string, int, int, string> Probes => new()
    {
        { "filled rect inside", 70, 50, Red.ToHex() },
        { "filled rect, just outside", 125, 50, Background.ToHex() },
        { "nine-slice corner at twice the border", 165, 35, Frame.ToHex() },
        { "nine-slice top edge", 250, 27, Frame.ToHex() },
        { "nine-slice left edge", 157, 70, Frame.ToHex() },
        { "nine-slice far corner", 343, 113, Frame.ToHex() },
        { "nine-slice centre", 250, 70, Centre.ToHex() },
        { "nine-slice centre just past the border, not smeared", 173, 70, Centre.ToHex() },
        { "nine-slice border just before the centre, not smeared", 168, 70, Frame.ToHex() },
        { "sprite from a PNG file", 430, 50, Cyan.ToHex() },
        { "red sprite with the grey-out material", 430, 170, Color.FromBytes(87, 87, 87).ToHex() },
        { "horizontal fill, filled half", 70, 155, Blue.ToHex() },
        { "horizontal fill, empty half", 170, 155, Background.ToHex() },
        { "vertical fill, bottom half", 265, 220, Blue.ToHex() },
        { "vertical fill, top half", 265, 160, Background.ToHex() },
        { "clip, inside", 70, 285, Orange.ToHex() },
        { "clip, right of it", 200, 285, Background.ToHex() },
        { "clip, above it", 70, 250, Background.ToHex() },
        { "clip, below it", 70, 325, Background.ToHex() },
        { "nested clips, in both", 390, 310, Purple.ToHex() },
        { "nested clips, in the outer only", 330, 300, Background.ToHex() },
        { "nested clips, in the inner only", 450, 300, Background.ToHex() },
        { "after the inner pop, inside the outer", 315, 335, Teal.ToHex() },
        { "after the inner pop, below the outer", 315, 352, Background.ToHex() },
        { "after the last pop, unclipped", 320, 390, Purple.ToHex() },
        { "rotated fill, top half", 200, 400, Teal.ToHex() },
        { "rotated fill, bottom half", 200, 520, Background.ToHex() },
        { "rotated fill, where it lay before turning", 130, 460, Background.ToHex() },
        { "mesh triangle, inside", 420, 440, Red.ToHex() },
        { "mesh triangle, the half it leaves out", 490, 510, Background.ToHex() },
        { "material fill colour over a red sprite", 50, 580, Blue.ToHex() },
        { "own clip, past the clip pushed", 480, 560, Teal.ToHex() },
    };
}
