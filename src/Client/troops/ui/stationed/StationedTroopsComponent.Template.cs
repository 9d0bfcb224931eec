/*
 * Builds in code the card that the stationed list copies for each army. CreateTemplate makes the
 * row and its component, and the helpers build the header, the stack grid and the footer that the
 * component's fields then point to. The card starts closed, at height 106 with grid and footer
 * inactive, which matches isExpanded starting as false. The owner, the total and the click
 * listeners are left to Init and SetTroopTotal, which run on each copy.
 */
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.Troops;

public sealed partial class StationedTroopsComponent
{
    public const string DismissKey = "dismiss_troops_text";

    /// <summary>A card whose header (portrait, owner, total, arrow) opens it onto a grid of stacks and, for allies, the footer.</summary>
    public static StationedTroopsComponent CreateTemplate(SceneObject holder)
    {
        var row = UiFactory.Create("Army", holder);
        // Minimum and preferred height both start at the closed 106. OnExpandClick changes only
        // MinHeight, so this component has to keep a reference to the layout element.
        var size = row.AddComponent<LayoutElement>();
        (size.MinHeight, size.PreferredHeight) = (CollapsedHeight, CollapsedHeight);
        UiFactory.Panel(row, PanelStyle.Card).Owner.Name = "Card";
        var component = row.AddComponent<StationedTroopsComponent>();
        component.layoutElement = size;
        Header(row, component);
        component.unitComponentsContainer = Icons(row);
        // Kept outside the grid: a copy of a template the grid ignores would be ignored too and pile up.
        var templates = UiFactory.Create("Templates", row);
        // The holder is inactive so that the stack template under it is not shown;
        // SpawnUnitComponent activates each copy after placing it in the grid.
        templates.SetActive(false);
        templates.AddComponent<LayoutElement>().IgnoreLayout = true;
        component.unitComponentTemplate = UnitComponent.CreateTemplate(templates);
        (component.footer, component.dismissButton) = Footer(row);
        return component;
    }

    private static void Header(SceneObject row, StationedTroopsComponent component)
    {
        var header = UiFactory.Create("Header", row);
        TroopLayout.Band(header.RectTransform!, 0, 0, 0, CollapsedHeight);
        // This area is the button's graphic and takes the clicks for the header. The portrait and
        // the arrow have RaycastTarget off so that they don't catch a click meant for it.
        var face = header.AddComponent<RaycastArea>();
        var button = header.AddComponent<Button>();
        button.TargetGraphic = face;
        component.expandButton = button;
        var avatar = UiFactory.Create("Avatar", header).AddComponent<Image>();
        (avatar.PreserveAspect, avatar.RaycastTarget) = (true, false);
        TroopLayout.Pin(avatar.RectTransform, new Vector2(0, 0.5f), new Vector2(20, 0), new Vector2(76, 76));
        component.unitOwnerIcon = avatar;
        component.unitOwnerName = TroopLayout.Text(header, "Owner", ThemeMetrics.BodySize, ThemeColors.Text, TextAlignment.MiddleLeft);
        component.unitOwnerName.Font = ThemeFonts.Body.Bold;
        TroopLayout.Band(component.unitOwnerName.RectTransform, 116, 360, 0, CollapsedHeight);
        component.unitCount = ThemeWidgets.Number(header, string.Empty, ThemeMetrics.BodySize + 4);
        (component.unitCount.Owner.Name, component.unitCount.Alignment) = ("Total", TextAlignment.MiddleRight);
        TroopLayout.Band(component.unitCount.RectTransform, 400, 110, 0, CollapsedHeight);
        var arrow = UiFactory.Create("Arrow", header).AddComponent<Image>();
        (arrow.Sprite, arrow.Color, arrow.RaycastTarget) = (TroopSprites.Arrow, ThemeColors.GoldLight, false);
        TroopLayout.Pin(arrow.RectTransform, new Vector2(1, 0.5f), new Vector2(-30, 0), new Vector2(56, 56));
        component.expandedArrow = arrow;
    }

    private static SceneObject Icons(SceneObject row)
    {
        var icons = UiFactory.Create("Units", row);
        // The band is given four lines, 4 × 202 = 808, whatever the number of stacks. The row's
        // own height comes from IconHeight instead.
        TroopLayout.Band(icons.RectTransform!, 24, 24, CollapsedHeight, IconRowHeight * 4);
        // The column count must stay IconsPerRow, because IconHeight divides by it. A change of
        // cell size or of the vertical gap of 16 also has to be matched in IconRowHeight.
        var grid = icons.AddComponent<GridLayoutGroup>();
        (grid.CellSize, grid.Spacing, grid.Constraint, grid.ConstraintCount) = (UnitComponent.Size, new Vector2(12, 16), GridConstraint.FixedColumnCount, IconsPerRow);
        grid.ChildAlignment = ChildAlignment.UpperCenter;
        icons.SetActive(false);
        return icons;
    }

    private static (SceneObject, Button) Footer(SceneObject row)
    {
        var footer = UiFactory.Create("Footer", row);
        // Pin must come before the anchors are set: it is given a bottom-centre anchor and no
        // width, and the next statement replaces the anchors with ones that span the whole bottom
        // edge.
        TroopLayout.Pin(footer.RectTransform!, new Vector2(0.5f, 0), Vector2.Zero, new Vector2(0, FooterHeight));
        (footer.RectTransform!.AnchorMin, footer.RectTransform.AnchorMax) = (Vector2.Zero, new Vector2(1, 0));
        var button = SkinnedButtons.Create(footer, ButtonSkins.Danger, "Send home");
        TroopLayout.Translated((Label)button.label!, DismissKey, "Send home");
        TroopLayout.Pin(button.Owner.RectTransform!, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(420, 96));
        footer.SetActive(false);
        return (footer, button.Button!);
    }
}
