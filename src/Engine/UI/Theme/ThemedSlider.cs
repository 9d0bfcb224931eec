using Korvath.Engine.Tweening;

namespace Korvath.Engine.UI;

/// <summary>
/// A slider in the theme's look: its handle glows faintly under the pointer and fully while held;
/// disabled, its track, fill and handle are greyed.
/// </summary>
public class ThemedSlider : Slider
{
    /// <summary>The track and fill, greyed with the slider.</summary>
    public Image? Track { get; set; }
    public Image? Fill { get; set; }

    protected override void DoStateTransition(SelectionState state, bool instant)
    {
        base.DoStateTransition(state, instant);
        ThemeStateLook.ShowDisabled(state == SelectionState.Disabled, null, ThemeColors.Text, Track, Fill, TargetGraphic as Image);
        if (TargetGraphic is not SurfaceImage handle) return;
        var glow = state switch
        {
            SelectionState.Pressed => 1f,
            SelectionState.Highlighted => ThemeMetrics.HoverGlow,
            _ => 0f,
        };
        var seconds = instant ? 0f : ThemeMetrics.PressSeconds;
        Owner.Host.Tweens.To(() => handle.Glow, g => handle.Glow = g, glow, seconds, new TweenProperty(handle, "Glow")).SetUnscaled();
    }
}
