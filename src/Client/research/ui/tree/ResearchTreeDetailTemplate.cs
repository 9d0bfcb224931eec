/*
 * Builds the category row that ResearchTreeDetailComponent fills. Create lays the card down first,
 * makes it the button's target graphic, and then adds icon, badge, texts and chevron, storing the
 * ones Init writes to in the component. Texts start empty and the root stays inactive, so a copy
 * has to be activated and given its category through Init.
 */
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.UI;

namespace Korvath.UI;

/// <summary>The template of one category row: a card with the category's badge, name, description and progress, tapped as a whole.</summary>
public static class ResearchTreeDetailTemplate
{
    public const float Height = 236f;
    private const float IconSize = 168f;
    /// <summary>
    /// The texts begin right of the icon: 28 margin + 168 icon + 32 gap = 228.
    /// </summary>
    private const float Left = 28f + IconSize + 32f;

    public static ResearchTreeDetailComponent Create(SceneObject holder)
    {
        var root = UiFactory.Create("Research Category", holder);
        RectPlace.LaidOut(root, Height);
        var card = UiFactory.Panel(root, PanelStyle.Card);
        var row = root.AddComponent<ResearchTreeDetailComponent>();
        row.button = root.AddComponent<Button>();
        (row.button.TargetGraphic, row.button.Colors) = (card, ThemeStyles.ButtonColors);
        row.categoryIcon = Icon(root);
        (row.notificationContainer, row.notificationLabel) = Badge(root);
        row.treeHeader = Text(root, "Header", ThemeFonts.Title, ThemeMetrics.BodySize + 4, 34, 52);
        // The description ends at 92 + 110 = 202, level with the icon's lower edge at 34 + 168.
        row.treeDescription = Text(root, "Description", ThemeFonts.Body, ThemeMetrics.SmallSize - 2, 92, 110);
        (row.treeDescription.Color, row.treeDescription.Wrap) = (ThemeColors.TextMuted, true);
        row.progressLabel = Progress(root);
        Chevron(root);
        root.SetActive(false);
        return row;
    }

    private static Image Icon(SceneObject root)
    {
        var icon = UiFactory.Create("Icon", root).AddComponent<Image>();
        RectPlace.TopLeft(icon.RectTransform, 28, (Height - IconSize) / 2, IconSize, IconSize);
        (icon.PreserveAspect, icon.RaycastTarget) = (true, false);
        return icon;
    }

    private static (SceneObject, Label) Badge(SceneObject root)
    {
        var badge = ThemeWidgets.Badge(root, BadgeShape.Circle, ThemeColors.Danger, 60);
        badge.Owner.Name = "Notification";
        // Overlaps the icon's upper right corner: x 152 and y 20, so the badge reaches 16 past the
        // icon's right edge and 14 above its top.
        RectPlace.TopLeft(badge.RectTransform, 28 + IconSize - 44, (Height - IconSize) / 2 - 14, 60, 60);
        var count = UiFactory.Label(badge.Owner, string.Empty, ThemeMetrics.SmallSize - 4);
        count.Font = ThemeFonts.Body.Bold;
        // Hidden until Init has counted at least one research that can be started.
        badge.Owner.SetActive(false);
        return (badge.Owner, count);
    }

    private static Label Text(SceneObject root, string name, Korvath.Engine.Rendering.Font font, float size, float y, float height)
    {
        var label = UiFactory.Label(root, string.Empty, size);
        (label.Owner.Name, label.Font, label.Alignment) = (name, font, TextAlignment.UpperLeft);
        var rect = label.RectTransform;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (new Vector2(0, 1), Vector2.One, new Vector2(0, 1));
        (rect.AnchoredPosition, rect.SizeDelta) = (new Vector2(Left, -y), new Vector2(-Left - 200, height));
        return label;
    }

    private static Label Progress(SceneObject root)
    {
        // Rich text must stay on, because Init wraps the total in a colour tag that would
        // otherwise show as plain characters.
        var label = ThemeWidgets.Number(root, string.Empty, ThemeMetrics.BodySize + 4);
        (label.Owner.Name, label.Alignment, label.RichText) = ("Progress", TextAlignment.MiddleRight, true);
        var rect = label.RectTransform;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(1, 0.5f));
        (rect.AnchoredPosition, rect.SizeDelta) = (new Vector2(-90, 0), new Vector2(150, 60));
        return label;
    }

    private static void Chevron(SceneObject root)
    {
        var chevron = UiFactory.Label(root, "\u203A", ThemeMetrics.HeadingSize + 16);
        (chevron.Owner.Name, chevron.Color) = ("Chevron", ThemeColors.Gold);
        var rect = chevron.RectTransform;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(1, 0.5f));
        (rect.AnchoredPosition, rect.SizeDelta) = (new Vector2(-28, 6), new Vector2(56, 100));
    }
}
