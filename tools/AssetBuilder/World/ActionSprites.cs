using Korvath.AssetBuilder.Bundles;
using Korvath.AssetBuilder.Icons;
using Korvath.AssetBuilder.Imaging;
using Korvath.Engine.Bundles;
using Korvath.Engine.Maths;

namespace Korvath.AssetBuilder.World;

/// <summary>
/// The map's action and base icons (scout, attack, build, speed-up, recall, info, teleport, bookmark,
/// rally, fortress, outpost), painted as the HUD's icons are, from the world map's set of icons.json.
/// </summary>
public static class ActionSprites
{
    public const string SetName = "World Map Action Sprites";
    private const string File = "atlases/world-actions.png";
    private const int Size = 128;

    public static void AddTo(BundleWriter writer, string sourceDirectory)
    {
        var sources = AssetSources.Read(sourceDirectory);
        var sets = sources.Icons.Where(s => s.Bundle == WorldBundleBuilder.BundleName).ToList();
        if (sets.Count == 0)
            throw new InvalidDataException("icons.json has no icon set for the " + WorldBundleBuilder.BundleName + " bundle.");
        using var painter = new IconPainter(sources.Glyphs);
        var pictures = sets.SelectMany(s => s.Icons).Select(icon => (icon.Name, Picture: painter.Paint(icon, Size))).ToList();
        var (atlas, placements) = AtlasPacker.Pack(pictures, AtlasPacker.SquareWidth(pictures.Count, Size));
        writer.AddAsset(new BundleAssetEntry(SetName, BundleAssetKind.Texture, File), SkiaPictures.EncodePng(atlas));
        foreach (var placed in placements)
            writer.AddAsset(new BundleAssetEntry(placed.Name, BundleAssetKind.Sprite, File) { Region = new RectF(placed.X, placed.Y, placed.Width, placed.Height) });
    }
}
