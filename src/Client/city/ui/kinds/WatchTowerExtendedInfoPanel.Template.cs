/*
 * Builds the inactive tier table and the single row template from which its header and tier rows
 * are instantiated. The row carries the parts for both uses, and the panel's code decides per row
 * which of them show. The two rules start hidden, whereas the dot starts visible and is switched
 * off on tiers other than the current one.
 */
using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

public sealed partial class WatchTowerExtendedInfoPanel
{
    /// <summary>
    /// Height of a row; the cells are 10 lower, so 100.
    /// </summary>
    private const float RowHeight = 110f;

    /// <summary>The scrolling table and its row: tower levels, what the tier reveals and the tier, a dot and rules for the current tier.</summary>
    public static WatchTowerExtendedInfoPanel CreateTemplate(SceneObject holder)
    {
        var root = ScrollContent.Root("Watchtower Tiers Panel", holder);
        var panel = root.AddComponent<WatchTowerExtendedInfoPanel>();
        (panel.scrollView, panel.content) = ScrollContent.Create(root, 0);
        panel.rowComponentTemplate = Row(holder);
        root.SetActive(false);
        return panel;
    }

    private static WatchTowerRowComponent Row(SceneObject holder)
    {
        var row = BuildUi.Row("Tier Row", holder, RowHeight, 12, ChildAlignment.MiddleCenter);
        var component = row.AddComponent<WatchTowerRowComponent>();
        component.background = row.AddComponent<Image>();
        (component.background.Color, component.background.RaycastTarget) = (ThemeColors.PanelRaised, false);
        component.currentDot = ThemeWidgets.Badge(BuildUi.Box("Current", row, 20, 20), BadgeShape.Circle, ThemeColors.Gold, 20);
        component.watchTowerLevel = Cell(row, "Levels", 130, ThemeColors.TextMuted);
        // Taken from the level cell itself, so it has to follow the Cell call that creates and
        // sizes that label.
        component.headerSpacer = component.watchTowerLevel.Owner.GetComponent<LayoutElement>();
        component.description = Cell(row, "Reveals", -1, ThemeColors.Text);
        component.description.Wrap = true;
        // Sized a second time because Cell passes no stretch value; the 1 lets the wrapped
        // description take the width that the fixed cells leave.
        BuildUi.Size(component.description.Owner, -1, RowHeight - 10, 1);
        component.lookOutTier = Cell(row, "Tier", 80, ThemeColors.TextMuted);
        component.headerDivider = Rule(row, "Header Rule", ThemeColors.Gold);
        component.activeLevelDivider = Rule(row, "Current Rule", ThemeColors.Gold);
        return component;
    }

    private static Label Cell(SceneObject row, string name, float width, Korvath.Engine.Maths.Color color)
    {
        var label = BuildUi.Text(row, name, ThemeMetrics.SmallSize, TextAlignment.MiddleCenter);
        label.Color = color;
        BuildUi.Size(label.Owner, width, RowHeight - 10);
        return label;
    }

    // A line along the row's foot that layout leaves alone.
    private static SceneObject Rule(SceneObject row, string name, Korvath.Engine.Maths.Color color)
    {
        var rule = UiFactory.Create(name, row);
        // Without this the row would lay the line out as one more cell beside the others.
        rule.AddComponent<LayoutElement>().IgnoreLayout = true;
        var image = rule.AddComponent<Image>();
        (image.Color, image.RaycastTarget) = (color, false);
        // Anchored from the lower left to the lower right corner, so a width of 0 means no
        // difference from the row's own width and 3 is the line's height.
        var rect = rule.RectTransform!;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (System.Numerics.Vector2.Zero, new System.Numerics.Vector2(1, 0), System.Numerics.Vector2.Zero);
        (rect.AnchoredPosition, rect.SizeDelta) = (System.Numerics.Vector2.Zero, new System.Numerics.Vector2(0, 3));
        rule.SetActive(false);
        return rule;
    }
}
