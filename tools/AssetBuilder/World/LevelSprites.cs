using Korvath.AssetBuilder.Imaging;
using Korvath.AssetBuilder.Kit;
using Korvath.Engine.Bundles;
using Korvath.Engine.Maths;
using Korvath.Engine.UI;

namespace Korvath.AssetBuilder.World;

/// <summary>The level banners behind a map city's level: the theme's shield badge in ally blue for friends and danger red for the rest.</summary>
public static class LevelSprites
{
    public const string Ally = "level_player_ally";
    public const string Enemy = "level_player_enemy";
    private const string File = "atlases/world-levels.png";

    public static void AddTo(BundleWriter writer)
    {
        var shield = UiKit.PictureOf(ThemeSprites.BadgeShield);
        var (atlas, placements) = AtlasPacker.Pack([(Ally, shield.Tinted(ThemeColors.Info)), (Enemy, shield.Tinted(ThemeColors.Danger))], 512);
        writer.AddAsset(new BundleAssetEntry("World Levels", BundleAssetKind.Texture, File), SkiaPictures.EncodePng(atlas));
        foreach (var placed in placements)
            writer.AddAsset(new BundleAssetEntry(placed.Name, BundleAssetKind.Sprite, File) { Region = new RectF(placed.X, placed.Y, placed.Width, placed.Height) });
    }
}
