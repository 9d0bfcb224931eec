/*
 * Turns an alliance's packed icon number into a tinted banner with a tinted symbol on it.
 * CreateTemplate builds the object tree with the symbol image disabled; SetEmblem then unpacks the
 * number, colours both images at once and requests the symbol's sprite by name. The sprite comes
 * back through SetSymbol, which is what finally enables the symbol image.
 */
using Korvath.CityScene;
using Korvath.Engine;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;
using Korvath.UI.ResourceManager;

namespace Korvath.UI.WorldMap;

/// <summary>An alliance's emblem as its packed icon draws it: the banner in its colour, the symbol in the symbol's colour.</summary>
public sealed class AllianceEmblemElement : Behaviour
{
    public SurfaceImage? bannerImage;
    public Image? symbolImage;

    public int Icon { get; private set; }

    public void SetEmblem(int icon)
    {
        Icon = icon;
        var emblem = AllianceEmblems.Create(icon);
        if (bannerImage != null)
            bannerImage.Color = AllianceEmblems.Pick(AllianceEmblems.EmblemBannerColours, emblem.BannerColour);
        if (symbolImage == null)
            return;
        symbolImage.Color = AllianceEmblems.Pick(AllianceEmblems.EmblemSymbolColours, emblem.SymbolColour);
        // The failure callback is empty, so a sprite that can't be loaded leaves the symbol image
        // as it was; on a fresh element that means disabled, with the banner shown alone.
        SpriteResourceManager.GetAllianceIconSprite(AllianceEmblems.GetSymbolSpriteName(emblem.SymbolIcon), SetSymbol, static (_, _) => { });
    }

    private void SetSymbol(string name, Sprite sprite)
    {
        // The sprite may be delivered after the image was destroyed, so that is checked before
        // anything is assigned.
        if (symbolImage is { IsDestroyed: false } image)
            (image.Sprite, image.Enabled) = (sprite, true);
    }

    /// <summary>A shield of <paramref name="width"/> by <paramref name="height"/> with the symbol on it.</summary>
    public static AllianceEmblemElement CreateTemplate(SceneObject parent, float width, float? height = null)
    {
        var root = UiFactory.Create("Alliance Emblem", parent);
        root.RectTransform!.SizeDelta = new System.Numerics.Vector2(width, height ?? width);
        var emblem = root.AddComponent<AllianceEmblemElement>();
        emblem.bannerImage = ThemeWidgets.Badge(root, BadgeShape.Shield, ThemeColors.Info, width);
        UiFactory.Stretch(emblem.bannerImage.RectTransform);
        emblem.symbolImage = UiFactory.Create("Symbol", emblem.bannerImage.Owner).AddComponent<Image>();
        UiFactory.Stretch(emblem.symbolImage.RectTransform, width * 0.22f);
        (emblem.symbolImage.PreserveAspect, emblem.symbolImage.RaycastTarget, emblem.symbolImage.Enabled) = (true, false, false);
        return emblem;
    }
}
