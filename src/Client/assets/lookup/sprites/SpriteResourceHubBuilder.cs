using Korvath.Assets;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;

namespace Korvath.UI.ResourceManager;

/// <summary>
/// Builds the texture slot of a scene hub: the sprite manager with its sprite maps and currency icons.
/// The maps hold the downloaded icon art where the icons bundle is unpacked, and the built-in art: the
/// theme's UI kit, the generic item icon, the default banners and a badge per currency.
/// </summary>
public static class SpriteResourceHubBuilder
{
    private static readonly (string Subtype, Color Color)[] currencyColors =
    [
        ("currency1", ResourceColors.Gloomore), ("currency2", ResourceColors.Coins), ("currency3", ResourceColors.Food),
        ("currency4", ResourceColors.Stone), ("currency5", ResourceColors.Lead), ("currency6", ResourceColors.Wood),
        ("currency7", ResourceColors.Iron), ("currency8", ResourceColors.AllianceCoins), ("currency9", ThemeColors.Danger),
    ];

    // Painted once for the process, as the theme's own sprites are: every scene's hub holds the same ones.
    private static readonly Lazy<Sprite[]> notificationKit = new(NotificationKit);
    private static readonly Lazy<Sprite[]> marchBanners = new(MarchBanners);
    private static readonly Lazy<Sprite[]> challengeMedals = new(Leaderboards.LeaderboardArt.ChallengeIcons);

    /// <summary>
    /// Paints the hub's own built-in sprites now, for a read-ahead on a worker: a hub built later on the main
    /// thread then only picks them up.
    /// </summary>
    public static void PaintAhead()
    {
        _ = (notificationKit.Value, marchBanners.Value, challengeMedals.Value, TitleBadges());
        _ = (Panels.ChatBubbleArt.Arrows(), Panels.CollapsedChatArt.Tabs());
    }

    public static TextureResourceManager Build(SceneObject hub)
    {
        var texture = new SceneObject("Texture Resources", hub).AddComponent<TextureResourceManager>();
        var sprites = new SceneObject("Sprites", texture.Owner).AddComponent<SpriteResourceManager>();
        texture.SpriteResourceManager = sprites;
        sprites.CurrencySprites = BuildCurrencies(sprites.Owner);
        sprites.CoreUiSprites = Map(sprites.Owner, "Core UI Sprites", ThemeKit());
        // The rarity plates behind item icons, asked for by the item base lookups as well as the core UI ones.
        sprites.ItemBaseSprites = Map(sprites.Owner, "Item Base Sprites", ThemeCoreUISprites.Named().Where(sprite => sprite.Name.StartsWith("item_base_", StringComparison.Ordinal)));
        sprites.ItemSprites = Map(sprites.Owner, "Item Sprites", [BuiltinArt.Sprite(BuiltinArtFamily.Item, ResourceQueryImageItem.GenericItemSprite)]);
        sprites.FallbackSprites = Map(sprites.Owner, "Fallback Sprites", DefaultBanners());
        sprites.MarchBannerSprites = Map(sprites.Owner, "March Banner Sprites", marchBanners.Value);
        sprites.IconSprites = Map(sprites.Owner, "Icon Sprites", LocalSpriteSources.SpritesOf(
            LocalSpriteSources.StatSetName, LocalSpriteSources.BuffSetName, LocalSpriteSources.QuestSetName,
            LocalSpriteSources.CurrencySetName, LocalSpriteSources.HeroSetName, LocalSpriteSources.MailSetName));
        sprites.HeroSprites = Map(sprites.Owner, "Hero Sprites", LocalSpriteSources.SpritesOf(LocalSpriteSources.HeroSetName, LocalSpriteSources.PortraitSetName));
        sprites.HudSprites = Map(sprites.Owner, "Hud Sprites", LocalSpriteSources.SpritesOf(LocalSpriteSources.HudSetName, LocalSpriteSources.HudTimerSetName));
        sprites.PortraitSprites = Map(sprites.Owner, "Portrait Sprites", LocalSpriteSources.SpritesOf(LocalSpriteSources.PortraitSetName));
        sprites.LandmarkSprites = Map(sprites.Owner, "Landmark Sprites", LocalSpriteSources.SpritesOf(LocalSpriteSources.LandmarkEmblemSetName, LocalSpriteSources.LandmarkBannerSetName));
        sprites.ChallengeIconSprites = Map(sprites.Owner, "Challenge Icon Sprites",
            [.. LocalSpriteSources.SpritesOf(LocalSpriteSources.ChallengeFlagSetName, LocalSpriteSources.ChallengeTierSetName), .. challengeMedals.Value]);
        sprites.ChapterSprites = Map(sprites.Owner, "Chapter Sprites", LocalSpriteSources.SpritesOf(LocalSpriteSources.QuestSetName));
        sprites.LanguageSprites = Map(sprites.Owner, "Language Sprites", LocalSpriteSources.SpritesOf(LocalSpriteSources.LanguageSetName));
        sprites.PremiumShopSprites = Map(sprites.Owner, "Premium Shop Sprites", LocalSpriteSources.SpritesOf(LocalSpriteSources.PremiumShopSetName));
        sprites.LoyaltySprites = Map(sprites.Owner, "Loyalty Sprites", LocalSpriteSources.SpritesOf(LocalSpriteSources.PremiumShopSetName));
        var mail = LocalSpriteSources.SpritesOf(LocalSpriteSources.MailSetName);
        sprites.ChatSprites = Map(sprites.Owner, "Chat Sprites", [.. mail, .. Panels.ChatBubbleArt.Arrows(), .. Panels.CollapsedChatArt.Tabs(), .. Panels.CollapsedChatArt.IndicatorsMissingFrom(mail)]);
        sprites.TitleSprites = Map(sprites.Owner, "Title Sprites", TitleBadges());
        sprites.EmoteSprites = Korvath.Data.EmoteSprites.Build(sprites.Owner);
        RichTextSprites.Indexed ??= RichTextIcons.Find;
        sprites.NotificationSprites = Map(sprites.Owner, "Notification Sprites", notificationKit.Value);
        sprites.UnitCombatTypeIcons = Troops.UnitCombatTypeIconSprites.Create(sprites.Owner);
        return texture;
    }

    private static SpriteMap Map(SceneObject parent, string name, IEnumerable<Sprite> sprites)
    {
        var map = new SceneObject(name, parent).AddComponent<SpriteMap>();
        map.ResourceName = name;
        map.Sprites = [.. sprites];
        return map;
    }

    // Downloaded icons win; a currency the icons bundle lacks keeps its built-in badge.
    private static CurrencySprites BuildCurrencies(SceneObject parent)
    {
        var icons = new SceneObject("Currency Sprites", parent).AddComponent<CurrencySprites>();
        var downloaded = LocalSpriteSources.SpritesOf(LocalSpriteSources.CurrencySetName).ToDictionary(s => s.Name, StringComparer.Ordinal);
        Sprite Icon(int index) => downloaded.GetValueOrDefault(currencyColors[index].Subtype)
            ?? BuiltinArt.Sprite(new BuiltinArtFamily(currencyColors[index].Subtype, BadgeShape.Circle, currencyColors[index].Color), currencyColors[index].Subtype);
        (icons.GloomoreIcon, icons.CoinsIcon, icons.FoodIcon, icons.StoneIcon, icons.LeadIcon) = (Icon(0), Icon(1), Icon(2), Icon(3), Icon(4));
        (icons.WoodIcon, icons.IronIcon, icons.AllianceCurrencyIcon, icons.RovuzShardsIcon) = (Icon(5), Icon(6), Icon(7), Icon(8));
        return icons;
    }

    private static Sprite[] ThemeKit() =>
    [
        Named("panel", ThemeSprites.Panel), Named("panel_raised", ThemeSprites.PanelRaised), Named("parchment", ThemeSprites.Parchment),
        Named("button_primary", ThemeSprites.ButtonPrimary), Named("button_secondary", ThemeSprites.ButtonSecondary),
        Named("button_danger", ThemeSprites.ButtonDanger), Named("tab_active", ThemeSprites.TabActive), Named("tab_idle", ThemeSprites.TabIdle),
        Named("bar_track", ThemeSprites.BarTrack), Named("bar_fill", ThemeSprites.BarFill), Named("frame", ThemeSprites.Frame),
        Named("badge_circle", ThemeSprites.BadgeCircle), Named("badge_square", ThemeSprites.BadgeSquare), Named("badge_shield", ThemeSprites.BadgeShield),
        .. ThemeCoreUISprites.Named().Where(sprite => sprite.Name != "tab_active"),
    ];

    // The notification rows' plates: read rows on the raised panel, unread ones a shade lighter; the fights' banners by outcome.
    private static Sprite[] NotificationKit() =>
    [
        Named("report_read_bg", ThemeSprites.PanelRaised),
        Named("report_unread_bg", PixelArt.GradientMapped(ThemeSprites.PanelRaised, Color.FromHex("#2A3650"), Color.FromHex("#3B4A66"), "report_unread_bg")),
        Named("border_structure_sm", ThemeSprites.Frame),
        Named("reports_flag_victory_player", PixelArt.GradientMapped(ThemeSprites.PanelRaised, Color.FromHex("#3A2A10"), Color.FromHex("#7A5A1E"), "reports_flag_victory_player")),
        Named("reports_flag_defeat_player", PixelArt.GradientMapped(ThemeSprites.PanelRaised, Color.FromHex("#3A1412"), Color.FromHex("#6E2620"), "reports_flag_defeat_player")),
        Named("draw_flag", PixelArt.GradientMapped(ThemeSprites.PanelRaised, Color.FromHex("#22262C"), Color.FromHex("#454B55"), "draw_flag")),
    ];

    // The realm titles' badges (the chat bubbles' title line asks the title set for them by name).
    private static Sprite[] TitleBadges() =>
    [
        Named(TitleUtils.BadgeAscendral, WorldMap.TitleViews.BuiltBadge(TitleUtils.BadgeAscendral)),
        Named(TitleUtils.BadgePositive, WorldMap.TitleViews.BuiltBadge(TitleUtils.BadgePositive)),
        Named(TitleUtils.BadgeNegative, WorldMap.TitleViews.BuiltBadge(TitleUtils.BadgeNegative)),
    ];

    private static Sprite[] DefaultBanners() =>
    [
        BuiltinArt.Sprite(BuiltinArtFamily.Event, EventSprites.DefaultBanner),
        BuiltinArt.Sprite(BuiltinArtFamily.Event, EventSprites.DefaultSmallBanner),
        BuiltinArt.Sprite(BuiltinArtFamily.Shop, "shop_image_default"),
        BuiltinArt.Sprite(BuiltinArtFamily.Shop, "hud_specialoffer_default"),
    ];

    // The reports' head banners: hostile marches in the danger red, friendly ones in the alliance blue.
    private static Sprite[] MarchBanners() =>
    [
        PixelArt.GradientMapped(ThemeSprites.PanelRaised, Color.Lerp(ThemeColors.Backdrop, ThemeColors.Danger, 0.55f), Color.Lerp(ThemeColors.Danger, Color.White, 0.6f), "banner_march_battle"),
        PixelArt.GradientMapped(ThemeSprites.PanelRaised, Color.Lerp(ThemeColors.Backdrop, ThemeColors.Info, 0.55f), Color.Lerp(ThemeColors.Info, Color.White, 0.6f), "banner_march_friendly"),
    ];

    private static Sprite Named(string name, Sprite sprite) => new(name, sprite.Texture, sprite.Region, sprite.Border);
}
