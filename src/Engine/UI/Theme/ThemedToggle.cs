namespace Korvath.Engine.UI;

/// <summary>
/// A toggle in the theme's look: its box outlined under the pointer and gold once selected (a round
/// socket glows faintly instead); disabled, its box and mark greyed and its caption muted.
/// </summary>
public class ThemedToggle : Toggle
{
    /// <summary>The caption beside the box, muted with the toggle.</summary>
    public Label? Caption { get; set; }

    protected override void DoStateTransition(SelectionState state, bool instant)
    {
        base.DoStateTransition(state, instant);
        if (TargetGraphic is SurfaceImage { SoftShape: not null } socket)
            socket.Glow = state is SelectionState.Highlighted or SelectionState.Selected ? ThemeMetrics.HoverGlow : 0f;
        else if (TargetGraphic is SurfaceImage box)
            box.OutlineColor = ThemeStateLook.OutlineOf(state);
        ThemeStateLook.ShowDisabled(state == SelectionState.Disabled, Caption, ThemeColors.Text, TargetGraphic as Image, Graphic as Image);
    }
}
