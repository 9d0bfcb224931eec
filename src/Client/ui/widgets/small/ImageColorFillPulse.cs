using Korvath.Engine.Maths;
using Korvath.Engine.Tweening;
using Korvath.Engine.UI;

namespace Korvath.UI;

/// <summary>
/// Pulses its image through its material: the main colour's alpha between <see cref="ImagePulse.FadeMin"/>
/// and <see cref="ImagePulse.FadeMax"/> and the fill colour between <see cref="colorFillMin"/> and
/// <see cref="colorFillMax"/> together. The image gets a material of its own, so others that shared it do
/// not pulse.
/// </summary>
public sealed class ImageColorFillPulse : ImagePulse
{
    public const string MainColorProperty = UiMaterial.MainColorProperty;
    public const string FillColorProperty = UiMaterial.FillColorProperty;

    public Color colorFillMin;
    public Color colorFillMax;

    protected override void Prepare(Image shown) =>
        shown.Material = shown.Material is { } shared ? new UiMaterial(shared) : new UiMaterial("colorFillPulse", false);

    protected override Sequence Pulse(Image shown, Sequence round)
    {
        shown.TweenMaterialAlpha(MainColorProperty, FadeMin, 0f).Kill(complete: true);
        shown.Material!.SetColor(FillColorProperty, colorFillMin);
        return round
            .Insert(FadePause, shown.TweenMaterialAlpha(MainColorProperty, FadeMax, FadeTime))
            .Join(shown.TweenMaterialColor(FillColorProperty, colorFillMax, FadeTime))
            .Append(shown.TweenMaterialAlpha(MainColorProperty, FadeMin, FadeTime))
            .Join(shown.TweenMaterialColor(FillColorProperty, colorFillMin, FadeTime));
    }
}
