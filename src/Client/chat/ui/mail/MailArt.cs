/*
 * Supplies the mail panels with three line-drawn glyphs and with helpers that place and create
 * labels, pictures, portraits and icon buttons. Pin and Band do the positioning: Pin for an object
 * of fixed size at one point of its parent, Band for a strip that stretches with the parent's
 * width. The glyphs are drawn on first use and the same sprite is returned after that.
 */
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

/// <summary>The mail screens' glyphs, drawn so no bundle or font needs them, and the small layout helpers they share.</summary>
internal static class MailArt
{
    /// <summary>
    /// The handle begins where the ring ends: on the diagonal the circle reaches 0.42 + 0.24 ×
    /// 0.707, about 0.59, and the stroke starts at 0.6.
    /// </summary>
    private static readonly Lazy<Sprite> search = new(() => PixelArt.Glyph("mail_search", 64, 0.1f,
    [
        PixelArt.Circle(new Vector2(0.42f), 0.24f),
        [new(0.6f, 0.6f), new(0.86f, 0.86f)],
    ]));

    // A ring crossed once: the sign of a player kept away.
    private static readonly Lazy<Sprite> blocked = new(() => PixelArt.Glyph("mail_block_list", 64, 0.1f,
    [
        PixelArt.Circle(new Vector2(0.5f), 0.34f),
        [new(0.26f, 0.26f), new(0.74f, 0.74f)],
    ]));

    /// <summary>
    /// The first stroke returns to its starting point, closing the dart's outline; the second runs
    /// from the notch at 0.3 along the middle.
    /// </summary>
    private static readonly Lazy<Sprite> send = new(() => PixelArt.Glyph("mail_send", 64, 0.09f,
    [
        [new(0.14f, 0.2f), new(0.86f, 0.5f), new(0.14f, 0.8f), new(0.3f, 0.5f), new(0.14f, 0.2f)],
        [new(0.3f, 0.5f), new(0.6f, 0.5f)],
    ]));

    public static Sprite Search => search.Value;

    public static Sprite BlockList => blocked.Value;

    public static Sprite Send => send.Value;

    /// <summary>
    /// The anchor doubles as the pivot, so position is the distance between the same point on
    /// parent and object. Anchor (1, 0.5) with position (-28, 0) puts the right edge 28 inside the
    /// parent's right edge, centred vertically.
    /// </summary>
    public static RectTransform Pin(SceneObject obj, Vector2 anchor, Vector2 size, Vector2 position)
    {
        var rect = obj.RectTransform!;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (anchor, anchor, anchor);
        (rect.SizeDelta, rect.AnchoredPosition) = (size, position);
        return rect;
    }

    /// <summary>A band across the parent's width, <paramref name="height"/> tall, <paramref name="top"/> below its top.</summary>
    public static RectTransform Band(SceneObject obj, float top, float height, float left, float right)
    {
        // Offsets count upwards from the parent's top edge, hence the minus signs: top 22 and
        // height 60 give a lower edge at -82 and an upper one at -22.
        var rect = obj.RectTransform!;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (new Vector2(0, 1), Vector2.One, new Vector2(0.5f, 1));
        (rect.OffsetMin, rect.OffsetMax) = (new Vector2(left, -top - height), new Vector2(-right, -top));
        return rect;
    }

    /// <summary>
    /// The label stays on one line, ends in an ellipsis when too long, and ignores the pointer so
    /// that clicks reach what lies beneath.
    /// </summary>
    public static Label Text(SceneObject parent, string name, float size, Color color, TextAlignment alignment)
    {
        var label = UiFactory.Label(parent, string.Empty, size);
        (label.Owner.Name, label.Alignment, label.Color, label.Wrap, label.Overflow, label.RaycastTarget) =
            (name, alignment, color, false, TextOverflow.Ellipsis, false);
        return label;
    }

    /// <summary>
    /// Callers pass a null sprite for plain coloured rules and for pictures whose sprite is set
    /// later.
    /// </summary>
    public static Image Picture(SceneObject parent, string name, Sprite? sprite, Color color)
    {
        var image = UiFactory.Create(name, parent).AddComponent<Image>();
        (image.Sprite, image.Color, image.PreserveAspect, image.RaycastTarget) = (sprite, color, true, false);
        return image;
    }

    /// <summary>A round portrait with its frame over it, as the chat bubbles show them.</summary>
    public static (Image Portrait, Image Frame) Portrait(SceneObject parent, float size, Vector2 anchor, Vector2 position)
    {
        // Creation order is drawing order: disc, then picture, then frame on top. The picture is
        // inset by a tenth of the size, 11.2 for a portrait of 112, so the disc shows around it.
        var holder = UiFactory.Create("Portrait", parent);
        Pin(holder, anchor, new Vector2(size), position);
        var disc = ThemeWidgets.Badge(holder, BadgeShape.Circle, ThemeColors.Panel, size);
        UiFactory.Stretch(disc.RectTransform);
        var portrait = Picture(holder, "Picture", null, Color.White);
        UiFactory.Stretch(portrait.RectTransform, size * 0.1f);
        // Picture and frame start disabled because they have no sprite yet; code that sets one
        // must enable the image as well.
        portrait.Enabled = false;
        var frame = Picture(holder, "Frame", null, Color.White);
        UiFactory.Stretch(frame.RectTransform);
        frame.Enabled = false;
        return (portrait, frame);
    }

    /// <summary>A square secondary button with a glyph on it.</summary>
    public static Button IconButton(SceneObject parent, string name, Sprite glyph, float size)
    {
        var obj = UiFactory.Create(name, parent);
        obj.RectTransform!.SizeDelta = new Vector2(size);
        var face = obj.AddComponent<SurfaceImage>();
        (face.Sprite, face.Type, face.Color) = (ThemeSprites.ButtonSecondary, ImageMode.Sliced, Color.White);
        var button = obj.AddComponent<Button>();
        (button.TargetGraphic, button.Colors) = (face, ThemeStyles.ButtonColors);
        var icon = Picture(obj, "Icon", glyph, ThemeColors.Text);
        // An inset of 22% on each side leaves the glyph 56% of the button's width. The glyph
        // ignores the pointer, so the face beneath takes the click.
        UiFactory.Stretch(icon.RectTransform, size * 0.22f);
        return button;
    }
}
