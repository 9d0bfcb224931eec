namespace Korvath.Engine.UI;

/// <summary>
/// A toggle in the theme's look: its box or socket outlined under the pointer and gold once selected;
/// disabled, its box and mark greyed and its caption muted.
/// </summary>
public class ThemedToggle : Toggle
{
    /// <summary>The caption beside the box, muted with the toggle.</summary>
    public Label? Caption { get; set; }

    protected override void DoStateTransition(SelectionState state, bool instant)
    {
        base.DoStateTransition(state, instant);
        if (TargetGraphic is SurfaceImage box) box.OutlineColor = ThemeStateLook.OutlineOf(state);
        ThemeStateLook.ShowDisabled(state == SelectionState.Disabled, Caption, ThemeColors.Text, TargetGraphic as Image, Graphic as Image);
    }
}
