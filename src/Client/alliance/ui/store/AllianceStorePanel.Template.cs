/*
 * Builds the whole store screen as an inactive tree and wires its parts into the panel's fields.
 * The body stacks the balance card, the category tabs and the item list. The tab and entry
 * templates sit beside it in a holder that is switched off, and the panels copy them at run time.
 * The alliance request component is not set here: AllianceStoreState supplies it with the instance
 * it shows.
 */
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

public sealed partial class AllianceStorePanel
{
    /// <summary>
    /// The extra 20 is the tab row's padding of 10 above and 10 below, so a 116 high tab gets a row
    /// of 136.
    /// </summary>
    private const float TabsHeight = AllianceStoreCategoryTab.Height + 20;

    /// <summary>
    /// The member window's tabs, then the balance card, the category tabs and the scrolling entries of the
    /// chosen category, with the tab and entry templates.
    /// </summary>
    public static AllianceStorePanel CreateTemplate(SceneObject holder)
    {
        var root = UiFactory.Create("Alliance Store Panel", holder);
        UiFactory.Stretch(root.RectTransform!);
        var panel = root.AddComponent<AllianceStorePanel>();
        HasAllianceProfileTabs.Create(root, AllianceProfileTabType.Store);
        var templates = UiFactory.Create("Store Templates", root);
        // With the holder off, nothing under it is shown, whatever the active state of a template
        // itself.
        templates.SetActive(false);

        var body = UiFactory.Create("Body", root);
        UiFactory.Stretch(body.RectTransform!);
        // Moves the body's top edge down by the height of the tab strip and a gap of 8, so the two
        // do not overlap.
        body.RectTransform!.OffsetMax = new Vector2(0, -AllianceTabStrip.Height - 8);
        var column = body.AddComponent<VerticalLayoutGroup>();
        (column.Spacing, column.Padding, column.ChildAlignment) = (12, new LayoutPadding(20, 20, 8, 0), ChildAlignment.UpperCenter);
        (column.ChildControlWidth, column.ChildControlHeight, column.ChildForceExpandWidth, column.ChildForceExpandHeight) = (true, true, true, false);

        panel.currencyPanel = AllianceStoreCurrencyPanel.Create(body);
        panel.categoryPanel = Categories(body, templates);

        var list = UiFactory.Create("Items", body);
        // The list asks for no height of its own but never less than 200, and its flexible height
        // takes what the card and the category tabs leave.
        var listSize = BuildUi.Size(list, -1, 0);
        (listSize.MinHeight, listSize.FlexibleHeight) = (200, 1);
        var scroll = UiFactory.ScrollView(list, Vector2.Zero);
        UiFactory.Stretch(scroll.Owner.RectTransform!);
        if (scroll.GetComponent<Image>() is { } sunken)
            sunken.Enabled = false;
        scroll.Horizontal = false;
        var content = scroll.Content!.Owner;
        var rows = content.AddComponent<VerticalLayoutGroup>();
        (rows.Spacing, rows.Padding, rows.ChildAlignment) = (14, new LayoutPadding(0, 0, 4, 40), ChildAlignment.UpperCenter);
        (rows.ChildControlWidth, rows.ChildControlHeight, rows.ChildForceExpandWidth, rows.ChildForceExpandHeight) = (true, true, true, false);
        // Lets the content grow with its entries; without it the scroll view would not learn how
        // far there is to scroll.
        content.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        (panel.itemScrollView, panel.itemContentTransform) = (scroll, content.Transform);
        // PopulateItemPanel copies this entry for each item and places the copies under the
        // content stored above.
        panel.itemStoreComponentTemplate = ItemStoreComponent.CreateTemplate(templates);
        root.SetActive(false);
        return panel;
    }

    // The six tabs share the width; each keeps enough room for its icon and name.
    private static AllianceStoreCategoryPanel Categories(SceneObject body, SceneObject templates)
    {
        var row = UiFactory.Create("Categories", body);
        BuildUi.Size(row, -1, TabsHeight);
        var layout = row.AddComponent<HorizontalLayoutGroup>();
        (layout.Spacing, layout.Padding, layout.ChildAlignment) = (8, new LayoutPadding(0, 0, 10, 10), ChildAlignment.MiddleCenter);
        (layout.ChildControlWidth, layout.ChildControlHeight, layout.ChildForceExpandWidth, layout.ChildForceExpandHeight) = (true, true, true, false);
        var categories = row.AddComponent<AllianceStoreCategoryPanel>();
        var tab = AllianceStoreCategoryTab.CreateTemplate(templates);
        // Each tab may narrow to 100 and takes an equal share of spare width. Six tabs with five
        // gaps of 8 need at least 6 × 100 + 5 × 8 = 640.
        var size = tab.Owner.GetComponent<LayoutElement>()!;
        (size.MinWidth, size.FlexibleWidth) = (100, 1);
        (categories.tabTemplate, categories.tabParent) = (tab, row.Transform);
        return categories;
    }
}
