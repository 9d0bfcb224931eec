using Korvath.AssetBuilder.Imaging;
using Korvath.AssetBuilder.Kit;
using Korvath.Engine.Bundles;
using Korvath.Engine.Maths;
using Korvath.Engine.UI;

namespace Korvath.AssetBuilder.City.Scene;

/// <summary>The level flags over the structures: the theme's shield badge in the raised panel tone, and in gold for a structure that can be upgraded.</summary>
public static class FlagSprites
{
    public const string Level = "structure_level_flag";
    public const string Upgrade = "structure_level_flag_upgrade";
    private const string File = "atlases/city-flags.png";

    public static void AddTo(BundleWriter writer)
    {
        var shield = UiKit.PictureOf(ThemeSprites.BadgeShield);
        var (atlas, placements) = AtlasPacker.Pack([(Level, shield.Tinted(ThemeColors.PanelRaised)), (Upgrade, shield.Tinted(ThemeColors.Gold))], 512);
        writer.AddAsset(new BundleAssetEntry("City Flags", BundleAssetKind.Texture, File), SkiaPictures.EncodePng(atlas));
        foreach (var placed in placements)
            writer.AddAsset(new BundleAssetEntry(placed.Name, BundleAssetKind.Sprite, File) { Region = new RectF(placed.X, placed.Y, placed.Width, placed.Height) });
    }
}
