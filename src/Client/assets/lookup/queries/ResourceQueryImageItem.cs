using Korvath.Engine.UI;

namespace Korvath.UI.ResourceManager;

/// <summary>An item icon for one image; when the item art lacks it, the image shows the generic item icon.</summary>
public sealed class ResourceQueryImageItem(Image? image, string assetName) : ResourceQueryImage(image, assetName)
{
    public const string GenericItemSprite = "Items Icon";

    public override void OnAssetNotFound(string name, string error)
    {
        base.OnAssetNotFound(name, error);
        SpriteResourceManager.GetItemSpritesTemp(new ResourceQueryImage(Image, GenericItemSprite));
    }
}
