using System.Numerics;
using Korvath.Engine.Maths;
using Korvath.Engine.Tweening;

namespace Korvath.Engine.UI;

/// <summary>
/// A button in the theme's look: its style's sprite and caption colour; under the pointer it glows faintly;
/// pressed, it shrinks to 95 % and glows gold-light (both over 80 ms, in real time); selected (the control
/// last pressed), it wears a gold-light outline (a round one glows faintly instead); disabled, it is greyed out at half alpha with muted text.
/// </summary>
public class ThemedButton : Button
{
    private ButtonStyle style;
    private SelectionState? lookShown;

    public ButtonStyle Style
    {
        get => style;
        set
        {
            style = value;
            if (TargetGraphic is Image image) image.Sprite = ThemeStyles.SpriteOf(value);
            ShowDisabled(CurrentState == SelectionState.Disabled);
        }
    }

    /// <summary>The caption, greyed with the button.</summary>
    public Label? Caption { get; set; }

    protected override void DoStateTransition(SelectionState state, bool instant)
    {
        base.DoStateTransition(state, instant);
        ShowDisabled(state == SelectionState.Disabled);
        ShowLook(state, instant);
    }

    private void ShowDisabled(bool disabled)
    {
        if (TargetGraphic is Image image) image.Material = disabled ? UiMaterial.DesaturateHigh : null;
        if (Caption is not null) Caption.Color = disabled ? ThemeColors.TextMuted : ThemeStyles.TextColorOf(style);
    }

    private void ShowLook(SelectionState state, bool instant)
    {
        if (state == lookShown && !instant) return;
        lookShown = state;
        var seconds = instant ? 0f : ThemeMetrics.PressSeconds;
        var scale = state == SelectionState.Pressed ? ThemeMetrics.PressedScale : 1f;
        Transform.TweenLocalScale(new Vector3(scale, scale, Transform.LocalScale.Z), seconds).SetUnscaled();
        if (TargetGraphic is not SurfaceImage surface) return;
        // The outline follows a rounded rectangle; a round or shield button shows its selection by a glow.
        var outlined = surface.SoftShape is null;
        surface.OutlineColor = state == SelectionState.Selected && outlined ? ThemeColors.GoldLight : Color.Clear;
        var glow = state switch
        {
            SelectionState.Pressed => 1f,
            SelectionState.Highlighted => ThemeMetrics.HoverGlow,
            SelectionState.Selected when !outlined => ThemeMetrics.HoverGlow,
            _ => 0f,
        };
        Owner.Host.Tweens.To(() => surface.Glow, g => surface.Glow = g, glow, seconds, new TweenProperty(surface, "Glow")).SetUnscaled();
    }
}
