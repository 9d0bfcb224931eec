using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.HUD;

/// <summary>The radial fill of a ring indicator: the image shows the arc of <see cref="FillAmount"/>, clockwise from the top.</summary>
public sealed class HudRingFill : Behaviour
{
    private float fillAmount;

    public Image? image { get; set; }

    /// <summary>The share of the ring drawn, clamped to 0..1 as an image clamps its fill.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set
        {
            fillAmount = float.IsNaN(value) ? 0 : Math.Clamp(value, 0, 1);
            if (image != null)
                image.Sprite = RingSprites.Arc(fillAmount);
        }
    }
}
