using Korvath.Engine.Tweening;
using Korvath.Engine.UI;
using Korvath.UI.ResourceManager;

namespace Korvath.UI.Panels;

/// <summary>How the settings switches draw on and off: the knob slides along its track and changes its sprite, the tick shows while on.</summary>
internal sealed class SwitchKnob
{
    public const float OnX = 65f;
    public const float OffX = -15f;
    public const float SlideSeconds = 0.2f;
    public const string OnSprite = "slider_button";
    public const string OffSprite = "slider_button_disabled";

    private Tween? slide;

    public void Draw(Image? knob, Image? tick, bool on, bool animate)
    {
        if (knob != null && !knob.IsDestroyed)
        {
            // A quick second flip must not leave the first slide pulling the knob back.
            slide?.Kill();
            slide = null;
            var rect = knob.RectTransform;
            var x = on ? OnX : OffX;
            if (animate)
                slide = rect.TweenAnchoredPositionX(x, SlideSeconds);
            else
                rect.AnchoredPosition = rect.AnchoredPosition with { X = x };
            SpriteResourceUtils.SetCoreUIImage(on ? OnSprite : OffSprite, knob, false);
        }
        if (tick != null)
            tick.Enabled = on;
    }
}
