using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.UI;
using Korvath.Utils;

namespace Korvath.UI.Panels;

/// <summary>
/// Puts a report's reading cards on parchment with dark text. The cards are built in the slate look the
/// rest of the kit shares; this turns each slate surface under a root into parchment (a card nested in a
/// card becomes a slightly deeper sheet, so it still reads as its own section) and inks the text on it.
/// Badges, buttons, bars and banners keep their own colours, and so does the text drawn on them.
/// </summary>
internal static class ReportParchment
{
    // The least contrast body text keeps against the page (the usual rule for small text).
    private const float ReadableContrast = 4.5f;

    // A sheet on the page: the parchment a shade deeper, so nested sections keep their edges.
    private static readonly Color NestedSheet = Color.Lerp(Color.White, ThemeColors.TextMutedOnParchment, 0.12f);

    /// <summary>Restyles every slate card under <paramref name="root"/> and the text on it.</summary>
    public static void Apply(SceneObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        Walk(root, onPage: false);
    }

    /// <summary>
    /// The colour that text of <paramref name="colour"/> in the slate look takes on parchment: light text
    /// turns dark, muted turns the darker muted, gold turns bronze, and a colour that carries meaning (loss,
    /// gain, alliance) keeps its hue, deepened until it reads.
    /// </summary>
    public static Color Ink(Color colour)
    {
        var opaque = colour.WithAlpha(1f);
        if (opaque == ThemeColors.Text || opaque == Color.White || opaque == ThemeColors.TextDark)
            return ThemeColors.TextDark.WithAlpha(colour.A);
        if (opaque == ThemeColors.TextMuted || opaque == ColorDefines.MinorOrDisabledColor || opaque == ColorDefines.MainBodyColor || opaque == ThemeColors.TextMutedOnParchment)
            return ThemeColors.TextMutedOnParchment.WithAlpha(colour.A);
        if (opaque == ThemeColors.Gold || opaque == ThemeColors.GoldLight || opaque == ColorDefines.HighlightedColor || opaque == ColorDefines.Orange)
            return ThemeColors.GoldOnParchment.WithAlpha(colour.A);
        var deepened = opaque;
        for (var step = 1; step <= 10 && Contrast(deepened, ThemeColors.Parchment) < ReadableContrast; step++)
            deepened = Color.Lerp(opaque, ThemeColors.TextDark, step / 10f);
        return deepened.WithAlpha(colour.A);
    }

    /// <summary>The colour of a word picked out in running text on parchment, as white picks it out on slate.</summary>
    public static string HighlightHex => ThemeColors.GoldOnParchment.ToHex();

    /// <summary><see cref="Ink(Color)"/> for the colour of a rich-text tag.</summary>
    public static string InkHex(string hex) => Ink(Color.FromHex(hex)).ToHex();

    private static void Walk(SceneObject obj, bool onPage)
    {
        var backdrop = Backdrop(obj);
        if (backdrop != null)
        {
            // A surface stretched behind its siblings draws this object's card; a picture there (a banner, a
            // bar's glow) is what the text is read on, so the object keeps its look.
            if (!IsSlate(backdrop))
                onPage = false;
            else
                onPage = Sheet(backdrop, onPage);
        }
        else if (obj.GetComponent<Image>() is { } image)
        {
            if (IsSlate(image))
                onPage = Sheet(image, onPage);
            else if (image.Enabled && image.Color.A > 0f)
                // A badge, a button, a bar or a picture: whatever is drawn on it keeps its own look.
                onPage = false;
        }
        if (onPage && obj.GetComponent<Label>() is { } label)
            label.Color = Ink(label.Color);
        foreach (var child in obj.Children)
            if (backdrop == null || !ReferenceEquals(child, backdrop.Owner))
                Walk(child, onPage);
    }

    // The first child when it is a childless image stretched over the whole object outside any layout: drawn
    // first, it lies behind everything else the object holds.
    private static Image? Backdrop(SceneObject obj)
    {
        if (obj.Transform.ChildCount == 0)
            return null;
        var first = obj.Transform.GetChild(0).Owner;
        if (first.Transform.ChildCount > 0 || first.GetComponent<Image>() is not { } image || first.RectTransform is not { } rect)
            return null;
        if (rect.AnchorMin != System.Numerics.Vector2.Zero || rect.AnchorMax != System.Numerics.Vector2.One)
            return null;
        var outsideLayout = first.GetComponent<LayoutElement>() is { IgnoreLayout: true } || obj.GetComponent<LayoutGroup>() == null;
        return outsideLayout ? image : null;
    }

    private static bool Sheet(Image image, bool onPage)
    {
        image.Sprite = ThemeSprites.Parchment;
        if (onPage)
            image.Color = NestedSheet;
        return true;
    }

    // A raised or window surface of the slate kit, not tinted into a badge or a banner.
    private static bool IsSlate(Image image) =>
        (ReferenceEquals(image.Sprite, ThemeSprites.PanelRaised) || ReferenceEquals(image.Sprite, ThemeSprites.Panel)) && image.Color == Color.White && image.Enabled;

    private static float Contrast(Color a, Color b)
    {
        var (la, lb) = (Luminance(a), Luminance(b));
        return (Math.Max(la, lb) + 0.05f) / (Math.Min(la, lb) + 0.05f);
    }

    private static float Luminance(Color c) => 0.2126f * Linear(c.R) + 0.7152f * Linear(c.G) + 0.0722f * Linear(c.B);

    private static float Linear(float channel) =>
        channel <= 0.04045f ? channel / 12.92f : MathF.Pow((channel + 0.055f) / 1.055f, 2.4f);
}
