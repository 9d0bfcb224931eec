/*
 * Exercises a window frame as a whole: its title, the content it holds, its back and close
 * buttons, and the 3D scene behind it. Most tests build a frame and content with Screen, show the
 * frame through the static ActivityManager, then move time on with the world's steps and look at
 * the result. Overlay tests start from ShownOverlay, which has already waited out the opening
 * fade. Assertions made straight after a call, with no step between, check what must happen at
 * once; those after StepSeconds check what a fade leaves behind.
 */
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.UI;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.Client.Tests.Ui.Windows;

/// <summary>What a frame does with its title, its content and its header buttons.</summary>
public sealed class WindowFrameTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of this class for each test case, so every case starts with its
    /// own world and disposes it afterwards.
    /// </summary>
    private readonly WindowWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Builds the pair but does not show it. The header text comes from TitledContent.Title,
    /// "Armoury" unless changed, and not from the name given here. With no template the registry
    /// picks the frame, which the back button tests cast to KorvathMainWindow.
    /// </summary>
    private (KorvathWindow Frame, TitledContent Content) Screen(string name = "Armoury", KorvathWindow? frameTemplate = null)
    {
        var result = world.Registry.GetWindowResult(WindowWorld.ContentTemplate<TitledContent>(name), frameTemplate);
        return (result.window, result.contentPanel);
    }

    private static float Alpha(Label label) => label.Color.A;

    [Fact]
    public void An_animated_title_change_fades_the_old_title_out_and_the_new_one_in()
    {
        var (frame, _) = Screen();
        ActivityManager.Show(frame, false);

        frame.SetHeaderText("Forge", animated: true);

        // The text is swapped between the two halves of the fade: at 0.1 s the old title is partly
        // transparent, by 0.25 s the new one is in place, and by 0.6 s it is opaque again.
        world.StepSeconds(0.1f);
        Assert.Equal("Armoury", frame.HeaderTitle);
        Assert.InRange(Alpha(frame.headerText!), 0.01f, 0.99f);
        world.StepSeconds(0.15f);
        Assert.Equal("Forge", frame.HeaderTitle);
        world.StepSeconds(0.35f);
        Assert.Equal(1f, Alpha(frame.headerText!), 2);
    }

    /// <summary>
    /// Each row removes one condition for a fade: the first asks for the title already shown, the
    /// second changes it on a frame that was never shown. No step follows the call, so text and
    /// full alpha must be right immediately.
    /// </summary>
    [Theory]
    [InlineData("Armoury", true, true)]
    [InlineData("Forge", true, false)]
    public void The_same_title_or_an_inactive_frame_changes_the_title_without_a_fade(string text, bool animated, bool active)
    {
        var (frame, _) = Screen();
        if (active)
            ActivityManager.Show(frame, false);

        frame.SetHeaderText(text, animated);

        Assert.Equal(text, frame.HeaderTitle);
        Assert.Equal(1f, Alpha(frame.headerText!));
    }

    /// <summary>
    /// Null is accepted without an exception: it becomes an empty string, and the mistake is only
    /// visible in the log.
    /// </summary>
    [Fact]
    public void A_missing_title_is_logged_and_leaves_the_header_empty()
    {
        var (frame, _) = Screen();

        frame.SetHeaderText(null, false);

        Assert.Equal(string.Empty, frame.HeaderTitle);
        Assert.Contains("error: Attempted to set text header to null!", world.Log.Entries);
    }

    [Fact]
    public void A_client_text_title_is_written_in_capitals_and_a_key_without_a_text_keeps_the_title_it_had()
    {
        var (frame, content) = world.Registry.GetWindowResult(WindowWorld.ContentTemplate<ScriptTitledContent>("Warband"), null);
        Assert.Equal("WARBAND", frame.HeaderTitle);

        // The frame is handed over a second time under a key that has no text. The title must
        // survive that, neither blanked nor replaced by the raw key.
        content.Key = "no_such_client_text";
        content.SetKorvathWindow(frame);

        Assert.Equal("WARBAND", frame.HeaderTitle);
    }

    [Fact]
    public void A_content_that_loads_waits_behind_its_placeholder_until_its_loader_is_done()
    {
        var (frame, content) = Screen();
        // The loader has to be in place before Show, since showing the frame is when the
        // placeholder replaces the content. Finish then clears Loading and calls back with the
        // content, and the step after it lets the exchange complete.
        var loader = new ManualLoader(world.Registry.contentLoadingPanelTemplate);
        content.Loader = loader;

        ActivityManager.Show(frame, false);
        var placeholder = frame.LoadingContentPanel!;
        Assert.True(placeholder.ActiveInHierarchy);
        Assert.False(content.Owner.ActiveSelf);

        loader.Finish(content);
        world.Step(1);

        Assert.True(content.Owner.ActiveInHierarchy);
        Assert.True(placeholder.IsDestroyed);
        Assert.Null(frame.LoadingContentPanel);
    }

    /// <summary>
    /// The loader is never finished here. Replacing the content must clean up the placeholder by
    /// itself, while the old content is kept alive, inactive and moved under the scene's canvas
    /// rather than left inside the frame.
    /// </summary>
    [Fact]
    public void A_new_content_before_the_load_ends_destroys_the_placeholder_and_puts_the_old_content_aside()
    {
        var (frame, content) = Screen();
        content.Loader = new ManualLoader(world.Registry.contentLoadingPanelTemplate);
        ActivityManager.Show(frame, false);
        var placeholder = frame.LoadingContentPanel!;
        var other = world.Registry.GetObject(WindowWorld.ContentTemplate<TitledContent>("Other"), true);

        frame.SetContentPanel(other);
        world.Step(1);

        Assert.True(placeholder.IsDestroyed);
        Assert.False(content.Owner.ActiveSelf);
        Assert.Same(world.Scene!.GetCanvas()!.Transform, content.Transform.Parent);
    }

    /// <summary>
    /// The template is instantiated directly, bypassing the registry that would have given it a
    /// content.
    /// </summary>
    [Fact]
    public void A_frame_with_no_content_opens_empty_with_a_warning()
    {
        var frame = SceneObject.Instantiate(world.Registry.popupWindowTemplate!);

        frame.ShowContentPanel();

        Assert.Contains("warning: No content panel set", world.Log.Entries);
    }

    [Fact]
    public void Coming_back_to_a_frame_refreshes_its_content()
    {
        var (bottom, content) = Screen();
        ActivityManager.Show(bottom, false);
        ActivityManager.Show(Screen("Forge").Frame, false);

        ActivityManager.Back(false);

        // Exactly one refresh: the first Show does not count as one, only the return after the
        // second frame is gone.
        Assert.Equal(1, content.Refreshes);
    }

    /// <summary>
    /// The button depends on the entries below the frame: the first has none, the second has the
    /// first beneath it.
    /// </summary>
    [Fact]
    public void The_main_frame_shows_its_back_button_only_with_somewhere_to_go_back_to()
    {
        var (first, _) = Screen();
        var firstBack = ((KorvathMainWindow)first).backButton!;
        ActivityManager.Show(first, false);
        Assert.False(firstBack.Owner.ActiveSelf);

        var (second, _) = Screen("Forge");
        ActivityManager.Show(second, false);

        Assert.True(((KorvathMainWindow)second).backButton!.Owner.ActiveSelf);
    }

    /// <summary>
    /// HasBack is true from two views on. Entering List leaves one view and a hidden button;
    /// entering Detail makes two, so the button becomes active at alpha 0 and fades in. The click
    /// removes Detail and returns to List without closing the frame, and the button goes inactive
    /// once its fade out is over.
    /// </summary>
    [Fact]
    public void A_content_that_goes_deeper_fades_the_back_button_in_and_the_back_button_walks_its_views_first()
    {
        var content = world.Registry.GetObject(WindowWorld.ContentTemplate<ViewsContent>("Hall"), true);
        var frame = (KorvathMainWindow)world.Registry.CreateKorvathWindow(content);
        var log = new List<string>();
        var (list, detail) = (State(content, "List", log), State(content, "Detail", log));
        content.Enter(list);
        ActivityManager.Show(frame, false);
        var back = frame.backButton!;
        Assert.False(back.Owner.ActiveSelf);

        content.Enter(detail);
        var image = back.Owner.GetComponentInChildren<Image>()!;
        Assert.True(back.Owner.ActiveSelf);
        Assert.Equal(0f, image.Color.A, 2);
        world.StepSeconds(0.25f);
        Assert.Equal(1f, image.Color.A, 2);

        frame.OnBackClick();
        Assert.True(ActivityManager.IsCurrentPanelActive(frame));
        Assert.Same(list, content.GetCurrentState());
        world.StepSeconds(0.25f);
        Assert.False(back.Owner.ActiveSelf);
    }

    [Fact]
    public void An_overlay_closed_with_animation_hides_its_content_at_once_and_fades_its_backdrop_before_it_goes()
    {
        var (frame, content, full) = ShownOverlay();

        ActivityManager.Back(true);

        Assert.False(content.Owner.ActiveSelf);
        world.StepSeconds(0.15f);
        Assert.True(frame.Owner.ActiveSelf);
        // Compared with the settled alpha and not with 1, because a backdrop may be translucent
        // even when fully shown.
        Assert.InRange(frame.backgroundImage!.Color.A, 0.01f, full - 0.01f);
        world.StepSeconds(0.2f);
        Assert.False(frame.Owner.ActiveSelf);
    }

    /// <summary>
    /// The first tap ends the activity, which makes the handler open the next screen while the
    /// overlay is still fading above it. The second tap must neither raise OnCloseClicked again nor
    /// close the screen that has just opened.
    /// </summary>
    [Fact]
    public void A_second_tap_on_an_overlay_close_button_while_it_fades_out_leaves_the_next_screen_open()
    {
        var (next, _) = Screen("Daily reward");
        var (frame, _, _) = ShownOverlay();
        var closed = 0;
        frame.OnCloseClicked += _ => closed++;
        // As the activity queue does: the screen waiting for the player opens as soon as nothing is open.
        ActivityManager.GetActivityManager().LastActivityEnded += _ =>
        {
            if (!next.Owner.ActiveSelf)
                ActivityManager.Show(next, true);
        };

        world.Tap(frame.closeButton!.Owner);
        world.Tap(frame.closeButton.Owner);
        world.StepSeconds(0.6f);

        Assert.Equal(1, closed);
        Assert.True(ActivityManager.IsCurrentPanelActive(next));
        Assert.True(next.Owner.ActiveSelf);
        Assert.False(frame.Owner.ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_overlay_shown_again_while_its_backdrop_fades_out_stays_open(bool animate)
    {
        var (frame, content, full) = ShownOverlay();
        ActivityManager.Back(true);
        world.StepSeconds(0.1f);

        ActivityManager.Show(frame, animate);
        // Waits well past the end of the interrupted fade. If its ending were still pending, it
        // would deactivate the frame during this time, although the frame is current again.
        world.StepSeconds(0.6f);

        Assert.True(ActivityManager.IsCurrentPanelActive(frame));
        Assert.True(frame.Owner.ActiveSelf);
        Assert.True(content.Owner.ActiveSelf);
        Assert.Equal(full, frame.backgroundImage!.Color.A, 2);
        Assert.False(frame.IsClosing());
    }

    // A reward overlay shown with its animation and given the time to finish it, with its backdrop's full alpha.
    [Fact]
    public void A_settled_full_screen_frame_leaves_out_the_3D_pass_until_it_closes()
    {
        // The 3D scene may be skipped only when the frame covers it completely. One step into the
        // slide the city is still visible, after 0.6 s it is hidden, and after the close it has to
        // be drawn again.
        CityBehind();
        var (frame, _) = Screen();

        ActivityManager.Show(frame, true);
        world.Step(1);
        Assert.False(LastScene.IsEmpty);
        world.StepSeconds(0.6f);
        Assert.True(LastScene.IsEmpty);

        ActivityManager.Back(false);
        world.Step(2);
        Assert.False(LastScene.IsEmpty);
    }

    [Fact]
    public void The_city_stays_drawn_under_an_overlay_it_shows_through()
    {
        CityBehind();

        ShownOverlay();

        Assert.False(LastScene.IsEmpty);
    }

    /// <summary>
    /// Holds what the headless backend was last given, so a step must have been run before it is
    /// read.
    /// </summary>
    private Korvath.Engine.Rendering3D.SceneFrame LastScene => ((Korvath.Engine.Platform.HeadlessBackend)world.Host.Backend).LastScene!;

    /// <summary>
    /// Puts a camera and a mesh in the scene, so that an empty 3D frame means the pass was left out
    /// and not that there was nothing to draw.
    /// </summary>
    private static void CityBehind()
    {
        var camera = new SceneObject("City Camera").AddComponent<Korvath.Engine.Rendering3D.Camera>();
        camera.Transform.Position = new System.Numerics.Vector3(0, 0, -10);
        new SceneObject("Keep").AddComponent<Korvath.Engine.Rendering3D.MeshRenderer>().Mesh = Korvath.Engine.Rendering3D.Primitives.Box();
    }

    /// <summary>
    /// The 0.35 s outlast the opening fade, so the alpha returned is the settled one that later
    /// assertions compare against.
    /// </summary>
    private (KorvathOverlayWindow Frame, TitledContent Content, float Full) ShownOverlay()
    {
        var (frame, content) = Screen("Reward", world.Registry.fullscreenOverlayWindowTemplate);
        ActivityManager.Show(frame, true);
        world.StepSeconds(0.35f);
        var overlay = (KorvathOverlayWindow)frame;
        return (overlay, content, overlay.backgroundImage!.Color.A);
    }

    /// <summary>
    /// Creates the view as a child of the content and links it back to it, ready for Enter.
    /// </summary>
    private static LoggedState State(ViewsContent content, string name, List<string> log)
    {
        var state = UiFactory.Create(name, content.Owner).AddComponent<LoggedState>();
        state.Log = log;
        state.SetContentPanel(content);
        return state;
    }
}
