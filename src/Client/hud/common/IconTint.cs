using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.Tweening;
using Korvath.Engine.UI;

namespace Korvath.UI.HUD;

/// <summary>
/// A colour laid over an icon's own picture, the way a fill-colour property of the icon's material tints
/// it: a copy of the icon's sprite drawn on top in <see cref="FillColor"/>. Transparent, the icon shows as it is.
/// </summary>
public sealed class IconTint : Behaviour
{
    public Image? icon { get; set; }

    public Image? overlay { get; set; }

    public Color FillColor
    {
        get => overlay?.Color ?? Color.Clear;
        set
        {
            if (overlay == null)
                return;
            overlay.Sprite = icon?.Sprite;
            overlay.Color = value;
        }
    }

    /// <summary>Tweens <see cref="FillColor"/> to <paramref name="end"/>.</summary>
    public Tweener<Color> TweenFillColor(Color end, float duration) =>
        Owner.Host.Tweens.To(() => FillColor, c => FillColor = c, end, duration, new TweenProperty(this, "FillColor"));

    /// <summary>Tweens only the alpha of <see cref="FillColor"/>.</summary>
    public Tweener<float> TweenFillAlpha(float end, float duration) =>
        Owner.Host.Tweens.To(() => FillColor.A, a => FillColor = FillColor with { A = a }, end, duration, new TweenProperty(this, "FillColor.a"));

    /// <summary>Puts a tint over <paramref name="image"/>, transparent to begin with.</summary>
    public static IconTint Over(Image image)
    {
        var layer = UiFactory.Create("Tint", image.Owner).AddComponent<Image>();
        UiFactory.Stretch(layer.RectTransform);
        (layer.PreserveAspect, layer.RaycastTarget, layer.Color) = (image.PreserveAspect, false, Color.Clear);
        var tint = image.Owner.AddComponent<IconTint>();
        (tint.icon, tint.overlay) = (image, layer);
        return tint;
    }
}
