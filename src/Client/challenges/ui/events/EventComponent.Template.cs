/*
 * Builds the event card as a tree of objects and returns it as an EventComponent whose fields
 * point into that tree. The component is added once its parts exist and is wired by assignment, so
 * Init and the countdown later reach the texts, banner and button through those fields. Banner and
 * text column share one row, while the info button hangs from the card itself.
 */
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.UI.Panels;

namespace Korvath.UI;

public sealed partial class EventComponent
{
    public const float Height = 380f;
    private const float BannerSize = 250f;

    /// <summary>A raised card: the event's badge at the left, its texts and countdown beside it, the info button at the top right.</summary>
    public static EventComponent CreateTemplate(SceneObject holder)
    {
        var card = BuildUi.Card("Event Card", holder);
        var layout = BuildUi.Size(card, 980, Height);
        layout.MinWidth = -1;
        // The row gets the card's height less the padding above and below; the text column repeats
        // the same sum, so both change together with Height.
        var row = BuildUi.Row("Row", card, Height - 2 * BuildUi.CardPadding, 28);
        var banner = BuildUi.Picture(row, "Banner", BannerSize, BannerSize);
        var texts = BuildUi.Column("Texts", row, 6);
        BuildUi.Size(texts, -1, Height - 2 * BuildUi.CardPadding, 1);
        var name = BuildUi.Heading(texts, "Name");
        BuildUi.Size(name.Owner, -1, 56);
        name.RectTransform.SizeDelta = name.RectTransform.SizeDelta with { X = 0 };
        var type = BuildUi.Text(texts, "Type", ThemeMetrics.SmallSize);
        type.Color = ThemeColors.TextMuted;
        BuildUi.Size(type.Owner, -1, 40);
        var description = BuildUi.Text(texts, "Description", ThemeMetrics.SmallSize, TextAlignment.UpperLeft, wrap: true);
        BuildUi.Size(description.Owner, -1, 150);
        // Rich text has to be on here because Tick wraps the remaining time in a colour tag.
        var timer = BuildUi.Text(texts, "Timer", ThemeMetrics.BodySize);
        (timer.RichText, timer.Color, timer.TabularDigits) = (true, ThemeColors.Gold, true);
        BuildUi.Size(timer.Owner, -1, 48);
        var info = UiFactory.Button(card, "i", ButtonStyle.Secondary);
        info.Owner.Name = "Info";
        var rect = info.Owner.RectTransform!;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (Vector2.One, Vector2.One, Vector2.One);
        (rect.SizeDelta, rect.AnchoredPosition) = (new Vector2(ThemeMetrics.MinTouchSize), new Vector2(-16, -16));
        // The button is placed by its anchors, 16 units in from the top right corner. Without this
        // the card's layout would treat it as one more element beside the row.
        info.Owner.AddComponent<LayoutElement>().IgnoreLayout = true;
        var component = card.AddComponent<EventComponent>();
        (component.eventBackgroundImage, component.eventName, component.eventType, component.eventDescription) = (banner, name, type, description);
        (component.eventTimer, component.eventInfoButton, component.layoutElement) = (timer, info, layout);
        return component;
    }
}
