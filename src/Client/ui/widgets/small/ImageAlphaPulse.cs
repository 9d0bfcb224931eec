using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.Tweening;
using Korvath.Engine.UI;

namespace Korvath.UI;

/// <summary>
/// Fades its image's alpha down to <see cref="FadeMin"/> and back up to <see cref="FadeMax"/> without end,
/// after <see cref="FadePause"/> each time. The pulse is made once, when the component starts; disabling
/// it pauses the pulse and gives the image back its colour.
/// </summary>
public sealed class ImageAlphaPulse : Behaviour
{
    public float FadeMin;
    public float FadeMax = 1f;
    public float FadeTime = 1f;
    public float FadePause;
    public Image? image;
    public Sequence? sequence;
    public Color defaultColor;

    protected override void OnCreated()
    {
        image = GetComponent<Image>();
        if (image is not null) defaultColor = image.Color;
    }

    protected override void OnStarted()
    {
        if (image is null) return;
        sequence = Owner.Host.Tweens.Sequence()
            .Insert(FadePause, image.TweenAlpha(FadeMin, FadeTime))
            .Append(image.TweenAlpha(FadeMax, FadeTime));
        sequence.Loops = -1;
        sequence.Target = this;
    }

    protected override void OnEnabled() => sequence?.Play();

    protected override void OnDisabled()
    {
        sequence?.Pause();
        if (image is not null) image.Color = defaultColor;
    }

    protected override void OnDestroyed() => sequence?.Kill();
}
