using System.Numerics;
using Korvath.Engine.Tweening;

namespace Korvath.Engine.UI;

/// <summary>
/// A button in the theme's look: its style's sprite and caption colour; pressed, it shrinks to 95 % and
/// glows gold-light (both over 80 ms, in real time); disabled, it is greyed out at half alpha with muted text.
/// </summary>
public class ThemedButton : Button
{
    private ButtonStyle style;
    private bool? pressedShown;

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
        ShowPressed(state == SelectionState.Pressed, instant);
    }

    private void ShowDisabled(bool disabled)
    {
        if (TargetGraphic is Image image) image.Material = disabled ? UiMaterial.DesaturateHigh : null;
        if (Caption is not null) Caption.Color = disabled ? ThemeColors.TextMuted : ThemeStyles.TextColorOf(style);
    }

    private void ShowPressed(bool pressed, bool instant)
    {
        if (pressed == pressedShown && !instant) return;
        pressedShown = pressed;
        var seconds = instant ? 0f : ThemeMetrics.PressSeconds;
        var scale = pressed ? ThemeMetrics.PressedScale : 1f;
        Transform.TweenLocalScale(new Vector3(scale, scale, Transform.LocalScale.Z), seconds).SetUnscaled();
        if (TargetGraphic is SurfaceImage surface)
            Owner.Host.Tweens.To(() => surface.Glow, g => surface.Glow = g, pressed ? 1f : 0f, seconds, new TweenProperty(surface, "Glow")).SetUnscaled();
    }
}
