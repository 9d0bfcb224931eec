/*
 * Checks how a popup's card is sized against the screen, first through the pure calculation in
 * FittedHeight and then on real frames in a headless window. The frame tests build a popup with
 * Shown, change the window with Resize, and measure the card either as on-screen pixels through
 * Rect or as canvas units through its own Size. Both units appear because a 960 by 540 window
 * shows a canvas 1080 units tall, two units to the pixel. Each change needs a step of the world
 * before it can be measured.
 */
using Korvath.Engine;
using Korvath.Engine.Diagnostics;
using Korvath.Engine.UI;
using Korvath.UI;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.Client.Tests.Ui.Windows;

/// <summary>How tall a popup's card is on an upright and a landscape screen, and that it follows a change of screen.</summary>
public sealed class PopupCardFitTests : IDisposable
{
    private readonly WindowWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The margin is taken off both ends: 1080 less twice 48 gives 984, and a shorter card keeps
    /// its designed height. At 200 the same sum would leave 104, so MinHeight takes over, yet a
    /// card designed at 200 stays 200 because the result does not exceed the design.
    /// </summary>
    [Theory]
    [InlineData(1120f, 1920f, 1120f)] // upright: as designed
    [InlineData(1560f, 1920f, 1560f)]
    [InlineData(1120f, 1080f, 984f)] // landscape: the screen less its margins
    [InlineData(1560f, 1080f, 984f)]
    [InlineData(900f, 1080f, 900f)] // fits as it is
    [InlineData(984f, 1080f, 984f)]
    [InlineData(1120f, 0f, 1120f)] // not laid out yet
    [InlineData(1120f, 200f, PopupCardFit.MinHeight)] // a tiny screen still shows the header and a row
    [InlineData(200f, 200f, 200f)]
    public void A_card_is_as_tall_as_designed_or_as_the_screen_less_its_margins(float designed, float available, float expected) =>
        Assert.Equal(expected, PopupCardFit.FittedHeight(designed, available));

    /// <summary>
    /// Shown turns these names into templates. Its last arm takes any unknown name as the world
    /// map, so a misspelt entry would test that template twice instead of failing.
    /// </summary>
    public static TheoryData<string> PopupFrames => ["popup", "stretch popup", "landmark popup", "world map"];

    [Theory]
    [MemberData(nameof(PopupFrames))]
    public void A_popup_fits_a_landscape_window_centred_with_a_margin_and_is_as_designed_again_upright(string kind)
    {
        var (frame, card) = Shown(kind);
        var upright = Rect(card);
        Assert.InRange(upright.Height, 0f, 960f - PopupCardFit.ScreenMargin);

        Resize(960, 540);
        var landscape = Rect(card);
        // With a margin of 48 units this is 24 pixels, so the card should be 492 pixels tall and
        // start at 24.
        var margin = PopupCardFit.ScreenMargin / 2f; // canvas units to window pixels at this size
        Assert.Equal(540f - 2 * margin, landscape.Height, 1);
        Assert.Equal(margin, landscape.Y, 1);
        Assert.Equal(480f, landscape.X + landscape.Width / 2f, 1);
        var content = Rect(frame.contentTransform!.Owner);
        Assert.True(content.Y >= landscape.Y && content.Y + content.Height <= landscape.Y + landscape.Height, $"content {content} outside card {landscape}");

        // Going back upright must restore the designed height, which fails if the fitted landscape
        // height has replaced it.
        Resize(540, 960);
        Assert.Equal(upright.Height, Rect(card).Height, 1);
        Assert.Equal(upright.Y, Rect(card).Y, 1);
    }

    [Fact]
    public void A_content_that_sizes_its_card_gets_what_it_asks_for_within_the_landscape_screen()
    {
        var (_, card) = Shown("popup");
        var rect = card.RectTransform!;

        // 700 is below the landscape limit of 984, so the turn leaves it alone. 1120 is cut to 984
        // there, but has to be remembered in full for the upright screen that follows.
        PopupCardFit.SetDesignedHeight(rect, 700f);
        world.Step(1);
        Assert.Equal(700f, rect.Size.Y);

        Resize(960, 540);
        Assert.Equal(700f, rect.Size.Y);
        PopupCardFit.SetDesignedHeight(rect, 1120f);
        world.Step(1);
        Assert.Equal(1080f - 2 * PopupCardFit.ScreenMargin, rect.Size.Y);

        Resize(540, 960);
        Assert.Equal(1120f, rect.Size.Y);
    }

    private (KorvathWindow Frame, SceneObject Card) Shown(string kind)
    {
        var registry = world.Registry;
        var template = kind switch
        {
            "popup" => registry.popupWindowTemplate,
            "stretch popup" => registry.stretchPopupWindowTemplate,
            "landmark popup" => registry.landmarkPopupWindow,
            _ => registry.worldmapWindowTemplate,
        };
        var content = registry.GetObject(WindowWorld.ContentTemplate<TitledContent>("Search " + kind), true);
        var frame = registry.CreateKorvathWindow(content, template);
        ActivityManager.Show(frame, PanelType.Popup, false);
        world.Step(2);
        return (frame, frame.Owner.Transform.Find("Card")!.Owner);
    }

    private void Resize(int width, int height)
    {
        world.Host.Screen.SetResolution(width, height);
        world.Step(2);
    }

    /// <summary>
    /// Lays the canvas out first so that the rectangle reflects the latest size; an object without
    /// a screen rectangle makes Value throw.
    /// </summary>
    private Korvath.Engine.Maths.RectF Rect(SceneObject obj)
    {
        CanvasSystem.For(world.Host).LayOut();
        return ScreenRects.Of(obj, world.Host.Screen.Height)!.Value;
    }
}
