/*
 * Checks a slider's value from two sides: set by code, where it is clamped, rounded and announced,
 * and set by the pointer, where a window position is turned into a share of the track. The
 * constructor puts one slider on a pixel canvas and records its notifications in a list. xUnit
 * makes a new instance for each test case, so the slider and the list start fresh.
 */
using System.Numerics;
using Korvath.Engine.Rendering;
using Korvath.Engine.Tests.Support;
using Korvath.Engine.UI;

namespace Korvath.Engine.Tests.UI;

public sealed class SliderTests : IDisposable
{
    private readonly UiTest ui = new();
    private readonly Slider slider;
    private readonly List<float> changes = [];

    public SliderTests()
    {
        var canvas = ui.PixelCanvas();
        slider = UiFactory.Slider(canvas.Owner);
        slider.OnValueChanged.AddListener(changes.Add);
    }

    public void Dispose() => ui.Dispose();

    /// <summary>
    /// In the rows, 12 in a range of 0 to 10 is cut to 10, and 4.6 becomes 5 when only whole
    /// numbers are allowed. A range of 2 to 2 has no width, and its normalized value is 0 rather
    /// than the result of a division by zero.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, false, 4.2f, 4.2f, 0.42f)]
    [InlineData(0f, 10f, false, 12f, 10f, 1f)]
    [InlineData(0f, 10f, false, -3f, 0f, 0f)]
    [InlineData(0f, 10f, true, 4.6f, 5f, 0.5f)]
    [InlineData(-1f, 1f, false, 0f, 0f, 0.5f)]
    [InlineData(2f, 2f, false, 7f, 2f, 0f)]
    public void Value_is_kept_in_range_and_whole_when_asked(float min, float max, bool whole, float set, float value, float normalized)
    {
        (slider.MinValue, slider.MaxValue, slider.WholeNumbers) = (min, max, whole);
        slider.Value = set;
        Assert.Equal(value, slider.Value, 4);
        Assert.Equal(normalized, slider.Normalized, 4);
    }

    [Fact]
    public void Changes_from_code_notify_once_and_the_fill_and_handle_follow()
    {
        slider.Value = 0.25f;
        slider.Value = 0.25f;
        slider.SetValueWithoutNotify(0.75f);

        // Setting the same value again adds no entry, and neither does the silent 0.75, though the
        // fill and handle move to it.
        Assert.Equal([0.25f], changes);
        Assert.Equal(new Vector2(0.75f, 1), slider.FillRect!.AnchorMax);
        Assert.Equal((new Vector2(0.75f, 0), new Vector2(0.75f, 1)), (slider.HandleRect!.AnchorMin, slider.HandleRect.AnchorMax));
    }

    [Fact]
    public void Pressing_the_track_jumps_there_and_dragging_follows_without_a_threshold()
    {
        var track = (RectTransform)slider.HandleRect!.Parent!;
        ui.Press(ui.WindowPoint(track, 0.25f));
        Assert.Equal(0.25f, slider.Value, 3);

        ui.MoveTo(ui.WindowPoint(track, 0.3f)); // well under the drag threshold
        ui.MoveTo(ui.WindowPoint(track, 1.5f)); // past the end
        ui.Release(ui.WindowPoint(track, 1.5f));

        Assert.Equal(1f, slider.Value);
        // The small move has its own entry, so no drag threshold swallowed it. The move past the
        // end is cut to 1.
        Assert.Equal(0.25f, changes[0], 3);
        Assert.Equal(0.3f, changes[1], 3);
        Assert.Equal(1f, changes[^1]);
    }

    [Fact]
    public void Grabbing_the_handle_off_centre_does_not_make_it_jump()
    {
        slider.Value = 0.5f;
        var track = (RectTransform)slider.HandleRect!.Parent!;
        var grab = ui.WindowPoint(slider.HandleRect, 0.8f);

        ui.Press(grab);
        Assert.Equal(0.5f, slider.Value);
        ui.MoveTo(grab + new Vector2(track.Size.X * 0.1f, 0));
        // The slider keeps the distance between pointer and handle from the press, so moving a
        // tenth of the track adds 0.1.
        Assert.Equal(0.6f, slider.Value, 3);
    }

    [Theory]
    [InlineData(SliderDirection.RightToLeft, 0.25f, 0.5f, 0.75f)]
    [InlineData(SliderDirection.BottomToTop, 0.5f, 0.2f, 0.2f)]
    [InlineData(SliderDirection.TopToBottom, 0.5f, 0.2f, 0.8f)]
    public void Direction_decides_which_end_is_the_minimum(SliderDirection direction, float u, float v, float expected)
    {
        slider.Direction = direction;
        // The vertical directions need a tall slider to have a track to press along.
        if (direction != SliderDirection.RightToLeft) slider.Owner.RectTransform!.SizeDelta = new Vector2(60, 400);
        ui.Press(ui.WindowPoint(slider.HandleRect!.Parent!, u, v));
        Assert.Equal(expected, slider.Value, 3);
    }

    [Fact]
    public void Slider_that_is_not_interactable_ignores_the_pointer()
    {
        slider.Interactable = false;
        ui.Press(ui.WindowPoint(slider, 0.9f));
        Assert.Equal(0f, slider.Value);
    }

    [Fact]
    public void Filled_image_as_fill_shows_the_value_by_its_fill_amount()
    {
        var fill = slider.FillRect!.Owner.GetComponent<Image>()!;
        fill.Type = ImageMode.Filled;
        slider.Value = 0.4f;
        // A filled image shows the share by itself, so its rect stays full size. Shrinking both
        // would show 0.4 of 0.4, or 0.16.
        Assert.Equal((0.4f, Vector2.One), (fill.FillAmount, slider.FillRect.AnchorMax));
    }
}
