/*
 * Draws the leaderboard sprites in code from theme shapes and glyph strokes. Arrows, power mark,
 * chevron and row plates are lazy: the first read of a property builds the sprite and later reads
 * return the same one. ChallengeIcons has no such cache and builds its three medals on each call.
 * The medal constants serve both as the names of those sprites and as what MedalOf returns, so a
 * rank leads to its picture by name. Glyph points are fractions of the image, with y growing
 * downwards.
 */
using System.Numerics;
using Korvath.Engine.Maths;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;
using Korvath.Utils;

namespace Korvath.UI.Leaderboards;

/// <summary>
/// The leaderboards' own art, made from the theme's shapes: the three medals the challenge icon sprites answer
/// by name, the rank-change arrows, the power mark and the two row plates.
/// </summary>
public static class LeaderboardArt
{
    public const string GoldMedal = "leaderboard_rank_gold";
    public const string SilverMedal = "leaderboard_rank_silver";
    public const string BronzeMedal = "leaderboard_rank_bronze";

    private static readonly Lazy<Sprite> up = new(() => Arrow("leaderboard_arrow_up", true, ColorDefines.LeaderboardRankUpColor));
    private static readonly Lazy<Sprite> down = new(() => Arrow("leaderboard_arrow_down", false, ColorDefines.LeaderboardRankDownColor));
    private static readonly Lazy<Sprite> power = new(() => Named("leaderboard_power", PixelArt.Glyph("leaderboard_power", 64, 0.12f,
        [[new(0.58f, 0.08f), new(0.3f, 0.55f), new(0.52f, 0.55f), new(0.4f, 0.92f), new(0.72f, 0.42f), new(0.5f, 0.42f), new(0.58f, 0.08f)]])));
    private static readonly Lazy<Sprite> chevron = new(() => Named("leaderboard_chevron", PixelArt.Glyph("leaderboard_chevron", 48, 0.16f, [[new(0.35f, 0.15f), new(0.7f, 0.5f), new(0.35f, 0.85f)]])));
    /// <summary>
    /// The light plate is the theme's raised panel under another name; the dark one is the same
    /// panel recoloured, so both share one shape.
    /// </summary>
    private static readonly Lazy<Sprite> light = new(() => Named("leaderboard_list_light", ThemeSprites.PanelRaised));
    private static readonly Lazy<Sprite> dark = new(() => Named("leaderboard_list_dark", PixelArt.Recolored(ThemeSprites.PanelRaised, new Color(0.68f, 0.7f, 0.76f, 1f), "leaderboard_list_dark")));

    public static Sprite GreenArrow => up.Value;

    public static Sprite RedArrow => down.Value;

    public static Sprite PowerMark => power.Value;

    public static Sprite Chevron => chevron.Value;

    public static Sprite LightRow => light.Value;

    public static Sprite DarkRow => dark.Value;

    /// <summary>The sprites the challenge icon lookups answer by name.</summary>
    public static Sprite[] ChallengeIcons() =>
    [
        Medal(GoldMedal, ColorDefines.GoldGradientColor, ColorDefines.GoldRankColor),
        Medal(SilverMedal, ColorDefines.SilverGradientColor, ColorDefines.SilverRankColor),
        Medal(BronzeMedal, ColorDefines.BronzeGradientColor, ColorDefines.BronzeRankColor),
    ];

    /// <summary>The medal of a rank from 1 to 3; none below.</summary>
    public static string? MedalOf(int position) => position switch
    {
        1 => GoldMedal,
        2 => SilverMedal,
        3 => BronzeMedal,
        _ => null,
    };

    // A metal disc with a star struck into it in the disc's dark tone.
    private static Sprite Medal(string name, Color dark, Color light)
    {
        var disc = PixelArt.GradientMapped(ThemeSprites.BadgeCircle, dark, light, name);
        // The star is drawn at the smaller side, so it fits a disc that isn't square.
        var (width, height) = ((int)disc.Region.Width, (int)disc.Region.Height);
        var star = PixelArt.Glyph(name + "_star", Math.Min(width, height), 0.07f, [Star()]);
        // The star is blended into a clone, which leaves the disc's own pixel array unchanged.
        var pixels = (byte[])disc.Texture.Rgba!.Clone();
        var mark = star.Texture.Rgba!;
        var size = star.Texture.Width;
        // Centres the star: on a disc 100 wide and 80 high, a star of 80 starts at left 10, top 0.
        var (left, top) = ((width - size) / 2, (height - size) / 2);
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                // Pixels are four bytes with alpha last, so + 3 reads the star's coverage. Full
                // coverage, 255, gives a share of 0.8 and lets a fifth of the disc's colour
                // through; 0 leaves the disc as it is.
                var share = mark[(y * size + x) * 4 + 3] / 255f * 0.8f;
                var at = ((top + y) * width + left + x) * 4;
                // The blended alpha is discarded on writing, so the disc keeps its own
                // transparency and soft edge.
                var c = Color.Lerp(Color.FromBytes(pixels[at], pixels[at + 1], pixels[at + 2], pixels[at + 3]), dark, share);
                (pixels[at], pixels[at + 1], pixels[at + 2], _) = c.ToBytes();
            }
        return Named(name, Sprite.FromTexture(Texture.FromPixels(name, width, height, pixels), disc.Border));
    }

    private static Vector2[] Star()
    {
        // Ten corners 36 degrees apart, plus an eleventh that repeats the first to close the
        // outline.
        var points = new Vector2[11];
        for (var i = 0; i <= 10; i++)
        {
            var angle = -MathF.PI / 2 + i * MathF.PI / 5;
            // Even corners are tips and odd ones notches. Corner 0 points straight up at (0.5,
            // 0.25); corner 1, at -54 degrees, lies near (0.565, 0.431).
            var radius = i % 2 == 0 ? 0.27f : 0.11f;
            points[i] = new Vector2(0.5f + radius * MathF.Cos(angle), 0.52f + radius * MathF.Sin(angle));
        }
        return points;
    }

    // A filled chevron, already in its colour: the value beside it carries the same colour.
    private static Sprite Arrow(string name, bool pointsUp, Color color)
    {
        // A smaller y is higher up, so the upward arrow has its tip at 0.28 and its ends at 0.7.
        Vector2[] stroke = pointsUp
            ? [new(0.15f, 0.7f), new(0.5f, 0.28f), new(0.85f, 0.7f)]
            : [new(0.15f, 0.3f), new(0.5f, 0.72f), new(0.85f, 0.3f)];
        return Named(name, PixelArt.Recolored(PixelArt.Glyph(name, 48, 0.2f, [stroke]), color, name));
    }

    private static Sprite Named(string name, Sprite sprite) => new(name, sprite.Texture, sprite.Region, sprite.Border);
}
