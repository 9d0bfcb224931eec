using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.Tweening;
using Korvath.Engine.UI;

namespace Korvath.UI;

/// <summary>
/// Pulses its image through its material without end: the main colour's alpha between <see cref="FadeMin"/>
/// and <see cref="FadeMax"/> and the fill colour between <see cref="colorFillMin"/> and <see cref="colorFillMax"/>
/// together, after <see cref="FadePause"/> each time. The image gets a material of its own, so others that
/// shared it do not pulse; disabling the pulse pauses it and gives the image back its colour.
/// </summary>
public sealed class ImageColorFillPulse : Behaviour
{
    public const string MainColorProperty = UiMaterial.MainColorProperty;
    public const string FillColorProperty = UiMaterial.FillColorProperty;

    public Color colorFillMin;
    public Color colorFillMax;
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
        image.Material = image.Material is { } shared ? new UiMaterial(shared) : new UiMaterial("colorFillPulse", false);
    }

    protected override void OnStarted()
    {
        if (image is null) return;
        image.TweenMaterialAlpha(MainColorProperty, FadeMin, 0f).Kill(complete: true);
        image.Material!.SetColor(FillColorProperty, colorFillMin);
        sequence = Owner.Host.Tweens.Sequence()
            .Insert(FadePause, image.TweenMaterialAlpha(MainColorProperty, FadeMax, FadeTime))
            .Join(image.TweenMaterialColor(FillColorProperty, colorFillMax, FadeTime))
            .Append(image.TweenMaterialAlpha(MainColorProperty, FadeMin, FadeTime))
            .Join(image.TweenMaterialColor(FillColorProperty, colorFillMin, FadeTime));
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
