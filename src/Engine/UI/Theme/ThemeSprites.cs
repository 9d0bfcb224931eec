using System.Numerics;
using Korvath.Engine.Maths;
using Korvath.Engine.Rendering;

namespace Korvath.Engine.UI;

/// <summary>
/// The sprites of the look, generated in code on first use and kept for the process: nine-sliced
/// surfaces with the palette baked in (panels, buttons, tabs), and white shapes that an image's colour
/// tints (bar fills, frames, badges, the soft shape behind shadows and glows). One sprite pixel is one
/// canvas unit of the reference resolution.
/// </summary>
public static class ThemeSprites
{
    private const int R = ThemeMetrics.CornerRadius;
    private const int B = ThemeMetrics.BorderWidth;

    /// <summary>Surfaces are this tall so that their gradient runs through the stretched middle too.</summary>
    private const int SurfaceHeight = 128;
    private const int BarRadius = 12;
    private const int BadgeSize = ThemeBadges.ReferenceSize;
    private const int ShieldHeight = 112;
    private const int FrameGlow = 10;

    private static readonly Lazy<Sprite> panel = Surface("panel", Look("#232C3B", "#1A212C", "#3A475C", 0.05f));
    private static readonly Lazy<Sprite> panelRaised = Surface("panel-raised", Look("#2D394E", "#232D3E", "#3F4D64", 0.07f));
    private static readonly Lazy<Sprite> parchment = Surface("parchment", Look("#F1E8D3", "#DDD0B2", "#B49D72", 0.5f));
    private static readonly Lazy<Sprite> buttonPrimary = Surface("button-primary", Look("#F4CC78", "#C9943A", "#8C6424", 0.55f));
    private static readonly Lazy<Sprite> buttonSecondary = Surface("button-secondary", Look("#3A4760", "#28334A", "#56667F", 0.14f));
    private static readonly Lazy<Sprite> buttonDanger = Surface("button-danger", Look("#E67366", "#B8453A", "#7A2A23", 0.3f));
    private static readonly Lazy<Sprite> tabActive = Tab("tab-active", Look("#3A4862", "#2D394E", "#4A5A74", 0.12f));
    private static readonly Lazy<Sprite> tabIdle = Tab("tab-idle", Look("#1E2633", "#19202B", "#313C4E", 0.04f));
    private static readonly Lazy<Sprite> barTrack = Bar("bar-track", Look("#080B10", "#141A23", "#323D50", 0f, borderWidth: 2));
    private static readonly Lazy<Sprite> barFill = Bar("bar-fill", SurfaceLook.White(0) with { Bottom = new Color(0.72f, 0.72f, 0.72f) });
    private static readonly Lazy<Sprite> fieldSurface = Surface("field", Look("#0E131A", "#18202B", "#3A475C", 0f));
    private static readonly Lazy<Sprite> outline = new(MakeOutline);
    private static readonly Lazy<Sprite> checkMark = new(MakeCheckMark);
    private static readonly Lazy<Sprite> socket = new(() => Sprite.FromTexture(Texture.FromPixels("theme-socket", BadgeSize, BadgeSize,
        SurfacePainter.Paint(BadgeSize, BadgeSize, BadgeCircleShape, Look("#0E131A", "#18202B", "#4A5A74", 0f)))));
    private static readonly Lazy<Sprite> soft = new(MakeSoft);
    private static readonly Lazy<SoftShape> softRound = new(() => SoftOf("soft-round", BadgeSize, BadgeSize, BadgeCircleShape));
    private static readonly Lazy<SoftShape> softShield = new(() => SoftOf("soft-shield", BadgeSize, ShieldHeight, BadgeShieldShape));
    private static readonly Lazy<Sprite> frame = new(MakeFrame);
    private static readonly Lazy<Sprite> badgeCircle = Badge("badge-circle", BadgeShape.Circle);
    private static readonly Lazy<Sprite> badgeSquare = Badge("badge-square", BadgeShape.Square);
    private static readonly Lazy<Sprite> badgeShield = Badge("badge-shield", BadgeShape.Shield);

    public static Sprite Panel => panel.Value;
    public static Sprite PanelRaised => panelRaised.Value;
    public static Sprite Parchment => parchment.Value;
    public static Sprite ButtonPrimary => buttonPrimary.Value;
    public static Sprite ButtonSecondary => buttonSecondary.Value;
    public static Sprite ButtonDanger => buttonDanger.Value;

    /// <summary>A tab: rounded at the top, open at the bottom where it meets its page.</summary>
    public static Sprite TabActive => tabActive.Value;
    public static Sprite TabIdle => tabIdle.Value;

    /// <summary>The dark, sunken track of a bar.</summary>
    public static Sprite BarTrack => barTrack.Value;

    /// <summary>A bar's fill, white: tint it by meaning (timers gold, health success to danger, experience info).</summary>
    public static Sprite BarFill => barFill.Value;

    /// <summary>The sunken surface of what the player fills in: input fields, check boxes.</summary>
    public static Sprite Field => fieldSurface.Value;

    /// <summary>
    /// A white outline of the theme's border width over a rounded rectangle's edge, with a faint inner
    /// glow, hollow: tint it to mark focus, selection or an error on what it is drawn over.
    /// </summary>
    public static Sprite Outline => outline.Value;

    /// <summary>A white check mark with round ends, to tint.</summary>
    public static Sprite CheckMark => checkMark.Value;

    /// <summary>The round sunken socket of a choice of one (a radio button).</summary>
    public static Sprite Socket => socket.Value;

    /// <summary>A blurred rounded rectangle, white: drop shadows and glows are drawn with it.</summary>
    public static Sprite Soft => soft.Value;

    /// <summary>How far <see cref="Soft"/>'s shape sits inside the sprite's edges.</summary>
    public static int SoftMargin => ThemeMetrics.ShadowSpread;

    /// <summary>The blurred disc under round badges and handles.</summary>
    public static SoftShape SoftRound => softRound.Value;

    /// <summary>The blurred shield under shield badges.</summary>
    public static SoftShape SoftShield => softShield.Value;

    /// <summary>A rarity frame: a white outline with a faint inner glow, hollow; tint it by rarity.</summary>
    public static Sprite Frame => frame.Value;

    /// <summary>White badges to tint: circles for resources and stats, rounded squares for items, shields for alliances.</summary>
    public static Sprite BadgeCircle => badgeCircle.Value;
    public static Sprite BadgeSquare => badgeSquare.Value;
    public static Sprite BadgeShield => badgeShield.Value;

    private static SurfaceLook Look(string top, string bottom, string border, float bevel, float borderWidth = B) =>
        new(Color.FromHex(top), Color.FromHex(bottom), Color.FromHex(border), borderWidth, Color.White.WithAlpha(bevel));

    private static Lazy<Sprite> Surface(string name, SurfaceLook look) => new(() =>
    {
        const int slice = R + B;
        const int width = 2 * slice + 2;
        var pixels = SurfacePainter.Paint(width, SurfaceHeight, p => ShapeDistance.RoundedRect(p, Vector2.Zero, new Vector2(width, SurfaceHeight), R), look);
        return Sliced(name, width, SurfaceHeight, pixels, new Vector4(slice));
    });

    // The shape runs past the sprite's bottom, so that its lower corners and outline are cut off.
    private static Lazy<Sprite> Tab(string name, SurfaceLook look) => new(() =>
    {
        const int slice = R + B;
        const int width = 2 * slice + 2;
        var pixels = SurfacePainter.Paint(width, SurfaceHeight, p => ShapeDistance.RoundedRect(p, Vector2.Zero, new Vector2(width, SurfaceHeight + slice), R), look);
        return Sliced(name, width, SurfaceHeight, pixels, new Vector4(slice, 2, slice, slice));
    });

    private static Lazy<Sprite> Bar(string name, SurfaceLook look) => new(() =>
    {
        const int size = 2 * BarRadius;
        const int width = size + 2;
        var pixels = SurfacePainter.Paint(width, size, p => ShapeDistance.RoundedRect(p, Vector2.Zero, new Vector2(width, size), BarRadius), look);
        return Sliced(name, width, size, pixels, new Vector4(BarRadius));
    });

    private static Lazy<Sprite> Badge(string name, BadgeShape shape) => new(() =>
        Sprite.FromTexture(Texture.FromPixels("theme-" + name, BadgeSize, ThemeBadges.HeightOf(shape, BadgeSize), ThemeBadges.Paint(shape, BadgeSize))));

    private static Sprite MakeSoft()
    {
        const int slice = R + ThemeMetrics.ShadowSpread;
        const int size = 2 * slice + 2;
        const int margin = ThemeMetrics.ShadowSpread;
        var pixels = SurfacePainter.PaintSoft(size, size,
            p => ShapeDistance.RoundedRect(p, new Vector2(margin), new Vector2(size - margin), R), ThemeMetrics.ShadowBlur / 2);
        return Sliced("soft", size, size, pixels, new Vector4(slice));
    }

    private static float BadgeCircleShape(Vector2 p) => ThemeBadges.ShapeOf(BadgeShape.Circle, BadgeSize, BadgeSize)(p);

    private static float BadgeShieldShape(Vector2 p) => ThemeBadges.ShapeOf(BadgeShape.Shield, BadgeSize, ShieldHeight)(p);

    /// <summary>The shape of a badge of <paramref name="width"/> x <paramref name="height"/>, blurred, with room for the blur around it.</summary>
    private static SoftShape SoftOf(string name, int width, int height, Func<Vector2, float> shape)
    {
        const int margin = ThemeMetrics.ShadowSpread;
        var pixels = SurfacePainter.PaintSoft(width + 2 * margin, height + 2 * margin,
            p => shape(p - new Vector2(margin)), ThemeMetrics.ShadowBlur / 2);
        var sprite = Sprite.FromTexture(Texture.FromPixels("theme-" + name, width + 2 * margin, height + 2 * margin, pixels));
        return new SoftShape(sprite, width);
    }

    private static Sprite MakeFrame()
    {
        const int border = 6;
        const int slice = R + border + FrameGlow;
        const int size = 2 * slice + 2;
        var pixels = SurfacePainter.PaintRing(size, size, p => ShapeDistance.RoundedRect(p, Vector2.Zero, new Vector2(size), R), border, FrameGlow);
        return Sliced("frame", size, size, pixels, new Vector4(slice));
    }

    private static Sprite MakeOutline()
    {
        const int glow = 8;
        const int slice = R + B + glow;
        const int size = 2 * slice + 2;
        var pixels = SurfacePainter.PaintRing(size, size, p => ShapeDistance.RoundedRect(p, Vector2.Zero, new Vector2(size), R), B, glow);
        return Sliced("outline", size, size, pixels, new Vector4(slice));
    }

    private static Sprite MakeCheckMark()
    {
        const int size = 64;
        var (a, b, c) = (new Vector2(13, 34), new Vector2(27, 48), new Vector2(52, 17));
        var white = new SurfaceLook(Color.White, Color.White, Color.White, 0, Color.White.WithAlpha(0f));
        var pixels = SurfacePainter.Paint(size, size, p => Math.Min(ShapeDistance.Segment(p, a, b), ShapeDistance.Segment(p, b, c)) - 5f, white);
        return Sprite.FromTexture(Texture.FromPixels("theme-check", size, size, pixels));
    }

    private static Sprite Sliced(string name, int width, int height, byte[] pixels, Vector4 border) =>
        Sprite.FromTexture(Texture.FromPixels("theme-" + name, width, height, pixels), border);
}
