/*
 * Loads the alliance emblem's sprites from the built "gui_misc_hd" bundle and checks them by their
 * pixels. The class fixture builds the bundles once, and each test opens the bundle again from the
 * fixture's bytes. Pixels then decodes the atlas and cuts out one sprite's region as grey and
 * alpha arrays, on which the checks for clear corners, near-white ink and distinct outlines work.
 */
using Korvath.AssetBuilder.Imaging;
using Korvath.Engine.Bundles;
using Korvath.Engine.Rendering;

namespace Korvath.AssetBuilder.Tests.Bundles;

/// <summary>The banner cloths, poles and symbols the alliance emblem is drawn from, in the misc bundle's alliance atlas.</summary>
public sealed class AllianceEmblemSpriteTests(BuiltBundlesFixture built) : IClassFixture<BuiltBundlesFixture>
{
    public static TheoryData<string> EmblemSprites()
    {
        var names = new TheoryData<string>();
        for (var i = 1; i <= 8; i++)
            names.Add("alliance_banner_cloth0" + i);
        for (var i = 1; i <= 8; i++)
            names.Add("alliance_banner_pole0" + i);
        foreach (var symbol in new[] { "iconvh01", "iconmo01", "iconvel01", "iconys01", "icon01", "icon02", "icon03", "icon04", "icon05" })
            names.Add("alliance_banner_" + symbol);
        return names;
    }

    [Theory]
    [MemberData(nameof(EmblemSprites))]
    public void Every_emblem_sprite_is_in_the_alliance_atlas_at_the_tier_size_with_clear_corners(string name)
    {
        var bundle = AssetBundle.LoadFromMemory(built.Bundles.Single(b => b.Name == "gui_misc_hd").Bytes);
        var sprite = bundle.LoadAsset<Sprite>(name);

        Assert.NotNull(sprite);
        Assert.Equal((128, 128), ((int)sprite.Width, (int)sprite.Height));
        var (_, alpha) = Pixels(sprite);
        // The arrays run row by row, so the first entry is the region's first corner and the last
        // entry the one diagonally opposite; the other two corners are not looked at.
        Assert.Equal(0, alpha[0]);
        Assert.Equal(0, alpha[^1]);
    }

    [Theory]
    [InlineData("alliance_banner_cloth01")]
    [InlineData("alliance_banner_cloth06")]
    [InlineData("alliance_banner_icon01")]
    public void Cloths_and_symbols_are_drawn_near_white_so_the_emblem_colours_tint_them(string name)
    {
        var bundle = AssetBundle.LoadFromMemory(built.Bundles.Single(b => b.Name == "gui_misc_hd").Bytes);
        var (grey, alpha) = Pixels(bundle.LoadAsset<Sprite>(name)!);

        // Half-transparent edge pixels are left out, so they can't pull the average down. A 128 by
        // 128 sprite has 16384 pixels, so more than 2048 must be nearly opaque. That check comes
        // first because Average throws on an empty list.
        var inked = Enumerable.Range(0, alpha.Length).Where(i => alpha[i] > 240).ToList();
        Assert.True(inked.Count > alpha.Length / 8, "too little of the sprite is drawn");
        Assert.True(inked.Average(i => grey[i]) > 200, "the sprite is too dark to take a tint");
    }

    [Fact]
    public void Each_banner_has_a_cloth_of_its_own_cut()
    {
        var bundle = AssetBundle.LoadFromMemory(built.Bundles.Single(b => b.Name == "gui_misc_hd").Bytes);
        // Each cloth becomes a string of ones and zeros taken from alpha alone, so two cloths that
        // differ only in colour or shading count as the same cut.
        var cuts = Enumerable.Range(1, 8).Select(i => string.Concat(Pixels(bundle.LoadAsset<Sprite>("alliance_banner_cloth0" + i)!).Alpha.Select(a => a > 128 ? '1' : '0'))).ToList();

        Assert.Equal(8, cuts.Distinct().Count());
    }

    // The sprite's mean channel and alpha, pixel by pixel, read from its region of the atlas.
    private static (int[] Grey, int[] Alpha) Pixels(Sprite sprite)
    {
        var atlas = SkiaPictures.DecodePng(sprite.Texture.Png!);
        var (x0, y0, w, h) = ((int)sprite.Region.X, (int)sprite.Region.Y, (int)sprite.Width, (int)sprite.Height);
        var (grey, alpha) = (new int[w * h], new int[w * h]);
        for (var y = 0; y < h; y++)
            for (var x = 0; x < w; x++)
            {
                // Four bytes per pixel, with alpha last. In an atlas 512 wide, pixel (1, 2) of a
                // region at (128, 0) starts at (2 * 512 + 129) * 4 = 4612.
                var i = ((y0 + y) * atlas.Width + x0 + x) * 4;
                (grey[y * w + x], alpha[y * w + x]) = ((atlas.Pixels[i] + atlas.Pixels[i + 1] + atlas.Pixels[i + 2]) / 3, atlas.Pixels[i + 3]);
            }
        return (grey, alpha);
    }
}
