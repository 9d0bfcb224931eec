/*
 * Checks the theme's generated sprites by sampling a few telling pixels, such as a corner, an edge
 * and the middle, and checks the health colours by their hex text. The nested Pixels class turns x
 * and y into an offset in the texture's byte array, and the tests compare the alpha or brightness
 * found there. Row 0 is the top of the sprite.
 */
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;

namespace Korvath.Engine.Tests.UI;

/// <summary>The generated sprites: their shapes, slices and gradients, read back from their pixels.</summary>
public sealed class ThemeSpriteTests
{
    /// <summary>
    /// The sprites are wrapped in functions, so each is fetched when its test runs and not while
    /// this table is built. The text only names the surface in failure messages.
    /// </summary>
    public static TheoryData<string, Func<Sprite>> Surfaces => new()
    {
        { "panel", () => ThemeSprites.Panel },
        { "raised panel", () => ThemeSprites.PanelRaised },
        { "parchment", () => ThemeSprites.Parchment },
        { "primary button", () => ThemeSprites.ButtonPrimary },
        { "secondary button", () => ThemeSprites.ButtonSecondary },
        { "danger button", () => ThemeSprites.ButtonDanger },
    };

    [Theory]
    [MemberData(nameof(Surfaces))]
    public void Surfaces_are_rounded_outlined_nine_slices_with_a_top_to_bottom_gradient(string name, Func<Sprite> make)
    {
        var sprite = make();
        var px = new Pixels(sprite);
        Assert.Equal(0, px.Alpha(0, 0));                                  // the rounded corner is cut away
        Assert.Equal(255, px.Alpha(sprite.Texture.Width / 2, sprite.Texture.Height / 2)); // the body is solid
        // The left slice must hold the whole corner and the outline, or stretching the middle
        // would distort them.
        Assert.True(sprite.Border.X >= ThemeMetrics.CornerRadius + ThemeMetrics.BorderWidth, $"{name}: the slice cuts the corner");
        // Border.W is the top slice and Border.Y the bottom one. Both samples lie just inside
        // them, where the outline can't affect the result.
        var top = px.Brightness(sprite.Texture.Width / 2, (int)sprite.Border.W + 2);
        var bottom = px.Brightness(sprite.Texture.Width / 2, sprite.Texture.Height - (int)sprite.Border.Y - 2);
        Assert.True(top > bottom, $"{name}: no gradient ({top} at the top, {bottom} at the bottom)");
        Assert.NotEqual(px.Brightness(1, sprite.Texture.Height / 2), px.Brightness(sprite.Texture.Width / 2, sprite.Texture.Height / 2)); // the outline
    }

    [Fact]
    public void The_soft_shape_fades_out_from_its_edge_and_is_solid_well_inside()
    {
        var soft = new Pixels(ThemeSprites.Soft);
        var middle = ThemeSprites.Soft.Texture.Height / 2;
        Assert.InRange(soft.Alpha(0, middle), 0, 2);
        Assert.InRange(soft.Alpha(ThemeSprites.SoftMargin, middle), 100, 155); // half way at the shape's edge
        Assert.InRange(soft.Alpha(ThemeSprites.Soft.Texture.Width / 2, middle), 250, 255);
    }

    [Fact]
    public void A_frame_is_hollow_and_badges_are_white_to_take_a_tint()
    {
        var frame = new Pixels(ThemeSprites.Frame);
        Assert.Equal(0, frame.Alpha(ThemeSprites.Frame.Texture.Width / 2, ThemeSprites.Frame.Texture.Height / 2));
        Assert.Equal(255, frame.Alpha(3, ThemeSprites.Frame.Texture.Height / 2));
        foreach (var badge in new[] { ThemeSprites.BadgeCircle, ThemeSprites.BadgeSquare, ThemeSprites.BadgeShield, ThemeSprites.BarFill })
        {
            var px = new Pixels(badge);
            var (r, g, b) = px.Rgb(badge.Texture.Width / 2, badge.Texture.Height / 2);
            // Equal channels leave the hue to the tint, and a value above 180 keeps the tinted
            // result from turning dark.
            Assert.True(r == g && g == b && r > 180, $"{badge.Name} is not a light grey to tint");
        }
        Assert.Equal(0, new Pixels(ThemeSprites.BadgeShield).Alpha(2, ThemeSprites.BadgeShield.Texture.Height - 4)); // the shield's point
    }

    /// <summary>
    /// The gold lies at one half, and a share above 1 stays at the last colour. The slice keeps the
    /// # and six digits.
    /// </summary>
    [Theory]
    [InlineData(0f, "#D4574B")]
    [InlineData(0.5f, "#D9A441")]
    [InlineData(1f, "#5BBF6A")]
    [InlineData(2f, "#5BBF6A")]
    public void Health_runs_from_danger_through_gold_to_success(float share, string hex) =>
        Assert.Equal(hex, ThemeColors.HealthAt(share).ToHex()[..7]);

    private sealed class Pixels(Sprite sprite)
    {
        private readonly byte[] rgba = sprite.Texture.Rgba!;

        public int Alpha(int x, int y) => rgba[Index(x, y) + 3];
        public (byte, byte, byte) Rgb(int x, int y) => (rgba[Index(x, y)], rgba[Index(x, y) + 1], rgba[Index(x, y) + 2]);
        /// <summary>
        /// The plain sum of the three channels, from 0 to 765, which is enough to compare two
        /// pixels.
        /// </summary>
        public int Brightness(int x, int y) => rgba[Index(x, y)] + rgba[Index(x, y) + 1] + rgba[Index(x, y) + 2];

        /// <summary>
        /// Four bytes a pixel, row by row: in a texture 64 wide, pixel (2, 1) starts at (64 + 2) *
        /// 4 = 264 and its alpha is at 267. Keep x below the width, since a larger one lands in the
        /// next row.
        /// </summary>
        private int Index(int x, int y) => (y * sprite.Texture.Width + x) * 4;
    }
}
