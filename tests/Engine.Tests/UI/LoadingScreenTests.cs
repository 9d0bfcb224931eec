using System.Numerics;
using Korvath.Engine.Maths;
using Korvath.Engine.Rendering;
using Korvath.Engine.Tests.Support;
using Korvath.Engine.UI;

namespace Korvath.Engine.Tests.UI;

/// <summary>A loading-screen-like canvas built in code, checked through what one frame draws.</summary>
public sealed class LoadingScreenTests : IDisposable
{
    private readonly UiTest ui = new();
    private readonly Label title;
    private readonly Slider progress;
    private readonly Label status;

    public LoadingScreenTests()
    {
        var canvas = UiFactory.Canvas("Loading Canvas", new Vector2(1080, 1920), matchWidthOrHeight: 0.5f);
        UiFactory.Panel(canvas.Owner, UiPalette.Panel);
        title = UiFactory.Label(canvas.Owner, "<b>KORVATH</b>", 96);
        Band(title.RectTransform, 0.65f, 200);
        progress = UiFactory.Slider(canvas.Owner);
        progress.Interactable = false;
        progress.Transition = SelectableTransition.None; // a progress bar, not a control: no disabled tint
        progress.Owner.RectTransform!.SizeDelta = new Vector2(800, 40);
        status = UiFactory.Label(canvas.Owner, "Loading data", 40);
        Band(status.RectTransform, 0.42f, 80);
    }

    public void Dispose() => ui.Dispose();

    [Fact]
    public void Frame_draws_background_title_progress_bar_and_status_in_order()
    {
        progress.Value = 0.4f;
        ui.Step();

        var frame = ui.Frame;
        Assert.Equal(new RectF(0, 0, 540, 960), frame[0].Rect);               // background across the window
        Assert.Equal(UiPalette.Panel, frame[0].Color);
        Assert.Equal(("KORVATH", 48f), (frame[1].Text, frame[1].FontSize)); // 96 units at half scale
        Assert.Same(ThemeFonts.Body.Bold, frame[1].Font);
        // The track, the fill, the handle's shadow, the handle.
        Assert.Equal([ThemeSprites.BarTrack, ThemeSprites.BarFill, ThemeSprites.SoftRound.Sprite, ThemeSprites.BadgeCircle], frame.Skip(2).Take(4).Select(c => c.Sprite));
        Assert.Equal([UiPalette.Fill, UiPalette.Handle], new[] { frame[3].Color, frame[5].Color });
        Assert.Equal("Loading data", frame[6].Text);
        Assert.Equal(7, frame.Count);

        Assert.True(frame[1].Rect.Y < frame[2].Rect.Y && frame[2].Rect.Y < frame[6].Rect.Y); // title, bar, status downwards
        var centre = frame[6].Rect.X + 12 * 10 / 2f;
        Assert.Equal(270f, centre, 0);                                         // "Loading data" centred: 12 chars of 10 px
    }

    [Fact]
    public void Progress_and_status_changes_show_on_the_next_frame()
    {
        progress.Value = 0.25f;
        ui.Step();
        var quarter = ui.Frame[3].Rect.Width;

        progress.Value = 0.75f;
        status.Text = "Downloading 3 MB";
        ui.Step();

        var track = ui.Frame[2].Rect.Width - 22; // the fill runs half a handle past the value at each end
        Assert.Equal(track * 0.5f, ui.Frame[3].Rect.Width - quarter, 1);
        Assert.Equal("Downloading 3 MB", ui.Texts.Last().Text);
        Assert.Equal(ImageMode.Sliced, ui.Frame[3].Mode);
    }

    private static void Band(RectTransform rect, float heightShare, float height)
    {
        (rect.AnchorMin, rect.AnchorMax) = (new Vector2(0, heightShare), new Vector2(1, heightShare));
        rect.SizeDelta = new Vector2(-80, height);
    }
}
