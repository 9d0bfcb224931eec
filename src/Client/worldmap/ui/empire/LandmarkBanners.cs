/*
 * Draws the two kinds of shield that mark who holds a landmark: a computer ruler's, coloured from
 * the landmark's graphics, and an alliance's, coloured from its packed emblem. Both are built
 * alike by CreateTemplate, a tinted badge with an image stretched over it. Colours are applied at
 * once, while the picture is requested by name and shown when it arrives.
 */
using Korvath.CityScene;
using Korvath.Engine;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;
using Korvath.UI.Descriptions;
using Korvath.UI.ResourceManager;

namespace Korvath.UI.WorldMap;

/// <summary>The computer ruler's banner: a shield in the landmark's banner colour bearing the landmark's own mark.</summary>
public sealed class LandmarkRulerBanner : Behaviour
{
    public SurfaceImage? shield;
    public Image? mark;

    public string? Subtype { get; private set; }

    /// <summary>
    /// Needs a landmark, and throws on null. It can be called again for another one, as it
    /// overwrites the subtype, colour and mark.
    /// </summary>
    public void Init(ClientLandmark description)
    {
        ArgumentNullException.ThrowIfNull(description);
        Subtype = description.LocationSubtype;
        if (shield != null)
            shield.Color = description.Graphics.BannerColour;
        if (mark != null)
            SpriteResourceUtils.SetLandmarkBundleImage(description.Graphics.LandmarkSpriteName, mark, true);
    }

    /// <summary>A shield of <paramref name="size"/> with the mark on it.</summary>
    public static LandmarkRulerBanner CreateTemplate(SceneObject parent, float size)
    {
        var root = UiFactory.Create("Ruler Banner", parent);
        root.RectTransform!.SizeDelta = new System.Numerics.Vector2(size, size);
        var banner = root.AddComponent<LandmarkRulerBanner>();
        banner.shield = ThemeWidgets.Badge(root, BadgeShape.Shield, ThemeColors.Gold, size);
        UiFactory.Stretch(banner.shield.RectTransform);
        banner.mark = UiFactory.Create("Mark", banner.shield.Owner).AddComponent<Image>();
        // The margin grows with the shield: for a size of 100 it is 20, leaving the mark 60
        // across.
        UiFactory.Stretch(banner.mark.RectTransform, size * 0.2f);
        (banner.mark.PreserveAspect, banner.mark.RaycastTarget, banner.mark.Enabled) = (true, false, false);
        return banner;
    }
}

/// <summary>An alliance's emblem: its banner colour with its symbol in the symbol's colour.</summary>
public sealed class LandmarkAllianceBanner : Behaviour
{
    public SurfaceImage? banner;
    public Image? symbol;

    public int Emblem { get; private set; }

    /// <summary>
    /// Unpacks one integer into a banner colour, a symbol colour and a symbol icon. The two colour
    /// values are looked up in separate palettes, and the icon value gives the sprite's name.
    /// </summary>
    public void SetEmblem(int packed)
    {
        Emblem = packed;
        var emblem = AllianceEmblems.Create(packed);
        if (banner != null)
            banner.Color = AllianceEmblems.Pick(AllianceEmblems.EmblemBannerColours, emblem.BannerColour);
        if (symbol == null)
            return;
        symbol.Color = AllianceEmblems.Pick(AllianceEmblems.EmblemSymbolColours, emblem.SymbolColour);
        AssetBundleResourceManager.GetAllianceSprite(AllianceEmblems.GetSymbolSpriteName(emblem.SymbolIcon), SetSymbol, static (_, _) => { });
    }

    private void SetSymbol(string name, Sprite sprite)
    {
        // The sprite may arrive after the banner was destroyed, so the image is checked before it
        // is touched.
        if (symbol is { IsDestroyed: false } image)
            (image.Sprite, image.Enabled) = (sprite, true);
    }

    public static LandmarkAllianceBanner CreateTemplate(SceneObject parent, float size)
    {
        var root = UiFactory.Create("Alliance Banner", parent);
        root.RectTransform!.SizeDelta = new System.Numerics.Vector2(size, size);
        var emblem = root.AddComponent<LandmarkAllianceBanner>();
        // The badge's colour here only lasts until SetEmblem picks the alliance's own.
        emblem.banner = ThemeWidgets.Badge(root, BadgeShape.Shield, ThemeColors.Info, size);
        UiFactory.Stretch(emblem.banner.RectTransform);
        emblem.symbol = UiFactory.Create("Symbol", emblem.banner.Owner).AddComponent<Image>();
        // At a size of 100 the margin is 22, which leaves the symbol 56 across.
        UiFactory.Stretch(emblem.symbol.RectTransform, size * 0.22f);
        (emblem.symbol.PreserveAspect, emblem.symbol.RaycastTarget, emblem.symbol.Enabled) = (true, false, false);
        return emblem;
    }
}
