/*
 * Checks how ReportParchment recolours a report tree and single colours. The first test builds one
 * tree holding each kind of surface and text, calls Apply on its root once and then compares
 * sprites and colours. The others call Ink and InkHex directly. Dominant and Contrast are the
 * measures they rely on: an inked colour must keep its strongest channel and still be readable
 * against the parchment.
 */
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.UI;
using Korvath.UI;
using Korvath.UI.Panels;
using Korvath.Utils;

namespace Korvath.Client.Tests.Ui.Reports;

/// <summary>The reports' reading cards put on parchment: which surfaces turn, which text is inked and which keeps its colour.</summary>
public sealed class ReportParchmentTests : IDisposable
{
    private readonly ReportWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void Slate_cards_turn_to_parchment_with_dark_text_while_badges_buttons_and_the_window_keep_their_look()
    {
        var root = UiFactory.Create("Report", null);
        // This text sits straight on the root with no card behind it, so it must keep the light
        // theme colour; turning it dark would make it hard to read on the window.
        var loose = BuildUi.Text(root, "On The Window", ThemeMetrics.BodySize);
        var card = BuildUi.Card("Card", root);
        var body = BuildUi.Text(card, "Body", ThemeMetrics.BodySize);
        var title = BuildUi.Heading(card, "Title");
        var caption = BuildUi.Text(card, "Caption", ThemeMetrics.SmallSize);
        caption.Color = ThemeColors.TextMuted;
        var loss = BuildUi.Text(card, "Loss", ThemeMetrics.SmallSize);
        // The alpha of 0.8 is there to show that inking changes the hue's depth but carries the
        // transparency over.
        loss.Color = ThemeColors.Success.WithAlpha(0.8f);
        // A card inside a card also turns to parchment, but must come out tinted and not white so
        // that it stands out from the one around it.
        var nested = BuildUi.Card("Side", card, PanelStyle.Row);
        var nestedText = BuildUi.Text(nested, "Side Text", ThemeMetrics.SmallSize);
        // A row whose card is a surface behind it, out of the layout, rather than the row's own image.
        var backed = BuildUi.Row("Backed", root, 100);
        var backing = UiFactory.Panel(backed, PanelStyle.Row);
        backing.Owner.AddComponent<LayoutElement>().IgnoreLayout = true;
        var backedText = BuildUi.Text(backed, "Backed Text", ThemeMetrics.SmallSize);
        // The badge lies inside a card that turns, yet it has its own coloured surface, so both
        // its colour and the text on it must stay.
        var badge = ThemeWidgets.Badge(card, BadgeShape.Circle, ThemeColors.Danger, 56);
        var onBadge = BuildUi.Text(badge.Owner, "Count", ThemeMetrics.SmallSize);
        var button = BuildUi.Button(card, "Share", ButtonSkins.Primary, 200, 80);
        // A card read on a banner picture stretched behind its text keeps the slate look, text and all.
        var bannered = BuildUi.Card("Bannered", root);
        var banner = UiFactory.Create("Banner", bannered).AddComponent<Image>();
        banner.Owner.AddComponent<LayoutElement>().IgnoreLayout = true;
        UiFactory.Stretch(banner.RectTransform, 4);
        // The picture is switched off when Apply runs, so the card must be recognised as bannered
        // by the stretched image being there, not by its being visible.
        banner.Enabled = false;
        var onBanner = BuildUi.Text(bannered, "On Banner", ThemeMetrics.BodySize);
        // ToList reads the colours now. Left as a lazy query, it would be evaluated after Apply
        // and compare the new colours with themselves.
        var caption0 = button.Owner.GetComponentsInChildren<Label>(true).Select(l => l.Color).ToList();

        ReportParchment.Apply(root);

        var cardSurface = card.GetComponent<SurfaceImage>()!;
        var nestedSurface = nested.GetComponent<SurfaceImage>()!;
        Assert.All(new Image[] { cardSurface, nestedSurface, backing }, s => Assert.Same(ThemeSprites.Parchment, s.Sprite));
        Assert.Equal(Color.White, cardSurface.Color);
        // Only the nested card is tinted; the backing below lies on a row directly under the root,
        // so it stays white like the outer card.
        Assert.NotEqual(Color.White, nestedSurface.Color);
        Assert.Equal(Color.White, backing.Color);
        Assert.Equal(ThemeColors.TextDark, body.Color);
        Assert.Equal(ThemeColors.GoldOnParchment, title.Color);
        Assert.Equal(ThemeColors.TextMutedOnParchment, caption.Color);
        Assert.Equal(ThemeColors.TextDark, nestedText.Color);
        Assert.Equal(ThemeColors.TextDark, backedText.Color);
        Assert.Equal(0.8f, loss.Color.A);
        // Contrast ignores alpha, so this measures the ink as if opaque. 4.5 is the ratio that
        // WCAG AA asks for normal text.
        Assert.True(Contrast(loss.Color.WithAlpha(1f), ThemeColors.Parchment) >= 4.5f);
        Assert.Equal(ThemeColors.Text, loose.Color);
        Assert.Equal(ThemeColors.Text, onBadge.Color);
        Assert.Same(ThemeSprites.PanelRaised, bannered.GetComponent<SurfaceImage>()!.Sprite);
        Assert.Equal(ThemeColors.Text, onBanner.Color);
        Assert.Equal(ThemeColors.Danger, badge.Color);
        Assert.Equal(caption0, button.Owner.GetComponentsInChildren<Label>(true).Select(l => l.Color).ToList());
        // The tree was created without a parent, so the test removes it itself.
        SceneObject.Destroy(root);
    }

    /// <summary>
    /// The name is only a label: it becomes the assert's message, so a failure says which colour
    /// became unreadable.
    /// </summary>
    public static TheoryData<string, Color> MeaningColours => new()
    {
        { "success", ThemeColors.Success },
        { "danger", ThemeColors.Danger },
        { "info", ThemeColors.Info },
        { "enemy", ColorDefines.enemyColor },
        { "warning", ColorDefines.WarningNegativeColor },
        { "red orange", ColorDefines.RedOrange },
    };

    [Theory]
    [MemberData(nameof(MeaningColours))]
    public void A_colour_that_carries_meaning_keeps_its_hue_and_reads_on_the_page(string name, Color colour)
    {
        var ink = ReportParchment.Ink(colour);

        Assert.True(Contrast(ink, ThemeColors.Parchment) >= 4.5f, name);
        // Darkening may change the channel values but not which of them leads, so a red warning
        // stays red and does not drift towards brown text.
        Assert.Equal(Dominant(colour), Dominant(ink));
    }

    [Fact]
    public void A_rich_text_colour_is_inked_like_a_label_and_the_highlight_is_the_bronze()
    {
        // White is treated as ordinary text and becomes the dark text colour, while a colour with
        // meaning goes through the same Ink as a label.
        Assert.Equal(ThemeColors.TextDark.ToHex(), ReportParchment.InkHex("#FFFFFF"));
        Assert.Equal(ReportParchment.Ink(ThemeColors.Danger).ToHex(), ReportParchment.InkHex(ThemeColors.Danger.ToHex()));
        // Guards the line above, which would also hold if neither method changed anything.
        Assert.NotEqual(ThemeColors.Danger.ToHex(), ReportParchment.InkHex(ThemeColors.Danger.ToHex()));
        Assert.Equal(ThemeColors.GoldOnParchment.ToHex(), ReportParchment.HighlightHex);
        Assert.True(Contrast(ThemeColors.GoldOnParchment, ThemeColors.Parchment) >= 4.5f);
        Assert.True(Contrast(ThemeColors.TextMutedOnParchment, ThemeColors.Parchment) >= 4.5f);
    }

    /// <summary>
    /// Index of the strongest channel: 0 red, 1 green, 2 blue. Ties go to the earlier one, so (0.2,
    /// 0.6, 0.6) gives 1 and a grey gives 0.
    /// </summary>
    private static int Dominant(Color c) => c.R >= c.G && c.R >= c.B ? 0 : c.G >= c.B ? 1 : 2;

    /// <summary>
    /// The WCAG contrast ratio. Max and Min put the lighter colour on top, so the order of the
    /// arguments does not matter, and the result runs from 1 for equal luminance to 21 for black on
    /// white (1.05 / 0.05).
    /// </summary>
    private static float Contrast(Color a, Color b)
    {
        // Undoes the sRGB curve first, because luminance is a weighted sum of linear light and not
        // of the stored channel values.
        static float Linear(float v) => v <= 0.04045f ? v / 12.92f : MathF.Pow((v + 0.055f) / 1.055f, 2.4f);
        static float Luminance(Color c) => 0.2126f * Linear(c.R) + 0.7152f * Linear(c.G) + 0.0722f * Linear(c.B);
        var (la, lb) = (Luminance(a), Luminance(b));
        return (MathF.Max(la, lb) + 0.05f) / (MathF.Min(la, lb) + 0.05f);
    }
}
