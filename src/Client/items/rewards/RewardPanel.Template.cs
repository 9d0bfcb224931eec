using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

public sealed partial class RewardPanel
{
    public const string DismissTag = "ok_text";
    private const float BadgeSize = 240f;

    /// <summary>The panel's template: the opened item's badge with a gold ring, its title, three tiles a row and the dismiss button.</summary>
    public static RewardPanel CreateTemplate(SceneObject holder)
    {
        var root = UiFactory.Create("Reward Panel", holder);
        UiFactory.Stretch(root.RectTransform!);
        var column = root.AddComponent<VerticalLayoutGroup>();
        (column.Spacing, column.ChildAlignment, column.Padding) = (40, ChildAlignment.MiddleCenter, new LayoutPadding(0, 0, 80, 80));
        (column.ChildForceExpandHeight, column.ChildControlHeight) = (false, true);
        var panel = root.AddComponent<RewardPanel>();
        (panel.iconImage, panel.iconGlyph) = Badge(root);
        panel.questPanel = Ribbon(root);
        panel.titleText = ThemeWidgets.Title(root, string.Empty, ThemeMetrics.TitleSize);
        panel.titleText.Wrap = true;
        panel.rewardScrollTransform = Strip(root);
        panel.rewardElementTemplate = RewardElement.CreateTemplate(holder);
        panel.arrowContainer = UiFactory.Label(root, "\u25C0   \u25B6", ThemeMetrics.BodySize).Owner;
        panel.arrowContainer.Name = "Arrows";
        panel.arrowContainer.SetActive(false);
        panel.dismissButton = Dismiss(root);
        root.SetActive(false);
        return panel;
    }

    private static (SurfaceImage, Label) Badge(SceneObject root)
    {
        var holder = UiFactory.Create("Icon", root);
        holder.AddComponent<LayoutElement>().PreferredHeight = BadgeSize + 32;
        var ring = ThemeWidgets.Badge(holder, BadgeShape.Circle, ThemeColors.GoldLight.WithAlpha(0.3f), BadgeSize + 72);
        (ring.Owner.Name, ring.DropShadow) = ("Halo", false);
        var badge = ThemeWidgets.Badge(holder, BadgeShape.Square, ThemeColors.Gold, BadgeSize);
        var glyph = UiFactory.Label(badge.Owner, string.Empty, 120);
        (glyph.Font, glyph.Color) = (ThemeFonts.Title, ThemeColors.Text);
        return (badge, glyph);
    }

    private static SceneObject Ribbon(SceneObject root)
    {
        var ribbon = UiFactory.Panel(root, ThemeColors.Gold);
        ribbon.Owner.Name = "Quest Ribbon";
        ribbon.Owner.AddComponent<LayoutElement>().PreferredHeight = 6;
        ribbon.Owner.SetActive(false);
        return ribbon.Owner;
    }

    private static Transform Strip(SceneObject root)
    {
        var strip = UiFactory.Create("Rewards", root);
        var grid = strip.AddComponent<GridLayoutGroup>();
        (grid.CellSize, grid.Spacing, grid.ChildAlignment) = (RewardElement.TileSize, new Vector2(28, 28), ChildAlignment.UpperCenter);
        (grid.Constraint, grid.ConstraintCount) = (GridConstraint.FixedColumnCount, 3);
        return strip.Transform;
    }

    private static Button Dismiss(SceneObject root)
    {
        var holder = UiFactory.Create("Dismiss", root);
        holder.AddComponent<LayoutElement>().PreferredHeight = 112;
        var button = UiFactory.Button(holder, string.Empty);
        button.Owner.RectTransform!.SizeDelta = new Vector2(420, 112);
        return button;
    }
}
