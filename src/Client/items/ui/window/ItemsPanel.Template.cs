/*
 * Assembles the items window's template: a stretched root with the ItemsPanel, a content column
 * for the parts of the store screen, and an ItemStoreState holding one template for each part. The
 * panel and the state point at each other, and the part templates sit under a separate holder
 * beside the root.
 */
using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

public sealed partial class ItemsPanel
{
    /// <summary>The window's template: a column filling the content area and the store screen with the templates of its parts.</summary>
    public static ItemsPanel CreateTemplate(SceneObject holder)
    {
        var root = UiFactory.Create("Items Panel", holder);
        UiFactory.Stretch(root.RectTransform!);
        var panel = root.AddComponent<ItemsPanel>();
        var content = UiFactory.Create("Content", root);
        UiFactory.Stretch(content.RectTransform!);
        // Width is force-expanded and height is not, so parts fill the column across without being
        // stretched down it.
        var column = content.AddComponent<VerticalLayoutGroup>();
        (column.Spacing, column.Padding, column.ChildAlignment) = (14, new LayoutPadding(16, 16, 12, 16), ChildAlignment.UpperCenter);
        (column.ChildControlWidth, column.ChildControlHeight, column.ChildForceExpandWidth, column.ChildForceExpandHeight) = (true, true, true, false);
        panel.contentTransform = content.Transform;
        var templates = UiFactory.Create("Items Panel Templates", holder);
        templates.SetActive(false);
        var state = UiFactory.Create("Item Store State", root).AddComponent<ItemStoreState>();
        state.itemsPanel = panel;
        state.saleBannerTemplate = ItemStoreSaleBanner.CreateTemplate(templates);
        state.storeTabTemplate = ItemStoreTab.CreateTemplate(templates);
        state.categoryTabTemplate = ItemStoreCategoryTab.CreateTemplate(templates);
        state.itemListTemplate = ItemStoreItemContainer.CreateTemplate(templates);
        state.currencyPanelTemplate = AllianceCoinsCard.CreateTemplate(templates);
        state.xpBannerTemplate = XpStoreBanner.CreateTemplate(templates);
        state.staminaBannerTemplate = StaminaBanner.CreateTemplate(templates);
        // SetInitialState and the Show methods reach the store screen through this field; while it
        // is null, their choice of store is skipped.
        panel.itemStoreState = state;
        root.SetActive(false);
        return panel;
    }
}
