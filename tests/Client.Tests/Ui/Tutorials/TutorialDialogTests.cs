/*
 * Opens tutorial dialogs on the game scene and checks what the player sees, which events are
 * raised and how the dialog's action ends. The constructor subscribes two lists to the event bus,
 * so a test reads dialog events and UI sounds in the order they came. Show goes straight to the
 * scene's TutorialUIController, while Run goes through a step's action and gathers its completion
 * flags. Tests move time by stepping the world, then tap, hide or destroy the window and compare
 * the lists.
 */
using Korvath.Client.Tests.Model.Events;
using Korvath.Client.Tests.Support;
using Korvath.Client.Tests.Ui.Windows;
using Korvath.Engine;
using Korvath.Events;
using Korvath.Tutorials;
using Korvath.UI;
using Korvath.UI.Events;
using Korvath.UI.ResourceManager;
using Korvath.UI.Tutorials;
using Pellmoor.ClientEngine.Scene;

namespace Korvath.Client.Tests.Ui.Tutorials;

/// <summary>The character dialog and the tutorial tooltip on the real game scene, tapped and timed on its clock.</summary>
public sealed class TutorialDialogTests : IDisposable
{
    private const string Line = "tutorial_tooltip_text_bastion";

    /// <summary>
    /// Field initializers run in textual order, so the bus scope is in place before the world is
    /// built; Dispose takes them down in reverse.
    /// </summary>
    private readonly BusScope bus = BusScope.WithPlayer();
    private readonly WindowWorld world = new();
    private readonly List<TutorialDialogEventArgs> dialogEvents = [];
    private readonly List<UIEventArgs> sounds = [];

    public TutorialDialogTests()
    {
        // Subscribed after both fields are built, so events raised while the world starts up are
        // not in the lists.
        bus.Bus.TutorialEvent += (_, e) =>
        {
            // The same bus event also carries other argument types, such as pointer presses, which
            // are left out here.
            if (e is TutorialDialogEventArgs dialog)
                dialogEvents.Add(dialog);
        };
        bus.Bus.UIEvent += (_, e) => sounds.Add(e);
    }

    public void Dispose()
    {
        world.Dispose();
        bus.Dispose();
    }

    /// <summary>
    /// Read from the static instance at each use, so a test that leaves the game scene must take
    /// its copy beforehand.
    /// </summary>
    private TutorialUIController Controller => TutorialUIController.Instance!;

    private (TutorialWindow Window, TutorialDialogPanel Panel) Show(DisplayDialogStep step)
    {
        // Steps two frames before looking for the panel among the window's children; both are
        // asserted non-null by use, so a dialog that did not open fails the calling test.
        var window = Controller.DisplayTutorialDialog(step)!;
        world.Step(2);
        return (window, window.Owner.GetComponentInChildren<TutorialDialogPanel>()!);
    }

    [Fact]
    public void The_dialog_names_the_speaker_says_the_line_and_a_tap_continues_before_it_closes()
    {
        var step = new DisplayDialogStep(TutorialCharacterType.Hroldan, Line, false);

        var (window, panel) = Show(step);

        Assert.Same(world.Scene!.GetTutorialTransform()!.Owner, window.Owner.Parent);
        Assert.True(window.BlockInput());
        Assert.Equal("Hroldan", panel.characterNameText!.Text);
        Assert.Equal("Your bastion houses your warlords", panel.dialogText!.Text);
        Assert.Equal("Tap to continue", panel.tapText!.Text);
        Assert.Equal([TutorialDialogEventType.DialogOpened], dialogEvents.Select(e => e.dialogEventType));

        world.TapAt(new System.Numerics.Vector2(270, 200));

        // The order is part of the contract: the continue is raised before the close, so a
        // listener can tell an answered dialog from one that merely went away.
        Assert.Equal([TutorialDialogEventType.DialogOpened, TutorialDialogEventType.DialogContinue, TutorialDialogEventType.DialogClosed],
            dialogEvents.Select(e => e.dialogEventType));
        Assert.All(dialogEvents, e => Assert.Same(step, e.substep));
        Assert.True(window.Owner.IsDestroyed);
        // The click sound is read only after the main-thread queue has run a frame.
        MainThreadQueue.RunFrame();
        Assert.Equal(ButtonSound.Secondary, Assert.IsType<ButtonClickEventArgs>(Assert.Single(sounds)).buttonSound);
    }

    [Fact]
    public void A_hesitating_player_gets_the_hint_pointer_after_five_seconds_each_time_the_dialog_shows()
    {
        var (_, panel) = Show(new DisplayDialogStep(TutorialCharacterType.Serathe, Line, false));

        // 4.8 seconds stays below the five second mark and a further 0.4 brings the total to 5.2,
        // so the two checks bracket the delay.
        world.StepSeconds(4.8f);
        Assert.Null(panel.indicator);
        world.StepSeconds(0.4f);
        Assert.NotNull(panel.indicator);
        Assert.Same(panel.arrow!.Owner, panel.indicator!.Parent);

        // Hiding is enough to drop the pointer and announce a close; the panel is not destroyed.
        panel.Owner.SetActive(false);
        world.Step(1);
        Assert.Null(panel.indicator);
        Assert.Equal(TutorialDialogEventType.DialogClosed, dialogEvents[^1].dialogEventType);

        panel.Owner.SetActive(true);
        // The wait starts over on showing again: time carried over from the first showing would
        // bring the pointer up before these 4.8 seconds are out.
        world.StepSeconds(4.8f);
        Assert.Null(panel.indicator);
        world.StepSeconds(0.4f);
        Assert.NotNull(panel.indicator);
    }

    [Fact]
    public void Closing_by_other_means_than_the_tap_is_announced_once_and_never_as_a_continue()
    {
        var (window, _) = Show(new DisplayDialogStep(TutorialCharacterType.Bruzhann, Line, false));

        // Destroys the window without a tap, so the close has to be announced by its teardown,
        // once, with no continue before it.
        SceneObject.Destroy(window.Owner);
        world.Step(2);

        Assert.Equal([TutorialDialogEventType.DialogOpened, TutorialDialogEventType.DialogClosed], dialogEvents.Select(e => e.dialogEventType));
    }

    /// <summary>
    /// Bruzhann's portrait sits on an object named Cindermaul, and None leaves all three portraits
    /// off.
    /// </summary>
    [Theory]
    [InlineData(TutorialCharacterType.Hroldan, "Hroldan")]
    [InlineData(TutorialCharacterType.Serathe, "Serathe")]
    [InlineData(TutorialCharacterType.Bruzhann, "Cindermaul")]
    [InlineData(TutorialCharacterType.None, null)]
    public void The_dialog_shows_the_speakers_portrait_from_the_scenes_tutorial_resources(TutorialCharacterType character, string? shown)
    {
        var (_, panel) = Show(new DisplayDialogStep(character, Line, false));

        var visible = new[] { panel.characterHroldan!, panel.characterSerathe!, panel.characterCindermaul! }.Where(i => i.Owner.ActiveSelf).ToList();
        Assert.Equal(shown == null ? [] : [shown], visible.Select(i => i.Owner.Name));
        Korvath.Engine.Rendering.Sprite? portrait = null;
        // The sprite arrives through a callback and is compared straight afterwards, so this
        // relies on the callback having run within the call.
        TutorialResourceManager.Instance!.GetTutorialSprite(character, sprite => portrait = sprite);
        if (shown != null)
            Assert.Same(portrait!, visible[0].Sprite);
    }

    [Theory]
    [InlineData(TutorialCharacterType.Hroldan, "Hroldan")]
    [InlineData(TutorialCharacterType.Serathe, "Serathe")]
    [InlineData(TutorialCharacterType.Bruzhann, "Cindermaul")]
    [InlineData(TutorialCharacterType.None, null)]
    public void Only_the_speakers_portrait_is_shown(TutorialCharacterType character, string? shown)
    {
        // Opens with Hroldan's portrait showing, so the other rows also prove that the previous
        // portrait is switched off. For None the method returns null.
        var (_, panel) = Show(new DisplayDialogStep(TutorialCharacterType.Hroldan, Line, false));

        var image = panel.EnableCharacterImage(character);

        Assert.Equal(shown, image?.Owner.Name);
        var visible = new[] { panel.characterHroldan!, panel.characterSerathe!, panel.characterCindermaul! }.Where(i => i.Owner.ActiveSelf);
        Assert.Equal(shown == null ? [] : [shown], visible.Select(i => i.Owner.Name));
    }

    [Fact]
    public void The_tooltip_sits_on_the_window_layer_and_does_not_time_out()
    {
        var tooltip = Controller.SpawnTutorialTooltipPanel()!;
        tooltip.SetContent("Gather here", null);
        // Asks for a timeout that the tutorial's tooltip must not obey: after five seconds it is
        // still active and undestroyed.
        tooltip.SetTooltipTimeout(TooltipPanel.DefaultTimeout);

        world.StepSeconds(5);

        Assert.False(tooltip.IsDestroyed);
        Assert.True(tooltip.Owner.ActiveSelf);
        Assert.Same(world.Scene!.GetWindowTransform()!.Owner, tooltip.Owner.Parent);
    }

    [Fact]
    public void Outside_the_game_scene_there_is_no_dialog_while_the_tooltip_goes_on_the_scenes_canvas()
    {
        // Taken before the scene changes, because the test later checks that this controller was
        // destroyed with its scene.
        var controller = Controller;
        world.Host.Scenes.LoadScene(ClientScenes.LoadingSceneName);
        world.Step(2);
        // A controller outside the game scene has no tutorial layer to use: the dialog is refused
        // with null and no event, while the tooltip falls back to the current scene's canvas.
        var stray = new SceneObject("Stray Tutorial UI").AddComponent<TutorialUIController>();

        Assert.Null(stray.DisplayTutorialDialog(new DisplayDialogStep(TutorialCharacterType.Hroldan, Line, false)));
        var tooltip = stray.SpawnTutorialTooltipPanel();

        Assert.NotNull(tooltip);
        Assert.Same(WindowLayers.CurrentScene()!.GetCanvas()!.Owner, tooltip!.Owner.Parent);
        Assert.Empty(dialogEvents);
        Assert.True(controller.IsDestroyed);
    }

    /// <summary>The dialog's action as a tutorial runs it, with every end it reports.</summary>
    private (DisplayTutorialDialogAction Action, List<bool> Ends) Run(DisplayDialogStep step)
    {
        var action = (DisplayTutorialDialogAction)step.CreateTutorialAction(new ClientTutorial("p_secure_account"));
        var ends = new List<bool>();
        // Subscribed before Set, so an end reported inside that call is recorded too. False stands
        // for a completion, true for a skip.
        action.CompleteEvent += (_, _, _, skip) => ends.Add(skip);
        action.Set();
        world.Step(2);
        return (action, ends);
    }

    [Fact]
    public void The_dialog_action_closes_the_open_windows_when_asked_and_completes_on_the_tap()
    {
        var frame = world.Registry.CreateKorvathWindow(world.Registry.GetObject(WindowWorld.ContentTemplate<TitledContent>("Hall"), true));
        Pellmoor.ClientEngine.Activity.ActivityManager.Show(frame, false);
        world.Step(2);

        // The last argument asks for open windows to be closed first, which is why the hall window
        // shown above is gone afterwards.
        var (action, ends) = Run(new DisplayDialogStep(TutorialCharacterType.Hroldan, Line, true));

        Assert.False(Pellmoor.ClientEngine.Activity.ActivityManager.HasActivity());
        Assert.NotNull(action.activeWindow);
        world.TapAt(new System.Numerics.Vector2(270, 200));
        world.Step(1);

        Assert.Equal([false], ends);
        Assert.Null(action.activeWindow);
        // Unset after the end must not report a second one.
        action.Unset();
        Assert.Equal([false], ends);
    }

    [Fact]
    public void A_dialog_destroyed_by_other_means_skips_its_action_while_a_hidden_one_keeps_it_waiting()
    {
        var (action, ends) = Run(new DisplayDialogStep(TutorialCharacterType.Serathe, Line, false));
        var window = action.activeWindow!;

        // Hiding the window leaves the action waiting, with no end recorded, so it can be shown
        // again and still be answered.
        window.Owner.SetActive(false);
        world.Step(1);
        Assert.Empty(ends);
        window.Owner.SetActive(true);
        world.Step(1);

        // Destruction can no longer be answered by a tap, so the action ends as a skip instead of
        // waiting on.
        SceneObject.Destroy(window.Owner);
        world.Step(2);

        Assert.Equal([true], ends);
    }
}
