using Korvath.Engine.Rendering;
using Korvath.Engine.UI;
using Pellmoor.ClientFramework.Log;

namespace Korvath.UI.ResourceManager;

/// <summary>One sprite for one image: the image takes it and is switched on, unless it was destroyed meanwhile.</summary>
public class ResourceQueryImage(Image? image, string assetName) : IResourceQuery<Sprite>
{
    protected Image? Image { get; } = image;

    protected string AssetName { get; } = assetName;

    public int ResourceCount => 1;

    public string GetName(int index) => AssetName;

    public virtual void OnAssetFound(string name, int index, Sprite asset)
    {
        if (Image is not { IsDestroyed: false })
            return;
        Image.Sprite = asset;
        Image.Enabled = true;
    }

    /// <summary>The image keeps its sprite and its on or off state.</summary>
    public virtual void OnAssetNotFound(string name, string error) =>
        LogUtils.LogError("Failed to obtain sprite [error=" + error + "]");
}
