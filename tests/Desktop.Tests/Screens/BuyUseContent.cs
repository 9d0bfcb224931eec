/*
 * Builds window content that stacks one buy-and-use row per given item above a single buy-and-use
 * button. CreateTemplate makes the tree, leaves its root inactive and keeps the item names; Fill
 * then pairs rows with names by index and gives the rows and the button their data, so the tree
 * has to exist before Fill runs.
 */
using Korvath.Data;
using Korvath.Engine.UI;
using Korvath.UI;
using Korvath.UI.Panels;

namespace Korvath.Desktop.Tests.Screens;

/// <summary>A window of its own holding the buy-and-use button and a few buy-and-use rows, as their host screens will.</summary>
public sealed class BuyUseContent : KorvathContentPanel
{
    public BuyAndUseItemComponent? button;
    public List<BuyAndUseComponent> rows = [];

    public static BuyUseContent CreateTemplate(string buttonItem, params string[] rowItems)
    {
        var root = UiFactory.Create("Buy Use", null);
        UiFactory.Stretch(root.RectTransform!);
        var column = root.AddComponent<VerticalLayoutGroup>();
        (column.Spacing, column.ChildAlignment, column.Padding) = (24, ChildAlignment.UpperCenter, new LayoutPadding(24, 24, 24, 24));
        (column.ChildForceExpandHeight, column.ChildControlHeight, column.ChildControlWidth, column.ChildForceExpandWidth) = (false, true, true, true);
        var content = root.AddComponent<BuyUseContent>();
        foreach (var subtype in rowItems)
        {
            var row = BuyAndUseComponent.CreateTemplate(root);
            row.Owner.SetActive(true);
            row.Owner.Name = "Row " + subtype;
            content.rows.Add(row);
        }
        content.button = BuyAndUseItemComponent.CreateTemplate(root, buttonItem);
        content.button.Owner.SetActive(true);
        content.items = rowItems;
        // Only the root is switched off: the rows and the button were activated above, so they
        // appear as soon as the root does.
        root.SetActive(false);
        return content;
    }

    /// <summary>
    /// Parallel to rows: items[i] is the subtype for rows[i], as both follow the order of rowItems.
    /// </summary>
    private string[] items = [];

    public void Fill()
    {
        for (var i = 0; i < rows.Count; i++)
            rows[i].Init(Item.Create(items[i], 1)!);
        button!.Init("buy_text", "use_text", null, ActionLocation.Alliance);
    }

    protected override void SetHeader() => GetKorvathWindow()!.SetHeaderText("RESOURCES", false);
}
