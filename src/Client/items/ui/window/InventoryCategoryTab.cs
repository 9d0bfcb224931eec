/*
 * Makes one button per category from an inactive template and passes a press on to the item list.
 * AddButton copies the template into the strip and ties the copy to its category, and ClearButtons
 * removes the copies before a new set is added. A press runs Select, which updates the bound list
 * first and then raises CategorySelected.
 */
using System.Numerics;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

/// <summary>A plain strip of category buttons; pressing one shows that category in the list it is bound to.</summary>
public sealed class InventoryCategoryTab : Behaviour
{
    public Transform? contentTransform;
    public InventoryCategoryTabButton? buttonTemplate;
    public readonly List<InventoryCategoryTabButton> buttons = [];

    /// <summary>The list the strip filters; none leaves the buttons without effect.</summary>
    public ItemStoreItemContainer? itemList;

    public event Action<AbstractShopCategory>? CategorySelected;

    /// <summary>
    /// Returns null and adds nothing while the template or the content transform is missing.
    /// </summary>
    public InventoryCategoryTabButton? AddButton(AbstractShopCategory category)
    {
        if (buttonTemplate == null || contentTransform == null)
            return null;
        var button = SceneObject.Instantiate(buttonTemplate, contentTransform.Owner);
        // The template is inactive and so is its copy, which has to be switched on to appear.
        button.Owner.SetActive(true);
        if (button.text != null)
            button.text.Text = category.GetName() ?? string.Empty;
        button.button?.OnClick.AddListener(() => Select(category));
        buttons.Add(button);
        return button;
    }

    public void ClearButtons()
    {
        // A button may already have been destroyed elsewhere; it is skipped here and still dropped
        // from the list.
        foreach (var button in buttons)
            if (!button.IsDestroyed)
                SceneObject.Destroy(button.Owner);
        buttons.Clear();
    }

    private void Select(AbstractShopCategory category)
    {
        // A MultipleShopCategory brings its own currency; other categories are listed in Gloomore.
        var currency = category is MultipleShopCategory multiple ? multiple.CurrencyType : CurrencyType.Gloomore;
        itemList?.SetCategory(category, currency);
        CategorySelected?.Invoke(category);
    }

    public static InventoryCategoryTab CreateTemplate(SceneObject holder)
    {
        var row = BuildUi.Row("Inventory Categories", holder, 72, 8);
        var strip = row.AddComponent<InventoryCategoryTab>();
        strip.contentTransform = row.Transform;
        // The template is made under the holder, not in the strip, so it never takes a place among
        // the buttons.
        strip.buttonTemplate = InventoryCategoryTabButton.CreateTemplate(holder);
        row.SetActive(false);
        return strip;
    }
}

/// <summary>One button of the inventory's category strip.</summary>
public sealed class InventoryCategoryTabButton : Behaviour
{
    public Button? button;
    public Label? text;

    public static InventoryCategoryTabButton CreateTemplate(SceneObject holder)
    {
        var skinned = BuildUi.Button(holder, "Inventory Category", ButtonSkins.Secondary, 150, 64);
        // The skinned button sits on a child object. Putting the tab on the parent means that
        // activating or destroying its Owner takes the whole button along.
        var obj = skinned.Owner.Parent!;
        var tab = obj.AddComponent<InventoryCategoryTabButton>();
        (tab.button, tab.text) = (skinned.Button, skinned.label as Label);
        obj.SetActive(false);
        return tab;
    }
}
