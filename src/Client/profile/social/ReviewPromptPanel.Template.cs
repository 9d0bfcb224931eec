/*
 * Builds the inactive review prompt that SocialWindowTemplates keeps and Windows shows in the
 * popup frame. CreateTemplate stacks badge, text and button in one column, in the order they are
 * made, and stores the label and button in the fields that OnCreated reads to set the invitation
 * and bind the click.
 */
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.UI;
using Korvath.UI.Panels;

namespace Korvath.Profile;

public sealed partial class ReviewPromptPanel
{
    private const float BadgeSize = 200f;
    private const string StarGlyph = "\u2605";

    /// <summary>The prompt's template: a gold star badge, the invitation and the gold review button.</summary>
    public static ReviewPromptPanel CreateTemplate(SceneObject holder)
    {
        var root = UiFactory.Create("Review Prompt Panel", holder);
        UiFactory.Stretch(root.RectTransform!);
        var column = root.AddComponent<VerticalLayoutGroup>();
        (column.Spacing, column.ChildAlignment, column.Padding) = (48, ChildAlignment.MiddleCenter, new LayoutPadding(56, 56, 24, 48));
        (column.ChildControlWidth, column.ChildControlHeight, column.ChildForceExpandWidth, column.ChildForceExpandHeight) = (true, true, true, false);
        var panel = root.AddComponent<ReviewPromptPanel>();
        var badgeRow = BuildUi.Row("Badge", root, BadgeSize, 0, ChildAlignment.MiddleCenter);
        var badge = ThemeWidgets.Badge(BuildUi.Box("Star", badgeRow, BadgeSize, BadgeSize), BadgeShape.Circle, ThemeColors.Gold, BadgeSize);
        var star = UiFactory.Label(badge.Owner, StarGlyph, 112);
        (star.Owner.Name, star.Color) = ("Glyph", ThemeColors.TextDark);
        // Left without words here: OnCreated writes the entry for textTag, and wrapping lets a
        // long translation run over several lines.
        panel.text = BuildUi.Text(root, "Text", ThemeMetrics.BodySize + 4, TextAlignment.MiddleCenter, wrap: true);
        var foot = BuildUi.Row("Review Row", root, 120, 0, ChildAlignment.MiddleCenter);
        var review = BuildUi.CaptionedButton(foot, "Review", ButtonSkins.Primary, reviewButtonTag, 460, 120);
        panel.reviewButton = review.GetComponent<Button>();
        // Hidden only after the fields are filled; a copy has to be activated before it shows.
        root.SetActive(false);
        return panel;
    }
}
