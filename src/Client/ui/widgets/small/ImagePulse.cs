using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.Tweening;
using Korvath.Engine.UI;

namespace Korvath.UI;

/// <summary>
/// An endless pulse of its image, made once when the component starts: between <see cref="FadeMin"/> and
/// <see cref="FadeMax"/> over <see cref="FadeTime"/>, after <see cref="FadePause"/> each time. Disabling it
/// pauses the pulse and gives the image back its colour.
/// </summary>
public abstract class ImagePulse : Behaviour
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
        if (image is null) return;
        defaultColor = image.Color;
        Prepare(image);
    }

    protected override void OnStarted()
    {
        if (image is null) return;
        sequence = Pulse(image, Owner.Host.Tweens.Sequence());
        sequence.Loops = -1;
        sequence.Target = this;
    }

    /// <summary>Readies the image once, when the component is made.</summary>
    protected virtual void Prepare(Image shown) { }

    /// <summary>One round of the pulse, appended to <paramref name="round"/>.</summary>
    protected abstract Sequence Pulse(Image shown, Sequence round);

    protected override void OnEnabled() => sequence?.Play();

    protected override void OnDisabled()
    {
        sequence?.Pause();
        if (image is not null) image.Color = defaultColor;
    }

    protected override void OnDestroyed() => sequence?.Kill();
}
