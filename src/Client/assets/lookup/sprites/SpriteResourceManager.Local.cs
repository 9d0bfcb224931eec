/*
 * Holds the scene's sprite maps and gives each category its own lookup by name. Single lookups
 * pass their map to GetSpriteMapDefault and batch lookups pass theirs to GetSpriteMapQuery; both
 * helpers report a map that is not set as a miss instead of throwing. The static methods reach the
 * maps through Instance, so they throw InvalidOperationException when no scene hub with a sprite
 * manager exists. Maps are read at the moment of the call, so they must be assigned before the
 * first lookup that needs them.
 */
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;
using ResourceLoad;

namespace Korvath.UI.ResourceManager;

// The scene's own sprite maps, one per category, answered inside the call.
public sealed partial class SpriteResourceManager
{
    /// <summary>
    /// The maps may be null. A single lookup on an unset one calls notFound with "SpriteMap is null
    /// [spriteName=...]", or logs that when no callback was given.
    /// </summary>
    public SpriteMap? CacheSprites { get; set; }
    public SpriteMap? ChallengeIconSprites { get; set; }
    public SpriteMap? ChatSprites { get; set; }

    /// <summary>The emotes chat text draws inline.</summary>
    public SpriteMap? EmoteSprites { get; set; }
    public SpriteMap? ChapterSprites { get; set; }
    public SpriteMap? CoreUiSprites { get; set; }
    public SpriteMap? HudSprites { get; set; }
    public SpriteMap? HeroSprites { get; set; }
    /// <summary>
    /// Serves the ...Temp methods, and through them the generic icon that GetItemSprite diverts
    /// here; other item names given to GetItemSprite are looked up in the bundle.
    /// </summary>
    public SpriteMap? ItemSprites { get; set; }
    public SpriteMap? IconSprites { get; set; }
    public SpriteMap? LanguageSprites { get; set; }
    public SpriteMap? NotificationSprites { get; set; }
    public SpriteMap? PortraitSprites { get; set; }
    public SpriteMap? RealmSprites { get; set; }
    public SpriteMap? SocialSprites { get; set; }
    /// <summary>
    /// Separate from ItemSprites: a name held by one of the two maps is not searched for in the
    /// other.
    /// </summary>
    public SpriteMap? ItemBaseSprites { get; set; }
    public SpriteMap? WarlordSprites { get; set; }
    public SpriteMap? WorldMapSprites { get; set; }
    public SpriteMap? MarchBannerSprites { get; set; }
    /// <summary>
    /// Read by GetLandmarkSprite, while GetLandmarkBundleSprite asks the downloaded bundle. The two
    /// similar names lead to different sources.
    /// </summary>
    public SpriteMap? LandmarkSprites { get; set; }
    public SpriteMap? TitleSprites { get; set; }
    public SpriteMap? PremiumShopSprites { get; set; }
    public SpriteMap? LoyaltySprites { get; set; }
    public SpriteMap? NewsSprites { get; set; }
    /// <summary>
    /// Consulted only when GetFallbackSprite is called; GetSpriteMapDefault looks in the one map it
    /// is given and does not turn to this one after a miss.
    /// </summary>
    public SpriteMap? FallbackSprites { get; set; }

    /// <summary>
    /// Instance is evaluated before the helper runs, so a missing hub raises an exception and does
    /// not reach notFound. Only a missing map or sprite is a matter for the callback.
    /// </summary>
    public static void GetCacheSprite(string spriteName, Action<string, Sprite>? found, ResourceNotFound? notFound = null) =>
        GetSpriteMapDefault(Instance.CacheSprites, spriteName, found, notFound);

    /// <summary>
    /// An instance method, unlike the other lookups here: it reads the map of the manager it is
    /// called on, so the caller must already hold one and Instance is not consulted.
    /// </summary>
    public void GetChallengeIconSprite(string spriteName, Action<string, Sprite>? found, ResourceNotFound? notFound = null) =>
        GetSpriteMapDefault(ChallengeIconSprites, spriteName, found, notFound);

    public static void GetChatSprite(string spriteName, Action<string, Sprite>? found, ResourceNotFound? notFound = null) =>
        GetSpriteMapDefault(Instance.ChatSprites, spriteName, found, notFound);

    /// <summary>
    /// A null query throws ArgumentNullException, while an unset map answers with a single
    /// OnAssetNotFound for "SpriteMap" and not one per requested name.
    /// </summary>
    public static void GetChatSprites(IResourceQuery<Sprite> query) => GetSpriteMapQuery(Instance.ChatSprites, query);

    public static void GetChapterSprite(string spriteName, Action<string, Sprite>? found, ResourceNotFound? notFound = null) =>
        GetSpriteMapDefault(Instance.ChapterSprites, spriteName, found, notFound);

    public static void GetCoreUISprite(string spriteName, Action<string, Sprite>? found, ResourceNotFound? notFound = null) =>
        GetSpriteMapDefault(Instance.CoreUiSprites, spriteName, found, notFound);

    public static void GetCoreUISprites(IResourceQuery<Sprite> query) => GetSpriteMapQuery(Instance.CoreUiSprites, query);

    /// <summary>
    /// Assigns the sprite only if the image is non-null and not destroyed when the answer arrives.
    /// A miss leaves the image's present sprite in place and goes to notFound or, without one, to
    /// DefaultImageNotFound, which logs it. With a null image the lookup still runs and a miss is
    /// still reported.
    /// </summary>
    public static void SetCoreUISprite(Image? image, string spriteName, ResourceNotFound? notFound = null) =>
        GetSpriteMapDefaultImage(Instance.CoreUiSprites, image, spriteName, notFound);

    public static void GetIconSprite(string spriteName, Action<string, Sprite>? found, ResourceNotFound? notFound = null) =>
        GetSpriteMapDefault(Instance.IconSprites, spriteName, found, notFound);

    public static void GetHudSprite(string spriteName, Action<string, Sprite>? found, ResourceNotFound? notFound = null) =>
        GetSpriteMapDefault(Instance.HudSprites, spriteName, found, notFound);

    public static void GetHeroSprite(string spriteName, Action<string, Sprite>? found, ResourceNotFound? notFound = null) =>
        GetSpriteMapDefault(Instance.HeroSprites, spriteName, found, notFound);

    /// <summary>
    /// GetItemSprite calls this for the generic icon, so ItemSprites must hold that name even if
    /// other item art comes from the bundle.
    /// </summary>
    public static void GetItemSpriteTemp(string spriteName, Action<string, Sprite>? found, ResourceNotFound? notFound = null) =>
        GetSpriteMapDefault(Instance.ItemSprites, spriteName, found, notFound);

    /// <summary>
    /// The batch counterpart reads the scene map alone; GetItemSprites is the one that asks the
    /// bundle.
    /// </summary>
    public static void GetItemSpritesTemp(IResourceQuery<Sprite> query) => GetSpriteMapQuery(Instance.ItemSprites, query);

    public static void GetItemBaseSprite(string spriteName, Action<string, Sprite>? found, ResourceNotFound? notFound = null) =>
        GetSpriteMapDefault(Instance.ItemBaseSprites, spriteName, found, notFound);

    public static void GetItemBaseSprites(IResourceQuery<Sprite> query) => GetSpriteMapQuery(Instance.ItemBaseSprites, query);

    public static void GetTitleSprite(string spriteName, Action<string, Sprite>? found, ResourceNotFound? notFound = null) =>
        GetSpriteMapDefault(Instance.TitleSprites, spriteName, found, notFound);

    public static void GetPremiumShopSprite(string spriteName, Action<string, Sprite>? found, ResourceNotFound? notFound = null) =>
        GetSpriteMapDefault(Instance.PremiumShopSprites, spriteName, found, notFound);

    /// <summary>
    /// Answers from the scene's map within the call, so it suits landmark art that ships with the
    /// scene; downloaded landmark art is reached through GetLandmarkBundleSprite.
    /// </summary>
    public static void GetLandmarkSprite(string spriteName, Action<string, Sprite>? found, ResourceNotFound? notFound = null) =>
        GetSpriteMapDefault(Instance.LandmarkSprites, spriteName, found, notFound);

    public static void GetLandmarkSprites(IResourceQuery<Sprite> query) => GetSpriteMapQuery(Instance.LandmarkSprites, query);

    public static void GetLanguageSprite(string spriteName, Action<string, Sprite>? found, ResourceNotFound? notFound = null) =>
        GetSpriteMapDefault(Instance.LanguageSprites, spriteName, found, notFound);

    public static void GetLoyaltySprite(string spriteName, Action<string, Sprite>? found, ResourceNotFound? notFound = null) =>
        GetSpriteMapDefault(Instance.LoyaltySprites, spriteName, found, notFound);

    public static void GetNewsSprite(string spriteName, Action<string, Sprite>? found, ResourceNotFound? notFound = null) =>
        GetSpriteMapDefault(Instance.NewsSprites, spriteName, found, notFound);

    public static void GetNotificationSprite(string spriteName, Action<string, Sprite>? found, ResourceNotFound? notFound = null) =>
        GetSpriteMapDefault(Instance.NotificationSprites, spriteName, found, notFound);

    public static void GetPortraitSprite(string spriteName, Action<string, Sprite>? found, ResourceNotFound? notFound = null) =>
        GetSpriteMapDefault(Instance.PortraitSprites, spriteName, found, notFound);

    /// <summary>
    /// Covers the scene's portrait map only; unit portraits asked for by subtype go through
    /// GetUnitPortraitSprite to the bundle.
    /// </summary>
    public static void GetPortraitSprites(IResourceQuery<Sprite> query) => GetSpriteMapQuery(Instance.PortraitSprites, query);

    public static void GetRealmSprite(string spriteName, Action<string, Sprite>? found, ResourceNotFound? notFound = null) =>
        GetSpriteMapDefault(Instance.RealmSprites, spriteName, found, notFound);

    public static void GetWarlordUISprite(string spriteName, Action<string, Sprite>? found, ResourceNotFound? notFound = null) =>
        GetSpriteMapDefault(Instance.WarlordSprites, spriteName, found, notFound);

    public static void GetWorldMapSprite(string spriteName, Action<string, Sprite>? found, ResourceNotFound? notFound = null) =>
        GetSpriteMapDefault(Instance.WorldMapSprites, spriteName, found, notFound);

    public static void GetSocialSprite(string spriteName, Action<string, Sprite>? found, ResourceNotFound? notFound = null) =>
        GetSpriteMapDefault(Instance.SocialSprites, spriteName, found, notFound);

    public static void GetMarchBannerSprite(string spriteName, Action<string, Sprite>? found, ResourceNotFound? notFound = null) =>
        GetSpriteMapDefault(Instance.MarchBannerSprites, spriteName, found, notFound);

    /// <summary>
    /// The caller chooses when to use a fallback, typically from its own notFound callback, and
    /// must name the sprite; a miss here is reported like that of any other map.
    /// </summary>
    public static void GetFallbackSprite(string spriteName, Action<string, Sprite>? found, ResourceNotFound? notFound = null) =>
        GetSpriteMapDefault(Instance.FallbackSprites, spriteName, found, notFound);
}
