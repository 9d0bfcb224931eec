using System.Numerics;
using Korvath.Data;
using Korvath.Engine.Maths;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;
using Korvath.Engine;
using Korvath.UI.ResourceManager;
using Korvath.Utils;

namespace Korvath.UI.Panels;

// The tree's template: a header plate with the points left and the reset button, then the panel that holds
// the links and, over them, a placeholder per skill that becomes its button when the tree is shown.
public sealed partial class HeroPanelSkillTreeContainer
{
    public const string resetText = "hero_panel_reset_text";
    public const float Width = 1000f;
    public const float RowHeight = 340f;
    public const float TopPadding = 28f;
    public const float LineWidth = 10f;

    public static float ColumnX(int column, int columns) => Width * (column + 0.5f) / columns;

    public static float RowTop(int row) => TopPadding + row * RowHeight;

    /// <summary>The tree template of <paramref name="category"/>, inactive under <paramref name="holder"/>.</summary>
    public static HeroPanelSkillTreeContainer CreateTemplate(SceneObject holder, HeroSkillCategoryType category)
    {
        var root = UiFactory.Create("Skill Tree " + category, holder);
        var column = root.AddComponent<VerticalLayoutGroup>();
        (column.ChildAlignment, column.ChildForceExpandHeight, column.ChildControlHeight, column.Spacing) = (ChildAlignment.UpperCenter, false, true, 20);
        column.Padding = new LayoutPadding(0, 0, 16, 40);
        root.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var tree = root.AddComponent<HeroPanelSkillTreeContainer>();
        Header(tree, root);
        Panel(tree, root, category, HeroSkillButtonComponent.CreateTemplate(holder));
        root.SetActive(false);
        return tree;
    }

    private static void Header(HeroPanelSkillTreeContainer tree, SceneObject root)
    {
        var plate = BuildUi.Card("Header", root, PanelStyle.Row);
        var row = BuildUi.Row("Points", plate, 120, 20);
        var icons = BuildUi.Box("Tree Icon", row, 110, 110);
        tree.championIconImage = TreeIcon(icons, "Champion Icon", ThemeColors.Gold, HeroUtils.GetChampionSkillSpriteName(HeroSkillType.Rituals1));
        tree.vanquishIconImage = TreeIcon(icons, "Vanquish Icon", ThemeColors.Danger, HeroUtils.GetChampionSkillSpriteName(HeroSkillTypeConverter.Get("champion_vanquish_damage_1")));
        tree.skillPointsLabel = BuildUi.Text(row, "Skill Points", ThemeMetrics.BodySize + 4);
        tree.skillPointsLabel.RichText = true;
        BuildUi.Size(tree.skillPointsLabel.Owner, -1, 110, 1);
        var reset = ScriptCaption.Attach(BuildUi.Button(row, "Reset", ButtonSkins.Secondary, 260, 100), resetText);
        tree.resetButton = reset.Button;
    }

    private static Image TreeIcon(SceneObject parent, string name, Color color, string sprite)
    {
        var badge = ThemeWidgets.Badge(parent, BadgeShape.Circle, color, 110);
        badge.Owner.Name = name;
        var icon = UiFactory.Create("Glyph", badge.Owner).AddComponent<Image>();
        UiFactory.Stretch(icon.RectTransform, 10);
        (icon.PreserveAspect, icon.RaycastTarget, icon.Enabled) = (true, false, false);
        SpriteResourceManager.GetChampionSkillSprite(sprite, (_, found) =>
        {
            if (!icon.IsDestroyed)
                (icon.Sprite, icon.Enabled) = (found, true);
        }, (_, _) => { });
        return badge;
    }

    private static void Panel(HeroPanelSkillTreeContainer tree, SceneObject root, HeroSkillCategoryType category, HeroSkillButtonComponent buttonTemplate)
    {
        var columns = HeroSkillTreeLayouts.Of(category);
        var rows = columns.Max(c => c.Length);
        var holder = UiFactory.Create("Skill Panel", root);
        var element = holder.AddComponent<LayoutElement>();
        (element.PreferredWidth, element.PreferredHeight) = (Width, TopPadding + rows * RowHeight);
        // The grid keeps its width and stays in the middle however wide the window lays the tree out.
        var panel = UiFactory.Create("Skill Grid", holder);
        var rect = panel.RectTransform!;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0.5f, 1));
        (rect.AnchoredPosition, rect.SizeDelta) = (Vector2.Zero, new Vector2(Width, element.PreferredHeight));
        for (var c = 0; c < columns.Count; c++)
        {
            Lane(panel, ColumnX(c, columns.Count), rows);
            for (var r = 1; r < columns[c].Length; r++)
                Placeholder(tree, panel, columns[c][r], c, columns.Count, r, buttonTemplate, Link(panel, columns[c][r], ColumnX(c, columns.Count), r));
        }
        // The placeholders go over the links, so the top row is added last of all at its own place.
        for (var c = 0; c < columns.Count; c++)
            Placeholder(tree, panel, columns[c][0], c, columns.Count, 0, buttonTemplate, null);
    }

    // A faint lane down each column, so a long column reads as one branch of the tree.
    private static void Lane(SceneObject panel, float x, int rows)
    {
        var lane = UiFactory.Create("Lane", panel).AddComponent<Image>();
        RectPlace.TopLeft(lane.RectTransform, x - 118, TopPadding - 12, 236, rows * RowHeight);
        (lane.Color, lane.RaycastTarget) = (ThemeColors.Backdrop.WithAlpha(0.35f), false);
    }

    /// <summary>The link from the skill above into this one: its base line with a lit and a dark look over it.</summary>
    private static Image Link(SceneObject panel, string subtype, float x, int row)
    {
        var top = RowTop(row - 1) + HeroSkillButtonComponent.Height - 40;
        var bottom = RowTop(row) + 8;
        var line = UiFactory.Create("Link " + subtype, panel).AddComponent<Image>();
        RectPlace.TopLeft(line.RectTransform, x - LineWidth, top, 2 * LineWidth, bottom - top);
        (line.Color, line.RaycastTarget) = (ThemeColors.Border, false);
        var link = line.Owner.AddComponent<ResearchLinkComponent>();
        link.activeLink = Look(line.Owner, "Active", ThemeColors.Gold, LineWidth * 1.2f);
        link.inactiveLink = Look(line.Owner, "Inactive", ThemeColors.Backdrop, LineWidth * 2);
        link.SetActive();
        return line;
    }

    private static SceneObject Look(SceneObject line, string name, Color color, float width)
    {
        var look = UiFactory.Create(name, line).AddComponent<Image>();
        var rect = look.RectTransform;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (new Vector2(0.5f, 0), new Vector2(0.5f, 1), new Vector2(0.5f, 0.5f));
        (rect.AnchoredPosition, rect.SizeDelta) = (Vector2.Zero, new Vector2(width, 0));
        (look.Color, look.RaycastTarget) = (color, false);
        return look.Owner;
    }

    private static void Placeholder(HeroPanelSkillTreeContainer tree, SceneObject panel, string subtype, int column, int columns, int row, HeroSkillButtonComponent template, Image? link)
    {
        var spot = UiFactory.Create("Skill " + subtype, panel);
        RectPlace.TopLeft(spot, ColumnX(column, columns) - HeroSkillButtonComponent.Width / 2, RowTop(row), HeroSkillButtonComponent.Width, HeroSkillButtonComponent.Height);
        var placeholder = spot.AddComponent<HeroSkillButtonUnloadedComponent>();
        (placeholder.buttonTemplate, placeholder.treeContainer, placeholder.heroSkillSubtype) = (template, tree, subtype);
        placeholder.backLinks = link == null ? [] : [link];
        placeholder.OnAfterDeserialize();
    }
}
