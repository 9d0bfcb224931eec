/*
 * Builds themed widgets on a pixel canvas and checks them through their own properties and through
 * the quads and texts that the UI test host collects. State that is set directly, as on tabs and
 * bars, is read at once, while presses, disabled looks and drawing are read after frames have run.
 * The press test picks the length of each frame itself, so that it can look into the middle of the
 * animation.
 */
using System.Numerics;
using Korvath.Engine.Maths;
using Korvath.Engine.Rendering;
using Korvath.Engine.Tests.Support;
using Korvath.Engine.UI;

namespace Korvath.Engine.Tests.UI;

/// <summary>The themed builders headless: what they draw and how buttons answer a press, on the manual clock.</summary>
public sealed class ThemeWidgetTests : IDisposable
{
    private readonly UiTest ui = new();
    private readonly Canvas canvas;

    public ThemeWidgetTests() => canvas = ui.PixelCanvas();

    public void Dispose() => ui.Dispose();

    [Fact]
    public void A_pressed_button_shrinks_and_glows_over_80_ms_and_comes_back_when_let_go()
    {
        var button = UiFactory.Button(canvas.Owner, "Upgrade");
        var surface = (SurfaceImage)button.TargetGraphic!;
        var centre = ui.WindowPoint(button);
        // The mouse state is set by hand here, so that the test decides how long each frame lasts.
        ui.Test.Backend.Input.MousePosition = centre;
        ui.Test.Backend.Input.LeftButton = true;
        ui.Test.Frames(1, 0.02f); // the press lands; the tween starts on this frame
        ui.Test.Frames(1, 0.04f);
        // 40 of the 80 ms have run, so the scale must be strictly between 1 and 0.95. The next 40
        // ms bring it to the end.
        Assert.InRange(button.Transform.LocalScale.X, 0.951f, 0.999f);
        ui.Test.Frames(1, 0.04f);
        Assert.Equal((0.95f, 0.95f, 1f), (button.Transform.LocalScale.X, button.Transform.LocalScale.Y, surface.Glow));

        ui.Test.Backend.Input.LeftButton = false;
        // Five frames of 20 ms make 100 ms, more than the 80 that the way back needs.
        ui.Test.Frames(5, 0.02f);
        Assert.Equal((1f, 0f), (button.Transform.LocalScale.X, surface.Glow));
    }

    [Fact]
    public void A_press_animates_in_real_time_even_when_the_game_is_paused()
    {
        var button = UiFactory.Button(canvas.Owner, "Resume");
        // Scaled time stands still at 0, so the button can only reach 0.95 if its animation runs
        // on unscaled time.
        ui.Host.Time.TimeScale = 0;
        ui.Press(ui.WindowPoint(button));
        ui.Step();
        Assert.Equal(0.95f, button.Transform.LocalScale.X);
    }

    [Fact]
    public void A_disabled_button_is_greyed_at_half_alpha_with_muted_text_and_comes_back_when_enabled()
    {
        var button = (ThemedButton)UiFactory.Button(canvas.Owner, "Attack", ButtonStyle.Danger);
        var surface = (Image)button.TargetGraphic!;
        button.Interactable = false;
        ui.Step(2);
        Assert.Same(UiMaterial.DesaturateHigh, surface.Material);
        Assert.Equal(0.5f, surface.CurrentTint.A);
        Assert.Equal(ThemeColors.TextMuted, button.Caption!.Color);

        button.Interactable = true;
        ui.Step(2);
        Assert.Null(surface.Material);
        Assert.Equal(ThemeColors.Text, button.Caption.Color);
        // The danger sprite is in place after the round trip, since the disabled look comes from
        // the material, the tint and the caption colour.
        Assert.Same(ThemeSprites.ButtonDanger, surface.Sprite);
    }

    [Fact]
    public void A_surface_draws_its_soft_shadow_below_and_behind_it()
    {
        var panel = UiFactory.Create("card", canvas.Owner);
        panel.RectTransform!.SizeDelta = new Vector2(200, 100);
        UiFactory.Panel(panel, PanelStyle.Card);
        ui.Step();

        // Quads come in drawing order, so the first one lies behind the second.
        var (shadow, body) = (ui.Quads.First(), ui.Quads.Skip(1).First());
        Assert.Same(ThemeSprites.Soft, shadow.Sprite);
        Assert.Same(ThemeSprites.PanelRaised, body.Sprite);
        var margin = ThemeSprites.SoftMargin;
        // The soft sprite fades out over its margin, so the shadow's rect is larger than the panel
        // by that margin on each side. Its visible shape then matches the panel, moved down by the
        // shadow offset.
        Assert.Equal(new RectF(body.Rect.X - margin, body.Rect.Y - margin + ThemeMetrics.ShadowOffset.Y, 200 + 2 * margin, 100 + 2 * margin), shadow.Rect);
        Assert.Equal(Color.Black.WithAlpha(ThemeMetrics.ShadowAlpha), shadow.Color);
    }

    [Fact]
    public void Rows_lie_flat_without_a_shadow()
    {
        UiFactory.Panel(canvas.Owner, PanelStyle.Row);
        ui.Step();
        // Single fails on a second quad, which is how a shadow would show up.
        Assert.Same(ThemeSprites.PanelRaised, Assert.Single(ui.Quads).Sprite);
    }

    [Fact]
    public void Labels_are_in_the_body_font_and_titles_in_the_title_font()
    {
        Assert.Same(ThemeFonts.Body, UiFactory.Label(canvas.Owner, "Barracks", 32).Font);
        Assert.Same(ThemeFonts.Title, ThemeWidgets.Title(canvas.Owner, "Fortress").Font);
        Assert.Equal("Cinzel Bold", ThemeFonts.Title.Name);
        // A font hands a letter that it lacks to another face: the Cyrillic letter in a title
        // comes from DejaVuSans-Bold, not from Cinzel.
        Assert.Equal("DejaVuSans-Bold", ThemeFonts.Title.FaceFor('Ж').Name);
        Assert.Equal("Noto Sans Cyrillic", ThemeFonts.Body.FaceFor('Ж').Name);
        Assert.Equal("Noto Sans Bold Cyrillic", ThemeFonts.Body.Bold.FaceFor('Ж').Name);
    }

    [Fact]
    public void A_tab_shows_whether_it_is_selected()
    {
        var tab = ThemeWidgets.Tab(canvas.Owner, "Troops", new Vector2(290, 88));
        Assert.Equal((ThemeSprites.TabIdle, ThemeColors.TextMuted, false), (tab.Background!.Sprite, tab.Caption!.Color, tab.Underline!.Owner.ActiveSelf));
        tab.Selected = true;
        Assert.Equal((ThemeSprites.TabActive, ThemeColors.GoldLight, true), (tab.Background.Sprite, tab.Caption.Color, tab.Underline.Owner.ActiveSelf));
    }

    /// <summary>
    /// Values are cut to the range 0 to 1, and NaN counts as 0. NaN needs care because each ordered
    /// comparison with it is false, so a plain clamp would let it through to the anchors. At 0 the
    /// fill object is switched off.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 0.25f, true)]
    [InlineData(0f, 0f, false)]
    [InlineData(1.5f, 1f, true)]
    [InlineData(float.NaN, 0f, false)]
    public void A_bar_fills_its_share_of_the_track(float value, float shown, bool fillShows)
    {
        var bar = ThemeWidgets.Bar(canvas.Owner, ThemeColors.Gold, value);
        Assert.Equal(shown, bar.Value);
        Assert.Equal(shown, bar.Fill!.RectTransform.AnchorMax.X);
        Assert.Equal(fillShows, bar.Fill.Owner.ActiveSelf);
    }

    [Fact]
    public void The_theme_sheet_builds_and_runs_headless_without_errors()
    {
        var sheet = ThemeSheet.Build();
        ui.Step(5);
        Assert.Empty(ui.Test.Errors);
        var collect = sheet.Owner.Transform.Find("Window/Button Collect")!;
        // The sheet shows this button as pressed without any pointer input.
        Assert.Equal(ThemeMetrics.PressedScale, collect.LocalScale.X);
        Assert.Contains(ui.Texts, t => t.Text == "Крепость" && t.Font!.Name == "DejaVuSans-Bold");
        Assert.Contains(ui.Texts, t => t.Text == "★" && t.Font!.Name == "DejaVuSans");
    }
}
