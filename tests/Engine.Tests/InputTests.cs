/*
 * Tests how the host turns the raw input of a frame into what game code reads: mouse, touches,
 * pinch, wheel, keys, buttons and typed text. A test changes the backend's RawInput, steps a
 * frame, and then reads Host.Input; without that step the change is not seen. Held keys and
 * buttons stay down until the test lets them go, while wheel and text last one frame. Raw y counts
 * down from the top of a 960 high screen and is flipped to count up from the bottom.
 */
using System.Numerics;
using Korvath.Engine.Input;
using Korvath.Engine.Tests.Support;

namespace Korvath.Engine.Tests;

public sealed class InputTests : IDisposable
{
    private readonly TestHost test = new();
    private RawInput Raw => test.Backend.Input;
    private InputState Input => test.Host.Input;

    public void Dispose() => test.Dispose();

    [Fact]
    public void Mouse_position_is_flipped_to_a_bottom_left_origin()
    {
        Raw.MousePosition = new Vector2(100, 160);
        test.Frames();
        // 960 - 160 = 800.
        Assert.Equal(new Vector2(100, 800), Input.MousePosition);
        // The first position has nothing before it to be compared with, so it gives no jump from
        // zero.
        Assert.Equal(Vector2.Zero, Input.MouseDelta);

        Raw.MousePosition = new Vector2(110, 150);
        test.Frames();
        // Raw y fell by 10, from 160 to 150, so the flipped y rose from 800 to 810.
        Assert.Equal(new Vector2(10, 10), Input.MouseDelta);
    }

    [Fact]
    public void Touch_screen_fingers_stand_in_for_the_mouse_and_are_flipped_like_it()
    {
        Raw.MousePosition = new Vector2(10, 960);
        // The button is held along with three fingers; a count of 3 below shows that the mouse
        // adds no touch of its own.
        Raw.LeftButton = true;
        Raw.Touches.AddRange([new Touch(0, new Vector2(100, 160), Vector2.Zero, TouchPhase.Began), new Touch(1, new Vector2(200, 160), new Vector2(0, 5), TouchPhase.Began),
            new Touch(2, new Vector2(300, 160), Vector2.Zero, TouchPhase.Began)]);
        test.Frames();

        Assert.Equal(3, Input.TouchCount);
        // The flip turns the sign of the y delta as well, from 5 to -5.
        Assert.Equal(new Touch(1, new Vector2(200, 800), new Vector2(0, -5), TouchPhase.Began), Input.GetTouch(1));
        Assert.True(Input.AnyInteraction);

        // The left button is still down, so with the fingers gone the mouse counts as the one
        // touch, at 960 - 960 = 0.
        Raw.Touches.Clear();
        test.Frames();
        Assert.Equal(1, Input.TouchCount);
        Assert.Equal(new Vector2(10, 0), Input.GetTouch(0).Position);
    }

    [Fact]
    public void Left_button_is_one_touch_through_began_moved_stationary_ended()
    {
        var phases = new List<(TouchPhase, Vector2, Vector2)>();
        // Steps one frame and notes every touch it shows. A frame without a touch adds nothing,
        // which is why five calls leave four entries.
        void Frame()
        {
            test.Frames();
            for (var i = 0; i < Input.TouchCount; i++)
            {
                var touch = Input.GetTouch(i);
                Assert.Equal(0, touch.FingerId);
                phases.Add((touch.Phase, touch.Position, touch.DeltaPosition));
            }
        }

        Raw.MousePosition = new Vector2(10, 960);
        Raw.LeftButton = true;
        Frame();
        Raw.MousePosition = new Vector2(15, 950);
        Frame();
        // Nothing changed since the last frame, so the touch is Stationary with no delta.
        Frame();
        Raw.LeftButton = false;
        Frame();
        Frame();

        Assert.Equal(
            [
                (TouchPhase.Began, new Vector2(10, 0), Vector2.Zero),
                (TouchPhase.Moved, new Vector2(15, 10), new Vector2(5, 10)),
                (TouchPhase.Stationary, new Vector2(15, 10), Vector2.Zero),
                (TouchPhase.Ended, new Vector2(15, 10), Vector2.Zero),
            ],
            phases);
        Assert.Equal(0, Input.TouchCount);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Right_drag_or_ctrl_drag_makes_two_touches_mirrored_about_the_press(bool useCtrl)
    {
        Raw.MousePosition = new Vector2(200, 460);
        if (useCtrl) Raw.KeysDown.Add(Key.LeftControl);
        Raw.LeftButton = useCtrl;
        Raw.RightButton = !useCtrl;
        test.Frames();
        Raw.MousePosition = new Vector2(230, 460);
        test.Frames();

        Assert.Equal(2, Input.TouchCount);
        var (first, second) = (Input.GetTouch(0), Input.GetTouch(1));
        Assert.Equal((0, new Vector2(230, 500), TouchPhase.Moved), (first.FingerId, first.Position, first.Phase));
        // The second finger mirrors the pointer about the press at x 200: 2 x 200 - 230 = 170.
        Assert.Equal((1, new Vector2(170, 500), TouchPhase.Moved), (second.FingerId, second.Position, second.Phase));
        // The two fingers started together and are now 230 - 170 = 60 apart.
        Assert.Equal(60, Input.PinchDelta);

        Raw.LeftButton = Raw.RightButton = false;
        test.Frames();
        Assert.All([Input.GetTouch(0), Input.GetTouch(1)], t => Assert.Equal(TouchPhase.Ended, t.Phase));
    }

    [Fact]
    public void Losing_the_focus_cancels_a_touch()
    {
        Raw.LeftButton = true;
        test.Frames();
        // The button stays down, yet the touch ends as Canceled and does not begin again in the
        // frame after.
        Raw.Focused = false;
        test.Frames();
        Assert.Equal(TouchPhase.Canceled, Input.GetTouch(0).Phase);
        test.Frames();
        Assert.Equal(0, Input.TouchCount);
    }

    [Fact]
    public void Wheel_is_a_scroll_and_a_pinch_for_one_frame_only()
    {
        Raw.Wheel = 2;
        test.Frames();
        Assert.Equal(new Vector2(0, 2), Input.ScrollDelta);
        Assert.Equal(2 * Input.PinchPixelsPerWheelStep, Input.PinchDelta);
        // The test does not reset the wheel, so the zero that follows shows the step was used up
        // by the first frame.
        test.Frames();
        Assert.Equal(0, Input.PinchDelta);
    }

    [Fact]
    public void Keys_report_held_pressed_and_released_and_map_back_and_submit()
    {
        Raw.KeysDown.Add(Key.Escape);
        Raw.KeysDown.Add(Key.W);
        test.Frames();
        Assert.True(Input.BackPressed);
        Assert.True(Input.GetKeyDown(Key.W));
        Assert.False(Input.SubmitPressed);

        Raw.KeysDown.Remove(Key.Escape);
        Raw.KeysDown.Add(Key.Enter);
        test.Frames();
        Assert.False(Input.BackPressed);
        Assert.True(Input.GetKeyUp(Key.Escape));
        // W is still down in its second frame, so it counts as held but no longer as newly
        // pressed.
        Assert.True(Input.GetKey(Key.W));
        Assert.False(Input.GetKeyDown(Key.W));
        Assert.True(Input.SubmitPressed);
    }

    [Fact]
    public void Mouse_buttons_report_down_and_up_once()
    {
        Raw.MiddleButton = true;
        test.Frames();
        Assert.True(Input.GetMouseButtonDown(2));
        test.Frames();
        Assert.False(Input.GetMouseButtonDown(2));
        Assert.True(Input.GetMouseButton(2));
        Raw.MiddleButton = false;
        test.Frames();
        Assert.True(Input.GetMouseButtonUp(2));
        // Index 2 is the middle button and the highest one checked here; 3 is refused with an
        // exception.
        Assert.Throws<ArgumentOutOfRangeException>(() => Input.GetMouseButton(3));
    }

    [Fact]
    public void Typed_text_and_any_interaction_cover_one_frame()
    {
        // A frame without input gives the quiet state that the later frames are compared with.
        test.Frames();
        Assert.False(Input.AnyInteraction);

        Raw.TypedText.AddRange("hé");
        test.Frames();
        Assert.Equal("hé", Input.TypedText);
        Assert.True(Input.AnyInteraction);

        test.Frames();
        Assert.Equal("", Input.TypedText);
        Assert.False(Input.AnyInteraction);

        // Moving the mouse is enough to count as interaction, with no button or key.
        Raw.MousePosition = new Vector2(3, 3);
        test.Frames();
        Assert.True(Input.AnyInteraction);
    }

    [Fact]
    public void Quit_request_from_the_window_stops_the_real_time_loop()
    {
        new SceneObject("a").AddComponent<Recorder>();
        test.Host.Time.TargetFrameRate = 0;
        Raw.QuitRequested = true;
        test.Host.Run(maxFrames: 50);
        // The request was there before Run started; one frame still runs, and the loop stops far
        // short of 50.
        Assert.Equal(1, test.Host.Time.FrameCount);
        Assert.Contains("Quit", test.Hooks.For("a"));
    }
}
