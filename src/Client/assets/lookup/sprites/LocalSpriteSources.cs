using Korvath.Assets;
using Korvath.Engine.Rendering;
using ResourceLoad;
using Scripts.System.AssetBundleResources;

namespace Korvath.UI.ResourceManager;

/// <summary>
/// Where the scene's own sprite maps take their art: the icon sets of the unpacked icons bundle when its
/// holder holds them, else nothing (the maps keep their built-in art).
/// </summary>
public static class LocalSpriteSources
{
    public const string ChallengeFlagSetName = "AssetBundle Challenge Flag Sprites";
    public const string ChallengeTierSetName = "AssetBundle Challenge Tier Sprites";
    public const string CurrencySetName = "AssetBundle Currency Sprites";
    public const string StatSetName = "AssetBundle Stat Sprites";
    public const string BuffSetName = "AssetBundle Buff Sprites";
    public const string HeroSetName = "AssetBundle Hero Sprites";
    public const string QuestSetName = "AssetBundle Quest Sprites";
    public const string MailSetName = "AssetBundle Mail Sprites";
    public const string HudSetName = "AssetBundle Hud Sprites";
    public const string PortraitSetName = "AssetBundle Portrait Sprites";
    public const string HudTimerSetName = "AssetBundle Hud Timer Sprites";
    public const string LandmarkEmblemSetName = "AssetBundle Landmark Emblem Sprites";
    public const string LandmarkBannerSetName = "AssetBundle Landmark Banner Sprites";
    public const string LanguageSetName = "AssetBundle Language Sprites";
    public const string PremiumShopSetName = "AssetBundle Premium Shop Sprites";

    /// <summary>The sprites of the named sets of the icons hub's current holder, in set order; empty while none is held.</summary>
    public static List<Sprite> SpritesOf(params string[] setNames)
    {
        var sprites = new List<Sprite>();
        var holder = GlobalResourceManager.Instance?.AssetBundleResources?
            .GetResourceHolderInfoByHubAssetName(BuiltinFallbackHolders.IconsResourceHolderName)?.ResourceHolder;
        if (holder is not AssetBundleResourceHolder { IsLoaded: true } bundle)
            return sprites;
        foreach (var setName in setNames)
            bundle.GetAsset(setName, (_, set) => sprites.AddRange(SpritesOfSet(set)), null);
        return sprites;
    }

    private static IEnumerable<Sprite> SpritesOfSet(object set) => set switch
    {
        AssetBundleSpriteMap map => (map.Assets ?? []).OfType<SpriteAtlas>()
            .SelectMany(atlas => atlas.SpriteNames.Select(atlas.GetSprite)).OfType<Sprite>(),
        AssetBundleSprites loose => (loose.Assets ?? []).OfType<Sprite>(),
        _ => [],
    };
}
