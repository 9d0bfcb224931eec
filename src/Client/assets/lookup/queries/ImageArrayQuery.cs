/*
 * Fills a group of images from one lookup call, using the index of each answer to pair a name with
 * its image. Both arrays are held, not copied, so they must keep their order until the answers are
 * in.
 */
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;
using Korvath.UI.ResourceManager;
using Pellmoor.ClientFramework.Log;

namespace Korvath.Data;

/// <summary>Several sprites for several images: entry i of the images takes the sprite named by entry i of the names.</summary>
public sealed class ImageArrayQuery : IResourceQuery<Sprite>
{
    private readonly Image?[] images;
    private readonly string[] spriteNames;

    public ImageArrayQuery(Image?[] images, string[] spriteNames)
    {
        ArgumentNullException.ThrowIfNull(images);
        ArgumentNullException.ThrowIfNull(spriteNames);
        // Guarantees that every name's index is valid in images; surplus images are left
        // untouched.
        if (images.Length < spriteNames.Length)
            throw new ArgumentException("images must have at least as many entries as spriteNames", nameof(images));
        this.images = images;
        this.spriteNames = spriteNames;
    }

    public int ResourceCount => spriteNames.Length;

    public string GetName(int index) => spriteNames[index];

    public void OnAssetFound(string name, int index, Sprite asset)
    {
        // An entry may be null, or its image destroyed before the answer comes; both are skipped.
        // A repeated answer simply replaces the sprite.
        if (images[index] is not { IsDestroyed: false } image)
            return;
        image.Sprite = asset;
        image.Enabled = true;
    }

    public void OnAssetNotFound(string name, string error) =>
        LogUtils.LogError("Failed to find sprite for LandmarkEmblemElementQuery [name=" + name + ", error=" + error + "]");
}
