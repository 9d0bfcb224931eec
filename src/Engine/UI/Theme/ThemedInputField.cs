namespace Korvath.Engine.UI;

/// <summary>
/// An input field in the theme's look: a sunken field outlined faintly under the pointer, in gold while
/// it is being edited, and in red while <see cref="Invalid"/> (the screen's validation says so); disabled,
/// greyed with muted text.
/// </summary>
public class ThemedInputField : InputField
{
    private bool invalid;

    /// <summary>Whether the text fails the screen's own check; the outline turns red until it passes.</summary>
    public bool Invalid
    {
        get => invalid;
        set
        {
            if (invalid == value) return;
            invalid = value;
            ShowOutline(CurrentState);
        }
    }

    protected override void DoStateTransition(SelectionState state, bool instant)
    {
        base.DoStateTransition(state, instant);
        ShowOutline(state);
        ThemeStateLook.ShowDisabled(state == SelectionState.Disabled, TextComponent, ThemeColors.Text, TargetGraphic as Image);
    }

    private void ShowOutline(SelectionState state)
    {
        if (TargetGraphic is not SurfaceImage surface) return;
        surface.OutlineColor = invalid && state != SelectionState.Disabled ? ThemeColors.Danger : ThemeStateLook.OutlineOf(state, IsFocused);
    }
}
