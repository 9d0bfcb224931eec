/*
 * Builds the card that system bubbles are made from: a plate, a gold edge, an icon slot, three
 * labels and an action button. CreateTemplate creates the objects and stores them in the fields
 * that the binding methods later fill, show or hide. Line makes a label and Pin places it by its
 * anchors. The sizes depend on one another, so a change to one constant or offset has to be
 * checked against its neighbours and TemplateHeight.
 */
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.UI.Emblems;

namespace Korvath.UI.Panels;

public partial class ComponentMessageChatSystem
{
    /// <summary>As tall as the chat text area's estimate of a system line, so a placeholder and its bubble match.</summary>
    public const float TemplateHeight = 166f;

    private const float IconSize = 116f;
    private const float Inset = 20f;
    /// <summary>
    /// Text starts at 20 + 116 + 20 = 156. The icon is pinned 6 further in, from 26 to 142, so the
    /// gap that shows is 14.
    /// </summary>
    private const float TextLeft = Inset + IconSize + 20f;
    private const float ButtonWidth = 232f;
    private const float ButtonHeight = 88f;
    /// <summary>
    /// 20 + 232 + 16 = 268 units stay free at the right of title and content, so long text ends 16
    /// short of the time and the button.
    /// </summary>
    private const float RightColumn = Inset + ButtonWidth + 16f;
    private const float AccentWidth = 8f;

    /// <summary>
    /// A card across its parent laid out by anchors: a gold edge marks it as the game's own voice; the event's icon at
    /// the left; the title over a text of up to two lines; the time at the top right over the optional action button.
    /// </summary>
    public static ComponentMessageChatSystem CreateTemplate(SceneObject holder)
    {
        var card = UiFactory.Create("Chat System Message", holder);
        // The card is still inactive when it is returned; nothing in this method switches it on.
        card.SetActive(false);
        var rect = card.RectTransform!;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1));
        rect.SizeDelta = new Vector2(0, TemplateHeight);
        var bubble = card.AddComponent<ComponentMessageChatSystem>();
        bubble.sourceType = SourceType.System;

        UiFactory.Panel(card, PanelStyle.Row).Owner.Name = "Plate";
        var accent = UiFactory.Panel(card, ThemeColors.Gold);
        accent.Owner.Name = "Accent";
        accent.RaycastTarget = false;
        Pin(accent.RectTransform, new Vector2(0, 0), new Vector2(0, 1), new Vector2(6, 14), new Vector2(6 + AccentWidth, -14));

        var optional = card.AddComponent<ComponentMessageSystemOptional>();
        var icon = UiFactory.Create("Icon", card);
        Pin(icon.RectTransform!, new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(Inset + 6, -IconSize / 2), new Vector2(Inset + 6 + IconSize, IconSize / 2));
        optional.iconTransform = icon;
        optional.allianceEmblemTemplate = AllianceEmblemElement.CreateTemplate(icon, IconSize);
        // SetAllianceEmblem shows a copy made from this template, so the template itself stays
        // hidden.
        optional.allianceEmblemTemplate.Owner.SetActive(false);
        var image = UiFactory.Create("Icon Image", icon).AddComponent<Image>();
        UiFactory.Stretch(image.RectTransform, 6);
        (image.PreserveAspect, image.RaycastTarget) = (true, false);
        image.Owner.SetActive(false);
        optional.iconImageTemplate = image;

        // Measured from the top, the title takes 14 to 60 and the content 62 to 152, which leaves
        // 14 of the 166 units below.
        bubble.titleText = Line(card, "Title", ThemeMetrics.BodySize, 14, 46, TextLeft, RightColumn, false);
        bubble.titleText.Font = ThemeFonts.Body.Bold;
        bubble.contentText = Line(card, "Content", ThemeMetrics.SmallSize, 62, 90, TextLeft, RightColumn, true);
        // The zeros are placeholders: Pin below replaces the whole placement with a box in the top
        // right corner.
        bubble.timeLabelText = Line(card, "Time", ThemeMetrics.SmallSize, 0, 0, 0, 0, false);
        (bubble.timeLabelText.Alignment, bubble.timeLabelText.Color) = (TextAlignment.MiddleRight, ThemeColors.TextMuted);
        Pin(bubble.timeLabelText.RectTransform, new Vector2(1, 1), new Vector2(1, 1), new Vector2(-Inset - ButtonWidth, -58), new Vector2(-Inset, -16));

        var container = UiFactory.Create("Action Button", card);
        // The button spans 16 to 104 from the bottom, which is 62 to 150 from the top, so it
        // begins 4 units under the time label.
        Pin(container.RectTransform!, new Vector2(1, 0), new Vector2(1, 0), new Vector2(-Inset - ButtonWidth, 16), new Vector2(-Inset, 16 + ButtonHeight));
        var button = SkinnedButtons.Create(container, ButtonSkins.Primary, string.Empty, Events.ButtonSound.Primary, false);
        UiFactory.Stretch(button.Owner.RectTransform!);
        bubble.actionButton = button.Button;
        // Null when the skin's label is of another type; the button then keeps its own text
        // settings.
        bubble.actionButtonText = button.label as Label;
        if (bubble.actionButtonText != null)
        {
            (bubble.actionButtonText.RichText, bubble.actionButtonText.Wrap, bubble.actionButtonText.BestFit) = (false, false, true);
            (bubble.actionButtonText.BestFitMinSize, bubble.actionButtonText.BestFitMaxSize) = (20f, ThemeMetrics.SmallSize);
        }
        bubble.actionButtonContainer = container;
        container.SetActive(false);
        return bubble;
    }

    private static Label Line(SceneObject card, string name, float size, float top, float height, float left, float right, bool wrap)
    {
        var label = UiFactory.Label(card, string.Empty, size);
        label.Owner.Name = name;
        (label.Alignment, label.Overflow, label.Wrap, label.Color) = (wrap ? TextAlignment.UpperLeft : TextAlignment.MiddleLeft, TextOverflow.Ellipsis, wrap, ThemeColors.Text);
        // Offsets count upwards from the top edge, hence the minus signs: top 14 and height 46
        // give -60 to -14.
        Pin(label.RectTransform, new Vector2(0, 1), new Vector2(1, 1), new Vector2(left, -top - height), new Vector2(-right, -top));
        return label;
    }

    private static void Pin(RectTransform rect, Vector2 anchorMin, Vector2 anchorMax, Vector2 offsetMin, Vector2 offsetMax)
    {
        (rect.AnchorMin, rect.AnchorMax) = (anchorMin, anchorMax);
        (rect.OffsetMin, rect.OffsetMax) = (offsetMin, offsetMax);
    }
}
