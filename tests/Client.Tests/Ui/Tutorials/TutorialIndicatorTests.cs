/*
 * Shows tutorial pointers and the touch blocker through the scene's TutorialUIController and
 * presses them with taps. Game controls are put on the window layer and the overlays appear on the
 * tutorial layer above it, so a tap shows which layer receives it. The constructor records
 * tutorial events and UI sounds from the bus, and tests step the world so that layout, scrolling
 * and following can take effect. Positions are compared with a small tolerance through
 * Vector3Near.
 */
using System.Numerics;
using Korvath.Client.Tests.Model.Events;
using Korvath.Client.Tests.Support;
using Korvath.Client.Tests.Tutorials;
using Korvath.Client.Tests.Ui.Windows;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Events;
using Korvath.Tutorials;
using Korvath.UI;
using Korvath.UI.Events;
using Korvath.UI.Tutorials;
using Pellmoor.ClientFramework.Utils;
using Pellmoor.ClientEngine.Scene;

namespace Korvath.Client.Tests.Ui.Tutorials;

/// <summary>The tutorial's pointers and touch blocker on the real game scene's tutorial layer, pressed by taps.</summary>
public sealed class TutorialIndicatorTests : IDisposable
{
    private readonly BusScope bus = BusScope.WithPlayer();
    private readonly WindowWorld world = new();
    private readonly List<TutorialEventArgs> tutorialEvents = [];
    private readonly List<UIEventArgs> sounds = [];

    public TutorialIndicatorTests()
    {
        // Unfiltered, so an unexpected tutorial event of another kind would also break the
        // single-event checks.
        bus.Bus.TutorialEvent += (_, e) => tutorialEvents.Add(e);
        bus.Bus.UIEvent += (_, e) => sounds.Add(e);
    }

    public void Dispose()
    {
        world.Dispose();
        bus.Dispose();
    }

    private TutorialUIController Controller => TutorialUIController.Instance!;

    private SceneObject Layer => world.Scene!.GetTutorialTransform()!.Owner;

    private List<TutorialIndicatorOverlay> Overlays => Layer.GetComponentsInChildren<TutorialIndicatorOverlay>();

    /// <summary>A button on the window layer, beneath the tutorial layer, counting its presses.</summary>
    private (Button Button, Func<int> Presses) GameButton(Vector2 position, Vector2 pivot)
    {
        // Both anchors sit at the parent's centre, so the position is an offset from there and the
        // size stays 200 by 80 whatever the layer's size.
        var button = UiFactory.Button(world.Scene!.GetWindowTransform()!.Owner, "Build");
        var rect = button.Owner.RectTransform!;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), pivot);
        (rect.SizeDelta, rect.AnchoredPosition) = (new Vector2(200, 80), position);
        var presses = 0;
        button.OnClick.AddListener(() => presses++);
        world.Step(1);
        // Returns a function and not the number, because a plain int would be copied here and
        // would stay at zero.
        return (button, () => presses);
    }

    [Fact]
    public void The_game_scene_owns_one_controller_and_lets_it_go_with_the_scene()
    {
        Assert.NotNull(TutorialUIController.Instance);
        Assert.Same(world.Scene!.Owner, Controller.Owner);

        world.Host.Scenes.LoadScene(ClientScenes.LoadingSceneName);
        world.Step(2);

        Assert.Null(TutorialUIController.Instance);
    }

    [Fact]
    public void The_blocker_makes_the_game_deaf_until_it_is_turned_off_and_is_made_once()
    {
        var (button, presses) = GameButton(Vector2.Zero, new Vector2(0.5f, 0.5f));

        // Turned on twice on purpose: the layer must still hold a single Touchable.
        Controller.ToggleTutorialBlocking(true);
        Controller.ToggleTutorialBlocking(true);
        world.Tap(button.Owner);
        Assert.Equal(0, presses());
        Assert.Single(Layer.GetComponents<Touchable>());

        Controller.ToggleTutorialBlocking(false);
        world.Tap(button.Owner);
        Assert.Equal(1, presses());
        var blocker = Assert.Single(Layer.GetComponents<Touchable>());
        // Turning the blocker off disables the component and keeps it on the layer, which is why
        // it is still found above.
        Assert.False(blocker.Enabled);
    }

    /// <summary>
    /// The last two numbers are the asked point measured from the lower left corner of the 200 by
    /// 80 button: its centre is (100, 40), the middle of its top edge (100, 80).
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, 100f, 40f)]
    [InlineData(0.5f, 1f, 100f, 80f)]
    [InlineData(0f, 0f, 0f, 0f)]
    public void A_control_is_pointed_at_the_asked_point_of_its_rectangle_and_followed_when_it_moves(float px, float py, float dx, float dy)
    {
        // The control's own pivot is its top-left corner, so the centre is half its size away.
        var (button, _) = GameButton(Vector2.Zero, new Vector2(0f, 1f));
        var substep = new ScriptedSubstep();

        Controller.DisplayUITutorialIndicator(substep, button.Owner, new Vector2(px, py));
        world.Step(1);

        var overlay = Assert.Single(Overlays);
        Assert.Same(substep, overlay.substep);
        var rect = button.Owner.RectTransform!;
        // Local coordinates start at the top left pivot, so y runs from -80 to 0: the centre
        // becomes (100, -40) and the lower left corner (0, -80).
        var expected = rect.TransformPoint(new Vector3(dx, dy - 80f, 0));
        Assert.Equal(expected, overlay.indicatorTransform!.Position, new Vector3Near());
        Assert.Equal(EngineUtils.GetPivotedWorldPosition(rect, new Vector2(px, py)), overlay.indicatorTransform.Position, new Vector3Near());

        // The pointer has to follow on the next frame without being asked for again.
        rect.AnchoredPosition = new Vector2(-120, 200);
        world.Step(1);
        Assert.Equal(EngineUtils.GetPivotedWorldPosition(rect, new Vector2(px, py)), overlay.indicatorTransform.Position, new Vector3Near());
    }

    [Fact]
    public void A_tap_on_the_pointer_gets_through_the_blocker_and_answers_for_its_substep_once()
    {
        var (button, presses) = GameButton(new Vector2(0, -200), new Vector2(0.5f, 0.5f));
        var substep = new ScriptedSubstep();
        // The blocker is switched on before the pointer is shown, and the pointer still has to
        // receive the tap.
        Controller.ToggleTutorialBlocking(true);
        Controller.DisplayUITutorialIndicator(substep, button.Owner);
        world.Step(1);
        var pointer = Assert.Single(Overlays).indicatorTransform!.Owner;

        world.Tap(pointer);

        var pressed = Assert.IsType<TutorialIndicatorEventArgs>(Assert.Single(tutorialEvents));
        Assert.Equal(TutorialIndicatorEventType.IndicatorPressed, pressed.indicatorEventType);
        Assert.Same(substep, pressed.substep);
        MainThreadQueue.RunFrame();
        Assert.Equal(ButtonSound.Secondary, Assert.IsType<ButtonClickEventArgs>(Assert.Single(sounds)).buttonSound);
        Assert.Empty(Overlays);
        // The press belongs to the pointer alone; the button under it does not count it.
        Assert.Equal(0, presses());

        // The pointer is gone: a second tap there meets only the blocker.
        world.TapAt(world.WindowPoint(button.Owner));
        Assert.Single(tutorialEvents);
        Assert.Equal(0, presses());
    }

    /// <summary>
    /// Rows are 50 high in a view of 300. Row 1 spans 50 to 100 and is in view, row 5 is moved to
    /// 275 to 325 and crosses the lower edge, and row 12 spans 600 to 650, wholly below.
    /// </summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(5, true)]
    [InlineData(12, true)]
    public void A_row_of_a_scroll_view_is_brought_fully_into_view_before_it_is_pointed_at(int index, bool scrolls)
    {
        var view = UiFactory.ScrollView(world.Scene!.GetWindowTransform()!.Owner, new Vector2(400, 300));
        view.MovementType = ScrollMovement.Clamped;
        var rows = new List<RectTransform>();
        for (var i = 0; i < 20; i++)
        {
            var row = UiFactory.Create("Row " + i, view.Content!.Owner).RectTransform!;
            (row.AnchorMin, row.AnchorMax, row.Pivot) = (new Vector2(0, 1), Vector2.One, new Vector2(0.5f, 1));
            // Row 5 straddles the foot of the view.
            (row.SizeDelta, row.AnchoredPosition) = (new Vector2(0, 50), new Vector2(0, i == 5 ? -275 : -i * 50));
            rows.Add(row);
        }
        // Twenty rows of 50 make the content 1000 high, so 700 of it can be scrolled.
        view.Content!.SizeDelta = new Vector2(0, 1000);
        world.Step(1);

        Controller.DisplayUITutorialIndicator(null, rows[index].Owner, view);
        world.StepSeconds(0.5f);

        // A normalized position of 1 is the top, so a value clearly below it means that the view
        // has scrolled.
        Assert.Equal(scrolls, view.VerticalNormalizedPosition < 0.999f);
        Assert.True(EngineUIUtils.IsScrollObjectInView(view, rows[index], false));
        var overlay = Assert.Single(Overlays);
        Assert.Equal(EngineUtils.GetPivotedWorldPosition(rows[index], new Vector2(0.5f, 0.5f)), overlay.indicatorTransform!.Position, new Vector3Near());
    }

    [Fact]
    public void A_scene_object_is_pointed_at_its_position_and_followed()
    {
        var target = new SceneObject("Banner", world.Scene!.Owner);
        target.Transform.Position = new Vector3(3, 4, 0);

        Controller.DisplayUITutorialIndicator(null, target);
        // Checked before any frame is stepped: the pointer is placed at once, and only following
        // the target needs a step.
        var overlay = Assert.Single(Overlays);
        Assert.Equal(new Vector3(3, 4, 0), overlay.indicatorTransform!.Position);

        target.Transform.Position = new Vector3(-5, 1, 0);
        world.Step(1);
        Assert.Equal(new Vector3(-5, 1, 0), overlay.indicatorTransform.Position);
    }

    [Fact]
    public void Outside_the_game_scene_nothing_is_shown_and_blocking_is_not_remembered()
    {
        world.Host.Scenes.LoadScene(ClientScenes.LoadingSceneName);
        world.Step(2);
        // A controller created outside the game scene finds no layer to draw on, so all three
        // calls must pass without effect.
        var controller = new SceneObject("Stray Tutorial UI").AddComponent<TutorialUIController>();
        var target = UiFactory.Create("Control", null);

        controller.DisplayUITutorialIndicator(null, target);
        controller.DisplayWorldTutorialIndicator(null, target);
        controller.ToggleTutorialBlocking(true);

        Assert.Null(controller.blocking);
        // The true includes inactive objects, so a hidden overlay would be found as well.
        Assert.Empty(target.GetComponentsInChildren<TutorialIndicatorOverlay>(true));
    }

    private sealed class Vector3Near : IEqualityComparer<Vector3>
    {
        /// <summary>
        /// Allows for rounding in the transforms: points less than 0.01 apart count as equal.
        /// </summary>
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 0.01f;

        /// <summary>
        /// Points within the tolerance must share a hash, which one computed from the coordinates
        /// could not promise, so it is constant.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
