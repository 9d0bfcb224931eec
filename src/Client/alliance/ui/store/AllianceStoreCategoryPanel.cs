/*
 * Keeps one tab per store category and makes sure that at most one is selected. Init builds the
 * tabs or resets them, and selecting a tab calls back into OnCategorySelected, which deselects the
 * former one and tells the owner through onCategoryChanged.
 */
using Korvath.Data;
using Korvath.Engine;

namespace Korvath.UI.Panels;

/// <summary>The row of the store's category tabs; made once, on the first alliance answer, and reselected from the first tab after that.</summary>
public sealed partial class AllianceStoreCategoryPanel : Behaviour
{
    public AllianceStoreCategoryTab? tabTemplate;
    public Transform? tabParent;
    public List<AllianceStoreCategoryTab>? categoryTabs;
    public AllianceStoreCategoryTab? selectedCategory;
    public Action<AllianceStoreCategoryTab>? onCategoryChanged;

    public void Init(AbstractStore store, Action<AllianceStoreCategoryTab> callback)
    {
        onCategoryChanged = callback;
        if (categoryTabs == null)
        {
            categoryTabs = [];
            if (tabTemplate == null)
                return;
            var parent = tabParent?.Owner ?? Owner;
            var categories = store.GetStoreCategories();
            for (var i = 0; i < categories.Count; i++)
            {
                var tab = SceneObject.Instantiate(tabTemplate, parent);
                tab.Owner.Name = "Category Tab " + i;
                tab.Owner.SetActive(true);
                // Init has to come before SetSelected, because selecting reports through the
                // callback stored here; the first tab therefore fires onCategoryChanged while the
                // later tabs are still unmade.
                tab.Init(categories[i], OnCategorySelected);
                tab.SetSelected(i == 0);
                categoryTabs.Add(tab);
            }
            return;
        }
        selectedCategory?.SetSelected(false);
        // Cleared so that OnCategorySelected finds no former tab to deselect when the first one is
        // selected again.
        selectedCategory = null;
        if (categoryTabs.Count > 0)
            categoryTabs[0].SetSelected(true);
    }

    public void OnCategorySelected(AllianceStoreCategoryTab tab)
    {
        if (selectedCategory != null && selectedCategory != tab)
            selectedCategory.SetSelected(false);
        selectedCategory = tab;
        onCategoryChanged?.Invoke(tab);
    }
}
