/*
 * Turns the icon sets chosen for one bundle into a finished bundle at one icon size. Build picks
 * the sets, lets AddSet paint and store each one, then adds the holder template that lists the set
 * names. AddSet stores its pictures either as single PNGs or through AddAtlas, and ends with a
 * template listing the sprite names. The names written into the templates must match the asset
 * names given to the writer.
 */
using System.Text.Json.Nodes;
using Korvath.AssetBuilder.Icons;
using Korvath.AssetBuilder.Imaging;
using Korvath.Engine.Bundles;
using Korvath.Engine.Maths;

namespace Korvath.AssetBuilder.Bundles;

/// <summary>
/// A UI bundle of icons at one size: per set an atlas (or one texture per icon for a loose set), a sprite
/// per icon, a sprite-set template naming them, and the root holder template named by the bundle's hub.
/// </summary>
internal sealed class IconBundleBuilder(AssetSources sources, IconPainter painter)
{
    public byte[] Build(BundleFamily family, BundleEntry entry, string fullName, int size)
    {
        var writer = new BundleWriter(fullName);
        // Matched by the base name, not fullName, so each quality tier of a bundle holds the same
        // sets and differs in size alone.
        var sets = sources.Icons.Where(s => s.Bundle == entry.Name).ToList();
        if (sets.Count == 0)
            throw new InvalidDataException("No icon sets for bundle " + entry.Name + " in icons.json.");
        foreach (var set in sets)
            AddSet(writer, set, size);
        // The hub is optional in bundles.json but required here, as it names both the holder asset
        // and the root inside its template.
        var hub = entry.Hub ?? throw new InvalidDataException("Icon bundle " + entry.Name + " needs a hub name.");
        writer.AddAsset(new BundleAssetEntry(hub, BundleAssetKind.Template, "templates/holder.json"), TemplateSource.Fill(
            sources.Template("resource-holder.json"), hub, new Dictionary<string, JsonNode?>
            {
                ["bundleType"] = family.Type, ["bundleName"] = fullName, ["assetNames"] = Names(sets.Select(s => s.Name)),
            }));
        return writer.ToArray();
    }

    private void AddSet(BundleWriter writer, IconSet set, int size)
    {
        var pictures = set.Icons.Select(icon => (icon.Name, Picture: painter.Paint(icon, size))).ToList();
        // This one set gets extra pictures besides its icons. They are added before packing and
        // naming, so they land in the atlas and in spriteNames like the others.
        if (set.Name == EmblemBanners.SetName)
            pictures.AddRange(EmblemBanners.Paint(size));
        var stem = FileStem(set.Name);
        if (set.Loose)
            foreach (var (name, picture) in pictures)
            {
                var file = "sprites/" + stem + "/" + FileStem(name) + ".png";
                // A loose picture has its own file, so its region is the full picture starting at
                // 0, 0.
                writer.AddAsset(new BundleAssetEntry(name, BundleAssetKind.Sprite, file) { Region = new RectF(0, 0, picture.Width, picture.Height) },
                    SkiaPictures.EncodePng(picture));
            }
        else
            AddAtlas(writer, set.Name, "atlases/" + stem + ".png", pictures, size);
        // Shares the set's name with the atlas texture; the asset kind tells them apart. A loose
        // set has no atlas, so atlasName is null.
        writer.AddAsset(new BundleAssetEntry(set.Name, BundleAssetKind.Template, "templates/" + stem + ".json"), TemplateSource.Fill(
            sources.Template("sprite-set.json"), set.Name, new Dictionary<string, JsonNode?>
            {
                ["atlasName"] = set.Loose ? null : set.Name, ["spriteNames"] = Names(pictures.Select(p => p.Name)),
            }));
    }

    private static void AddAtlas(BundleWriter writer, string name, string file, List<(string Name, Rgba Picture)> pictures, int size)
    {
        var (atlas, placements) = AtlasPacker.Pack(pictures, AtlasPacker.SquareWidth(pictures.Count, size));
        writer.AddAsset(new BundleAssetEntry(name, BundleAssetKind.Texture, file), SkiaPictures.EncodePng(atlas));
        // No bytes are passed: these sprites point at the PNG just added under the same file and
        // differ only by region.
        foreach (var placed in placements)
            writer.AddAsset(new BundleAssetEntry(placed.Name, BundleAssetKind.Sprite, file) { Region = new RectF(placed.X, placed.Y, placed.Width, placed.Height) });
    }

    private static JsonArray Names(IEnumerable<string> names) => new([.. names.Select(n => (JsonNode)n)]);

    /// <summary>A file name from an asset name: letters and digits kept, anything else a '-'.</summary>
    public static string FileStem(string name) =>
        new([.. name.ToLowerInvariant().Select(c => char.IsAsciiLetterOrDigit(c) ? c : '-')]);
}
