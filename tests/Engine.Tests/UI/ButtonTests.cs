/*
 * Drives one button with pointer input and with its Press helper, then checks clicks, listeners,
 * selection states and the look of its target graphic. The constructor adds one listener that
 * raises the click count by one, so every test starts from zero clicks with that listener in
 * place. Pointer tests turn the button into a window point and use (5, 5) as a place outside it.
 * Tests of the look step the UI to let a colour fade run.
 */
using System.Numerics;
using Korvath.Engine.Maths;
using Korvath.Engine.Tests.Support;
using Korvath.Engine.UI;

namespace Korvath.Engine.Tests.UI;

public sealed class ButtonTests : IDisposable
{
    private readonly UiTest ui = new();
    private readonly Canvas canvas;
    private readonly Button button;
    private int clicks;

    public ButtonTests()
    {
        canvas = UiFactory.Canvas("c", new Vector2(1080, 1920));
        button = UiFactory.Button(canvas.Owner, "Play");
        button.OnClick.AddListener(() => clicks++);
    }

    public void Dispose() => ui.Dispose();

    [Fact]
    public void Press_and_release_on_the_button_clicks_it_even_over_its_caption()
    {
        var caption = button.Owner.Find("Label")!.GetComponent<Label>()!;
        caption.RaycastTarget = true; // the caption has no handler: the click bubbles up to the button
        ui.Click(ui.WindowPoint(button));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Press_on_the_button_and_release_elsewhere_does_not_click()
    {
        ui.Press(ui.WindowPoint(button));
        ui.Release(new Vector2(5, 5));
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void Press_elsewhere_and_release_on_the_button_does_not_click()
    {
        ui.Press(new Vector2(5, 5));
        ui.Release(ui.WindowPoint(button));
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void Button_that_is_not_interactable_or_under_a_closed_group_does_not_click()
    {
        button.Interactable = false;
        ui.Click(ui.WindowPoint(button));
        // Press reports whether it clicked, so a refused press gives false and leaves the count
        // alone.
        Assert.False(button.Press());

        button.Interactable = true;
        // The group sits on the canvas object, above the button: closing it disables the button
        // although its own Interactable is true again.
        var group = canvas.Owner.AddComponent<CanvasGroup>();
        group.Interactable = false;
        ui.Click(ui.WindowPoint(button));
        Assert.Equal(SelectionState.Disabled, button.CurrentState);

        group.Interactable = true;
        ui.Click(ui.WindowPoint(button));
        // Three clicks were made in this test, and only the last, with button and group both open,
        // may count.
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Press_helper_clicks_through_the_pointer_path()
    {
        // Records the pointer events that reach the button, which shows that Press sends a press,
        // a release and a click and does not just call the listeners.
        var probe = button.Owner.AddComponent<PointerProbe>();
        Assert.True(button.Press());
        Assert.Equal(1, clicks);
        Assert.Equal(["Button:Press", "Button:Release", "Button:Click"], probe.Log);

        button.Owner.SetActive(false);
        Assert.False(button.Press());
    }

    [Fact]
    public void Throwing_listener_is_logged_and_the_others_still_run()
    {
        button.OnClick.AddListener(() => throw new InvalidOperationException("listener failed"));
        button.OnClick.AddListener(() => clicks += 10);
        button.Press();
        // The listener from the constructor adds 1 and the one after the throwing listener adds
        // 10, so 11 means that the exception stopped neither.
        Assert.Equal(11, clicks);
        Assert.Contains(ui.Test.Errors, e => e.Contains("listener failed"));
    }

    [Fact]
    public void Listeners_can_be_removed_one_at_a_time_or_all_at_once()
    {
        // A named local function, because removal has to find the same listener again: two
        // delegates made from it are equal, while two separate lambdas are not.
        void Count() => clicks += 100;
        button.OnClick.AddListener(Count);
        button.OnClick.RemoveListener(Count);
        button.Press();
        Assert.Equal(1, clicks);

        button.OnClick.RemoveAllListeners();
        button.Press();
        Assert.Equal((1, 0), (clicks, button.OnClick.ListenerCount));
    }

    [Fact]
    public void Instantiated_button_starts_without_the_template_listeners()
    {
        var copy = SceneObject.Instantiate(button, canvas.Owner);
        var copyClicks = 0;
        copy.OnClick.AddListener(() => copyClicks++);

        Assert.True(copy.Press());
        // The copy's click must not reach the listener on the first button, and the later press of
        // that button must not reach the copy's.
        Assert.Equal((0, 1), (clicks, copyClicks));
        // The reference to the target graphic has to follow the copy, or the copy would tint the
        // first button's image.
        Assert.Same(copy.Owner.GetComponent<Image>(), copy.TargetGraphic);
        Assert.True(button.Press());
        Assert.Equal((1, 1), (clicks, copyClicks));
    }

    [Fact]
    public void Colour_tint_follows_hover_press_and_interactable_with_a_fade()
    {
        var background = (Image)button.TargetGraphic!;
        button.Colors = ColorBlock.Default with { HighlightedColor = new(0.9f, 0.9f, 0.9f), FadeDuration = 0.2f };
        var centre = ui.WindowPoint(button);

        ui.MoveTo(centre);
        Assert.Equal(SelectionState.Highlighted, button.CurrentState);
        Assert.NotEqual(new Color(0.9f, 0.9f, 0.9f), background.CurrentTint); // the fade has only begun
        // Two more steps are enough to finish the 0.2 s fade, after which the tint equals the
        // highlight colour exactly.
        ui.Step(2);
        Assert.Equal(new Color(0.9f, 0.9f, 0.9f), background.CurrentTint);

        ui.Press(centre);
        // Checks the colour the fade is heading for, which is set at once, so no step is needed to
        // let the fade end.
        Assert.Equal((SelectionState.Pressed, ColorBlock.Default.PressedColor), (button.CurrentState, background.TargetTint));

        ui.Release(centre);
        ui.MoveTo(new Vector2(5, 5));
        Assert.Equal(SelectionState.Selected, button.CurrentState); // the last pressed control

        button.Interactable = false;
        Assert.Equal(ColorBlock.Default.DisabledColor, background.TargetTint);
        ui.Step(3);
        var quad = ui.Quads.Single(q => q.Sprite == ThemeSprites.ButtonPrimary);
        Assert.Equal(ColorBlock.Default.DisabledColor.A, quad.Color.A, 4);
    }

    [Fact]
    public void Sprite_swap_shows_the_state_sprite_on_the_target_image()
    {
        var pressed = UiSprites.RoundedRectOf(8);
        button.Transition = SelectableTransition.SpriteSwap;
        // Only the pressed state has a sprite. For a state without one the image goes back to its
        // own sprite, as the last check shows after the pointer has left.
        button.SpriteState = new SpriteState(null, pressed, null, null);
        var background = (Image)button.TargetGraphic!;

        ui.Press(ui.WindowPoint(button));
        Assert.Same(pressed, background.ActiveSprite);
        ui.Release(ui.WindowPoint(button));
        ui.MoveTo(new Vector2(5, 5));
        Assert.Same(ThemeSprites.ButtonPrimary, background.ActiveSprite);
    }
}
