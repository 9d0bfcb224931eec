using Korvath.Engine.Rendering;
using Korvath.Engine.UI;

namespace Korvath.UI.ResourceManager;

/// <summary>One sprite for one image, which is switched on only when <c>enableImage</c> is set.</summary>
public sealed class ResourceQueryImageEnable(Image? image, string assetName, bool enableImage) : ResourceQueryImage(image, assetName)
{
    public override void OnAssetFound(string name, int index, Sprite asset)
    {
        if (Image is not { IsDestroyed: false })
            return;
        Image.Sprite = asset;
        if (enableImage)
            Image.Enabled = true;
    }
}
