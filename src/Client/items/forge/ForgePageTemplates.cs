/*
 * Builds the forge's category page and component page in code, together with the button or tile
 * each page is meant to repeat. Categories and Components create a page under the holder, attach
 * its container component and fill that component's public fields, which stand in for links set in
 * an editor. The page and the item template are siblings under the holder, so clearing a page's
 * contents does not touch the template. What these builders return is inactive, and whoever clones
 * a template has to activate the clone, as GearComponentsContainer does.
 */
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

/// <summary>The templates of the forge's category and component pages.</summary>
internal static class ForgePageTemplates
{
    private const float CategoryWidth = 300f;
    private const float CategoryHeight = 300f;
    private const float CategoryBadge = 150f;

    /// <summary>
    /// Three columns of 300 with gaps of 24 need a width of 948 (3 * 300 + 2 * 24); check that sum
    /// before changing the card size or the column count.
    /// </summary>
    public static GearSchematicsCategoryContainer Categories(SceneObject holder)
    {
        var page = BuildUi.Card("Forge Categories", holder);
        var container = page.AddComponent<GearSchematicsCategoryContainer>();
        var grid = BuildUi.Box("Category Grid", page, -1, -1).AddComponent<GridLayoutGroup>();
        (grid.CellSize, grid.Spacing, grid.ChildAlignment) = (new Vector2(CategoryWidth, CategoryHeight), new Vector2(24, 24), ChildAlignment.UpperCenter);
        (grid.Constraint, grid.ConstraintCount) = (GridConstraint.FixedColumnCount, 3);
        container.buttonsParent = grid.Transform;
        container.categoryButtonTemplate = CategoryButton(holder);
        page.SetActive(false);
        return container;
    }

    public static GearComponentsContainer Components(SceneObject holder)
    {
        var page = BuildUi.Card("Forge Components", holder);
        var container = page.AddComponent<GearComponentsContainer>();
        // Four columns suit the tile width of ForgeTiles, since 4 * 220 + 3 * 20 gives 940, close
        // to the 948 of the category grid.
        container.scrollContent = ForgeTiles.Grid(page, "Component Grid", 4).Transform;
        container.componentTemplate = ComponentTile(holder);
        page.SetActive(false);
        return container;
    }

    /// <summary>
    /// Takes the shared tile from ForgeTiles and hands its parts to a GearCraftingComponent, whose
    /// Init later writes them. A part left out of the assignment would stay null and be skipped
    /// silently there.
    /// </summary>
    public static GearCraftingComponent ComponentTile(SceneObject holder)
    {
        var parts = ForgeTiles.Create(holder, "Component Tile");
        var tile = parts.Tile.AddComponent<GearCraftingComponent>();
        (tile.rarityFrame, tile.icon, tile.amountText, tile.nameText, tile.button) = (parts.Frame, parts.Icon, parts.Amount, parts.Name, parts.Button);
        // ForgeTiles.Create leaves the tile active, so it is switched off here or the bare
        // template could show.
        parts.Tile.SetActive(false);
        return tile;
    }

    // A card: the slot's icon on an iron badge, its name, and a gold mark at the corner when something can be forged.
    private static GearSchematicCategoryButton CategoryButton(SceneObject holder)
    {
        var box = BuildUi.Box("Category Button", holder, CategoryWidth, CategoryHeight);
        var component = box.AddComponent<GearSchematicCategoryButton>();
        var button = component.button = box.AddComponent<Button>();
        var card = UiFactory.Panel(box, PanelStyle.Row);
        card.Owner.Name = "Card";
        (button.TargetGraphic, button.Colors) = (card, ThemeStyles.ButtonColors);
        var badgeHolder = UiFactory.Create("Slot Badge", box);
        // Centres the badge: (300 - 150) / 2 leaves 75 on either side. It covers 28 to 178 of the
        // card's height, clear of the name that starts at 200.
        UpgradeStructureInformationComponent.Place(badgeHolder.RectTransform!, (CategoryWidth - CategoryBadge) / 2, 28, CategoryBadge, CategoryBadge);
        var badge = ThemeWidgets.Badge(badgeHolder, BadgeShape.Square, ResourceColors.Iron, CategoryBadge);
        UiFactory.Stretch(badge.RectTransform);
        component.slotIcon = UiFactory.Create("Icon", badge.Owner).AddComponent<Image>();
        UiFactory.Stretch(component.slotIcon.RectTransform, 22);
        (component.slotIcon.PreserveAspect, component.slotIcon.RaycastTarget, component.slotIcon.Enabled) = (true, false, false);
        var name = component.slotName = UiFactory.Label(box, string.Empty, ThemeMetrics.BodySize);
        (name.Owner.Name, name.Font, name.Color) = ("Slot Name", ThemeFonts.Title, ThemeColors.Gold);
        // The name covers 200 to 264, inside the card height of 300.
        UpgradeStructureInformationComponent.Place(name.RectTransform, 0, 200, CategoryWidth, 64);
        component.craftingIndicator = Indicator(box);
        box.SetActive(false);
        return component;
    }

    /// <summary>
    /// Anchors and pivot are all at (1, 1), so the mark hangs from the card's top right corner and
    /// the offset of -14 pulls it inward on both axes.
    /// </summary>
    private static SceneObject Indicator(SceneObject box)
    {
        var badge = ThemeWidgets.Badge(box, BadgeShape.Circle, ThemeColors.Success, 56);
        badge.Owner.Name = "Crafting Indicator";
        var rect = badge.RectTransform;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot, rect.AnchoredPosition) = (Vector2.One, Vector2.One, Vector2.One, new Vector2(-14, -14));
        var mark = UiFactory.Label(badge.Owner, "!", ThemeMetrics.BodySize);
        (mark.Font, mark.Color) = (ThemeFonts.Body.Bold, ThemeColors.Text);
        UiFactory.Stretch(mark.RectTransform);
        // Starts hidden, so a category carries the mark only after the object returned here is
        // activated.
        badge.Owner.SetActive(false);
        return badge.Owner;
    }
}
