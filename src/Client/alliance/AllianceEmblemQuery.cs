/*
 * Names the three sprites that make up an emblem and puts each into its image when it arrives. The
 * index ties the two steps together, so GetName and OnAssetFound must agree on which part it
 * means.
 */
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;
using Korvath.UI.ResourceManager;
using Pellmoor.ClientFramework.Log;

namespace Korvath.Data;

/// <summary>The three sprites of one emblem: banner cloth (0), symbol (1) and banner pole (2).</summary>
public sealed class AllianceEmblemQuery(Image? bannerImage, Image? symbolImage, Image? bannerPoleImage, byte bannerSpriteIndex, byte symbolSpriteIndex)
    : IResourceQuery<Sprite>
{
    public Image? bannerImage = bannerImage;
    public Image? symbolImage = symbolImage;
    public Image? bannerPoleImage = bannerPoleImage;
    public byte bannerSpriteIndex = bannerSpriteIndex;
    public byte symbolSpriteIndex = symbolSpriteIndex;

    public int ResourceCount => 3;

    /// <summary>
    /// Cloth and pole both follow bannerSpriteIndex, so they change together; only the symbol has
    /// its own index.
    /// </summary>
    public string GetName(int index) => index switch
    {
        1 => AllianceUtils.GetSymbolSpriteName(symbolSpriteIndex),
        2 => AllianceUtils.GetBannerPoleSpriteName(bannerSpriteIndex),
        _ => AllianceUtils.GetBannerSpriteName(bannerSpriteIndex),
    };

    public void OnAssetFound(string name, int index, Sprite asset)
    {
        // The image may be absent or destroyed by the time its sprite arrives; the sprite is then
        // dropped.
        var image = index switch { 2 => bannerPoleImage, 1 => symbolImage, _ => bannerImage };
        // Hidden until its sprite comes, so an emblem never shows a blank block.
        if (image is { IsDestroyed: false })
            (image.Sprite, image.Enabled) = (asset, true);
    }

    public void OnAssetNotFound(string name, string error) =>
        LogUtils.LogError("Failed to find Allaince Emblem sprite [name=" + name + ", error=" + error + "]");
}
