using Korvath.Engine.Maths;
using Korvath.Engine.UI;

namespace Korvath.Engine.Tweening;

/// <summary>Colour and alpha tweens of images and labels, and fades of canvas groups.</summary>
public static class GraphicTweens
{
    public static Tweener<Color> TweenColor(this Graphic graphic, Color end, float duration) =>
        graphic.Owner.Host.Tweens.To(() => graphic.Color, c => graphic.Color = c, end, duration,
            new TweenProperty(graphic, "Color"));

    /// <summary>Fades the colour's alpha only; red, green and blue are left to other tweens.</summary>
    public static Tweener<float> TweenAlpha(this Graphic graphic, float end, float duration) =>
        graphic.Owner.Host.Tweens.To(() => graphic.Color.A, a => graphic.Color = graphic.Color with { A = a }, end, duration,
            new TweenProperty(graphic, "Color.a"));

    /// <summary>Tweens a colour property of the image's material (which the image should own, not share).</summary>
    public static Tweener<Color> TweenMaterialColor(this Image image, string property, Color end, float duration)
    {
        var material = image.Material ?? throw new InvalidOperationException($"Image \"{image.Owner.Name}\" has no material to tween.");
        return image.Owner.Host.Tweens.To(() => material.GetColor(property), c => material.SetColor(property, c), end, duration,
            new TweenProperty(material, property));
    }

    /// <summary>Fades the alpha of a colour property of the image's material only.</summary>
    public static Tweener<float> TweenMaterialAlpha(this Image image, string property, float end, float duration)
    {
        var material = image.Material ?? throw new InvalidOperationException($"Image \"{image.Owner.Name}\" has no material to tween.");
        return image.Owner.Host.Tweens.To(() => material.GetColor(property).A,
            a => material.SetColor(property, material.GetColor(property) with { A = a }), end, duration,
            new TweenProperty(material, property + ".a"));
    }

    public static Tweener<float> TweenAlpha(this CanvasGroup group, float end, float duration) =>
        group.Owner.Host.Tweens.To(() => group.Alpha, a => group.Alpha = a, end, duration,
            new TweenProperty(group, "Alpha"));
}
