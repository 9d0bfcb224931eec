/*
 * Builds the templates for the squad tab's overview card and unit card. The total line and
 * breakdown are made beside the cards, under the holder, and only referenced from them;
 * SquadOverviewContainer and SquadUnitContainer copy them in when they get their data. Number
 * labels start empty for the same reason.
 */
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.UI.Panels;

namespace Korvath.UI.Troops;

/// <summary>The templates of the squad tab: the overview card and one foldable card per unit kind.</summary>
internal static class SquadTemplates
{
    private const float BreakdownHeight = 180f;

    public static SquadOverviewContainer Overview(SceneObject holder, SceneObject divider)
    {
        var card = BuildUi.Card("Squad Overview", holder);
        var overview = card.AddComponent<SquadOverviewContainer>();
        (overview.totalTemplate, overview.breakdownTemplate, overview.dividerTemplate) = (Total(holder), Breakdown(holder), divider);
        return overview;
    }

    public static SquadUnitContainer Unit(SceneObject holder)
    {
        var card = BuildUi.Card("Squad Unit", holder);
        var block = card.AddComponent<SquadUnitContainer>();
        var header = BuildUi.Row("Header", card, 112, 20);
        var portrait = BuildUi.Box("Portrait", header, 104, 104);
        block.containerIcon = UiFactory.Create("Icon", portrait).AddComponent<Image>();
        UiFactory.Stretch(block.containerIcon.RectTransform, 6);
        (block.containerIcon.PreserveAspect, block.containerIcon.RaycastTarget) = (true, false);
        ThemeWidgets.Frame(portrait, ThemeColors.Gold);
        block.headerText = BuildUi.Text(header, "Name", ThemeMetrics.BodySize + 2);
        block.headerText.Font = ThemeFonts.Body.Bold;
        BuildUi.Size(block.headerText.Owner, -1, 104, 1);
        block.totalUnits = ThemeWidgets.Number(header, string.Empty, ThemeMetrics.BodySize + 4);
        (block.totalUnits.Owner.Name, block.totalUnits.Alignment) = ("Total", TextAlignment.MiddleRight);
        BuildUi.Size(block.totalUnits.Owner, 220, 104);
        var toggle = BuildUi.Button(header, "Toggle", ButtonSkins.Secondary, ThemeMetrics.MinTouchSize, ThemeMetrics.MinTouchSize);
        toggle.buttonSound = Events.ButtonSound.Toggle;
        block.toggleButton = toggle.Button;
        // The arrow lies over the button, so its raycast target is off to let the tap reach the
        // button beneath. OnToggle turns this image to show the fold state.
        block.toggleIcon = UiFactory.Create("Arrow", toggle.Owner).AddComponent<Image>();
        (block.toggleIcon.Sprite, block.toggleIcon.Color, block.toggleIcon.RaycastTarget) = (TroopSprites.Arrow, ThemeColors.GoldLight, false);
        UiFactory.Stretch(block.toggleIcon.RectTransform, 18);
        var content = BuildUi.Column("Content", card, 0);
        // Clips the breakdown to the content column; without it the labels would stay visible
        // while the height shrinks to 0.
        content.AddComponent<RectMask>();
        block.content = content.Transform;
        // A breakdown template of its own, separate from the one the overview card refers to.
        block.breakdownTemplate = Breakdown(holder);
        return block;
    }

    private static SquadTotalComponent Total(SceneObject holder)
    {
        var line = BuildUi.Row("Squad Total", holder, 80);
        var total = line.AddComponent<SquadTotalComponent>();
        // The text only fills the template. SquadOverviewContainer overwrites it with the
        // formatted squad name.
        total.squadLabel = BuildUi.Heading(line, "Squad");
        BuildUi.Size(total.squadLabel.Owner, -1, 80, 1);
        total.squadTotal = ThemeWidgets.Number(line, string.Empty, ThemeMetrics.HeadingSize - 4);
        (total.squadTotal.Owner.Name, total.squadTotal.Alignment) = ("Total", TextAlignment.MiddleRight);
        BuildUi.Size(total.squadTotal.Owner, 300, 80);
        return total;
    }

    // Four places two by two, each a muted name over its count.
    private static SquadBreakdownContainer Breakdown(SceneObject holder)
    {
        var grid = UiFactory.Create("Squad Breakdown", holder);
        BuildUi.Size(grid, -1, BreakdownHeight);
        var layout = grid.AddComponent<GridLayoutGroup>();
        (layout.CellSize, layout.Spacing, layout.Constraint, layout.ConstraintCount) = (new System.Numerics.Vector2(460, 80), new System.Numerics.Vector2(24, 12), GridConstraint.FixedColumnCount, 2);
        (layout.ChildAlignment, layout.Padding) = (ChildAlignment.UpperCenter, new LayoutPadding(0, 0, 8, 8));
        var breakdown = grid.AddComponent<SquadBreakdownContainer>();
        (breakdown.fortressLabel, breakdown.fortressCountText) = Place(grid, "Fortress");
        (breakdown.awayLabel, breakdown.awayCountText) = Place(grid, "Away");
        (breakdown.hospitalLabel, breakdown.hospitalCountText) = Place(grid, "Hospital");
        (breakdown.caveLabel, breakdown.caveCountText) = Place(grid, "Shelter");
        return breakdown;
    }

    /// <summary>
    /// Returns the name label first and the count second. Both are Label, so the compiler would not
    /// notice a swap.
    /// </summary>
    private static (Label, Label) Place(SceneObject grid, string name)
    {
        var cell = UiFactory.Create(name, grid);
        UiFactory.Panel(cell, PanelStyle.Row);
        var label = TroopLayout.Text(cell, "Label", ThemeMetrics.SmallSize, ThemeColors.TextMuted, TextAlignment.MiddleLeft);
        TroopLayout.Band(label.RectTransform, 24, 180, 0, 80);
        var count = ThemeWidgets.Number(cell, string.Empty, ThemeMetrics.BodySize);
        (count.Owner.Name, count.Alignment) = ("Count", TextAlignment.MiddleRight);
        TroopLayout.Band(count.RectTransform, 240, 24, 0, 80);
        return (label, count);
    }
}
