/*
 * The tests press Escape in a WindowWorld and check what each press takes away: a popup, a view
 * inside a window, the window itself, and with nothing left open a prompt to quit. Show opens a
 * frame through the registry and ActivityManager, and QuitPrompt looks in the scene for the
 * prompt. Whether the game would end is read from the host's IsQuitRequested.
 */
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.UI;
using Korvath.UI.Dialogs;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.Client.Tests.Ui.Windows;

/// <summary>Escape as the device back key, pressed through the input script player on the real game scene.</summary>
public sealed class BackKeyTests : IDisposable
{
    private readonly WindowWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Popups are framed with the popup template, and other types pass null for it. Game time then
    /// runs for 0.6 seconds, so the frame has had time to open before a test presses Escape.
    /// </summary>
    private KorvathWindow Show(KorvathContentPanel template, PanelType type = PanelType.Window)
    {
        var content = world.Registry.GetObject(template, true);
        var frame = world.Registry.CreateKorvathWindow(content, type == PanelType.Popup ? world.Registry.popupWindowTemplate : null);
        ActivityManager.Show(frame, type, true);
        world.StepSeconds(0.6f);
        return frame;
    }

    /// <summary>
    /// Closed prompts still in the scene are passed over. Two open prompts would make
    /// SingleOrDefault throw, so a doubled prompt fails the test.
    /// </summary>
    private static NotificationWindow? QuitPrompt() => SceneObject.FindAll<NotificationWindow>().SingleOrDefault(b => !b.IsClosed);

    [Fact]
    public void Escape_walks_back_through_views_then_popups_and_windows_then_asks_to_quit()
    {
        var views = world.Registry.GetObject(WindowWorld.ContentTemplate<ViewsContent>("Hall"), true);
        var frame = world.Registry.CreateKorvathWindow(views);
        var (list, detail) = (View(views, "List"), View(views, "Detail"));
        // Entering two views leaves one step back inside the window, so Escape has to return to
        // the list before it may close the frame.
        views.Enter(list);
        views.Enter(detail);
        ActivityManager.Show(frame, true);
        var popup = Show(WindowWorld.ContentTemplate<TitledContent>("Confirm"), PanelType.Popup);

        world.PressBack();
        Assert.True(ActivityManager.IsCurrentPanelActive(frame));
        Assert.False(popup.Owner.ActiveSelf && ActivityManager.IsCurrentPanelActive(popup));

        world.PressBack();
        Assert.Same(list, views.GetCurrentState());
        Assert.True(ActivityManager.IsCurrentPanelActive(frame));

        world.PressBack();
        Assert.False(ActivityManager.HasActivity());
        // The press that closes the last window does not also ask to quit; that takes one more.
        Assert.Null(QuitPrompt());

        world.PressBack();
        var prompt = QuitPrompt()!;
        Assert.Equal(("Leave the game?", "Do you really want to leave the game?"), (prompt.Title, prompt.Message));
        Assert.Same(world.Scene!.GetCriticalTransform(), prompt.Transform.Parent);
        Assert.Equal(["Cancel", "OK"], prompt.Buttons.Select(b => b.buttonText!.Text));
    }

    /// <summary>
    /// The index follows the button order checked above: 0 is Cancel, 1 is OK. Either one closes
    /// the prompt, but only OK requests the quit.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void The_quit_prompt_quits_on_ok_only(int pressed, bool quits)
    {
        world.PressBack();
        world.StepSeconds(0.4f);

        world.Tap(QuitPrompt()!.Buttons[pressed].Owner);

        Assert.Equal(quits, world.Host.IsQuitRequested);
        Assert.Null(QuitPrompt());
    }

    [Fact]
    public void Escape_on_the_quit_prompt_closes_it_and_the_game_goes_on()
    {
        world.PressBack();
        world.StepSeconds(0.4f);

        // The open prompt takes this press, which acts like Cancel.
        world.PressBack();

        Assert.Null(QuitPrompt());
        Assert.False(world.Host.IsQuitRequested);
    }

    [Fact]
    public void A_window_that_forbids_closing_by_hand_keeps_escape_from_doing_anything()
    {
        var frame = Show(WindowWorld.ContentTemplate<TitledContent>("Terms"), PanelType.Popup);
        frame.SetPreventManualClose(true);

        // Pressed twice, to show that the popup neither closes nor lets the key through to the
        // quit prompt.
        world.PressBack();
        world.PressBack();

        Assert.True(ActivityManager.IsCurrentPanelActive(frame));
        Assert.Null(QuitPrompt());
        Assert.False(world.Host.IsQuitRequested);
    }

    [Fact]
    public void In_the_loading_scene_escape_with_nothing_open_quits_at_once()
    {
        // A second world without the game scene, which is why the canvas, the scene component and
        // the input controller are put together by hand.
        using var loading = new WindowWorld(gameScene: false);
        var canvas = UiFactory.Canvas("Loading Canvas", Pellmoor.ClientEngine.Scene.ClientScenes.ReferenceResolution);
        canvas.Owner.AddComponent<WindowRegistryTests.LoadingLikeScene>();
        new SceneObject("Back Key").AddComponent<BaseInputController>();

        loading.PressBack();

        Assert.True(loading.Host.IsQuitRequested);
        Assert.Empty(SceneObject.FindAll<NotificationWindow>());
    }

    /// <summary>
    /// Makes the view a child of the content and ties the two together, as Enter is then called on
    /// that content.
    /// </summary>
    private static LoggedState View(ViewsContent content, string name)
    {
        var state = UiFactory.Create(name, content.Owner).AddComponent<LoggedState>();
        state.SetContentPanel(content);
        return state;
    }
}
