using Korvath.Engine.Tweening;
using Korvath.Engine.UI;

namespace Korvath.UI.HUD;

/// <summary>
/// The attention glow of a HUD button: a shine and a glow image that fade in together over a second and
/// show while on, or fade out and are switched off. Switching again stops the running fade where it stands.
/// </summary>
public sealed class AttentionGlow(Image? shine, Image? glow)
{
    public const float GlowFadeTime = 1.0f;

    /// <summary>The running fade, or none.</summary>
    public Sequence? glowSequence { get; private set; }

    /// <summary>Whether the glow was last switched on.</summary>
    public bool IsOn { get; private set; }

    public void Set(bool on, TweenRunner tweens)
    {
        glowSequence?.Kill();
        IsOn = on;
        var target = on ? 1f : 0f;
        var run = tweens.Sequence();
        if (shine != null)
            run.Insert(0, shine.TweenAlpha(target, GlowFadeTime));
        if (glow != null)
            run.Insert(0, glow.TweenAlpha(target, GlowFadeTime));
        if (on)
            Enable(true);
        else
            run.SetCompleteStep(() => Enable(false));
        glowSequence = run;
    }

    private void Enable(bool enabled)
    {
        if (shine != null)
            shine.Enabled = enabled;
        if (glow != null)
            glow.Enabled = enabled;
    }
}
