/*
 * Builds the item tile and the grid that lays such tiles out, both from the same Width and Height
 * so that cells and tiles agree. Create attaches no behaviour of its own: it returns the pieces as
 * Parts, and the caller adds its component and wires them, as ForgePageTemplates.ComponentTile
 * does.
 */
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

/// <summary>The square item tile the forge and the reward chances share: a framed icon, a gold amount and a name, all one button.</summary>
internal static class ForgeTiles
{
    public const float Width = 220f;
    public const float Height = 280f;
    private const float BadgeSize = 132f;

    public readonly record struct Parts(SceneObject Tile, Image Frame, Image Icon, Label Amount, Label Name, Button Button);

    /// <summary>
    /// The tile is returned active with empty texts; a caller that wants a template must deactivate
    /// it.
    /// </summary>
    public static Parts Create(SceneObject parent, string name)
    {
        var tile = BuildUi.Box(name, parent, Width, Height);
        var button = tile.AddComponent<Button>();
        var card = UiFactory.Panel(tile, PanelStyle.Row);
        card.Owner.Name = "Card";
        button.TargetGraphic = card;
        var badge = UiFactory.Create("Badge", tile);
        // Centred by (220 - 132) / 2 = 44. Down the tile the badge covers 18 to 150, the amount
        // 156 to 200 and the name 204 to 272 of 280, so a change to one offset or height must keep
        // these bands apart.
        UpgradeStructureInformationComponent.Place(badge.RectTransform!, (Width - BadgeSize) / 2, 18, BadgeSize, BadgeSize);
        var frame = ThemeWidgets.Frame(badge, ThemeColors.Gold);
        var icon = UiFactory.Create("Icon", badge).AddComponent<Image>();
        UiFactory.Stretch(icon.RectTransform, 16);
        (icon.PreserveAspect, icon.RaycastTarget, icon.Enabled) = (true, false, false);
        var amount = ThemeWidgets.Number(tile, string.Empty, ThemeMetrics.BodySize);
        amount.Owner.Name = "Amount";
        UpgradeStructureInformationComponent.Place(amount.RectTransform, 0, 156, Width, 44);
        var label = UiFactory.Label(tile, string.Empty, ThemeMetrics.SmallSize - 2);
        (label.Owner.Name, label.Wrap, label.Color) = ("Name", true, ThemeColors.TextMuted);
        UpgradeStructureInformationComponent.Place(label.RectTransform, 10, 204, Width - 20, 68);
        // Positional arguments: frame and icon are both Image, amount and label both Label, so
        // swapping either pair would still compile.
        return new Parts(tile, frame, icon, amount, label, button);
    }

    /// <summary>A grid of tiles, <paramref name="columns"/> to a row, its height following its rows.</summary>
    public static GridLayoutGroup Grid(SceneObject parent, string name, int columns, float spacing = 20)
    {
        var grid = BuildUi.Box(name, parent, -1, -1).AddComponent<GridLayoutGroup>();
        (grid.CellSize, grid.Spacing, grid.ChildAlignment) = (new Vector2(Width, Height), new Vector2(spacing, spacing), ChildAlignment.UpperCenter);
        (grid.Constraint, grid.ConstraintCount) = (GridConstraint.FixedColumnCount, columns);
        return grid;
    }
}
