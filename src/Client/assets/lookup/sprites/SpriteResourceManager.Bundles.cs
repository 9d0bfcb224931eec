/*
 * Turns requests for alliance, item, structure, location and other art into lookups on
 * AssetBundleResourceManager. A caller passes a ready sprite name, a typed value that a name rule
 * turns into one, or a raw subtype string that TryConvert first parses to an enum. Answers come
 * through the callbacks and not as return values, so a finished call has not necessarily delivered
 * a sprite. The generic item icon is the exception to the bundle route: it is read from the
 * scene's item map and therefore needs a scene hub.
 */
using Korvath.Data;
using Korvath.Engine.Rendering;
using Korvath.UI.Descriptions;
using Pellmoor.ClientEngine.Data;
using ResourceLoad;

namespace Korvath.UI.ResourceManager;

// The categories of the downloaded UI bundles; names are the caller's or built by the sprite-name rules.
// A subtype no rule knows is answered as not found, never raised.
public sealed partial class SpriteResourceManager
{
    /// <summary>
    /// Alliance icons and faction art share one lookup: this method and the GetFactionSprite
    /// overloads all end in GetAllianceSprite, so a change to that lookup affects both.
    /// </summary>
    public static void GetAllianceIconSprite(string? spriteName, Action<string, Sprite>? found, ResourceNotFound? notFound = null) =>
        AssetBundleResourceManager.GetAllianceSprite(spriteName, found, notFound);

    public static void GetFactionSprite(string? spriteName, Action<string, Sprite>? found, ResourceNotFound? notFound = null) =>
        AssetBundleResourceManager.GetAllianceSprite(spriteName, found, notFound);

    public static void GetFactionSprite(FactionType faction, Action<string, Sprite>? found, ResourceNotFound? notFound = null) =>
        AssetBundleResourceManager.GetAllianceSprite(FactionDescriptions.GetSpriteNameByFaction(faction), found, notFound);

    /// <summary>
    /// Only the name rule differs from GetFactionSprite; both sizes are asked of the same lookup,
    /// so the name alone tells them apart.
    /// </summary>
    public static void GetFactionSpriteSmall(FactionType faction, Action<string, Sprite>? found, ResourceNotFound? notFound = null) =>
        AssetBundleResourceManager.GetAllianceSprite(FactionDescriptions.GetSpriteNameSmallByFaction(faction), found, notFound);

    public static void GetFactionSprites(IResourceQuery<Sprite> query) => AssetBundleResourceManager.GetAllianceSprites(query);

    /// <summary>
    /// With no not-found parameter, an unmapped subtype goes to DefaultNotFound, which logs it, and
    /// found is not called. The caller cannot tell such a miss from an answer still on its way.
    /// </summary>
    public static void GetCarrierSprite(string? subtype, bool isSquare, Action<string, Sprite>? found)
    {
        if (!TryConvert<CarrierType>(subtype, CarrierTypeConverter.TryGet, "CarrierType", out var carrier, null))
            return;
        var name = isSquare ? CarrierSprites.GetSquareCarrierSpriteName(carrier) : CarrierSprites.GetThinCarrierSpriteName(carrier);
        AssetBundleResourceManager.GetCarrierSprite(name, found);
    }

    public static void GetChampionSkillSprite(string? spriteName, Action<string, Sprite>? found, ResourceNotFound? notFound = null) =>
        AssetBundleResourceManager.GetChampionSkillSprite(spriteName, found, notFound);

    public static void GetEventBannerSprite(GameEventType eventType, Action<string, Sprite>? found, ResourceNotFound? notFound = null) =>
        AssetBundleResourceManager.GetEventSprite(EventSprites.GetEventBannerSpriteName(eventType), found, notFound);

    public static void GetEventSmallBannerSprite(GameEventType eventType, Action<string, Sprite>? found, ResourceNotFound? notFound = null) =>
        AssetBundleResourceManager.GetEventSprite(EventSprites.GetEventSmallBannerSpriteName(eventType), found, notFound);

    /// <summary>An item icon from the item bundle; the generic "Items Icon" comes from the scene's own item map.</summary>
    public static void GetItemSprite(string? spriteName, Action<string, Sprite>? found, ResourceNotFound? notFound = null)
    {
        // This branch goes through Instance, which throws when there is no scene hub. A null name
        // does not match the generic one and goes on to the bundle lookup.
        if (spriteName == ResourceQueryImageItem.GenericItemSprite)
            GetItemSpriteTemp(spriteName, found, notFound);
        else
            AssetBundleResourceManager.GetItemSprite(spriteName, found, notFound);
    }

    /// <summary>
    /// The query is handed over whole, so the detour GetItemSprite makes for the generic icon is
    /// not applied here.
    /// </summary>
    public static void GetItemSprites(IResourceQuery<Sprite> query) => AssetBundleResourceManager.GetItemSprite(query);

    /// <summary>
    /// Forge art is looked up among the item sprites, but without GetItemSprite's detour to the
    /// scene map.
    /// </summary>
    public static void GetForgeSprite(string? spriteName, Action<string, Sprite>? found, ResourceNotFound? notFound = null) =>
        AssetBundleResourceManager.GetItemSprite(spriteName, found, notFound);

    public static void GetLandmarkBundleSprite(string? spriteName, Action<string, Sprite>? found, ResourceNotFound? notFound = null) =>
        AssetBundleResourceManager.GetLandmarkSprite(spriteName, found, notFound);

    public static void GetLandmarkBundleSprites(IResourceQuery<Sprite> query) => AssetBundleResourceManager.GetLandmarkSprites(query);

    public static void GetResearchSprite(string? spriteName, Action<string, Sprite>? found, ResourceNotFound? notFound = null) =>
        AssetBundleResourceManager.GetResearchSprite(spriteName, found, notFound);

    public static void GetSaleBackgroundSprite(string? spriteName, Action<string, Sprite>? found, ResourceNotFound? notFound = null) =>
        AssetBundleResourceManager.GetShopSprite(spriteName, found, notFound);

    /// <summary>
    /// Parses the subtype and continues in the enum overload, so both entry points share its choice
    /// between structure and location sprites.
    /// </summary>
    public static void GetStructureSprite(string? structureSubtype, Action<string, Sprite>? found, ResourceNotFound? notFound = null)
    {
        if (TryConvert<StructureType>(structureSubtype, StructureTypeConverter.TryGet, "StructureType", out var type, notFound))
            GetStructureSprite(type, found, notFound);
    }

    public static void GetStructureSprite(StructureType structureType, Action<string, Sprite>? found, ResourceNotFound? notFound = null)
    {
        // One rule names the sprite for both branches below; the branch decides only where that
        // name is looked up. The name given for the two outposts must therefore be one the
        // location sprites know.
        var name = StructureSprites.GetStructureSpriteName(structureType);
        // An encampment's core shows the camp icon of the map, which the location sprites hold.
        if (structureType is StructureType.StrategicOutpost or StructureType.HarvestOutpost)
            AssetBundleResourceManager.GetLocationSprite(name, found, notFound);
        else
            AssetBundleResourceManager.GetStructureSprite(name, found, notFound);
    }

    public static void GetStructureBannerSprite(string? spriteName, Action<string, Sprite>? found, ResourceNotFound? notFound = null) =>
        AssetBundleResourceManager.GetStructureSprite(spriteName, found, notFound);

    /// <summary>
    /// Unlike its neighbours this requires a not-found callback, because an empty name is reported
    /// straight to it without asking the bundle.
    /// </summary>
    public static void GetStructureBannerInsertSprite(string? spriteName, Action<string, Sprite>? found, ResourceNotFound notFound)
    {
        // Checked first so that a missing callback fails on every call, not just when the name
        // turns out to be empty.
        ArgumentNullException.ThrowIfNull(notFound);
        if (string.IsNullOrEmpty(spriteName))
            notFound(spriteName ?? string.Empty, "No spriteName set");
        else
            AssetBundleResourceManager.GetStructureSprite(spriteName, found, notFound);
    }

    /// <summary>
    /// Built from two subtypes and without a not-found callback, so the caller is not told of a
    /// miss.
    /// </summary>
    public static void GetCitySprite(string? citySubtype, string? structureSubtype, Action<string, Sprite>? found) =>
        AssetBundleResourceManager.GetLocationSprite(LocationSprites.GetCitySpriteName(citySubtype, structureSubtype), found);

    public static void GetCitySprite(City city, Action<string, Sprite>? found) =>
        AssetBundleResourceManager.GetLocationSprite(LocationSprites.GetCitySpriteName(city), found);

    /// <summary>A location's map icon; a foe's location shows its portrait, which the unit art holds.</summary>
    public static void GetLocationSprite(LocationMold mold, Action<string, Sprite>? found, ResourceNotFound? notFound = null)
    {
        var name = LocationSprites.GetLocationSpriteName(mold);
        // Both conditions must hold to choose the portrait. Health 500 with null or empty
        // currencies_per_hour goes to the unit sprites; health 500 with one currency listed, or
        // health 0, goes to the location sprites.
        if (mold.currencies_per_hour is not { Length: > 0 } && mold.monster_health > 0)
            AssetBundleResourceManager.GetUnitSprite(name, found, notFound);
        else
            AssetBundleResourceManager.GetLocationSprite(name, found, notFound);
    }

    public static void GetUnitPortraitSprite(string? unitSubtype, Action<string, Sprite>? found, ResourceNotFound? notFound = null)
    {
        if (TryConvert<UnitEnumType>(unitSubtype, UnitEnumTypeConverter.TryGet, "UnitEnumType", out var unit, notFound))
            AssetBundleResourceManager.GetUnitSprite(PortraitUnitSprites.ConvertUnitEnumTypeToSpriteName(unit), found, notFound);
    }

    /// <summary>
    /// The raw subtype goes directly to the name rule, without the TryConvert step and its "not
    /// mapped" report that GetUnitPortraitSprite has.
    /// </summary>
    public static void GetUnitPortraitSpriteByLocation(string? locationSubtype, Action<string, Sprite>? found, ResourceNotFound? notFound = null) =>
        AssetBundleResourceManager.GetUnitSprite(PortraitUnitSprites.ConvertLocationUnitSpriteName(locationSubtype), found, notFound);

    /// <summary>
    /// A delegate type of its own is needed because Func cannot describe an out parameter; it lets
    /// the converters' TryGet methods be passed as they are.
    /// </summary>
    private delegate bool SubtypeConverter<T>(string? subtype, out T member);

    // The converter logs the miss; the caller hears of it through its not-found callback.
    private static bool TryConvert<T>(string? subtype, SubtypeConverter<T> convert, string kind, out T member, ResourceNotFound? notFound)
    {
        // Success calls no callback. A miss reports once and returns false, and the caller must
        // then stop without using member. For kind "StructureType" and subtype "abc" the callback
        // receives "abc" and "StructureType subtype not mapped: abc"; a null subtype arrives as an
        // empty string.
        if (convert(subtype, out member))
            return true;
        (notFound ?? DefaultNotFound)(subtype ?? string.Empty, kind + " subtype not mapped: " + subtype);
        return false;
    }
}
