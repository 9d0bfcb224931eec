using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.Time;
using Korvath.Engine.UI;
using static Korvath.Desktop.Tests.Window.ShotColours;

namespace Korvath.Desktop.Tests.Window;

/// <summary>
/// The theme sheet drawn in the real window: a few places that must show the look (backdrop, window
/// body, gold, red and greyed buttons, the pressed glow, shadows, text in both fonts). The picture is
/// kept beside the test binaries as screenshots/theme-sheet.png for people to look at.
/// </summary>
public sealed class ThemeSheetScreenshotTests : IClassFixture<ThemeSheetScreenshotTests.Shot>
{
    private readonly Shot shot;

    public ThemeSheetScreenshotTests(Shot shot) => this.shot = shot;

    private PngPixels Png => shot.Pixels;

    [Fact]
    public void The_backdrop_and_the_window_body_have_the_palette_colours()
    {
        AssertNear(ThemeColors.Backdrop, Png.At(6, 6), 6, "backdrop");
        AssertNear(ThemeColors.Panel, Png.At(28, 560), 14, "window body");
    }

    [Fact]
    public void Primary_buttons_are_gold_danger_buttons_red_and_disabled_ones_grey()
    {
        Assert.True(Png.Count(new RectF(50, 404, 124, 40), IsGold) > 3000, "the primary button is not gold");
        Assert.True(Png.Count(new RectF(365, 404, 124, 40), IsRed) > 3000, "the danger button is not red");
        Assert.Equal(0, Png.Count(new RectF(208, 466, 124, 40), p => IsGold(p) || IsRed(p)));
        Assert.Equal(0, Png.Count(new RectF(365, 466, 124, 40), p => IsGold(p) || IsRed(p)));
    }

    [Fact]
    public void A_pressed_button_glows_around_its_edge_and_a_normal_one_does_not()
    {
        // Just left of the pressed button's shrunk edge, and the same place beside the one above it.
        var pressed = Png.At(40, 486);
        var normal = Png.At(40, 424);
        Assert.True(pressed.R > normal.R + 25, $"no glow: #{pressed.R:X2}{pressed.G:X2}{pressed.B:X2} beside the pressed button, #{normal.R:X2}{normal.G:X2}{normal.B:X2} beside the normal one");
    }

    [Fact]
    public void Panels_cast_a_soft_shadow_below_them()
    {
        // The card ends at 669 px; its shadow darkens the window body under it.
        var underCard = Png.At(270, 673);
        var body = Png.At(270, 700);
        Assert.True(underCard.R + underCard.G + underCard.B < body.R + body.G + body.B - 6, "no shadow under the card");
    }

    [Fact]
    public void Titles_in_cinzel_and_the_report_in_noto_with_its_fallback_glyphs_are_drawn()
    {
        Assert.True(Png.Count(new RectF(60, 48, 420, 40), IsGold) > 400, "the gold title is missing");
        Assert.True(Png.Count(new RectF(60, 700, 460, 40), p => p.R + p.G + p.B < 250) > 300, "the report heading is missing");
        Assert.True(Png.Count(new RectF(60, 745, 460, 24), p => p.R + p.G + p.B < 250) > 300, "the report's Cyrillic line is missing");
    }

    private static void AssertNear(Color expected, (byte R, byte G, byte B) actual, int tolerance, string what)
    {
        var (r, g, b, _) = expected.ToBytes();
        Assert.True(Math.Abs(r - actual.R) <= tolerance && Math.Abs(g - actual.G) <= tolerance && Math.Abs(b - actual.B) <= tolerance,
            $"{what}: expected {expected.ToHex()}, got #{actual.R:X2}{actual.G:X2}{actual.B:X2}");
    }

    /// <summary>Opens the window, shows the sheet until the pressed button has settled, and saves the picture.</summary>
    public sealed class Shot : IDisposable
    {
        private readonly RaylibWindowFixture window = new();
        private readonly EngineHost host;

        public Shot()
        {
            host = new EngineHost(window.Backend, new ManualClock());
            ThemeSheet.Build();
            for (var frame = 0; frame < 12; frame++) host.Step(1f / 60);
            Path = Screenshots.Save(window.Backend, "theme-sheet.png");
            Pixels = new PngPixels(Path);
        }

        public string Path { get; }
        public PngPixels Pixels { get; }

        public void Dispose()
        {
            Pixels.Dispose();
            host.Dispose();
            window.Dispose();
        }
    }
}
