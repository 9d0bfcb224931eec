using Korvath.Data;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;

namespace Korvath.UI.ResourceManager;

/// <summary>
/// One-line setters for screens that show a looked-up sprite in an image: the image gets its sprite
/// inside the call or later, twice when built-in art answers first and downloaded art after. With
/// <c>enableImage</c> the image is switched on when the sprite arrives; without, its on or off state stays.
/// </summary>
public static class SpriteResourceUtils
{
    public static void SetCoreUIImage(string spriteName, Image image, bool enableImage) =>
        SpriteResourceManager.GetCoreUISprites(Query(image, spriteName, enableImage));

    public static void SetItemBaseImage(string spriteName, Image image, bool enableImage) =>
        SpriteResourceManager.GetItemBaseSprites(Query(image, spriteName, enableImage));

    public static void SetLandmarkImage(string spriteName, Image image, bool enableImage) =>
        SpriteResourceManager.GetLandmarkSprites(Query(image, spriteName, enableImage));

    public static void SetPortraitImage(string spriteName, Image image, bool enableImage) =>
        SpriteResourceManager.GetPortraitSprites(Query(image, spriteName, enableImage));

    public static void SetFactionImage(string spriteName, Image image, bool enableImage) =>
        AssetBundleResourceManager.GetAllianceSprites(Query(image, spriteName, enableImage));

    public static void SetLandmarkBundleImage(string spriteName, Image image, bool enableImage) =>
        AssetBundleResourceManager.GetLandmarkSprites(Query(image, spriteName, enableImage));

    /// <summary>The unit's portrait; a subtype no unit has leaves the image as it is, with an error logged.</summary>
    public static void SetUnitPortraitImage(string? unitSubtype, Image image, bool enableImage)
    {
        if (UnitEnumTypeConverter.TryGet(unitSubtype, out var unit))
            AssetBundleResourceManager.GetUnitSprites(Query(image, PortraitUnitSprites.ConvertUnitEnumTypeToSpriteName(unit), enableImage));
    }

    /// <summary>An item icon, switched on; an icon the item art lacks shows the generic item icon.</summary>
    public static void SetItemImage(string spriteName, Image image) =>
        AssetBundleResourceManager.GetItemSprite(new ResourceQueryImageItem(image, spriteName));

    private static IResourceQuery<Sprite> Query(Image image, string spriteName, bool enableImage) =>
        enableImage ? new ResourceQueryImage(image, spriteName) : new ResourceQueryImageEnable(image, spriteName, enableImage: false);
}
