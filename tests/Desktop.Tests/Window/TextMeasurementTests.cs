/*
 * Checks the sizes layout gets from the window backend's text measurer, and the glyphs and number
 * labels that rest on them. The tests mostly measure two strings or two sizes and compare the
 * results, so no glyph width is written down, while heights can be exact because a line is as tall
 * as its rounded pixel size. The fixture's open window is shared by the whole class; the atlas
 * test adds a font cache of its own and the title-face test an engine host on the shared backend.
 */
using Korvath.Engine.Raylib.Text;
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.Rendering;
using Korvath.Engine.Time;
using Korvath.Engine.UI;
using Rl = Raylib_cs.Raylib;

namespace Korvath.Desktop.Tests.Window;

public sealed class TextMeasurementTests(RaylibWindowFixture window) : IClassFixture<RaylibWindowFixture>
{
    private ITextMeasurer Measurer => window.Backend.TextMeasurer;

    [Theory]
    [InlineData("Gold", 12f, 24f)]
    [InlineData("Gold", 24f, 60f)]
    [InlineData("Город", 14f, 28f)]
    public void Width_GrowsWithSize(string text, float small, float large)
    {
        var a = Measurer.Measure(BuiltinFonts.Sans, small, text);
        var b = Measurer.Measure(BuiltinFonts.Sans, large, text);
        // Each pair at least doubles the size, so the width grows by about two or more; 1.5 leaves
        // room for rounding at the small size.
        Assert.True(b.X > a.X * 1.5f, $"{text}: {a.X} at {small}px, {b.X} at {large}px");
        Assert.True(b.Y > a.Y);
    }

    [Theory]
    [InlineData("Gold", "Gold and wood")]
    [InlineData("Ж", "Жжжж")]
    [InlineData("1", "1 000 000 €")]
    public void Width_GrowsWithLength(string shorter, string longer)
    {
        var a = Measurer.Measure(BuiltinFonts.Sans, 20, shorter);
        var b = Measurer.Measure(BuiltinFonts.Sans, 20, longer);
        Assert.True(b.X > a.X, $"\"{shorter}\" {a.X}, \"{longer}\" {b.X}");
    }

    [Fact]
    public void Size_IsRoundedToTheWholePixelSizeTextIsDrawnAt()
    {
        var drawn = Measurer.Measure(BuiltinFonts.Sans, 20f, "Barracks");
        // 20.3 px has to measure exactly like 20 px, or a label would be laid out for a size it is
        // not drawn at. The empty string below is 0 wide but keeps one line's height of 20.
        Assert.Equal(drawn, Measurer.Measure(BuiltinFonts.Sans, 20.3f, "Barracks"));
        Assert.Equal(20f, drawn.Y);
        Assert.Equal(new System.Numerics.Vector2(0, 20), Measurer.Measure(BuiltinFonts.Sans, 20f, ""));
    }

    [Fact]
    public void MultiLineText_AdvancesByTheLineHeight()
    {
        var one = Measurer.Measure(BuiltinFonts.Sans, 20, "Troops");
        var two = Measurer.Measure(BuiltinFonts.Sans, 20, "Troops\nTroops");
        // The widest line sets the width, so repeating the word leaves it unchanged; the second
        // line adds one LineHeight to the height of the first.
        Assert.Equal(one.X, two.X);
        Assert.Equal(one.Y + Measurer.LineHeight(BuiltinFonts.Sans, 20), two.Y);
    }

    [Fact]
    public void BoldFace_MeasuresWider()
    {
        var regular = Measurer.Measure(BuiltinFonts.Sans, 20, "Alliance");
        var bold = Measurer.Measure(BuiltinFonts.Sans.Bold, 20, "Alliance");
        Assert.True(bold.X > regular.X);
    }

    [Theory]
    [InlineData('é')]
    [InlineData('ł')]
    [InlineData('ș')]
    [InlineData('Ж')]
    [InlineData('…')]
    [InlineData('€')]
    [InlineData('→')]
    [InlineData('✓')]
    [InlineData('★')]
    public void Atlas_HasItsOwnGlyphForEveryScriptAndSymbolTheTextsUse(char c)
    {
        var fonts = new FontCache();
        try
        {
            var native = fonts.Get(BuiltinFonts.Sans, 20);
            // A character left out of the atlas falls back to the '?' glyph.
            Assert.NotEqual(Rl.GetGlyphIndex(native, '?'), Rl.GetGlyphIndex(native, c));
        }
        finally
        {
            fonts.Dispose();
        }
    }

    [Theory]
    [InlineData("740")]
    [InlineData("1,110")]
    [InlineData("999.9M")]
    [InlineData("Level 1 / 10")]
    public void A_title_face_number_with_even_digits_shows_no_gap_between_them(string text)
    {
        // The title face draws its digits in the figures face, whose figures share one width, so the
        // digits' cells are the glyphs' own advances and add no space.
        using var host = new EngineHost(window.Backend, new ManualClock());
        var canvas = UiFactory.Canvas("canvas", new Vector2(RaylibWindowFixture.Width, RaylibWindowFixture.Height), 0.5f);
        var label = ThemeWidgets.Number(canvas.Owner, text, 18);
        // Each character is measured alone in the face picked for it, as digits and other
        // characters can come from different faces. The last argument of the width check is a
        // number of decimal places, not a tolerance in pixels.
        var natural = text.Sum(c => Measurer.Measure(ThemeFonts.Title.FaceFor(c), 18, c.ToString()).X);
        Assert.True(label.TabularDigits);
        Assert.Equal(natural, label.PreferredWidth, 1);
    }
}
