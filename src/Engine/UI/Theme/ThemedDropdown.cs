namespace Korvath.Engine.UI;

/// <summary>
/// A dropdown in the theme's look: outlined faintly under the pointer and in gold while selected or
/// open; disabled, greyed with a muted caption and arrow.
/// </summary>
public class ThemedDropdown : Dropdown
{
    /// <summary>The arrow at the right, muted with the dropdown.</summary>
    public Label? Arrow { get; set; }

    protected override void DoStateTransition(SelectionState state, bool instant)
    {
        base.DoStateTransition(state, instant);
        if (TargetGraphic is SurfaceImage surface) surface.OutlineColor = ThemeStateLook.OutlineOf(state, IsOpen);
        var disabled = state == SelectionState.Disabled;
        ThemeStateLook.ShowDisabled(disabled, CaptionLabel, ThemeColors.Text, TargetGraphic as Image);
        if (Arrow is not null) Arrow.Color = disabled ? ThemeColors.TextMuted : ThemeColors.GoldLight;
    }
}
