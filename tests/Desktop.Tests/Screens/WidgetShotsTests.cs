/*
 * Photographs the widget showcase twice and judges the pictures by counting coloured pixels inside
 * known rectangles. The nested Shots fixture boots the client, opens WidgetShowcaseContent, puts
 * its tabs, buttons and fields into their states, and only then measures and shoots; the tooltip
 * comes last. xUnit shares that one fixture among the facts, which open the saved pictures by
 * path. The rectangles are matched to widgets by index, so the order of Buttons and Tabs in the
 * showcase is part of what these tests rely on.
 */
using Korvath.Desktop.Tests.Window;
using Korvath.Engine;
using Korvath.Engine.Diagnostics;
using Korvath.Engine.Maths;
using Korvath.Text.Language;
using Korvath.UI;
using Korvath.UI.Common;
using Korvath.Utils;
using Pellmoor.ClientEngine.Activity;
using static Korvath.Desktop.Tests.Window.ShotColours;

namespace Korvath.Desktop.Tests.Screens;

/// <summary>
/// The shared widgets in the real client's window: skinned buttons of every skin, enabled and disabled,
/// tabs in their three looks, validated fields with a hint, and a tooltip pushed inside the screen. The
/// pictures stay under the test binaries' screenshots/ for people to look at.
/// </summary>
public sealed class WidgetShotsTests : IClassFixture<WidgetShotsTests.Shots>
{
    private readonly Shots shots;

    public WidgetShotsTests(Shots shots) => this.shots = shots;

    [Fact]
    public void Enabled_buttons_wear_their_skins_colours_and_disabled_ones_are_grey()
    {
        using var png = new PngPixels(shots.Buttons);

        // Indices follow the showcase's build order: 0 primary, 1 secondary, 2 danger, 3 premium,
        // then the same four again at 4 to 7, disabled.
        Assert.True(png.Count(shots.ButtonRects[0], IsGold) > 2000, "the primary button is not gold");
        Assert.True(png.Count(shots.ButtonRects[2], IsRed) > 2000, "the danger button is not red");
        Assert.True(png.Count(shots.ButtonRects[3], IsViolet) > 2000, "the premium button is not violet");
        // A count below 40 leaves room for a few stray pixels, against the more than 2000 asked of
        // a coloured skin.
        for (var i = 4; i < 8; i++)
            Assert.True(png.Count(shots.ButtonRects[i], p => IsGold(p) || IsRed(p) || IsViolet(p)) < 40, "disabled button " + i + " is not grey");
    }

    [Fact]
    public void The_active_tab_is_raised_with_a_gold_underline_and_the_others_are_flat()
    {
        using var png = new PngPixels(shots.Buttons);

        Assert.True(png.Count(shots.TabRects[0], IsGold) > 60, "the active tab has no gold underline");
        Assert.True(png.Count(shots.TabRects[1], IsGold) < 10, "an inactive tab is underlined");
        // The badge must be red on a tab that is not active, so SetStates has to give the second
        // tab a notification count.
        Assert.True(png.Count(shots.TabRects[1], IsRed) > 60, "the badge of the second tab is missing");
    }

    [Fact]
    public void The_tooltip_stays_inside_the_screen_and_shows_its_gold_header()
    {
        using var png = new PngPixels(shots.Tooltip);
        var rect = shots.TooltipRect;

        // The limits are written out and must equal the size that BootedWindow takes when it is
        // created without arguments.
        Assert.True(rect.X >= 0 && rect.XMax <= 540 && rect.Y >= 0 && rect.YMax <= 960, "the tooltip is off screen: " + rect);
        Assert.True(png.Count(rect, IsGold) > 100, "the tooltip's header is missing");
    }

    /// <summary>
    /// Wants blue and red both clearly above green. (150, 80, 200) passes, since 80 &lt; 130 and
    /// 200 &gt; 130; the grey (150, 150, 150) fails because green is not 20 below red. The sums are
    /// done as int, so bytes don't wrap.
    /// </summary>
    private static bool IsViolet((byte R, byte G, byte B) p) => p.B > 120 && p.R > 90 && p.G < p.R - 20 && p.B > p.G + 50;

    /// <summary>Boots once, opens the showcase, sets its widgets' states, and takes the two pictures.</summary>
    public sealed class Shots : IDisposable
    {
        /// <summary>
        /// A field initialiser runs before the constructor body, so the client is already booted
        /// when the window registry is read.
        /// </summary>
        private readonly BootedWindow booted = new();

        public Shots()
        {
            var registry = Korvath.UI.Windows.Instance!;
            var opened = registry.GetWindowResult(WidgetShowcaseContent.CreateTemplate());
            ActivityManager.Show(opened.window, true);
            booted.Frames(45);
            var content = opened.contentPanel;
            SetStates(content);
            booted.Frames(20);
            var height = booted.Host.Screen.Height;
            // Measured after the states are set and with no frame run before the picture, so
            // rectangles and pixels describe the same layout.
            ButtonRects = [.. content.Buttons.Select(b => ScreenRects.Of(b.Owner, height)!.Value)];
            TabRects = [.. content.Tabs.Select(t => ScreenRects.Of(t.Owner, height)!.Value)];
            // Taken before the tooltip opens, which could otherwise cover widgets whose colours
            // are counted.
            Buttons = booted.Shoot("uiwidgets-buttons.png");
            var tooltip = TooltipPanel.ShowTooltip("Each smelting raises the forge's output by 5 % for a day. Level 5 of the forge needed.",
                "Master smith", content.Info!.Transform, TooltipOrientation.Bottom, true)!;
            booted.Frames(12);
            TooltipRect = ScreenRects.Of(tooltip.Owner, height)!.Value;
            Tooltip = booted.Shoot("uiwidgets-tooltip.png");
        }

        public string Buttons { get; }
        public string Tooltip { get; }
        public RectF[] ButtonRects { get; }
        public RectF[] TabRects { get; }
        public RectF TooltipRect { get; }

        public void Dispose() => booted.Dispose();

        private void SetStates(WidgetShowcaseContent content)
        {
            content.Tabs[0].SetState(true);
            content.Tabs[0].SetNotificationCount(3);
            content.Tabs[1].SetState(false);
            content.Tabs[1].SetNotificationCount(12);
            content.Tabs[2].SetVisibleDisabled(false);
            // The showcase builds all eight skinned buttons enabled; the second four become the
            // disabled set here.
            for (var i = 4; i < 8; i++) ButtonUtils.ChangeButtonType(content.Buttons[i], ButtonType.Disabled);
            content.NameField!.Text = "Karth";
            // Breaks the rule shown in the hint twice over: two characters, and in lower case.
            content.TagField!.Text = "ab";
            ShowHint(content.TagField);
        }

        // The tag's rule, floating below the field, as the alliance screens show it.
        private static void ShowHint(InputFieldCustomised field)
        {
            var panel = LitePanelManager.SetupLitePanel(null, field.Owner.Parent!.Transform);
            var template = LiteTemplates.TextContent(panel.Owner);
            var text = Korvath.Engine.SceneObject.Instantiate(template);
            text.text!.Text = "3 or 4 capital letters or digits";
            var rect = panel.Owner.RectTransform!;
            var fieldRect = field.Owner.RectTransform!;
            (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (fieldRect.AnchorMin, fieldRect.AnchorMax, new System.Numerics.Vector2(0.5f, 1));
            // The field's pivot is its centre and the hint's is its top edge, so half the field's
            // height plus 8 leaves a gap of 8. For the 92 high field that is 54 below its centre.
            rect.AnchoredPosition = fieldRect.AnchoredPosition - new System.Numerics.Vector2(0, fieldRect.SizeDelta.Y / 2 + 8);
            panel.autoCloseTime = 30;
            panel.Init(text.Owner, FloatStyle.FloatBelow);
        }
    }
}
