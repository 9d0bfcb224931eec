/*
 * Offers static calls for the sprite categories and sends them to the manager held by
 * GlobalResourceManager. A category call fixes the hub and sprite set, goes through Atlas, or
 * straight to Forward for carriers, and ends in GetSprite or GetSpritesFromAtlas. Single-sprite
 * calls answer by callback and fall back to DefaultNotFound; query calls hand over the query
 * object alone. The only state kept here is that default callback.
 */
using Korvath.Engine.Rendering;
using Pellmoor.ClientFramework.Log;
using ResourceLoad;

namespace Korvath.UI.ResourceManager;

// The sprite categories of the UI bundles: each names its hub and its sprite set. Without a global
// resource manager nothing answers.
public sealed partial class AssetBundleResourceManager
{
    /// <summary>
    /// The first six names are hubs, the rest sprite sets. Categories can share a hub: Misc serves
    /// alliance, carrier, champion, item and landmark sprites. The texts are passed on as lookup
    /// names, so changing one changes what is asked for.
    /// </summary>
    public const string MiscResourceHolderName = "UI Misc ResourceHolder";
    public const string ResearchResourceHolderName = "UI Research ResourceHolder";
    public const string StructureResourceHolderName = "UI Structure ResourceHolder";
    public const string UnitResourceHolderName = "UI Unit ResourceHolder";
    public const string DynamicSalesName = "Dynamic Sales";
    public const string DynamicEventsName = "Dynamic Events";
    public const string AllianceSpritesName = "AssetBundle Alliance Sprites";
    public const string CarrierSpritesName = "AssetBundle Carrier Sprites";
    public const string ChampionSpritesName = "AssetBundle Champion Sprites";
    public const string ItemSpritesName = "AssetBundle Items Sprites";
    public const string LandmarkSpritesName = "AssetBundle Landmarks Sprites";
    public const string ResearchSpritesName = "AssetBundle Research Sprites";
    public const string StructureSpritesName = "AssetBundle Structure Sprites";

    /// <summary>The map icons of cities and locations, beside the structure icons in the structure bundle.</summary>
    public const string LocationSpritesName = "AssetBundle Location Sprites";
    public const string UnitSpritesName = "AssetBundle Unit Sprites";
    public const string SalesSpritesName = "Dynamic Sales Sprites";
    public const string EventSpritesName = "Dynamic Event Sprites";

    /// <summary>
    /// Created on first use and kept, so calls without a callback share one delegate.
    /// </summary>
    private static ResourceNotFound? defaultNotFound;

    /// <summary>The not-found callback of a category call that gives none: it logs the error.</summary>
    public static ResourceNotFound DefaultNotFound =>
        defaultNotFound ??= static (_, error) => LogUtils.LogError("Failed to obtain sprite [error=" + error + "]");

    /// <summary>
    /// Without a notFound, a call for "crown" becomes GetSprite(MiscResourceHolderName,
    /// AllianceSpritesName, "crown", atlas: true, found, DefaultNotFound). The other single-sprite
    /// calls differ only in the two names, except GetCarrierSprite.
    /// </summary>
    public static void GetAllianceSprite(string? spriteName, Action<string, Sprite>? found, ResourceNotFound? notFound = null) =>
        Atlas(MiscResourceHolderName, AllianceSpritesName, spriteName, found, notFound);

    /// <summary>
    /// The query form takes no notFound, so DefaultNotFound plays no part in it.
    /// </summary>
    public static void GetAllianceSprites(IResourceQuery<Sprite>? query) => Atlas(MiscResourceHolderName, AllianceSpritesName, query);

    /// <summary>
    /// Carriers are the one category asked for with atlas: false. The call therefore bypasses
    /// Atlas, which fixes the flag to true, and has to supply DefaultNotFound itself.
    /// </summary>
    public static void GetCarrierSprite(string? spriteName, Action<string, Sprite>? found, ResourceNotFound? notFound = null) =>
        Forward(m => m.GetSprite(MiscResourceHolderName, CarrierSpritesName, spriteName, atlas: false, found, notFound ?? DefaultNotFound));

    public static void GetChampionSkillSprite(string? spriteName, Action<string, Sprite>? found, ResourceNotFound? notFound = null) =>
        Atlas(MiscResourceHolderName, ChampionSpritesName, spriteName, found, notFound);

    public static void GetEventSprite(string? spriteName, Action<string, Sprite>? found, ResourceNotFound? notFound = null) =>
        Atlas(DynamicEventsName, EventSpritesName, spriteName, found, notFound);

    public static void GetEventSprites(IResourceQuery<Sprite>? query) => Atlas(DynamicEventsName, EventSpritesName, query);

    public static void GetItemSprite(string? spriteName, Action<string, Sprite>? found, ResourceNotFound? notFound = null) =>
        Atlas(MiscResourceHolderName, ItemSpritesName, spriteName, found, notFound);

    public static void GetItemSprite(IResourceQuery<Sprite>? query) => Atlas(MiscResourceHolderName, ItemSpritesName, query);

    public static void GetLandmarkSprite(string? spriteName, Action<string, Sprite>? found, ResourceNotFound? notFound = null) =>
        Atlas(MiscResourceHolderName, LandmarkSpritesName, spriteName, found, notFound);

    public static void GetLandmarkSprites(IResourceQuery<Sprite>? query) => Atlas(MiscResourceHolderName, LandmarkSpritesName, query);

    public static void GetResearchSprite(string? spriteName, Action<string, Sprite>? found, ResourceNotFound? notFound = null) =>
        Atlas(ResearchResourceHolderName, ResearchSpritesName, spriteName, found, notFound);

    public static void GetResearchSprites(IResourceQuery<Sprite>? query) => Atlas(ResearchResourceHolderName, ResearchSpritesName, query);

    /// <summary>
    /// Shop and sales mean the same here: the method says shop, its hub and set say sales.
    /// </summary>
    public static void GetShopSprite(string? spriteName, Action<string, Sprite>? found, ResourceNotFound? notFound = null) =>
        Atlas(DynamicSalesName, SalesSpritesName, spriteName, found, notFound);

    public static void GetShopSprites(IResourceQuery<Sprite>? query) => Atlas(DynamicSalesName, SalesSpritesName, query);

    public static void GetStructureSprite(string? spriteName, Action<string, Sprite>? found, ResourceNotFound? notFound = null) =>
        Atlas(StructureResourceHolderName, StructureSpritesName, spriteName, found, notFound);

    public static void GetStructureSprites(IResourceQuery<Sprite>? query) => Atlas(StructureResourceHolderName, StructureSpritesName, query);

    /// <summary>
    /// Locations, like carriers and champion skills, have no query form.
    /// </summary>
    public static void GetLocationSprite(string? spriteName, Action<string, Sprite>? found, ResourceNotFound? notFound = null) =>
        Atlas(StructureResourceHolderName, LocationSpritesName, spriteName, found, notFound);

    public static void GetUnitSprite(string? spriteName, Action<string, Sprite>? found, ResourceNotFound? notFound = null) =>
        Atlas(UnitResourceHolderName, UnitSpritesName, spriteName, found, notFound);

    public static void GetUnitSprites(IResourceQuery<Sprite>? query) => Atlas(UnitResourceHolderName, UnitSpritesName, query);

    /// <summary>
    /// A null notFound is replaced here for the atlas categories; spriteName and found go on
    /// unchecked, null included.
    /// </summary>
    private static void Atlas(string hub, string resource, string? spriteName, Action<string, Sprite>? found, ResourceNotFound? notFound) =>
        Forward(m => m.GetSprite(hub, resource, spriteName, atlas: true, found, notFound ?? DefaultNotFound));

    private static void Atlas(string hub, string resource, IResourceQuery<Sprite>? query) =>
        Forward(m => m.GetSpritesFromAtlas(hub, resource, query));

    /// <summary>
    /// The manager is looked up at each call, so one that appears later is used from then on. Until
    /// then calls are dropped, not queued, and neither found nor notFound runs, so a caller must
    /// not depend on an answer.
    /// </summary>
    private static void Forward(Action<AssetBundleResourceManager> call)
    {
        if (GlobalResourceManager.Instance?.AssetBundleResources is { } manager)
            call(manager);
    }
}
