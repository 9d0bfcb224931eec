using Korvath.Engine.Tweening;
using Korvath.Engine.UI;
using Korvath.Engine;

namespace Korvath.UI.Panels;

/// <summary>The glows of a premium currency picture, pulsing one after another in a fixed 8.9 s loop while the picture is shown.</summary>
public sealed class GloomOre : Behaviour
{
    public const float PulseSeconds = 0.5f;

    public Image? glow1;
    public Image? glow2;
    public Image? glow3;
    public Image? glow4;
    public Image? glow5;
    public Sequence? sequence;

    /// <summary>Set in the template; the loop does not read it.</summary>
    public float FadeTime;

    protected override void OnStarted()
    {
        base.OnStarted();
        Image?[] glows = [glow1, glow2, glow3, glow4, glow5];
        foreach (var glow in glows)
            if (glow != null)
                glow.Color = glow.Color.WithAlpha(0f);
        sequence = Owner.Host.Tweens.Sequence();
        (Image? Glow, float At)[] pulses =
        [
            (glow1, 0f), (glow2, 1.2f), (glow3, 2.0f), (glow5, 3.1f), (glow4, 3.8f),
            (glow2, 4.6f), (glow1, 5.6f), (glow5, 6.2f), (glow3, 7.2f), (glow4, 7.9f),
        ];
        // Each fade-out starts where the sequence ends as it is added, which spaces the cycle to 8.9 s.
        foreach (var (glow, at) in pulses)
        {
            if (glow == null)
                continue;
            sequence.Insert(at, glow.TweenAlpha(1f, PulseSeconds));
            sequence.Append(glow.TweenAlpha(0f, PulseSeconds));
        }
        sequence.SetLoops(-1);
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        sequence?.Play();
    }

    protected override void OnDisabled()
    {
        if (sequence is { IsActive: true })
            sequence.Pause();
        base.OnDisabled();
    }

    protected override void OnDestroyed()
    {
        sequence?.Kill();
        base.OnDestroyed();
    }
}
