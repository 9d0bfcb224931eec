/*
 * Packs the UI kit's sprites into one atlas and writes it as a bundle: the texture first, then one
 * sprite entry per placement, pointing into the same file. The packer returns only names and
 * rectangles, so the borders are looked up again by sprite name.
 */
using Korvath.AssetBuilder.Imaging;
using Korvath.AssetBuilder.Kit;
using Korvath.Engine.Bundles;
using Korvath.Engine.Maths;

namespace Korvath.AssetBuilder.Bundles;

/// <summary>The theme's UI kit in one atlas, every sprite with its nine-slice borders; one quality only.</summary>
internal static class KitBundleBuilder
{
    private const int AtlasWidth = 512;

    public static byte[] Build(string fullName)
    {
        var sprites = UiKit.Sprites();
        var (atlas, placements) = AtlasPacker.Pack(sprites.Select(s => (s.Name, UiKit.PictureOf(s.Sprite))), AtlasWidth);
        const string file = "atlases/ui-kit.png";
        var writer = new BundleWriter(fullName).AddAsset(new BundleAssetEntry(UiKit.AtlasName, BundleAssetKind.Texture, file), SkiaPictures.EncodePng(atlas));
        foreach (var placed in placements)
        {
            // First takes the earliest match and throws on none, so sprite names need to be unique
            // and come through packing unchanged.
            var border = sprites.First(s => s.Name == placed.Name).Sprite.Border;
            writer.AddAsset(new BundleAssetEntry(placed.Name, BundleAssetKind.Sprite, file)
            {
                Region = new RectF(placed.X, placed.Y, placed.Width, placed.Height), Border = border,
            });
        }
        return writer.ToArray();
    }
}
