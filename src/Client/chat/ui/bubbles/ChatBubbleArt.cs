using Korvath.Engine.Maths;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

/// <summary>
/// The bodies of the chat bubbles and the art of their arrows, drawn here so that the chat sprite set holds
/// them before any bundle is unpacked: the own line leaning to the success green of "own", other players on the
/// raised panel, an alert's arrow in the gold of its glow, mail on parchment.
/// </summary>
public static class ChatBubbleArt
{
    public const string ArrowPushGlow = "chat_arrow_pushglow";
    public const string ArrowYou = "chat_arrow_you";
    public const string ArrowOtherPlayer = "chat_arrow_otherplayer";

    private const int ArrowSize = 32;

    private static readonly Lazy<Sprite> ownBody = new(() =>
        PixelArt.GradientMapped(ThemeSprites.PanelRaised, Color.FromHex("#1F3A2C"), Color.FromHex("#3F6B50"), "chat_body_own"));

    private static readonly Lazy<Sprite> adminBody = new(() =>
        PixelArt.GradientMapped(ThemeSprites.PanelRaised, Color.FromHex("#1E3A30"), Color.FromHex("#3C7A62"), "chat_body_admin"));

    private static readonly Lazy<Sprite[]> arrows = new(() =>
    [
        Arrow(ArrowYou, Middle(OwnBody), pointsRight: true),
        Arrow(ArrowOtherPlayer, Middle(OtherBody), pointsRight: false),
        Arrow(ArrowPushGlow, ThemeColors.GoldLight, pointsRight: false),
    ]);

    private static readonly Lazy<Sprite> mailArrowLeft = new(() => Arrow("chat_arrow_mail_left", Middle(ThemeSprites.Parchment), false));
    private static readonly Lazy<Sprite> mailArrowRight = new(() => Arrow("chat_arrow_mail_right", Middle(ThemeSprites.Parchment), true));

    // A globe: the sign of another language.
    private static readonly Lazy<Sprite> globe = new(() => PixelArt.Glyph("chat_translate_globe", 64, 0.075f,
    [
        PixelArt.Circle(new(0.5f), 0.4f),
        Ellipse(0.17f, 0.4f),
        [new(0.1f, 0.5f), new(0.9f, 0.5f)],
        [new(0.18f, 0.3f), new(0.82f, 0.3f)],
        [new(0.18f, 0.7f), new(0.82f, 0.7f)],
    ]));

    // A five-pointed star on the game master's shield.
    private static readonly Lazy<Sprite> star = new(() => PixelArt.Glyph("chat_admin_star", 64, 0.09f, [StarPoints()]));

    /// <summary>The own line's body: the raised panel leaning to the success green of "own".</summary>
    public static Sprite OwnBody => ownBody.Value;

    public static Sprite OtherBody => ThemeSprites.PanelRaised;

    /// <summary>A game master's line, in the green of admin names.</summary>
    public static Sprite AdminBody => adminBody.Value;

    public static Sprite MailBody => ThemeSprites.Parchment;

    public static Sprite MailArrow(bool pointsRight) => pointsRight ? mailArrowRight.Value : mailArrowLeft.Value;

    public static Sprite Globe => globe.Value;

    public static Sprite Star => star.Value;

    /// <summary>The three arrows, for the chat sprite set.</summary>
    public static IEnumerable<Sprite> Arrows() => arrows.Value;

    // The arrow takes the colour of its body's middle, so the two read as one shape.
    private static Color Middle(Sprite body)
    {
        var texture = body.Texture;
        var pixels = texture.Rgba!;
        var x = (int)(body.Region.X + body.Region.Width / 2);
        var y = (int)(body.Region.Y + body.Region.Height / 2);
        var i = (y * texture.Width + x) * 4;
        return new Color(pixels[i] / 255f, pixels[i + 1] / 255f, pixels[i + 2] / 255f);
    }

    private static System.Numerics.Vector2[] Ellipse(float rx, float ry)
    {
        var points = new System.Numerics.Vector2[49];
        for (var i = 0; i < points.Length; i++)
        {
            var angle = MathF.Tau * i / (points.Length - 1);
            points[i] = new(0.5f + rx * MathF.Cos(angle), 0.5f + ry * MathF.Sin(angle));
        }
        return points;
    }

    private static System.Numerics.Vector2[] StarPoints()
    {
        var points = new System.Numerics.Vector2[11];
        for (var i = 0; i < points.Length; i++)
        {
            var angle = -MathF.PI / 2 + MathF.PI * i / 5;
            var radius = i % 2 == 0 ? 0.4f : 0.17f;
            points[i] = new(0.5f + radius * MathF.Cos(angle), 0.53f + radius * MathF.Sin(angle));
        }
        return points;
    }

    /// <summary>A flat triangle whose tip points to the portrait beside the bubble.</summary>
    private static Sprite Arrow(string name, Color color, bool pointsRight)
    {
        var rgba = new byte[ArrowSize * ArrowSize * 4];
        for (var y = 0; y < ArrowSize; y++)
            for (var x = 0; x < ArrowSize; x++)
            {
                var across = (x + 0.5f) / ArrowSize;
                var along = pointsRight ? across : 1f - across;
                // The base is the bubble's edge; the sides close to the tip at the middle of the height.
                var half = 0.5f * (1f - along);
                var off = MathF.Abs((y + 0.5f) / ArrowSize - 0.5f);
                var coverage = Math.Clamp((half - off) * ArrowSize + 0.5f, 0f, 1f);
                var i = (y * ArrowSize + x) * 4;
                (rgba[i], rgba[i + 1], rgba[i + 2]) = (Byte(color.R), Byte(color.G), Byte(color.B));
                rgba[i + 3] = Byte(coverage * color.A);
            }
        return Sprite.FromTexture(Texture.FromPixels(name, ArrowSize, ArrowSize, rgba));
    }

    private static byte Byte(float value) => (byte)MathF.Round(Math.Clamp(value, 0f, 1f) * 255);
}
