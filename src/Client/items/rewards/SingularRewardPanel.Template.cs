/*
 * Builds the singular reward panel's template in code, as one centred column of badge, title,
 * subtitle and footer. The widgets are stored in the panel's public fields, which the panel's own
 * methods later fill with text, colour and art. Rows follow the order in which they are created,
 * so moving a block moves it on screen. RewardWindowTemplates creates the template on first use
 * and keeps it.
 */
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

public sealed partial class SingularRewardPanel
{
    /// <summary>
    /// The other badge measures derive from this: a halo of 390 inside a row 400 high.
    /// </summary>
    private const float BadgeSize = 300f;

    /// <summary>A card: the reward's large framed badge, the sentence under it, a muted subtitle and the footer button.</summary>
    public static SingularRewardPanel CreateTemplate(SceneObject holder)
    {
        var root = UiFactory.Create("Singular Reward Panel", holder);
        UiFactory.Stretch(root.RectTransform!);
        // Heights are controlled but not stretched, so each row takes its preferred height; that
        // is why the socket and footer carry a LayoutElement.
        var column = root.AddComponent<VerticalLayoutGroup>();
        (column.Spacing, column.ChildAlignment, column.Padding) = (36, ChildAlignment.MiddleCenter, new LayoutPadding(60, 60, 80, 80));
        (column.ChildForceExpandHeight, column.ChildControlHeight) = (false, true);
        var panel = root.AddComponent<SingularRewardPanel>();
        var socket = UiFactory.Create("Reward", root);
        socket.AddComponent<LayoutElement>().PreferredHeight = BadgeSize + 100;
        // At 390 against 300, the halo reaches 45 past the middle of each badge side.
        var halo = ThemeWidgets.Badge(socket, BadgeShape.Circle, ThemeColors.GoldLight.WithAlpha(0.25f), BadgeSize + 90);
        (halo.Owner.Name, halo.DropShadow) = ("Halo", false);
        panel.rewardBadge = ThemeWidgets.Badge(socket, BadgeShape.Square, ThemeColors.Gold, BadgeSize);
        panel.rewardGlyph = UiFactory.Label(panel.rewardBadge.Owner, string.Empty, 140);
        (panel.rewardGlyph.Font, panel.rewardGlyph.Color) = (ThemeFonts.Title, ThemeColors.Text);
        // Centred and as large as the badge, so frame and icon lie over it.
        var art = UiFactory.Create("Art", socket).RectTransform!;
        (art.AnchorMin, art.AnchorMax, art.Pivot, art.SizeDelta) = (new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), new Vector2(BadgeSize));
        // Frame and icon start disabled, as there is no picture yet, and let clicks pass.
        panel.frame = UiFactory.Create("Frame", art.Owner).AddComponent<Image>();
        UiFactory.Stretch(panel.frame.RectTransform);
        (panel.frame.RaycastTarget, panel.frame.Enabled) = (false, false);
        panel.rewardImage = UiFactory.Create("Icon", art.Owner).AddComponent<Image>();
        UiFactory.Stretch(panel.rewardImage.RectTransform, 36);
        (panel.rewardImage.PreserveAspect, panel.rewardImage.RaycastTarget, panel.rewardImage.Enabled) = (true, false, false);
        panel.titleText = ThemeWidgets.Title(root, string.Empty, ThemeMetrics.TitleSize);
        (panel.titleText.Owner.Name, panel.titleText.Wrap) = ("Title", true);
        panel.subtitleText = UiFactory.Label(root, string.Empty, ThemeMetrics.BodySize);
        (panel.subtitleText.Owner.Name, panel.subtitleText.Color, panel.subtitleText.Wrap) = ("Subtitle", ThemeColors.TextMuted, true);
        var footer = UiFactory.Create("Footer", root);
        // The row keeps its 112 even while SetButton hides the button inside it, so the texts
        // above do not shift when the button appears.
        footer.AddComponent<LayoutElement>().PreferredHeight = 112;
        panel.footerButton = UiFactory.Button(footer, string.Empty);
        panel.footerButton.Owner.RectTransform!.SizeDelta = new Vector2(420, 112);
        // The template itself stays inactive.
        root.SetActive(false);
        return panel;
    }
}
