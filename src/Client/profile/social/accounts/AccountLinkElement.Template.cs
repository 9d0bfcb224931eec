/*
 * Builds the row that AccountLinkElement drives. CreateTemplate puts badge, texts and link button
 * side by side in a card and stores them, with both button skins and the spinner template, in the
 * element's fields. Init then fills the name, initial and state, and SetEnabled uses the spinner
 * fields while an attempt runs. ServiceBadge is public and needs only a parent and a size, so
 * other screens can show the same badge.
 */
using Korvath.Engine;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;
using Korvath.UI;
using Korvath.UI.Panels;

namespace Korvath.Social;

public sealed partial class AccountLinkElement
{
    /// <summary>A service row: the logo, the name over the description, and the link button with its spinner's anchor.</summary>
    public static AccountLinkElement CreateTemplate(SceneObject holder)
    {
        var root = UiFactory.Create("Account Link Element", holder);
        var card = BuildUi.Row("Card", root, 150, 28);
        UiFactory.Stretch(card.RectTransform!);
        var surface = card.AddComponent<SurfaceImage>();
        (surface.Sprite, surface.Type) = (ThemeSprites.Panel, ImageMode.Sliced);
        card.GetComponent<HorizontalLayoutGroup>()!.Padding = new LayoutPadding(28, 28, 16, 16);
        // The card is stretched over the root, so the root itself has to report the row's height
        // to the list that holds it.
        root.AddComponent<LayoutElement>().PreferredHeight = 150;
        var element = root.AddComponent<AccountLinkElement>();
        (element.iconImage, element.iconInitial) = ServiceBadge(card, 96);
        var texts = BuildUi.Column("Texts", card, 6);
        // The card's 150 less 16 of padding above and below leaves 118, which the column uses up:
        // title 50, gap 6, description 62. Change these numbers together.
        BuildUi.Size(texts, -1, 118, 1);
        element.titleText = BuildUi.Text(texts, "Title", ThemeMetrics.BodySize + 4);
        element.titleText.Font = ThemeFonts.Title;
        BuildUi.Size(element.titleText.Owner, -1, 50);
        element.descriptionText = BuildUi.Text(texts, "Description", ThemeMetrics.SmallSize, wrap: true);
        element.descriptionText.Color = ThemeColors.TextMuted;
        BuildUi.Size(element.descriptionText.Owner, -1, 62);
        // Starts with the skin of an unlinked service; ShowState sets the skin and the caption
        // once Init knows the link state.
        element.button = BuildUi.Button(card, "Link Button", ButtonSkins.Primary, 170, 96);
        (element.connected, element.unconnected) = (ButtonSkins.Secondary, ButtonSkins.Primary);
        // SetEnabled puts the spinner's copy under this object, so it turns on the button itself.
        element.spinnerTransform = element.button.Owner.RectTransform;
        element.spinnerTemplate = SpinnerTemplate(root);
        return element;
    }

    /// <summary>The service's badge: its logo once the sprite arrives, its initial until then.</summary>
    public static (Image Icon, Label Initial) ServiceBadge(SceneObject parent, float size)
    {
        var icon = BuildUi.Badge(parent, "Icon", size, ThemeColors.PanelRaised);
        // The letter is a sibling of the icon, not its child, and scales with the badge: size 96
        // gives a font size of 48.
        var initial = UiFactory.Label(icon.Owner.Parent!, string.Empty, size * 0.5f);
        (initial.Owner.Name, initial.Font, initial.Color, initial.Alignment) = ("Initial", ThemeFonts.Title, ThemeColors.Gold, TextAlignment.MiddleCenter);
        return (icon, initial);
    }

    /// <summary>
    /// Stays inactive as a pattern: SetEnabled copies it the first time the button is disabled and
    /// afterwards only shows or hides that copy. The centre anchors keep it in the middle of the
    /// button, and without a raycast target it catches no presses.
    /// </summary>
    private static SceneObject SpinnerTemplate(SceneObject root)
    {
        var spinner = UiFactory.Create("Spinner", root);
        var rect = spinner.RectTransform!;
        (rect.AnchorMin, rect.AnchorMax, rect.SizeDelta) = (new System.Numerics.Vector2(0.5f), new System.Numerics.Vector2(0.5f), new System.Numerics.Vector2(64, 64));
        var image = spinner.AddComponent<Image>();
        (image.Sprite, image.Color, image.RaycastTarget) = (WidgetSprites.Spinner, ThemeColors.Gold, false);
        spinner.AddComponent<Spinner>();
        spinner.SetActive(false);
        return spinner;
    }
}
