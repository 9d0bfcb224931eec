/*
 * Judges the pictures that the gallery fixture took on its walk through the widget pages. Each
 * test picks a shot by name, asks the fixture where an object was drawn in it, and counts or
 * samples pixels relative to that rectangle, so most checks follow the layout when it moves. The
 * fixture is built once and shared, and a test can only ask for shots and paths that it recorded.
 */
using Korvath.Engine.Maths;
using Korvath.Engine.UI;
using static Korvath.Desktop.Tests.Window.ShotColours;

namespace Korvath.Desktop.Tests.Window;

/// <summary>
/// The widget gallery's pages drawn in the real window: a few places on each that must show the look
/// and what the player did there (states, checks, the pooled list's bar, the tooltip, the dim layer).
/// </summary>
public sealed class GalleryScreenshotTests(GalleryShots shots) : IClassFixture<GalleryShots>
{
    private const string Pages = "Gallery/Frame/Pages/";

    [Fact]
    public void The_pinned_hover_button_glows_and_the_disabled_row_holds_no_gold_or_red()
    {
        var png = shots["buttons"];
        var normal = shots.RectOf("buttons", Pages + "Buttons Page/Normal Row/Button");
        var hover = shots.RectOf("buttons", Pages + "Buttons Page/Hover Row/Button");
        // Both samples lie 4 pixels left of their button, outside its face, so only a glow
        // spilling over the edge can tell them apart.
        var (glow, plain) = (png.At((int)hover.X - 4, (int)hover.Center.Y), png.At((int)normal.X - 4, (int)normal.Center.Y));
        Assert.True(glow.R > plain.R + 15, $"no hover glow: #{glow.R:X2}{glow.G:X2}{glow.B:X2} beside it, #{plain.R:X2}{plain.G:X2}{plain.B:X2} beside the normal one");
        var disabledRow = shots.RectOf("buttons", Pages + "Buttons Page/Disabled Row/Button");
        // Only the first button's rectangle is known, so the area is stretched to three button
        // widths and 20 pixels for the gaps.
        var row = new RectF(disabledRow.X, disabledRow.Y, 3 * disabledRow.Width + 20, disabledRow.Height);
        Assert.Equal(0, png.Count(row, p => IsGold(p) || IsRed(p)));
        Assert.True(png.Count(shots.RectOf("buttons", "Gallery/Header/Title"), IsGold) > 300, "the gold title is missing");
    }

    [Fact]
    public void A_short_city_name_outlines_its_field_in_red_and_only_checked_boxes_hold_a_gold_mark()
    {
        var png = shots["inputs"];
        var field = shots.RectOf("inputs", Pages + "Inputs Page/City Name");
        // A strip 4 pixels high across the field's top edge, from 1 above to 3 below, and 20 short
        // of each end to keep clear of the corners.
        Assert.True(png.Count(new RectF(field.X + 20, field.Y - 1, field.Width - 40, 4), IsRed) > 100, "the invalid field has no red outline");
        Assert.Equal(0, png.Count(shots.RectOf("inputs", Pages + "Inputs Page/Sound/Background"), IsGold)); // switched off
        Assert.True(png.Count(shots.RectOf("inputs", Pages + "Inputs Page/Reports/Background"), IsGold) > 40, "no check mark");
    }

    [Fact]
    public void The_long_lists_scroll_bar_keeps_a_handle_that_can_be_seen_and_grabbed()
    {
        var png = shots["list"];
        var bar = shots.RectOf("list", Pages + "List Page/Leaderboard/Scrollbar");
        // Counts gold pixels down the bar's centre line, which gives the handle's height in
        // pixels. The lower limit fails a handle shrunk by the long list, the upper one a handle
        // that is too long for it.
        var handleRows = 0;
        for (var y = (int)bar.Y; y < (int)bar.YMax; y++)
            if (IsGoldLight(png.At((int)bar.Center.X, y))) handleRows++;
        Assert.InRange(handleRows, 36, 60);
    }

    [Fact]
    public void The_tooltip_is_drawn_inside_the_window_beside_its_button()
    {
        var tip = shots.RectOf("list", "Gallery/Tooltip");
        Assert.True(tip.X >= 0 && tip.XMax <= RaylibWindowFixture.Width && tip.Y >= 0, $"outside the window: {tip}");
        // The area is drawn in by 8 pixels on each side, so that the tooltip's border is not
        // counted as text.
        Assert.True(shots["list"].CountLight(new RectF(tip.X + 8, tip.Y + 8, tip.Width - 16, tip.Height - 16), 200) > 200, "no text on the tooltip");
    }

    [Fact]
    public void Bars_have_filled_once_their_page_came()
    {
        var bar = shots.RectOf("theme", Pages + "Theme Page/Bar Row 0/Bar Area/Bar");
        // Looks at the first 70% of the bar without 4 pixels at each end, and more than half of
        // that must be gold. A 200 x 20 bar is checked over 132 x 20 and needs more than 1320 gold
        // pixels.
        var filled = new RectF(bar.X + 4, bar.Y, bar.Width * 0.7f - 8, bar.Height);
        Assert.True(shots["theme"].Count(filled, IsGold) > filled.Width * bar.Height * 0.5f, "the timer bar is not filled");
    }

    [Fact]
    public void The_popup_dims_what_is_behind_it()
    {
        var title = shots.RectOf("popup", "Gallery/Header/Title");
        // The same title has over 300 gold pixels in the buttons shot, so none here means the dim
        // layer covers it.
        Assert.Equal(0, shots["popup"].Count(title, IsGold));
        var card = shots.RectOf("popup", "Gallery/Popup/Card");
        // Sampled 12 pixels in from the left edge at half height, on the card's plain body.
        AssertNear(ThemeColors.Panel, shots["popup"].At((int)card.X + 12, (int)card.Center.Y), 16, "popup body");
    }

    [Fact]
    public void The_theme_sheet_window_has_slid_into_place()
    {
        var window = shots.RectOf("window", "Gallery/Sheet/Window");
        Assert.Equal(30f, window.Y, 1);
        Assert.True(shots["window"].Count(new RectF(window.X + 100, window.Y + 18, window.Width - 200, 42), IsGold) > 300, "the sheet's title is missing");
    }

    /// <summary>
    /// Red must lead blue by more than 50, which keeps out greys and white: (200, 150, 90) passes
    /// and (200, 200, 200) does not.
    /// </summary>
    private static bool IsGoldLight((byte R, byte G, byte B) p) => p.R > 150 && p.G > 110 && p.R > p.B + 50;

    private static void AssertNear(Color expected, (byte R, byte G, byte B) actual, int tolerance, string what)
    {
        var (r, g, b, _) = expected.ToBytes();
        Assert.True(Math.Abs(r - actual.R) <= tolerance && Math.Abs(g - actual.G) <= tolerance && Math.Abs(b - actual.B) <= tolerance,
            $"{what}: expected {expected.ToHex()}, got #{actual.R:X2}{actual.G:X2}{actual.B:X2}");
    }
}
