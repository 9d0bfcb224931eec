/*
 * Runs the bundle step on the repository's sources and checks what it writes: repeatable bytes,
 * manifests that agree with the files beside them, matching tiers, and sprites that look right.
 * Most tests only read the output the class fixture built, through Open or straight from its
 * folder, so they must not change it. The rebuild test writes to a temporary folder of its own and
 * deletes it afterwards.
 */
using Korvath.AssetBuilder.Bundles;
using Korvath.AssetBuilder.Imaging;
using Korvath.Engine.Bundles;
using Korvath.Engine.Rendering;

namespace Korvath.AssetBuilder.Tests.Bundles;

public sealed class BundleStepTests(BuiltBundlesFixture built) : IClassFixture<BuiltBundlesFixture>
{
    [Fact]
    public void The_same_sources_give_the_same_bytes_and_an_unchanged_build_rewrites_nothing()
    {
        var again = Directory.CreateTempSubdirectory("korvath-bundles-again-").FullName;
        try
        {
            var second = BundleStep.Run(built.Sources, again, TextWriter.Null);
            // The pairs are compared in sequence, so the bundles must also come out in the same
            // order, not just with equal hashes.
            Assert.Equal(built.Bundles.Select(b => (b.Name, Hash128.Compute(b.Bytes))), second.Select(b => (b.Name, Hash128.Compute(b.Bytes))));
            var manifest = Path.Combine(again, "static", "1.10.20.1", "windows", "windows");
            // The manifest is dated an hour back before the third run. A rewrite would then show
            // as a clear jump in time, even if it came within the file system's clock resolution
            // of the second run.
            var stamp = File.GetLastWriteTimeUtc(manifest).AddHours(-1);
            File.SetLastWriteTimeUtc(manifest, stamp);
            BundleStep.Run(built.Sources, again, TextWriter.Null);
            Assert.Equal(stamp, File.GetLastWriteTimeUtc(manifest));
        }
        finally
        {
            Directory.Delete(again, recursive: true);
        }
    }

    [Theory]
    [InlineData("static/1.10.20.1/windows", "windows")]
    [InlineData("dynamic/1.10.25.3/dynamic_windows", "dynamic_windows")]
    public void Each_family_has_a_manifest_with_the_hash_and_dependencies_of_every_bundle_beside_it(string folder, string manifestName)
    {
        var directory = Path.Combine(built.Output, folder);
        var manifest = AssetBundle.LoadFromMemory(File.ReadAllBytes(Path.Combine(directory, manifestName)))
            .LoadAsset<BundleManifest>(BundleManifest.AssetName)!;

        // The manifest does not list itself, so it is taken out. Both sides are sorted because a
        // folder's listing order is not guaranteed; equality then means no bundle is missing and
        // no stray file lies beside them.
        var files = Directory.EnumerateFiles(directory).Select(Path.GetFileName).Where(n => n != manifestName).Order(StringComparer.Ordinal);
        Assert.Equal(files, manifest.GetAllAssetBundles().Order(StringComparer.Ordinal));
        foreach (var name in manifest.GetAllAssetBundles())
        {
            // The hash is taken from the file on disk, not from the bytes the step returned.
            Assert.Equal(Hash128.Compute(File.ReadAllBytes(Path.Combine(directory, name))), manifest.GetAssetBundleHash(name));
            // A dependency has to be listed in the same manifest, so a bundle of one family can't
            // name one that only the other family holds.
            Assert.All(manifest.GetAllDependencies(name), d => Assert.True(manifest.Contains(d), name + " needs " + d));
        }
    }

    [Theory]
    [InlineData("_sd", 64)]
    [InlineData("_md", 96)]
    [InlineData("_hd", 128)]
    public void Every_tier_holds_the_same_icons_smaller_for_the_lower_tiers(string postfix, int size)
    {
        // In the "_hd" row the tier is compared with itself, so there only the size and template
        // checks can fail.
        var hd = Open("gui_structure_hd");
        var tier = Open("gui_structure" + postfix);

        Assert.Equal(hd.GetAllAssetNames(), tier.GetAllAssetNames());
        var quarry = tier.LoadAsset<Sprite>("icon_structure_quarry")!;
        Assert.Equal((size, size), ((int)quarry.Width, (int)quarry.Height));
        Assert.Equal("UI Structure ResourceHolder", tier.LoadAsset<ObjectTemplate>("UI Structure ResourceHolder")!.Root.Name);
    }

    [Fact]
    public void Icons_are_white_glyphs_centred_on_their_coloured_badge()
    {
        var bundle = Open("gui_icons_hd");
        var sprite = bundle.LoadAsset<Sprite>("currency3")!;
        var atlas = SkiaPictures.DecodePng(sprite.Texture.Png!);
        var (x0, y0, w, h) = ((int)sprite.Region.X, (int)sprite.Region.Y, (int)sprite.Width, (int)sprite.Height);

        var white = new List<(int X, int Y)>();
        for (var y = 0; y < h; y++)
            for (var x = 0; x < w; x++)
            {
                var i = ((y0 + y) * atlas.Width + x0 + x) * 4;
                // Colour and alpha must all be nearly full, which keeps the badge's colour and
                // blended edges out of the glyph.
                if (atlas.Pixels[i] > 240 && atlas.Pixels[i + 1] > 240 && atlas.Pixels[i + 2] > 240 && atlas.Pixels[i + 3] > 240)
                    white.Add((x, y));
            }
        // For a 128 by 128 icon this asks for at least 1366 white pixels, as 16384 / 12 is 1365.
        // The averages below must then lie between 53.76 and 74.24 on both axes.
        Assert.True(white.Count > w * h / 12, "too little of the glyph is white");
        Assert.InRange(white.Average(p => p.X), w * 0.42, w * 0.58);
        Assert.InRange(white.Average(p => p.Y), h * 0.42, h * 0.58);
        // The leftmost white pixel must be at least four pixels in, so a white sprite without a
        // badge around it fails.
        Assert.InRange(white.Min(p => p.X), 4, w / 2);
        var corner = (y0 * atlas.Width + x0) * 4;
        Assert.Equal(0, atlas.Pixels[corner + 3]);
    }

    [Fact]
    public void The_ui_kit_keeps_the_theme_sprites_with_their_nine_slice_borders()
    {
        var kit = Open("gui_kit");

        var panel = kit.LoadAsset<Sprite>("panel")!;
        // The expected border and width come from the engine's own theme, so a change there must
        // be matched in the kit.
        Assert.Equal(Korvath.Engine.UI.ThemeSprites.Panel.Border, panel.Border);
        Assert.Equal(Korvath.Engine.UI.ThemeSprites.Panel.Width, panel.Width);
        Assert.Contains("button-primary", kit.GetAllAssetNames());
        Assert.Contains("badge-shield", kit.GetAllAssetNames());
    }

    /// <summary>
    /// Single throws when no bundle, or more than one, has the name. Each call loads a separate
    /// bundle object.
    /// </summary>
    private AssetBundle Open(string name) =>
        AssetBundle.LoadFromMemory(built.Bundles.Single(b => b.Name == name).Bytes);
}
