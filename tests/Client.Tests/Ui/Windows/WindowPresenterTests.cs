/*
 * Follows frames through their opening and closing movement, and checks the order, dim layer and
 * taps that go with it. Open builds a content and a frame and shows it through ActivityManager;
 * the tests then step the clock and read the position with Y. A frame rests at 0 and starts or
 * ends one frame height below, so a negative Y means it is still partly down. Several tests
 * interrupt a movement halfway, then wait beyond its normal end to catch anything left over from
 * it.
 */
using Korvath.UI;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.UI.Panels;

namespace Korvath.Client.Tests.Ui.Windows;

/// <summary>Frames sliding in and out under the game's presenter, on the real game scene.</summary>
public sealed class WindowPresenterTests : IDisposable
{
    private readonly WindowWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Uses the same popup flag for the template and the panel type, so the two always agree. With
    /// animation on, the frame comes back at the very start of its slide, before any step.
    /// </summary>
    private KorvathWindow Open(string name, bool popup = false, bool animate = true)
    {
        var content = world.Registry.GetObject(WindowWorld.ContentTemplate<TitledContent>(name), disableNewCopies: true);
        var frame = world.Registry.CreateKorvathWindow(content, popup ? world.Registry.popupWindowTemplate : world.Registry.korvathWindowTemplate);
        ActivityManager.Show(frame, popup ? PanelType.Popup : PanelType.Window, animate);
        return frame;
    }

    private static float Y(KorvathWindow frame) => frame.Transform.LocalPosition.Y;

    /// <summary>
    /// Read from the frame itself, so the slide distances below are relative and do not depend on
    /// the screen size.
    /// </summary>
    private static float Height(KorvathWindow frame) => frame.Owner.RectTransform!.Rect.Height;

    [Fact]
    public void A_window_slides_up_from_one_height_below_over_half_a_second_and_then_rests()
    {
        var frame = Open("Armoury");

        Assert.Equal(-Height(frame), Y(frame), 1);
        Assert.Equal(PanelPresenter.AnimState.Opening, frame.GetAnimationState());
        Assert.False(frame.IsClosing());
        world.StepSeconds(0.25f);
        // Half of the time has passed but at most a tenth of the way is left, so the movement
        // slows towards its end; an even speed would still be at half the height.
        Assert.InRange(Y(frame), -Height(frame) * 0.1f, -0.01f);
        world.StepSeconds(0.3f);
        Assert.Equal(0f, Y(frame), 1);
        Assert.Equal(PanelPresenter.AnimState.Idle, frame.GetAnimationState());
    }

    [Fact]
    public void A_window_opened_by_a_frame_that_worked_long_on_it_still_slides_in_over_the_frames_that_follow()
    {
        // As a tap does: the frame that opens the window builds it, and its work shows as a long next step.
        KorvathWindow? frame = null;
        var opener = new Korvath.Engine.SceneObject("Opener").AddComponent<InFrame>();
        opener.Run = () =>
        {
            frame = Open("Armoury");
            // Moves the clock on inside the running frame, which is how slow building work would
            // appear to the step that follows.
            world.Clock.Advance(0.4f);
        };
        world.Step(1);
        // Steps by hand with the largest delta time the host allows, standing for the frame after
        // the slow one. The slide must not spend that long step: the window has to be within a
        // tenth of its starting point, and only the ordinary steps afterwards carry it up.
        world.Clock.Advance(WindowWorld.Frame);
        world.Host.Step(world.Host.Time.MaximumDeltaTime);
        Assert.NotNull(frame);
        Assert.InRange(Y(frame), -Height(frame), -Height(frame) * 0.9f);

        world.Step(3);
        Assert.InRange(Y(frame), -Height(frame) * 0.8f, -Height(frame) * 0.2f);
        world.StepSeconds(0.5f);
        Assert.Equal(0f, Y(frame), 1);
    }

    [Fact]
    public void Going_back_during_the_slide_in_turns_it_around_from_where_it_is()
    {
        var frame = Open("Armoury");
        world.StepSeconds(0.1f);
        var caught = Y(frame);

        ActivityManager.Back(true);
        world.Step(1);

        Assert.True(frame.IsClosing());
        // The range ends at the caught position, so a jump to the top before sliding down would
        // fail. Once closed, the frame is put back at 0 although it is inactive.
        Assert.InRange(Y(frame), -Height(frame), caught);
        world.StepSeconds(0.45f);
        Assert.False(frame.Owner.ActiveSelf);
        Assert.Equal(0f, Y(frame), 1);
    }

    [Fact]
    public void A_window_shown_again_while_sliding_out_heads_back_up_from_where_it_is()
    {
        var frame = Open("Armoury");
        world.StepSeconds(0.6f);
        ActivityManager.Back(true);
        world.StepSeconds(0.2f);
        var caught = Y(frame);
        // Makes sure the slide out had really begun; otherwise the comparison after the next step
        // would prove little.
        Assert.True(caught < -1f);

        ActivityManager.Show(frame, true);
        world.Step(1);

        Assert.Equal(PanelPresenter.AnimState.Opening, frame.GetAnimationState());
        Assert.True(Y(frame) > caught);
        // Long enough for the abandoned slide out to have ended, so a leftover completion would
        // show up as an inactive frame.
        world.StepSeconds(0.55f);
        Assert.True(frame.Owner.ActiveSelf);
        Assert.Equal(0f, Y(frame), 1);
    }

    /// <summary>
    /// No step follows Close, so both the deactivation and the Idle state must be set within the
    /// call.
    /// </summary>
    [Fact]
    public void Closing_without_animation_takes_the_frame_away_at_once()
    {
        var frame = Open("Armoury");
        world.StepSeconds(0.6f);

        ActivityManager.Close(false);

        Assert.False(frame.Owner.ActiveSelf);
        Assert.Equal(PanelPresenter.AnimState.Idle, frame.GetAnimationState());
    }

    [Fact]
    public void A_window_over_another_is_drawn_above_it_leaving_room_for_a_dim_layer_between()
    {
        var lower = Open("Armoury");
        var middle = Open("Barracks");
        Open("Forge");
        // Two frames are opened and left again, so the next position has to be counted from the
        // frame now on top. If that one is at index 3, the new one belongs at 5, leaving 4 for a
        // dim layer.
        ActivityManager.Back(false);
        ActivityManager.Back(false);

        var upper = Open("Stables");

        Assert.True(middle.Transform.SiblingIndex > lower.Transform.SiblingIndex);
        Assert.Equal(lower.Transform.SiblingIndex + 2, upper.Transform.SiblingIndex);
    }

    /// <summary>
    /// The layer sits directly beneath its popup. While it fades in, a click on it is ignored and
    /// the popup stays current; after 0.35 s the same click goes back. The layer is then destroyed,
    /// whereas the popup is only made inactive.
    /// </summary>
    [Fact]
    public void A_popup_dims_the_screen_below_it_and_a_tap_on_the_dim_layer_after_its_fade_goes_back()
    {
        Open("Armoury");
        world.StepSeconds(0.6f);
        var popup = Open("Confirm", popup: true);
        var dim = ((KorvathPanelPresenter)popup.GetPresenter()!).BackgroundPanel!;

        Assert.Equal(popup.Transform.SiblingIndex - 1, dim.Transform.SiblingIndex);
        Assert.True(dim.IsFadingIn);
        dim.OnBackgroundClick();
        Assert.True(ActivityManager.IsCurrentPanelActive(popup));

        world.StepSeconds(0.35f);
        dim.OnBackgroundClick();
        Assert.False(ActivityManager.IsCurrentPanelActive(popup));
        world.StepSeconds(0.5f);
        Assert.True(dim.IsDestroyed);
        Assert.False(popup.Owner.ActiveSelf);
    }

    [Fact]
    public void A_popup_s_card_grows_from_nine_tenths_as_it_rises_and_a_full_screen_frame_does_not_scale()
    {
        var below = Open("Armoury");
        var popup = Open("Confirm", popup: true);
        var card = popup.popTransform!;

        Assert.Equal(0.9f, card.LocalScale.X, 3);
        // A frame without a popTransform has nothing to scale, which is how full-screen frames are
        // left out of the effect.
        Assert.Null(below.popTransform);
        world.Step(3);
        Assert.InRange(card.LocalScale.X, 0.91f, 0.999f);
        world.StepSeconds(0.5f);
        Assert.Equal(1f, card.LocalScale.X, 3);
        Assert.Equal(0f, Y(popup), 1);
    }

    [Fact]
    public void An_overlay_fades_its_content_in_with_its_backdrop()
    {
        var content = world.Registry.GetObject(WindowWorld.ContentTemplate<TitledContent>("Reward"), disableNewCopies: true);
        var overlay = (KorvathOverlayWindow)world.Registry.CreateKorvathWindow(content, world.Registry.fullscreenOverlayWindowTemplate);
        ActivityManager.Show(overlay, true);
        var group = overlay.contentGroup!;

        // The content is active from the start and only transparent, so its visibility has to be
        // judged by the group's alpha and not by its active state.
        Assert.True(content.Owner.ActiveInHierarchy);
        Assert.Equal(0f, group.Alpha, 3);
        world.StepSeconds(0.15f);
        Assert.InRange(group.Alpha, 0.2f, 0.8f);
        world.StepSeconds(0.2f);
        Assert.Equal(1f, group.Alpha, 3);
    }

    [Fact]
    public void A_second_tap_beside_a_popup_that_does_not_slide_leaves_the_window_below_open()
    {
        var below = Open("Armoury");
        world.StepSeconds(0.6f);
        var content = world.Registry.GetObject(WindowWorld.ContentTemplate<TitledContent>("Army"), disableNewCopies: true);
        var popup = world.Registry.CreateKorvathWindow(content, world.Registry.worldmapWindowTemplate);
        ActivityManager.Show(popup, PanelType.Popup, true);
        world.StepSeconds(0.6f);
        // A point halfway across a 540 pixel wide screen and close to its edge, outside the card,
        // so the tap lands on the dim layer.
        var beside = new System.Numerics.Vector2(270, 30);

        world.TapAt(beside);
        Assert.True(ActivityManager.IsCurrentPanelActive(below));
        // The window below is already current while the popup's dim layer is still fading, so a
        // second tap handled as another step back would close that window too.
        world.TapAt(beside);
        world.StepSeconds(0.6f);

        Assert.True(ActivityManager.IsCurrentPanelActive(below));
        Assert.True(below.Owner.ActiveSelf);
        Assert.False(popup.Owner.ActiveSelf);
    }

    [Fact]
    public void A_popup_that_does_not_slide_shown_again_while_its_dim_layer_fades_out_is_dimmed_again()
    {
        Open("Armoury");
        world.StepSeconds(0.6f);
        var content = world.Registry.GetObject(WindowWorld.ContentTemplate<TitledContent>("Army"), disableNewCopies: true);
        var popup = world.Registry.CreateKorvathWindow(content, world.Registry.worldmapWindowTemplate);
        ActivityManager.Show(popup, PanelType.Popup, true);
        world.StepSeconds(0.6f);
        ActivityManager.Back(true);
        world.StepSeconds(0.1f);

        ActivityManager.Show(popup, PanelType.Popup, true);
        world.StepSeconds(0.6f);

        // Fetched only after the wait, because the presenter need not keep the layer it had
        // before. What counts is that a live, active one exists once the old fade out is over.
        var dim = ((KorvathPanelPresenter)popup.GetPresenter()!).BackgroundPanel;
        Assert.NotNull(dim);
        Assert.False(dim.IsDestroyed);
        Assert.True(dim.Owner.ActiveInHierarchy);
    }

    /// <summary>
    /// Close removes both frames at once, unlike the back button, which removes one. The second
    /// click arrives during the slide out and must not raise the event again.
    /// </summary>
    [Fact]
    public void The_close_button_ends_the_whole_activity_and_says_so_once_and_is_ignored_while_the_frame_slides_out()
    {
        Open("Armoury");
        var top = Open("Barracks");
        world.StepSeconds(0.6f);
        var closed = 0;
        top.OnCloseClicked += _ => closed++;

        top.OnCloseClick();
        top.OnCloseClick();

        Assert.Equal(1, closed);
        Assert.False(ActivityManager.HasActivity());
    }

    [Fact]
    public void The_frame_s_back_button_goes_back_one_entry()
    {
        var bottom = Open("Armoury");
        var top = Open("Barracks");
        world.StepSeconds(0.6f);

        top.OnBackClick();

        Assert.True(ActivityManager.IsCurrentPanelActive(bottom));
    }

    /// <summary>
    /// Runs an action from within a frame's update, which a call made between two steps cannot
    /// imitate.
    /// </summary>
    private sealed class InFrame : Korvath.Engine.Behaviour
    {
        public Action? Run;

        protected override void OnUpdate()
        {
            var run = Run;
            // Cleared before the call, so the action runs once and may set a new one for a later
            // frame without losing it.
            Run = null;
            run?.Invoke();
        }
    }
}
